namespace Pellowin.Game.Content;

/// <summary>
/// Pictures and sounds, loaded once per process on first use from the art folder beside the
/// program and shared read-only by every scene. Tests may swap in their own.
/// </summary>
public static class GameContent
{
    private static IArt? _art;
    private static ISounds? _sounds;

    /// <summary>Where missing art and sounds are reported (hosts point it at their log).</summary>
    public static Action<string>? LogSink { get; set; }

    public static IArt Art
    {
        get => _art ??= new ArtLibrary(ArtLibrary.DefaultDirectory, Report);
        set => _art = value;
    }

    public static ISounds Sounds
    {
        get => _sounds ??= new SoundLibrary(ArtLibrary.DefaultDirectory, Report);
        set => _sounds = value;
    }

    private static void Report(string line) => LogSink?.Invoke(line);
}
