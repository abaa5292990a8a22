using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Writes the persisted game state to the save file and reads it back. Neither operation throws:
/// a save that cannot be written or read is logged and the game goes on.
/// </summary>
public static class SaveSystem
{
    /// <summary>
    /// What this run knows of the save file. Until it was looked for, the game state holds the
    /// start values and a save would replace the player's progress with them; a file that was
    /// there but could not be read may still hold it (for a later build, or a hand mending).
    /// </summary>
    private static SaveFileSeen _seen;

    private enum SaveFileSeen { NotYet, Read, Refused }

    /// <summary>A host that runs several games in one process starts each with the save unread.</summary>
    internal static void ResetToStartValues() => _seen = SaveFileSeen.NotYet;

    /// <summary>
    /// For a host whose window is closed without the Home screen's save and quit: keeps what the
    /// player earned this run, but only once the save has been read, and never over a file that
    /// could not be read (only the player's own save and quit replaces that).
    /// </summary>
    public static void SaveOnClose(IAppServices app)
    {
        switch (_seen)
        {
            case SaveFileSeen.NotYet:
                app.Log("Closed before the save was read: the save file is left as it was");
                return;
            case SaveFileSeen.Refused:
                app.Log("Closed with a save file that could not be read: it is left as it was");
                return;
            default:
                SaveGame(app);
                return;
        }
    }

    public static void SaveGame(IAppServices app)
    {
        var path = SavePath(app);
        try
        {
            var bytes = SaveFileWriter.Write(new SaveData(new DataHelper()));
            if (bytes.Length > SaveFileFormat.MaxBytes)
            {
                app.Log($"Game not saved to {path}: the save would be {bytes.Length} bytes, more than the {SaveFileFormat.MaxBytes} a save may be; the previous save is kept");
                return;
            }
            Directory.CreateDirectory(app.PersistentDataPath);
            AtomicFile.Replace(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            app.Log($"Game not saved to {path}: {OneLine(e.Message)}; the previous save is kept");
        }
    }

    public static SaveData? LoadGame(IAppServices app)
    {
        var path = SavePath(app);
        if (!File.Exists(path))
        {
            _seen = SaveFileSeen.Read;
            app.Log("Data Game Not Found in " + path);
            return null;
        }
        try
        {
            var save = SaveFileReader.Read(ReadBounded(path));
            _seen = SaveFileSeen.Read;
            return save;
        }
        catch (BadSaveFileException e)
        {
            app.Log($"Save file {path} ignored, the game starts afresh: {OneLine(e.Message)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            app.Log($"Save file {path} could not be read, the game starts afresh: {OneLine(e.Message)}");
        }
        _seen = SaveFileSeen.Refused;
        return null;
    }

    /// <summary>
    /// Reads the save into the game state, as the boot screen does; a file that is missing or
    /// refused leaves the game state as it was. True when a save was read.
    /// </summary>
    public static bool LoadIntoGameState(IAppServices app)
    {
        if (LoadGame(app) is not { } save) return false;
        DataHelper.fruits = save._fruit;
        DataHelper.levelClear = save._levelClear;
        DataHelper.lives = save._lives;
        DataHelper.removeAds = save._removeAds;
        DataHelper.date = save._date;
        return true;
    }

    /// <summary>The largest save file the game reads or writes.</summary>
    public const int MaxFileBytes = SaveFileFormat.MaxBytes;

    public static string SavePath(IAppServices app) => app.PersistentDataPath + SaveFileFormat.FileName;

    /// <summary>
    /// Never reads more than a save can be, and holds nothing but the file's own bytes: a file
    /// that grows while it is read is refused rather than read on.
    /// </summary>
    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (stream.Length > SaveFileFormat.MaxBytes) throw TooLarge();
        var buffer = new byte[stream.Length];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length < buffer.Length) return buffer[..length];
        Span<byte> more = stackalloc byte[1];
        if (stream.Read(more) > 0) throw new BadSaveFileException("it grew while it was read and was not read on");
        return buffer;
    }

    private static BadSaveFileException TooLarge() =>
        new($"it is larger than any save can be (over {SaveFileFormat.MaxBytes} bytes) and was not read");

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
