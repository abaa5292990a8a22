namespace Pellowin.Game;

/// <summary>The chameleon's wall feeler: it turns the chameleon once, as the wall is met.</summary>
public sealed class ChameleonWallDetector() : WallFeeler<Chameleon>(WallTouch.Begins);
