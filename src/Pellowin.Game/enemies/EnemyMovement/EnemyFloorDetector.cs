namespace Pellowin.Game;

/// <summary>The plain walker's ledge feeler.</summary>
public sealed class EnemyFloorDetector : LedgeFeeler<EnemyMovement>
{
    public EnemyMovement? enemyMovement => Walker;
}
