namespace Pellowin.Engine;

/// <summary>
/// A named mono sample buffer. Sound players play it; the headless host only records the name.
/// A clip made from a recipe renders its samples when they are first asked for, so a host that
/// never plays a sound never pays for making it.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, bool loop = false)
        : this(name, new Lazy<float[]>(samples), sampleRate, loop)
    {
    }

    public AudioClip(string name, Func<float[]> render, int sampleRate = DefaultSampleRate, bool loop = false)
        : this(name, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate, loop)
    {
    }

    private AudioClip(string name, Lazy<float[]> samples, int sampleRate, bool loop)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Samples from -1 to 1; rendered here on first use (safe from any thread).</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _samples.IsValueCreated;

    public int SampleRate { get; }

    /// <summary>Music loops; sound effects play once.</summary>
    public bool Loop { get; }

    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
