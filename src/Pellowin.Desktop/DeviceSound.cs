/*
 * Plays the game's sounds through Raylib, keeping per-player state in tables keyed by object
 * identity. Play sends a clip to a one-shot voice, a looping stream or the waiting table, and
 * Update, needed on every pass of the host's loop, starts tunes that have finished mixing, feeds
 * the streams and frees what is no longer used. The tables have no locks: only the reading of a
 * clip's samples runs on another thread. Dispose must come before the audio device is closed.
 */
using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Sound players on the audio device. A one-shot clip is loaded once and each player gets its own
/// voice of it (an alias), so two players of one clip do not cut each other off and playing again
/// restarts only that player. A looping clip (music) streams round without a gap; a tune not yet
/// mixed is mixed on another thread and starts once it is ready, so the frame that asks for it
/// does not stall.
/// </summary>
public sealed class DeviceSound : ISoundOutput, IDisposable
{
    /// <summary>
    /// The loaded sounds that voices are aliases of. They share sample data with those aliases, so
    /// they are kept until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundPlayer, (AudioClip Clip, Sound Voice)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundPlayer, LoopingVoice> _loops = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundPlayer, (AudioClip Clip, Task Mixing)> _waiting = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled while Update walks _loops and emptied into removals afterwards; a field, so that no
    /// list is made per frame.
    /// </summary>
    private readonly List<SoundPlayer> _released = new();
    private readonly Action<string> _log;

    public DeviceSound(Action<string> log) => _log = log;

    public void Play(SoundPlayer player, AudioClip clip)
    {
        // A newer call replaces a tune still being mixed, which would otherwise start later over
        // this one.
        _waiting.Remove(player);
        if (clip.Loop || player.Loop)
        {
            if (_voices.TryGetValue(player, out var shot)) Raylib.StopSound(shot.Voice);
            if (!clip.IsRendered)
            {
                if (_loops.TryGetValue(player, out var playing)) playing.Stop();
                // Only the mixing is wanted here, not the result: StartMixedTunes calls Play again
                // once the task is done.
                _waiting[player] = (clip, Task.Run(() => clip.Samples));
                return;
            }
            if (clip.Samples.Length == 0) return;
            LoopFor(player, clip).Start(player.Volume);
            return;
        }
        if (clip.Samples.Length == 0) return;
        if (_loops.TryGetValue(player, out var loop)) loop.Stop();
        var voice = VoiceFor(player, clip);
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, player.Volume);
        Raylib.PlaySound(voice);
    }

    /// <summary>
    /// Also forgets a tune still being mixed, so it cannot start after the stop. Streams and voices
    /// are kept for the next Play.
    /// </summary>
    public void Stop(SoundPlayer player)
    {
        _waiting.Remove(player);
        if (_loops.TryGetValue(player, out var loop)) loop.Stop();
        if (_voices.TryGetValue(player, out var voice)) Raylib.StopSound(voice.Voice);
    }

    /// <summary>
    /// A waiting tune needs nothing here, as Play reads the player's volume when it starts.
    /// </summary>
    public void VolumeChanged(SoundPlayer player)
    {
        if (_loops.TryGetValue(player, out var loop)) loop.SetVolume(player.Volume);
        if (_voices.TryGetValue(player, out var voice)) Raylib.SetSoundVolume(voice.Voice, player.Volume);
    }

    /// <summary>Once per drawn frame: keeps the music streams fed and lets go of players that left the scene.</summary>
    public void Update()
    {
        // Comes first so that a tune started now is fed in this same update.
        StartMixedTunes();
        _released.Clear();
        foreach (var (player, loop) in _loops)
        {
            if (player.SceneObject?.Runtime is null) { _released.Add(player); continue; }
            if (loop.Playing) loop.Feed();
        }
        foreach (var player in _released)
        {
            _loops[player].Dispose();
            _loops.Remove(player);
        }
        // With 65 voices of which 10 are sounding in the scene, 55 are freed. A freed player gets
        // a new voice at its next Play.
        if (_voices.Count > 64) ReleaseIdleVoices();
    }

    private void StartMixedTunes()
    {
        if (_waiting.Count == 0) return;
        // Walks a copy, because the body removes entries and Play may add one.
        foreach (var (player, (clip, mixing)) in _waiting.ToArray())
        {
            if (!mixing.IsCompleted) continue;
            _waiting.Remove(player);
            // The task wraps what the mixing threw, so the inner exception holds the useful
            // message. A tune whose player left the scene meanwhile is dropped.
            if (mixing.IsFaulted) _log($"Sound '{clip.Name}' could not be mixed ({mixing.Exception!.InnerException!.Message}); it stays silent");
            else if (player.SceneObject?.Runtime is not null) Play(player, clip);
        }
    }

    /// <summary>
    /// The same clip reuses its stream; a different one disposes the old stream first, so a player
    /// has one at most.
    /// </summary>
    private LoopingVoice LoopFor(SoundPlayer player, AudioClip clip)
    {
        if (_loops.TryGetValue(player, out var loop))
        {
            if (ReferenceEquals(loop.Clip, clip)) return loop;
            loop.Dispose();
        }
        return _loops[player] = new LoopingVoice(clip);
    }

    /// <summary>
    /// An alias is tied to the sound it was made from, so a change of clip needs a new one.
    /// </summary>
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

    /// <summary>
    /// The samples are pinned only during the call, which is enough because Raylib copies them into
    /// its own buffer. With one channel, frames equal samples: 22050 at a rate of 44100 last half a
    /// second.
    /// </summary>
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
        // Stored even when invalid, so a bad clip is logged once and not loaded again at each
        // play.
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
        }
    }

    /// <summary>
    /// Aliases go before the sounds whose data they share.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, loop) in _loops) loop.Dispose();
        foreach (var (_, voice) in _voices) Raylib.UnloadSoundAlias(voice.Voice);
        foreach (var (_, sound) in _clips) Raylib.UnloadSound(sound);
        _loops.Clear();
        _voices.Clear();
        _clips.Clear();
    }
}
