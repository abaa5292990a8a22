namespace Pellowin.Game;

/// <summary>The rock's ledge feeler.</summary>
public sealed class RockFloorDetector : LedgeFeeler<Rock>
{
    public Rock? rock => Walker;
}
