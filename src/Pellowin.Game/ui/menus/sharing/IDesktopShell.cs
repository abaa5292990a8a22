namespace Pellowin.Game;

/// <summary>
/// What a desktop offers in place of a phone's share sheet. Hosts may implement it on their app
/// services; otherwise <see cref="SystemDesktopShell"/> is used. Both calls may block briefly, so
/// the game runs them off the main thread.
/// </summary>
public interface IDesktopShell
{
    /// <summary>Puts the text on the clipboard; false when no clipboard tool works.</summary>
    bool CopyText(string text);

    /// <summary>Opens a folder in the file manager; false when it could not be opened.</summary>
    bool OpenFolder(string path);
}
