namespace Pellowin.Game.Content;

/// <summary>
/// One voice of a synthesised sound: a wave sliding from <see cref="Hz"/> to <see cref="ToHz"/>
/// (0 = no slide) over <see cref="Seconds"/>, starting <see cref="Delay"/> seconds into the sound.
/// The envelope rises over <see cref="Attack"/> seconds, then falls as (1 - t)^<see cref="Decay"/>
/// (0 holds the level, 1 fades linearly, higher fades faster). Noise changes value
/// <see cref="Hz"/> times a second, so its pitch slides too.
/// </summary>
public sealed record Tone(
    Waveform Wave,
    float Hz,
    float Seconds,
    float ToHz = 0,
    float Volume = 0.5f,
    float Attack = 0.004f,
    float Decay = 1f,
    float Delay = 0,
    float Duty = 0.5f,
    float VibratoHz = 0,
    float VibratoSemitones = 0);
