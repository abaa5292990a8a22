/*
 * Follows sound from text to samples: SoundParser and SongParser turn text into tones and notes,
 * Synth renders tones, and SoundLibrary finds files by name and hands out clips. Rendering is put
 * off until a clip's Samples are read, so several tests depend on what they read first. Checks of
 * shipped content share one library, while tests of logging or of the unrendered state make a new
 * one.
 */
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Content;

public class SoundTests
{
    private static readonly Lazy<SoundLibrary> Shipped = new(() => new SoundLibrary());

    /// <summary>
    /// Reading this to list the test cases already loads the shared library.
    /// </summary>
    public static TheoryData<string> Effects => new(Shipped.Value.EffectNames);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_short_and_within_range(string name)
    {
        var clip = Shipped.Value.Clip(name);

        Assert.Equal(name, clip.Name);
        Assert.False(clip.Loop);
        Assert.InRange(clip.LengthSeconds, 0.02f, 2f);
        // Takes the absolute value first, so that a negative peak counts as well.
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.05f, "silent");
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void The_same_tones_give_the_same_samples()
    {
        var tones = Shipped.Value.Tones("explosion")!; // noise and a slide: the parts most likely to drift
        // Noise must therefore come from a repeatable sequence, not from a fresh random seed on
        // each call.
        Assert.Equal(Synth.Render(tones), Synth.Render(tones));
    }

    [Fact]
    public void Every_sound_file_reads_cleanly()
    {
        Assert.Empty(Shipped.Value.Problems);
        Assert.Contains("jump", Shipped.Value.EffectNames);
    }

    [Fact]
    public void A_sound_file_gives_its_tones_with_the_defaults_it_leaves_out()
    {
        var sounds = SoundParser.Parse("# a comment\nsound beep\nsquare 440 0.1 to=880 duty=0.25 vibrato=0.5 vibratoHz=6\nsound clap\nclaps 3 0.5\n", "x.sfx");

        Assert.Equal(["beep", "clap"], sounds.Select(s => s.Name));
        // Compares the whole tone, so options absent from the text must end up with the defaults
        // of Tone itself. Note that "vibrato" sets the depth in semitones and "vibratoHz" the
        // rate.
        Assert.Equal(new Tone(Waveform.Square, 440, 0.1f, ToHz: 880, Duty: 0.25f, VibratoHz: 6, VibratoSemitones: 0.5f), Assert.Single(sounds[0].Tones));
        // A single "claps 3 0.5" line expands to three tones.
        Assert.Equal(3, sounds[1].Tones.Length);
    }

