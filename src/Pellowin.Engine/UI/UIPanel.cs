namespace Pellowin.Engine;

/// <summary>Marks an object as a panel: shown and hidden as a whole, and listed by the runner's report.</summary>
public sealed class UIPanel : Component
{
}
