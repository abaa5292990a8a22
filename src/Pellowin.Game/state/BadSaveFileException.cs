namespace Pellowin.Game;

/// <summary>A save file that exists but is not a save of this game; the message says what is wrong.</summary>
internal sealed class BadSaveFileException(string reason) : Exception(reason);
