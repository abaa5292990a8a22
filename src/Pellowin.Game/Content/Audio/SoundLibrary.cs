using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The game's sounds by name: effects from <see cref="SoundList"/>, tunes from art/music/NAME.txt,
/// each rendered once on first use. An unknown name or a tune that cannot be read gives a short
/// silence and one log line.
/// </summary>
public sealed class SoundLibrary : ISounds
{
    public const string MusicFolder = "music";

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly string _artDirectory;
    private readonly Action<string> _log;

    public SoundLibrary(string? artDirectory = null, Action<string>? log = null)
    {
        _artDirectory = artDirectory ?? ArtLibrary.DefaultDirectory;
        _log = log ?? (_ => { });
    }

    public AudioClip Clip(string name)
    {
        lock (_clips)
        {
            if (_clips.TryGetValue(name, out var clip)) return clip;
            return _clips[name] = Make(name);
        }
    }

    private AudioClip Make(string name)
    {
        if (SoundList.Effects.TryGetValue(name, out var tones)) return new AudioClip(name, Synth.Render(tones));
        var file = Path.Combine(_artDirectory, MusicFolder, name + ".txt");
        if (File.Exists(file))
        {
            try
            {
                return SongParser.Parse(File.ReadAllText(file), name, Path.Combine(MusicFolder, name + ".txt")).Render();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArtFormatException)
            {
                _log($"Sound: tune '{name}' not loaded: {e.Message}");
                return new AudioClip(name, new float[Synth.SampleRate], loop: true);
            }
        }
        _log($"Sound: no sound named '{name}', playing silence");
        return new AudioClip(name, new float[Synth.SampleRate / 10]);
    }
}
