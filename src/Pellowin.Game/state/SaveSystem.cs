using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Writes the persisted game state to the save file and reads it back. Neither operation throws:
/// a save that cannot be written or read is logged and the game goes on.
/// </summary>
public static class SaveSystem
{
    /// <summary>
    /// Whether this run has looked for the save file, so the game state holds what it held (or the
    /// start values, when there was none to read). Until then a save would replace the player's
    /// progress with the start values.
    /// </summary>
    internal static bool SaveRead { get; set; }

    /// <summary>
    /// For a host whose window is closed without the Home screen's save and quit: keeps what the
    /// player earned this run, but only once the save has been read.
    /// </summary>
    public static void SaveOnClose(IAppServices app)
    {
        if (!SaveRead)
        {
            app.Log("Closed before the save was read: the save file is left as it was");
            return;
        }
        SaveGame(app);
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
        SaveRead = true;
        if (!File.Exists(path))
        {
            app.Log("Data Game Not Found in " + path);
            return null;
        }
        try
        {
            return SaveFileReader.Read(ReadBounded(path));
        }
        catch (BadSaveFileException e)
        {
            app.Log($"Save file {path} ignored, the game starts afresh: {OneLine(e.Message)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            app.Log($"Save file {path} could not be read, the game starts afresh: {OneLine(e.Message)}");
        }
        return null;
    }

    private static string SavePath(IAppServices app) => app.PersistentDataPath + SaveFileFormat.FileName;

    /// <summary>Never reads more than a save can be, even if the file grows while it is read.</summary>
    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > SaveFileFormat.MaxBytes) throw TooLarge();
        var buffer = new byte[SaveFileFormat.MaxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > SaveFileFormat.MaxBytes) throw TooLarge();
        return buffer[..length];
    }

    private static BadSaveFileException TooLarge() =>
        new($"it is larger than any save can be (over {SaveFileFormat.MaxBytes} bytes) and was not read");

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
