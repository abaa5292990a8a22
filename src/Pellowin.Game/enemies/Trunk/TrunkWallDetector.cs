namespace Pellowin.Game;

/// <summary>The trunk's wall feeler: it turns the trunk once, as the wall is met.</summary>
public sealed class TrunkWallDetector() : WallFeeler<Trunk>(WallTouch.Begins);
