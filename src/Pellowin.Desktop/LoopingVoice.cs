using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// A clip played round and round without a gap (the level themes): its samples are fed into an
/// audio stream a buffer at a time, wrapping from the end straight back to the start.
/// </summary>
public sealed class LoopingVoice : IDisposable
{
    /// <summary>Frames per stream buffer: about 93 ms, enough to ride out a slow drawn frame.</summary>
    public const int BufferFrames = 4096;

    private readonly float[] _chunk = new float[BufferFrames];
    private AudioStream _stream;
    private int _position;

    public LoopingVoice(AudioClip clip)
    {
        Clip = clip;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
    }

    public AudioClip Clip { get; }

    public bool Playing { get; private set; }

    public void Start(float volume)
    {
        _position = 0;
        Raylib.StopAudioStream(_stream);
        Raylib.SetAudioStreamVolume(_stream, volume);
        Feed();
        Raylib.PlayAudioStream(_stream);
        Playing = true;
    }

    public void Stop()
    {
        Raylib.StopAudioStream(_stream);
        Playing = false;
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    /// <summary>Once per drawn frame: refills whichever buffers the device has finished with.</summary>
    public unsafe void Feed()
    {
        var samples = Clip.Samples;
        if (samples.Length == 0) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < _chunk.Length; i++)
            {
                _chunk[i] = samples[_position];
                if (++_position == samples.Length) _position = 0;
            }
            fixed (float* data = _chunk) Raylib.UpdateAudioStream(_stream, data, _chunk.Length);
        }
    }

    public void Dispose()
    {
        if (_stream.Buffer != 0) Raylib.UnloadAudioStream(_stream);
        _stream = default;
    }
}
