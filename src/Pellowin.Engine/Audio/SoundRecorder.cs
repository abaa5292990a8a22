namespace Pellowin.Engine;

/// <summary>The headless output: remembers what was played and stopped, by clip name, in order.</summary>
public sealed class SoundRecorder : ISoundOutput
{
    public List<string> Played { get; } = new();

    public List<string> Stopped { get; } = new();

    public void Play(SoundPlayer player, AudioClip clip) => Played.Add(clip.Name);

    public void Stop(SoundPlayer player)
    {
        if (player.Clip is not null) Stopped.Add(player.Clip.Name);
    }

    public void VolumeChanged(SoundPlayer player) { }
}
