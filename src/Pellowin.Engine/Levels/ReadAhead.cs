using System.Xml.Linq;

namespace Pellowin.Engine;

/// <summary>
/// A level file read and parsed on another thread while a host sets itself up, for the level it
/// is about to open. The reader takes it instead of reading the file again, as long as the file
/// is still the one that was read (same length, same time of writing); anything else, a read that
/// failed or a map beyond plain XML included, is simply read again the usual way.
/// </summary>
public static class ReadAhead
{
    private sealed record Early(string File, long Length, DateTime Written, XDocument Document);

    private static Task<Early?>? _early;

    public static void Start(string file) => _early = Task.Run(() => Read(file));

    internal static XDocument? Take(string file)
    {
        if (_early is not { } pending) return null;
        if (pending.GetAwaiter().GetResult() is not { } early || early.File != file) return null;
        return Stamp(file, out var length, out var written) && length == early.Length && written == early.Written ? early.Document : null;
    }

    private static Early? Read(string file)
    {
        try
        {
            if (!Stamp(file, out var length, out var written)) return null;
            var document = PlainXml.TryParse(TmxReader.ReadText(file));
            return document is null ? null : new Early(file, length, written, document);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool Stamp(string file, out long length, out DateTime written)
    {
        (length, written) = (0, default);
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return false;
            (length, written) = (info.Length, info.LastWriteTimeUtc);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
