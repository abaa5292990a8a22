using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The one test by which blocks and colour switches know the player jumped into them from
/// underneath: the player's box lies wholly below the block's centre and overlaps its one-tile
/// width. All comparisons are strict, so a box that only touches an edge does not count.
/// </summary>
internal static class HitFromBelow
{
    public const float HalfWidth = 0.5f;

    public static bool Test(Collision collision, Transform block)
    {
        if (collision.Tag != GameTags.Player) return false;
        return Test(collision.Collider.Bounds, block.Position.X, block.Position.Y);
    }

    public static bool Test(Bounds player, float x, float y)
        => player.Max.Y < y && player.Min.X < x + HalfWidth && player.Max.X > x - HalfWidth;
}
