namespace Pellowin.Engine;

/// <summary>Where sound players send their clips: the audio device, or a recorder.</summary>
public interface ISoundOutput
{
    void Play(SoundPlayer player, AudioClip clip);

    void Stop(SoundPlayer player);

    void VolumeChanged(SoundPlayer player);
}
