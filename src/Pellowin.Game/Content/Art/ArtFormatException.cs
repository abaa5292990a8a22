namespace Pellowin.Game.Content;

/// <summary>A sprite or palette source that cannot be read; the message names the file and line.</summary>
public sealed class ArtFormatException : Exception
{
    public ArtFormatException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    public int Line { get; }

    public string Problem { get; }
}
