/*
 * Turns the text of a tune into a Song in a single pass over the words of its lines. Parse holds
 * the state: the open voice, the list its notes go to, and a stack of outer lists while repeats
 * are open. Voice reads an instrument line and Note turns one token into a frequency and a length.
 * Repeats are written out in full, so a Song holds plain notes only. Mistakes in the format end
 * the parse with an ArtFormatException, which SoundLibrary logs before playing silence.
 */
using System.Globalization;

namespace Pellowin.Game.Content;

/// <summary>
/// Reads a tune (format in art/README.md):
/// <code>
/// tempo 150
/// voice lead square volume=0.2 duty=0.25 decay=0.6 gate=0.9 vibrato=0.2
/// C5/8 E5/8 G5/4. | [ A4/8 R/8 ]x2
/// </code>
/// A note is a pitch (C..B, '#' or 'b', octave) or R for a rest, then '/' and the length as a
/// fraction of a whole note (1, 2, 4, 8, 16; a '.' adds half again). '[' ... ']xN' repeats,
/// '|' marks a bar and is skipped; a line starting with '#' is a comment.
/// </summary>
public static class SongParser
{
    /// <summary>
    /// Semitones above C within one octave; the gaps are the black keys, reached by '#' or 'b'.
    /// </summary>
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static Song Parse(string text, string name, string fileName)
    {
        // Used when there is no tempo line. The Song is built after the loop, so the last tempo
        // line sets the speed of the whole tune, earlier notes included.
        var tempo = 120f;
        var voices = new List<SongVoice>();
        SongVoice? voice = null;
        // One entry per open '[': the list to go back to, and the line of the bracket for the
        // error message. It outlives the line loop, so a repeat may span lines.
        var stack = new Stack<(List<SongNote> Outer, int Line)>();
        var notes = new List<SongNote>();
        foreach (var (lineNo, parts) in SoundText.Lines(text))
        {
            if (parts[0] == "tempo")
            {
                if (parts.Length != 2 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out tempo) || tempo <= 0)
                    throw new ArtFormatException(fileName, lineNo, "expected 'tempo BEATS_PER_MINUTE'");
                continue;
            }
            if (parts[0] == "voice")
            {
                // Checked before the voice is stored, because inside an open repeat notes is the
                // inner list and the outer notes would be lost.
                if (stack.Count > 0) throw new ArtFormatException(fileName, stack.Peek().Line, "a '[' is not closed");
                if (voice is not null) voices.Add(voice with { Notes = notes });
                notes = new List<SongNote>();
                voice = Voice(parts, fileName, lineNo);
                continue;
            }
            if (voice is null) throw new ArtFormatException(fileName, lineNo, "notes before any 'voice' line");
            foreach (var token in parts)
            {
                if (token == "|") continue;
                if (token == "[")
                {
                    // Brackets must stand alone between spaces: '[A4/8' goes to Note and fails as
                    // a bad pitch.
                    stack.Push((notes, lineNo));
                    notes = new List<SongNote>();
                }
                else if (token.StartsWith(']'))
                {
                    if (stack.Count == 0 || !token.StartsWith("]x", StringComparison.Ordinal) || !int.TryParse(token[2..], out var times) || times < 1)
                        throw new ArtFormatException(fileName, lineNo, $"bad repeat '{token}' (use '[' ... ']xN')");
                    // The inner list is appended to its outer one N times, so '[ A4/8 R/8 ]x2'
                    // adds four notes. Nested repeats multiply, as the inner one is already
                    // written out when the outer one closes.
                    var inner = notes;
                    notes = stack.Pop().Outer;
                    for (var t = 0; t < times; t++) notes.AddRange(inner);
                }
                else notes.Add(Note(token, fileName, lineNo));
            }
        }
        if (stack.Count > 0) throw new ArtFormatException(fileName, stack.Peek().Line, "a '[' is not closed");
        // No voice line follows the last voice, so it is stored here.
        if (voice is not null) voices.Add(voice with { Notes = notes });
        // One silent voice is allowed as long as another has notes.
        if (voices.Count == 0 || voices.All(v => v.Notes.Count == 0)) throw new ArtFormatException(fileName, 1, "the tune has no notes");
        var song = new Song(name, tempo, voices);
        // Seconds is the length of the longest voice, not the sum, since voices play together.
        if (song.Seconds > MaxSeconds) throw new ArtFormatException(fileName, 1, $"the tune lasts {song.Seconds:0} s, more than {MaxSeconds} s");
        return song;
    }

    /// <summary>A longer tune is a slip of the tempo or a repeat, not music; it would only fill memory.</summary>
    public const int MaxSeconds = 300;

    private static SongVoice Voice(string[] parts, string fileName, int lineNo)
    {
        if (parts.Length < 3 || !Enum.TryParse<Waveform>(parts[2], ignoreCase: true, out var wave))
            throw new ArtFormatException(fileName, lineNo, "expected 'voice NAME square|triangle|sine|saw|noise [volume=..] [duty=..] [decay=..] [gate=..] [vibrato=..]'");
        // Defaults for options the line leaves out; a repeated option takes its last value.
        float volume = 0.2f, duty = 0.5f, decay = 0.5f, gate = 0.9f, vibrato = 0;
        foreach (var option in parts.Skip(3))
        {
            var kv = option.Split('=');
            if (kv.Length != 2 || !float.TryParse(kv[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                throw new ArtFormatException(fileName, lineNo, $"bad voice option '{option}'");
            switch (kv[0])
            {
                case "volume": volume = v; break;
                case "duty": duty = v; break;
                case "decay": decay = v; break;
                case "gate": gate = v; break;
                case "vibrato": vibrato = v; break;
                default: throw new ArtFormatException(fileName, lineNo, $"unknown voice option '{kv[0]}'");
            }
        }
        return new SongVoice(parts[1], wave, volume, duty, decay, gate, vibrato, Array.Empty<SongNote>());
    }

    private static SongNote Note(string token, string fileName, int lineNo)
    {
        var slash = token.IndexOf('/');
        // A slash at 0 is refused too, so pitch[0] below has a character to read.
        if (slash <= 0) throw new ArtFormatException(fileName, lineNo, $"bad note '{token}' (use e.g. C5/8 or R/4)");
        var lengthText = token[(slash + 1)..];
        var dotted = lengthText.EndsWith('.');
        if (dotted) lengthText = lengthText[..^1];
        if (!int.TryParse(lengthText, out var division) || division is not (1 or 2 or 4 or 8 or 16 or 32))
            throw new ArtFormatException(fileName, lineNo, $"bad note length in '{token}'");
        // At tempo 120 a whole note lasts 2 s, so '/8.' is 1.5 / 8 = 0.1875 of it, or 0.375 s.
        var length = (dotted ? 1.5f : 1f) / division;
        var pitch = token[..slash];
        if (pitch == "R") return new SongNote(0, length);
        if (!Steps.TryGetValue(pitch[0], out var step)) throw new ArtFormatException(fileName, lineNo, $"bad pitch in '{token}'");
        var rest = pitch[1..];
        // The step may leave 0..11: Cb4 becomes -1 and lands on the same number as B3.
        if (rest.StartsWith('#')) { step++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { step--; rest = rest[1..]; }
        if (!int.TryParse(rest, out var octave) || octave is < 0 or > 8) throw new ArtFormatException(fileName, lineNo, $"bad octave in '{token}'");
        // MIDI numbering, where A4 is 69 and 440 Hz. C5 gives (5 + 1) * 12 + 0 = 72, three
        // semitones higher, so 440 * 2^(3/12) is about 523 Hz.
        var midi = (octave + 1) * 12 + step;
        return new SongNote(440f * MathF.Pow(2, (midi - 69) / 12f), length);
    }
}
