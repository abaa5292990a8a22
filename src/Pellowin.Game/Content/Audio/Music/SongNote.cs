namespace Pellowin.Game.Content;

/// <summary>A pitch (0 Hz is a rest) held for <see cref="Length"/> whole notes.</summary>
public readonly record struct SongNote(float Hz, float Length);
