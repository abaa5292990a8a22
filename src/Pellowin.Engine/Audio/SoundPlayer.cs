namespace Pellowin.Engine;

/// <summary>
/// A scene object's audio output: one clip at a time; playing again restarts it. While the
/// runtime mutes the player's channel, playing does nothing, so no behaviour checks a mute
/// setting of its own.
/// </summary>
public sealed class SoundPlayer : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (SceneObject?.Runtime is { } runtime) runtime.Sound.VolumeChanged(this);
        }
    }

    public bool Loop { get; set; }

    public SoundChannel Channel { get; set; } = SoundChannel.Effects;

    /// <summary>Whether the runtime mutes this player's channel (false while not in a scene).</summary>
    public bool IsMuted => SceneObject?.Runtime is { } runtime && runtime.IsMuted(Channel);

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (Clip is null || SceneObject.Runtime is not { } runtime || runtime.IsMuted(Channel)) return;
        IsPlaying = true;
        runtime.Sound.Play(this, Clip);
    }

    /// <summary>Plays another clip through this player; without one it plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null) return;
        Clip = clip;
        Play();
    }

    public void Stop()
    {
        if (!IsPlaying || SceneObject.Runtime is not { } runtime) return;
        IsPlaying = false;
        runtime.Sound.Stop(this);
    }

    internal override void Released() => Stop();

    internal override void Parked() => Stop();

    internal override void Rewind(Component pristine)
    {
        var model = (SoundPlayer)pristine;
        Clip = model.Clip;
        _volume = model._volume;
        Loop = model.Loop;
    }
}
