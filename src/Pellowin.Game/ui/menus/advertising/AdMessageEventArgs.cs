namespace Pellowin.Game;

/// <summary>A failed load or show, with the advertising service's own message.</summary>
public sealed class AdMessageEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
