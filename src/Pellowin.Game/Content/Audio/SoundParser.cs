/*
 * Turns the text of a sound file into named arrays of tones. Parse collects tones for the current
 * sound, and Close stores them when the next sound line or the end of the text is reached. Tone
 * and Claps each read one line, with Option and Positive checking the numbers. The first mistake
 * throws an ArtFormatException and nothing is returned, so SoundLibrary skips the whole file and
 * not just the bad sound.
 */
using System.Globalization;

namespace Pellowin.Game.Content;

/// <summary>
/// Reads a sound file (format in art/README.md): each <c>sound NAME</c> line starts a sound, and
/// the lines under it are its tones, <c>WAVE HZ SECONDS [key=value...]</c>, or a burst of hand
/// claps, <c>claps COUNT SECONDS</c>. A line starting with '#' is a comment.
/// </summary>
public static class SoundParser
{
    /// <summary>
    /// Exact lower-case names only: 'Square' is refused here, though a voice line in a tune accepts
    /// it.
    /// </summary>
    private static readonly Dictionary<string, Waveform> Waves = new(StringComparer.Ordinal)
    {
        ["square"] = Waveform.Square,
        ["triangle"] = Waveform.Triangle,
        ["sine"] = Waveform.Sine,
        ["saw"] = Waveform.Saw,
        ["noise"] = Waveform.Noise,
    };

    /// <summary>
    /// Sounds come back in file order with repeated names kept; SoundLibrary keeps the first. A
    /// text without sounds gives an empty list.
    /// </summary>
    public static IReadOnlyList<(string Name, Tone[] Tones)> Parse(string text, string fileName)
    {
        // Line is kept only so that Close can point at a sound without tones.
        var sounds = new List<(string Name, Tone[] Tones, int Line)>();
        // Null means no sound line has been seen yet; an empty list means one is open but has no
        // tones.
        List<Tone>? tones = null;
        foreach (var (lineNo, parts) in SoundText.Lines(text))
        {
            if (parts[0] == "sound")
            {
                if (parts.Length != 2) throw new ArtFormatException(fileName, lineNo, "expected 'sound NAME'");
                // Must come before the Add below, because Close writes to the last sound in the
                // list.
                Close(sounds, tones, fileName);
                tones = new List<Tone>();
                sounds.Add((parts[1], [], lineNo));
                continue;
            }
            if (tones is null) throw new ArtFormatException(fileName, lineNo, "a tone before any 'sound' line");
            if (parts[0] == "claps") tones.AddRange(Claps(parts, fileName, lineNo));
            else tones.Add(Tone(parts, fileName, lineNo));
        }
        // No sound line follows the last sound, so it is closed here.
        Close(sounds, tones, fileName);
        return sounds.Select(s => (s.Name, s.Tones)).ToArray();
    }

    /// <summary>Hands the tones read so far to the last sound; a sound without any is a mistake.</summary>
    private static void Close(List<(string Name, Tone[] Tones, int Line)> sounds, List<Tone>? tones, string fileName)
    {
        // At the first sound line the list is still empty and there is no last sound to index.
        if (tones is null) return;
        var last = sounds[^1];
        if (tones.Count == 0) throw new ArtFormatException(fileName, last.Line, $"sound '{last.Name}' has no tones");
        sounds[^1] = last with { Tones = tones.ToArray() };
    }

    private static Tone Tone(string[] parts, string fileName, int lineNo)
    {
        if (!Waves.TryGetValue(parts[0], out var wave))
            throw new ArtFormatException(fileName, lineNo, $"unknown wave '{parts[0]}' (square, triangle, sine, saw, noise or claps)");
        if (parts.Length < 3) throw new ArtFormatException(fileName, lineNo, "expected 'WAVE HZ SECONDS [key=value...]'");
        // The two required numbers; what the options leave out keeps the defaults of Tone.
        var tone = new Tone(wave, Positive(parts[1], fileName, lineNo), Positive(parts[2], fileName, lineNo));
        // Options apply from left to right, so a repeated key takes its last value. 'noise 900
        // 0.08 to=200 volume=0.3 decay=2' gives the first tone of "landing" in SoundList.
        foreach (var option in parts.Skip(3))
        {
            var (key, value) = Option(option, fileName, lineNo);
            // Keys are case-sensitive; 'vibrato' is the depth in semitones and 'vibratoHz' the
            // rate.
            tone = key switch
            {
                "to" => tone with { ToHz = value },
                "volume" => tone with { Volume = value },
                "attack" => tone with { Attack = value },
                "decay" => tone with { Decay = value },
                "delay" => tone with { Delay = value },
                "duty" => tone with { Duty = value },
                "vibrato" => tone with { VibratoSemitones = value },
                "vibratoHz" => tone with { VibratoHz = value },
                _ => throw new ArtFormatException(fileName, lineNo, $"unknown tone option '{key}'"),
            };
        }
        return tone;
    }

    private static (string Key, float Value) Option(string option, string fileName, int lineNo)
    {
        var eq = option.IndexOf('=');
        // Zero is allowed here, unlike in Positive. The split is at the first '=', so 'to=a=1'
        // fails on the number 'a=1'.
        if (eq <= 0 || !float.TryParse(option[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < 0)
            throw new ArtFormatException(fileName, lineNo, $"bad tone option '{option}' (use key=NUMBER)");
        return (option[..eq], value);
    }

    private static float Positive(string text, string fileName, int lineNo)
    {
        // NaN passes both comparisons, so IsFinite is needed to refuse it. The upper limit holds
        // for frequencies and seconds alike.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value <= 0 || value > 100_000)
            throw new ArtFormatException(fileName, lineNo, $"'{text}' is not a positive number");
        return value;
    }

    private static Tone[] Claps(string[] parts, string fileName, int lineNo)
    {
        // NumberStyles.None takes digits only, so '+5' fails; the limit of 1000 bounds the tones
        // one line can make.
        if (parts.Length != 3 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || count > 1000)
            throw new ArtFormatException(fileName, lineNo, "expected 'claps COUNT SECONDS'");
        return Claps(count, Positive(parts[2], fileName, lineNo));
    }

    /// <summary>
    /// Hand claps: short noise bursts at scattered moments, thinning out towards the end. The
    /// scatter comes from a fixed sequence, so the applause is the same every time.
    /// </summary>
    private static Tone[] Claps(int count, float seconds)
    {
        var claps = new Tone[count];
        // Same start value and formulas as Claps in SoundList, so 'claps 30 1.5' gives the same
        // bursts as its applause. A change made in only one place ends that match.
        var state = 12345u;
        for (var i = 0; i < count; i++)
        {
            state = state * 1664525u + 1013904223u;
            var jitter = (state >> 8) / (float)(1 << 24);
            // Slot i plus a jitter below 1 keeps the claps in order, and the exponent widens the
            // gaps later on: for 'claps 10 2', slot 5 starts at 0.5^1.4 * 2, about 0.76 s.
            var at = seconds * MathF.Pow((i + jitter) / count, 1.4f);
            // The division by seconds relies on Positive having refused zero.
            claps[i] = new Tone(Waveform.Noise, 2500 + 3000 * jitter, 0.035f, Volume: 0.35f * (1 - 0.5f * at / seconds), Attack: 0.001f, Decay: 3f, Delay: at);
        }
        return claps;
    }
}
