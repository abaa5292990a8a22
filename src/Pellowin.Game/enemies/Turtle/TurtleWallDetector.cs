namespace Pellowin.Game;

/// <summary>The turtle's wall feeler: it turns the turtle once, as the wall is met.</summary>
public sealed class TurtleWallDetector() : WallFeeler<Turtle>(WallTouch.Begins);
