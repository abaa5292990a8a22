namespace Pellowin.Game.Content;

/// <summary>
/// Pictures and sounds, loaded once per process on first use from the art folder beside the
/// program and shared read-only by every scene. Tests may swap in their own.
/// </summary>
public static class GameContent
{
    private static IArt? _art;
    private static Task<ReadArt>? _artAhead;
    private static ISounds? _sounds;

    /// <summary>Where missing art and sounds are reported (hosts point it at their log).</summary>
    public static Action<string>? LogSink { get; set; }

    public static IArt Art
    {
        get => _art ??= TakeArt();
        set
        {
            _artAhead = null;
            _art = value;
        }
    }

    /// <summary>
    /// Starts reading the art on a thread of its own, for a host that will soon build a scene (a
    /// thread of the pool would first wait for the pool to start). What the reading finds wrong is
    /// held back and logged when the art is first asked for, where it would have been logged had
    /// the art been read then.
    /// </summary>
    public static void PrepareArt()
    {
        if (_art is not null || _artAhead is not null) return;
        var reading = new Task<ReadArt>(() =>
        {
            var problems = new List<string>();
            return new ReadArt(new ArtLibrary(ArtLibrary.DefaultDirectory, problems.Add), problems);
        });
        _artAhead = reading;
        new Thread(() => reading.RunSynchronously()) { IsBackground = true, Name = "Art" }.Start();
    }

    private sealed record ReadArt(ArtLibrary Art, List<string> Problems);

    private static IArt TakeArt()
    {
        if (Interlocked.Exchange(ref _artAhead, null) is not { } ahead) return new ArtLibrary(ArtLibrary.DefaultDirectory, Report);
        var (art, problems) = ahead.GetAwaiter().GetResult();
        foreach (var line in problems) Report(line);
        // Later lines (a name nobody drew) go straight to the log, as usual.
        art.LogTo(Report);
        return art;
    }

    /// <summary>Starts finding the sounds' names on another thread, for a host that will soon build a scene.</summary>
    public static void PrepareSounds()
    {
        if (_sounds is not null) return;
        var library = new SoundLibrary(ArtLibrary.DefaultDirectory, Report);
        library.PrepareNames();
        _sounds = library;
    }

    public static ISounds Sounds
    {
        get => _sounds ??= new SoundLibrary(ArtLibrary.DefaultDirectory, Report);
        set => _sounds = value;
    }

    private static void Report(string line) => LogSink?.Invoke(line);
}
