using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The game's sounds by name: effects from the sound files (.sfx) beside the sprites, anywhere
/// under art/sprites/, and tunes from art/music/NAME.txt. Effects are read when the first clip is
/// asked for; a clip's samples (and a tune's notes) are made when first played, so the headless
/// runner, which only records names, makes none. A sound file that cannot be read is logged and
/// skipped; an unknown name gives a short silence and one log line, and so does a tune that
/// cannot be read, when it is first played.
/// </summary>
public sealed class SoundLibrary : ISounds
{
    public const string MusicFolder = "music";
    public const string EffectsExtension = ".sfx";

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Lazy<Dictionary<string, Tone[]>> _effects;
    private readonly List<string> _problems = new();
    private readonly string _artDirectory;
    private readonly Action<string> _log;

    public SoundLibrary(string? artDirectory = null, Action<string>? log = null)
    {
        _artDirectory = artDirectory ?? ArtLibrary.DefaultDirectory;
        _log = log ?? (_ => { });
        _effects = new Lazy<Dictionary<string, Tone[]>>(ReadEffects);
    }

    /// <summary>Every effect the sound files name, in the order they were read.</summary>
    public IEnumerable<string> EffectNames => _effects.Value.Keys;

    /// <summary>What went wrong while reading the sound files, one line each (also logged).</summary>
    public IReadOnlyList<string> Problems
    {
        get
        {
            _ = _effects.Value;
            return _problems;
        }
    }

    public bool Contains(string name) => _effects.Value.ContainsKey(name) || File.Exists(TuneFile(name));

    /// <summary>The tones of a named effect, or null when no sound file names it.</summary>
    public IReadOnlyList<Tone>? Tones(string name) => _effects.Value.GetValueOrDefault(name);

    public AudioClip Clip(string name)
    {
        lock (_clips)
        {
            if (_clips.TryGetValue(name, out var clip)) return clip;
            return _clips[name] = Make(name);
        }
    }

    private string TuneFile(string name) => Path.Combine(_artDirectory, MusicFolder, name + ".txt");

    private AudioClip Make(string name)
    {
        if (_effects.Value.TryGetValue(name, out var tones)) return new AudioClip(name, () => Synth.Render(tones));
        var file = TuneFile(name);
        if (File.Exists(file)) return new AudioClip(name, () => Tune(name, file), Synth.SampleRate, loop: true);
        _log($"Sound: no sound named '{name}', playing silence");
        return new AudioClip(name, new float[Synth.SampleRate / 10]);
    }

    /// <summary>A tune's samples, read and mixed when first played; a tune that cannot be read is a second of silence.</summary>
    private float[] Tune(string name, string file)
    {
        try
        {
            return SongParser.Parse(File.ReadAllText(file), name, Path.Combine(MusicFolder, name + ".txt")).Render().Samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArtFormatException)
        {
            _log($"Sound: tune '{name}' not loaded: {e.Message}");
            return new float[Synth.SampleRate];
        }
    }

    private Dictionary<string, Tone[]> ReadEffects()
    {
        var effects = new Dictionary<string, Tone[]>(StringComparer.Ordinal);
        var folder = Path.Combine(_artDirectory, ArtLibrary.SpritesFolder);
        if (!Directory.Exists(folder)) return effects;
        var files = Directory.GetFiles(folder, "*" + EffectsExtension, SearchOption.AllDirectories)
            .OrderBy(f => Path.GetRelativePath(folder, f).Replace('\\', '/'), StringComparer.Ordinal);
        foreach (var file in files)
        {
            var shown = Path.GetRelativePath(_artDirectory, file).Replace('\\', '/');
            try
            {
                foreach (var (name, tones) in SoundParser.Parse(File.ReadAllText(file), shown))
                {
                    if (!effects.TryAdd(name, tones)) Problem($"Sound: {shown}: sound '{name}' is made twice; the first one stays");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArtFormatException)
            {
                Problem($"Sound: {e.Message}; file skipped");
            }
        }
        return effects;
    }

    private void Problem(string line)
    {
        _problems.Add(line);
        _log(line);
    }
}
