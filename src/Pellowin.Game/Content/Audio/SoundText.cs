namespace Pellowin.Game.Content;

/// <summary>The lines of a sound or tune file that say something, split into words: blank lines and '#' comments are skipped.</summary>
internal static class SoundText
{
    public static IEnumerable<(int Line, string[] Words)> Lines(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            yield return (i + 1, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
