namespace Pellowin.Game;

/// <summary>The rock's wall feeler: it turns the rock once, as the wall is met.</summary>
public sealed class RockWallDetector() : WallFeeler<Rock>(WallTouch.Begins);
