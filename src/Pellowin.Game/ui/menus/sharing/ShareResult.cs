namespace Pellowin.Game;

/// <summary>How a share ended, as the share panel reports it.</summary>
public enum ShareResult
{
    Unknown,
    Shared,
    NotShared,
}
