using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Turns tones into samples. Everything is computed from the parameters alone (noise comes from a
/// fixed-seed generator), so the same list always gives the same samples.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Every tone ends with this short fade so that no sound stops with a click.</summary>
    private const float EndFade = 0.004f;

    public static float[] Render(IReadOnlyList<Tone> tones)
    {
        var length = tones.Count == 0 ? 0 : tones.Max(t => t.Delay + t.Seconds);
        var samples = new float[(int)Math.Ceiling(length * SampleRate)];
        for (var i = 0; i < tones.Count; i++) Add(samples, tones[i], (int)(tones[i].Delay * SampleRate), (uint)(i + 1));
        Clamp(samples);
        return samples;
    }

    /// <summary>Mixes one tone into <paramref name="buffer"/> at <paramref name="offset"/> samples.</summary>
    public static void Add(float[] buffer, Tone tone, int offset, uint noiseSeed = 1)
    {
        var count = (int)(tone.Seconds * SampleRate);
        var toHz = tone.ToHz > 0 ? tone.ToHz : tone.Hz;
        var ratio = toHz / tone.Hz;
        double phase = 0;
        var noise = new NoiseSource(noiseSeed);
        var noiseValue = noise.Next();
        for (var n = 0; n < count && offset + n < buffer.Length; n++)
        {
            var t = n / (float)SampleRate;
            var progress = n / (float)count;
            var hz = tone.Hz * MathF.Pow(ratio, progress);
            if (tone.VibratoSemitones > 0) hz *= MathF.Pow(2, tone.VibratoSemitones / 12f * MathF.Sin(2 * MathF.PI * tone.VibratoHz * t));
            var before = phase;
            phase += hz / SampleRate;
            if (tone.Wave == Waveform.Noise && (int)phase != (int)before) noiseValue = noise.Next();
            var cycle = (float)(phase - Math.Floor(phase));
            var value = tone.Wave switch
            {
                Waveform.Square => cycle < tone.Duty ? 1f : -1f,
                Waveform.Triangle => cycle < 0.5f ? 4 * cycle - 1 : 3 - 4 * cycle,
                Waveform.Sine => MathF.Sin(2 * MathF.PI * cycle),
                Waveform.Saw => 2 * cycle - 1,
                _ => noiseValue,
            };
            buffer[offset + n] += value * tone.Volume * Envelope(tone, t, progress);
        }
    }

    private static float Envelope(Tone tone, float t, float progress)
    {
        var level = tone.Attack > 0 && t < tone.Attack ? t / tone.Attack : 1f;
        if (tone.Decay > 0) level *= MathF.Pow(1 - progress, tone.Decay);
        var left = tone.Seconds - t;
        if (left < EndFade) level *= left / EndFade;
        return level;
    }

    private static void Clamp(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
    }

    /// <summary>A small xorshift generator: noise that is the same on every machine and run.</summary>
    private struct NoiseSource(uint seed)
    {
        private uint _state = seed == 0 ? 0x9E3779B9u : seed * 0x9E3779B9u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / (float)(1 << 23) - 1f;
        }
    }
}