    [Theory]
    [InlineData("square 440 0.1\n", 1, "before any 'sound'")]
    [InlineData("sound a\nkazoo 440 0.1\n", 2, "unknown wave")]
    [InlineData("sound a\nsquare 440\n", 2, "expected 'WAVE")]
    [InlineData("sound a\nsquare -5 0.1\n", 2, "not a positive number")]
    [InlineData("sound a\nsquare 440 0.1 wobble=2\n", 2, "unknown tone option")]
    [InlineData("sound a\nsquare 440 0.1 volume=loud\n", 2, "bad tone option")]
    [InlineData("sound a\nsound b\nsine 440 0.1\n", 1, "has no tones")]
    [InlineData("sound a b\n", 1, "expected 'sound NAME'")]
    [InlineData("sound a\nclaps many 1\n", 2, "claps COUNT")]
    public void Bad_sound_files_name_the_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ArtFormatException>(() => SoundParser.Parse(text, "x.sfx"));

        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void A_broken_sound_file_is_skipped_and_a_sound_made_twice_keeps_the_first()
    {
        var art = Directory.CreateTempSubdirectory("pellowin-sfx-");
        try
        {
            var sprites = Directory.CreateDirectory(Path.Combine(art.FullName, "sprites", "enemies"));
            File.WriteAllText(Path.Combine(sprites.FullName, "a.sfx"), "sound beep\nsine 440 0.1\n");
            // Repeats "beep" at another pitch and adds "boop". Only the repeated sound is dropped,
            // not the rest of its file.
            File.WriteAllText(Path.Combine(sprites.FullName, "b.sfx"), "sound beep\nsine 880 0.2\nsound boop\nsine 220 0.1\n");
            File.WriteAllText(Path.Combine(sprites.FullName, "c.sfx"), "sound bad\nkazoo 1 1\n");
            var log = new List<string>();
            var sounds = new SoundLibrary(art.FullName, log.Add);

            Assert.Equal(["beep", "boop"], sounds.EffectNames);
            Assert.Equal(440, sounds.Tones("beep")![0].Hz);
            // One problem is the second "beep", the other the unknown wave in c.sfx.
            Assert.Equal(2, sounds.Problems.Count);
            // Reported paths use forward slashes on every system, so the text is written out here
            // rather than combined.
            Assert.Contains(sounds.Problems, p => p.Contains("sprites/enemies/c.sfx:2"));
            Assert.Equal(sounds.Problems, log);
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }

    [Fact]
    public void Asking_for_clips_reads_only_their_names_and_a_sound_of_a_broken_file_plays_silence()
    {
        var art = Directory.CreateTempSubdirectory("pellowin-sfx-");
        try
        {
            var sprites = Directory.CreateDirectory(Path.Combine(art.FullName, "sprites"));
            File.WriteAllText(Path.Combine(sprites.FullName, "a.sfx"), "sound beep\nsine 440 0.1\n");
            File.WriteAllText(Path.Combine(sprites.FullName, "c.sfx"), "sound bad\nkazoo 1 1\n");
            var log = new List<string>();
            var sounds = new SoundLibrary(art.FullName, log.Add);

            var bad = sounds.Clip("bad");
            var beep = sounds.Clip("beep");
            // Must come before any Samples are read. It shows that finding "bad" by its header did
            // not parse the faulty tone below it.
            Assert.Empty(log);

            // Reading the samples is what parses the file. The failure turns into silence and one
            // log line instead of an exception.
            Assert.All(bad.Samples, s => Assert.Equal(0f, s));
            Assert.Contains("sprites/c.sfx:2", Assert.Single(log));
            Assert.True(beep.Samples.Max(MathF.Abs) > 0.05f);
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_sound_lasts_until_its_last_tone_ends()
    {
        var samples = Synth.Render([new Tone(Waveform.Square, 440, 0.1f), new Tone(Waveform.Sine, 220, 0.2f, Delay: 0.3f)]);
        // The second tone starts at 0.3 s and lasts 0.2 s, so the sound ends at 0.5 s, half of
        // SampleRate. One sample either way allows for rounding.
        Assert.InRange(samples.Length, Synth.SampleRate / 2 - 1, Synth.SampleRate / 2 + 1);
    }

    [Fact]
    public void A_tone_sounds_at_its_pitch()
    {
        // Decay 0 keeps the level steady, so that the wave can be counted over the whole second.
        var samples = Synth.Render([new Tone(Waveform.Square, 441, 1f, Decay: 0)]);
        var rises = 0;
        // Counts each step from zero or below to above zero, once per cycle. A wave that starts
        // high has no such step for its first cycle, so 441 Hz may give 440.
        for (var i = 1; i < samples.Length; i++) if (samples[i - 1] <= 0 && samples[i] > 0) rises++;
        Assert.InRange(rises, 439, 442);
    }

    [Theory]
    [InlineData("theme1")]
    [InlineData("theme2")]
    public void Themes_loop_for_ten_to_thirty_seconds(string name)
    {
        var clip = Shipped.Value.Clip(name);

        Assert.True(clip.Loop);
        Assert.InRange(clip.LengthSeconds, 10f, 30f);
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f);
        // A second request returns the same object, so a long theme is not rendered again.
        Assert.Same(clip, Shipped.Value.Clip(name));
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("theme1")]
    public void A_clip_is_made_from_its_recipe_only_when_its_samples_are_first_asked_for(string name)
    {
        // Needs a library of its own: in the shared one, another test may already have rendered
        // this clip.
        var clip = new SoundLibrary().Clip(name);
        Assert.False(clip.IsRendered);
        Assert.Equal(name, clip.Name);

        var samples = clip.Samples;

        Assert.True(clip.IsRendered);
        Assert.Same(samples, clip.Samples);
        // Two libraries render the same recipe separately and must agree sample for sample.
        Assert.Equal(Shipped.Value.Clip(name).Samples, samples);
    }

    [Fact]
    public void Unknown_names_are_silent_and_logged_once()
    {
        var log = new List<string>();
        var sounds = new SoundLibrary(log: log.Add);

        var clip = sounds.Clip("kazoo");
        sounds.Clip("kazoo");

        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
        Assert.Single(log);
    }

    [Fact]
    public void Song_lengths_follow_tempo_dots_and_repeats()
    {
        var song = SongParser.Parse("tempo 120\nvoice a square\n[ C4/4 ]x3 R/8. E4/16\n", "t", "t.txt");

        // three quarters, a dotted eighth and a sixteenth: four beats at half a second each
        Assert.Equal(2f, song.Seconds, 3);
        Assert.Equal(261.63f, song.Voices[0].Notes[0].Hz, 0.5f);
        // The repeat is written out as notes 0 to 2, so index 3 is the rest, which is kept as a
        // note of 0 Hz.
        Assert.Equal(0f, song.Voices[0].Notes[3].Hz);
    }

    [Theory]
    [InlineData("C4/4\n", 1, "before any 'voice'")]
    [InlineData("voice a square\nC4/3\n", 2, "bad note length")]
    [InlineData("voice a square\nH4/4\n", 2, "bad pitch")]
    [InlineData("voice a square\nC4/4 ]x2\n", 2, "bad repeat")]
    [InlineData("voice a square\n[ C4/4\n", 2, "not closed")]
    [InlineData("voice a kazoo\n", 1, "expected 'voice")]
    [InlineData("tempo fast\n", 1, "tempo")]
    [InlineData("voice a square wobble=2\n", 1, "unknown voice option")]
    [InlineData("tempo 0.01\nvoice a square\nC4/1\n", 1, "more than")]
    public void Bad_tunes_name_the_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ArtFormatException>(() => SongParser.Parse(text, "t", "music/t.txt"));

        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
    }
}
