namespace Pellowin.Engine;

/// <summary>A line of an input file that cannot be played, with the file and line in its message.</summary>
public sealed class InputScriptException(string message) : Exception(message);
