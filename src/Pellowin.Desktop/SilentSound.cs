using Pellowin.Engine;

namespace Pellowin.Desktop;

/// <summary>Where sound goes when the machine has no audio device: nowhere, and nothing is kept.</summary>
public sealed class SilentSound : ISoundOutput
{
    public void Play(SoundPlayer player, AudioClip clip) { }

    public void Stop(SoundPlayer player) { }

    public void VolumeChanged(SoundPlayer player) { }
}
