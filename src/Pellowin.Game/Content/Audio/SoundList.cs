/*
 * Holds a fixed table from sound name to the tones that are layered to make that sound. Most
 * entries are written out by hand as wave, start frequency and seconds, with named values for
 * glide, loudness, fade and start time. The applause also spreads in the result of Claps, which
 * computes its bursts from a small number sequence. The table is built once, when the class is
 * first used, and Claps runs as part of that, so it may not depend on static fields set up after
 * the table.
 */
using static Pellowin.Game.Content.Waveform;

namespace Pellowin.Game.Content;

/// <summary>
/// Every sound effect of the game as tones: the one table to tune. Names are the ones scenes ask
/// for (the player's clip fields keep their own names: "kickEnemy", "endSFX", "applauseYeay").
/// </summary>
public static class SoundList
{
    /// <summary>
    /// Names are matched by exact case. Entries are set through the indexer, so a name written
    /// twice raises no error and the later entry wins. The arrays are shared: changing an element
    /// changes that sound for everyone who reads it. Tones of one entry overlap unless Delay moves
    /// them apart. In "gameover" the first three square notes last 0.22 s and start 0.24 s apart,
    /// which leaves a 0.02 s gap, while the triangle at 98 Hz sounds beneath them. When a note's
    /// length changes, the Delays after it usually need to move too.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Tone[]> Effects = new Dictionary<string, Tone[]>(StringComparer.Ordinal)
    {
        // the player
        ["jump"] = [new(Square, 330, 0.16f, ToHz: 740, Volume: 0.25f, Duty: 0.25f, Decay: 1.2f)],
        ["landing"] = [new(Noise, 900, 0.08f, ToHz: 200, Volume: 0.3f, Decay: 2f), new(Triangle, 140, 0.07f, ToHz: 70, Volume: 0.35f)],
        ["kickEnemy"] = [new(Square, 220, 0.06f, ToHz: 440, Volume: 0.25f), new(Square, 520, 0.14f, ToHz: 1040, Volume: 0.22f, Delay: 0.05f, Duty: 0.25f), new(Noise, 2000, 0.06f, Volume: 0.15f, Decay: 2f)],
        ["die"] = [new(Square, 660, 0.5f, ToHz: 110, Volume: 0.28f, Decay: 0.6f, VibratoHz: 14, VibratoSemitones: 0.8f), new(Noise, 600, 0.25f, ToHz: 100, Volume: 0.2f, Decay: 2f)],
        ["gameover"] =
        [
            new(Square, 392, 0.22f, Volume: 0.25f, Decay: 0.5f), new(Square, 330, 0.22f, Volume: 0.25f, Decay: 0.5f, Delay: 0.24f),
            new(Square, 262, 0.22f, Volume: 0.25f, Decay: 0.5f, Delay: 0.48f), new(Square, 196, 0.7f, Volume: 0.25f, Decay: 1f, Delay: 0.72f, VibratoHz: 6, VibratoSemitones: 0.4f),
            new(Triangle, 98, 1.3f, Volume: 0.3f, Decay: 1f, Delay: 0.1f),
        ],
        ["teleport"] = [new(Sine, 300, 0.45f, ToHz: 1800, Volume: 0.3f, Decay: 0.4f, VibratoHz: 22, VibratoSemitones: 2f), new(Square, 600, 0.45f, ToHz: 2400, Volume: 0.08f, Duty: 0.125f, Decay: 0.8f)],
        ["endSFX"] =
        [
            new(Square, 523, 0.1f, Volume: 0.22f, Duty: 0.25f, Decay: 0.3f), new(Square, 659, 0.1f, Volume: 0.22f, Duty: 0.25f, Decay: 0.3f, Delay: 0.1f),
            new(Square, 784, 0.1f, Volume: 0.22f, Duty: 0.25f, Decay: 0.3f, Delay: 0.2f), new(Square, 1047, 0.45f, Volume: 0.22f, Duty: 0.25f, Decay: 1f, Delay: 0.3f, VibratoHz: 7, VibratoSemitones: 0.3f),
            new(Triangle, 262, 0.75f, Volume: 0.3f, Decay: 1f),
        ],
        ["applauseYeay"] =
        [
            .. Claps(count: 30, seconds: 1.5f),
            new(Saw, 330, 0.45f, ToHz: 520, Volume: 0.12f, Attack: 0.03f, Decay: 1f, VibratoHz: 9, VibratoSemitones: 0.6f),
            new(Square, 520, 0.3f, ToHz: 660, Volume: 0.06f, Duty: 0.25f, Attack: 0.03f, Delay: 0.4f, VibratoHz: 9, VibratoSemitones: 0.6f),
        ],
        ["appearingSFX"] = [new(Triangle, 200, 0.35f, ToHz: 900, Volume: 0.35f, Decay: 0.5f, VibratoHz: 30, VibratoSemitones: 1f), new(Noise, 3000, 0.3f, ToHz: 8000, Volume: 0.08f, Attack: 0.1f)],

        // pickups and blocks
        ["fruit"] = [new(Square, 988, 0.06f, Volume: 0.2f, Duty: 0.25f, Decay: 0.2f), new(Square, 1319, 0.18f, Volume: 0.2f, Duty: 0.25f, Decay: 1f, Delay: 0.06f)],
        ["checkpoint"] =
        [
            new(Square, 523, 0.08f, Volume: 0.2f, Decay: 0.2f), new(Square, 784, 0.08f, Volume: 0.2f, Decay: 0.2f, Delay: 0.08f),
            new(Square, 1047, 0.3f, Volume: 0.2f, Decay: 1f, Delay: 0.16f), new(Triangle, 262, 0.4f, Volume: 0.3f),
        ],
        ["click"] = [new(Square, 1200, 0.035f, ToHz: 900, Volume: 0.2f, Duty: 0.25f, Decay: 1.5f)],
        ["boxBump"] = [new(Triangle, 180, 0.12f, ToHz: 90, Volume: 0.45f, Decay: 1.5f), new(Noise, 1200, 0.05f, Volume: 0.15f, Decay: 2f)],
        ["blockBreak"] = [new(Noise, 2500, 0.3f, ToHz: 300, Volume: 0.35f, Decay: 1.5f), new(Square, 200, 0.1f, ToHz: 60, Volume: 0.2f)],
        ["key"] = [new(Square, 1568, 0.05f, Volume: 0.18f, Duty: 0.125f, Decay: 0.3f), new(Square, 2093, 0.05f, Volume: 0.18f, Duty: 0.125f, Decay: 0.3f, Delay: 0.06f), new(Sine, 2637, 0.3f, Volume: 0.2f, Delay: 0.12f)],
        ["padlockOpen"] = [new(Noise, 4000, 0.04f, Volume: 0.2f, Decay: 2f), new(Square, 300, 0.06f, ToHz: 200, Volume: 0.2f, Delay: 0.05f), new(Square, 600, 0.25f, ToHz: 1200, Volume: 0.18f, Duty: 0.25f, Delay: 0.12f)],
        ["switch"] = [new(Square, 440, 0.05f, Volume: 0.2f, Decay: 0.5f), new(Square, 880, 0.1f, Volume: 0.2f, Decay: 1f, Delay: 0.05f)],
        ["coinTick"] = [new(Square, 1760, 0.04f, Volume: 0.15f, Duty: 0.25f, Decay: 1.5f)],
        ["lifeUp"] =
        [
            new(Square, 659, 0.08f, Volume: 0.2f, Decay: 0.2f), new(Square, 784, 0.08f, Volume: 0.2f, Decay: 0.2f, Delay: 0.08f),
            new(Square, 1319, 0.08f, Volume: 0.2f, Decay: 0.2f, Delay: 0.16f), new(Square, 1047, 0.08f, Volume: 0.2f, Decay: 0.2f, Delay: 0.24f),
            new(Square, 1175, 0.08f, Volume: 0.2f, Decay: 0.2f, Delay: 0.32f), new(Square, 1568, 0.25f, Volume: 0.2f, Decay: 1f, Delay: 0.4f),
        ],
        ["shoot"] = [new(Square, 900, 0.12f, ToHz: 200, Volume: 0.22f, Duty: 0.25f, Decay: 1f), new(Noise, 3000, 0.05f, Volume: 0.12f, Decay: 2f)],
        ["explosion"] = [new(Noise, 1800, 0.7f, ToHz: 120, Volume: 0.5f, Attack: 0.002f, Decay: 1.6f), new(Triangle, 90, 0.5f, ToHz: 35, Volume: 0.45f, Decay: 1.2f)],

        // menus
        ["blip1"] = [new(Square, 880, 0.05f, Volume: 0.18f, Duty: 0.25f, Decay: 1f)],
        ["blip2"] = [new(Square, 660, 0.05f, Volume: 0.18f, Duty: 0.25f, Decay: 1f), new(Square, 990, 0.06f, Volume: 0.18f, Duty: 0.25f, Decay: 1f, Delay: 0.05f)],
        ["blip3"] = [new(Triangle, 520, 0.09f, ToHz: 780, Volume: 0.3f, Decay: 1f)],
        ["buttonSfx"] = [new(Square, 700, 0.06f, ToHz: 1000, Volume: 0.18f, Duty: 0.25f, Decay: 1f)],
        ["addLiveSfx"] = [new(Square, 523, 0.07f, Volume: 0.2f, Decay: 0.3f), new(Square, 784, 0.07f, Volume: 0.2f, Decay: 0.3f, Delay: 0.07f), new(Square, 1047, 0.25f, Volume: 0.2f, Delay: 0.14f, VibratoHz: 8, VibratoSemitones: 0.3f)],
        ["unboxingReward"] =
        [
            new(Noise, 6000, 0.2f, Volume: 0.12f, Attack: 0.05f),
            new(Square, 523, 0.1f, Volume: 0.18f, Decay: 0.3f, Delay: 0.2f), new(Square, 659, 0.1f, Volume: 0.18f, Decay: 0.3f, Delay: 0.3f),
            new(Square, 784, 0.1f, Volume: 0.18f, Decay: 0.3f, Delay: 0.4f), new(Square, 1047, 0.5f, Volume: 0.18f, Delay: 0.5f, VibratoHz: 7, VibratoSemitones: 0.3f),
        ],
    };

