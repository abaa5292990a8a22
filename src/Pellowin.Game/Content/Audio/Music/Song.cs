using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>A tune: voices of notes at one tempo, mixed into one looping clip.</summary>
public sealed record Song(string Name, float Tempo, IReadOnlyList<SongVoice> Voices)
{
    /// <summary>Seconds of one whole note (four beats).</summary>
    public float WholeNote => 240f / Tempo;

    public float Seconds => Voices.Count == 0 ? 0 : Voices.Max(v => v.Beats(this));

    /// <summary>The looping clip of this tune; its samples are mixed when first played.</summary>
    public AudioClip Render() => new(Name, Mix, Synth.SampleRate, loop: true);

    private float[] Mix()
    {
        var total = (int)Math.Round(Seconds * Synth.SampleRate);
        var samples = new float[Math.Max(1, total)];
        foreach (var voice in Voices)
        {
            var at = 0.0;
            foreach (var note in voice.Notes)
            {
                var seconds = note.Length * WholeNote;
                if (note.Hz > 0)
                {
                    var tone = new Tone(voice.Wave, note.Hz, seconds * voice.Gate, Volume: voice.Volume, Attack: 0.005f, Decay: voice.Decay, Duty: voice.Duty,
                        VibratoHz: voice.Vibrato > 0 ? 5.5f : 0, VibratoSemitones: voice.Vibrato);
                    Synth.Add(samples, tone, (int)Math.Round(at * Synth.SampleRate));
                }
                at += seconds;
            }
        }
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }
}
