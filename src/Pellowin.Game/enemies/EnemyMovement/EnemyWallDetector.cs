namespace Pellowin.Game;

/// <summary>The plain walker's wall feeler: it turns the walker for as long as it touches a wall.</summary>
public sealed class EnemyWallDetector() : WallFeeler<EnemyMovement>(WallTouch.Stays);
