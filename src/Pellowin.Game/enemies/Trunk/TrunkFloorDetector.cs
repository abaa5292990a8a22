namespace Pellowin.Game;

/// <summary>The trunk's ledge feeler.</summary>
public sealed class TrunkFloorDetector : LedgeFeeler<Trunk>
{
    public Trunk? trunk => Walker;
}
