namespace Pellowin.Game;

/// <summary>The snail's wall feeler: it turns the snail once, as the wall is met.</summary>
public sealed class SnailWallDetector() : WallFeeler<Snail>(WallTouch.Begins);