    /// <summary>
    /// Hand claps: short noise bursts at scattered moments, thinning out towards the end. The
    /// scatter comes from a fixed sequence, so the applause is the same every time.
    /// </summary>
    private static Tone[] Claps(int count, float seconds)
    {
        // A count of zero would give an empty array; seconds must be above zero, because the
        // volume below divides by it.
        var claps = new Tone[count];
        // A fixed start value, local to the call, is what makes the claps repeat exactly. Another
        // value gives another scatter.
        var state = 12345u;
        // One step of the sequence per clap, so adding a second draw inside the loop would change
        // the timing and pitch of the claps after it.
        for (var i = 0; i < count; i++)
        {
            // A linear congruential step; the uint product is meant to wrap at 2^32. From 12345
            // the first result is 87628868.
            state = state * 1664525u + 1013904223u;
            // Drops the low 8 bits, which vary least in such a sequence, and scales the other 24
            // to 0 up to but not including 1. A float holds 24 bits exactly, so nothing rounds up
            // to 1. The first state gives 342300 / 16777216, about 0.02.
            var jitter = (state >> 8) / (float)(1 << 24);
            // Each clap gets its own slot of 1/count and jitter places it within the slot, so the
            // claps stay in time order. The power above 1 crowds them towards the start: with 30
            // claps in 1.5 s, clap 15 without jitter falls at 0.5^1.4 * 1.5, about 0.57 s, so half
            // of them come in the first 0.57 s.
            var at = seconds * MathF.Pow((i + jitter) / count, 1.4f);
            // The same jitter sets the pitch, from 2500 to 5500 Hz, so a clap late in its slot is
            // also a brighter one. Volume falls in a straight line from 0.35 at the start to half
            // that at the end; at 0.75 s of 1.5 s it is 0.2625. A clap lasts 0.035 s from its
            // start, so the last one can ring slightly past seconds.
            claps[i] = new Tone(Noise, 2500 + 3000 * jitter, 0.035f, Volume: 0.35f * (1 - 0.5f * at / seconds), Attack: 0.001f, Decay: 3f, Delay: at);
        }
        return claps;
    }
}
