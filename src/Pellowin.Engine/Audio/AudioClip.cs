namespace Pellowin.Engine;

/// <summary>A named mono sample buffer. Sound players play it; the headless host only records the name.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Samples from -1 to 1.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Music loops; sound effects play once.</summary>
    public bool Loop { get; }

    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
