namespace Pellowin.Desktop.Tests;

/// <summary>
/// Tests that set up a game share the process-wide game state (the keyboard switch, the counters),
/// so they run one after another, never beside each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameStateCollection
{
    public const string Name = "game state";
}
