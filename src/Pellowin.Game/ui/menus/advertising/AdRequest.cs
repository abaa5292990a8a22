namespace Pellowin.Game;

/// <summary>A request for one advertisement; the game asks with no options (no targeting, no keywords).</summary>
public sealed class AdRequest
{
}
