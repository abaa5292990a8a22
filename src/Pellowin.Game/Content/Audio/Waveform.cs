/*
 * Chooses the formula Synth.Add uses to shape each sample.
 */
namespace Pellowin.Game.Content;

public enum Waveform
{
    Square,
    Triangle,
    Sine,
    Saw,
    Noise,
}
