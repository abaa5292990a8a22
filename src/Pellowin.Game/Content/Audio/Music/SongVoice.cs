namespace Pellowin.Game.Content;

/// <summary>One line of a tune: its instrument and its notes in order.</summary>
public sealed record SongVoice(string Name, Waveform Wave, float Volume, float Duty, float Decay, float Gate, float Vibrato, IReadOnlyList<SongNote> Notes)
{
    /// <summary>Length in seconds at the song's tempo.</summary>
    public float Beats(Song song) => Notes.Sum(n => n.Length) * song.WholeNote;
}
