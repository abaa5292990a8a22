using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Sound players on the audio device. Each clip is loaded once; each player gets its own voice of
/// it (an alias), so two players of one clip do not cut each other off, and playing again restarts
/// only that player. Looping players are restarted when their clip runs out.
/// </summary>
public sealed class DeviceSound : ISoundOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundPlayer, (AudioClip Clip, Sound Voice)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundPlayer> _looping = new();
    private readonly Action<string> _log;

    public DeviceSound(Action<string> log) => _log = log;

    public void Play(SoundPlayer player, AudioClip clip)
    {
        if (clip.Samples.Length == 0) return;
        var voice = VoiceFor(player, clip);
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, player.Volume);
        Raylib.PlaySound(voice);
        if ((clip.Loop || player.Loop) && !_looping.Contains(player)) _looping.Add(player);
    }

    public void Stop(SoundPlayer player)
    {
        _looping.Remove(player);
        if (_voices.TryGetValue(player, out var voice)) Raylib.StopSound(voice.Voice);
    }

    public void VolumeChanged(SoundPlayer player)
    {
        if (_voices.TryGetValue(player, out var voice)) Raylib.SetSoundVolume(voice.Voice, player.Volume);
    }

    /// <summary>Once per drawn frame: restarts looping clips that ran out and lets go of players that left.</summary>
    public void Update()
    {
        for (var i = _looping.Count - 1; i >= 0; i--)
        {
            var player = _looping[i];
            if (player.SceneObject?.Runtime is null || !player.IsPlaying) { Stop(player); continue; }
            if (_voices.TryGetValue(player, out var voice) && !Raylib.IsSoundPlaying(voice.Voice)) Raylib.PlaySound(voice.Voice);
        }
        if (_voices.Count > 64) ReleaseIdleVoices();
    }

    private Sound VoiceFor(SoundPlayer player, AudioClip clip)
    {
        if (_voices.TryGetValue(player, out var current))
        {
            if (ReferenceEquals(current.Clip, clip)) return current.Voice;
            Raylib.StopSound(current.Voice);
            Raylib.UnloadSoundAlias(current.Voice);
        }
        var voice = Raylib.LoadSoundAlias(Load(clip));
        _voices[player] = (clip, voice);
        return voice;
    }

    private unsafe Sound Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames, one channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) _log($"Sound '{clip.Name}' could not be loaded; it stays silent");
        _clips[clip] = sound;
        return sound;
    }

    private void ReleaseIdleVoices()
    {
        foreach (var (player, voice) in _voices.ToArray())
        {
            if (player.SceneObject?.Runtime is not null && Raylib.IsSoundPlaying(voice.Voice)) continue;
            Raylib.UnloadSoundAlias(voice.Voice);
            _voices.Remove(player);
            _looping.Remove(player);
        }
    }

    public void Dispose()
    {
        foreach (var (_, voice) in _voices) Raylib.UnloadSoundAlias(voice.Voice);
        foreach (var (_, sound) in _clips) Raylib.UnloadSound(sound);
        _voices.Clear();
        _clips.Clear();
    }
}
