using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>The turtle's ledge feeler: blocks and boxes tagged "ITEM" are ground to it as well.</summary>
public sealed class TurtleFloorDetector : LedgeFeeler<Turtle>
{
    public Turtle? turtle => Walker;

    protected override bool IsGround(string tag) => tag == GameTags.Untagged || tag == GameTags.ITEM;
}
