using Pellowin.Engine;

namespace Pellowin.Desktop;

/// <summary>
/// Where sounds go while the first scene is built and the audio device is still being opened:
/// kept in order, then handed to the device's output (a scene's music starts as it is built).
/// </summary>
public sealed class PendingSound : ISoundOutput
{
    private readonly List<Action<ISoundOutput>> _calls = new();

    public void Play(SoundPlayer player, AudioClip clip) => _calls.Add(o => o.Play(player, clip));

    public void Stop(SoundPlayer player) => _calls.Add(o => o.Stop(player));

    public void VolumeChanged(SoundPlayer player) => _calls.Add(o => o.VolumeChanged(player));

    /// <summary>Sends what was kept to the output, in the order it came, and keeps nothing more.</summary>
    public void HandTo(ISoundOutput output)
    {
        foreach (var call in _calls) call(output);
        _calls.Clear();
    }
}
