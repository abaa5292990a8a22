namespace Pellowin.Game;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old content or the new, never
/// a cut-off mix: the new bytes go to a temporary file beside it, reach the disk, then a rename
/// swaps it in.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <exception cref="IOException">The new content could not be written; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory may not be written.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save overwrites it.
        }
    }
}
