namespace Pellowin.Game;

/// <summary>The snail's ledge feeler.</summary>
public sealed class SnailFloorDetector : LedgeFeeler<Snail>
{
    public Snail? snail => Walker;
}
