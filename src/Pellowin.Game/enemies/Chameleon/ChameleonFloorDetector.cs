namespace Pellowin.Game;

/// <summary>The chameleon's ledge feeler.</summary>
public sealed class ChameleonFloorDetector : LedgeFeeler<Chameleon>
{
    public Chameleon? chameleon => Walker;
}
