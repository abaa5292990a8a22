using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A fruit popped out of a box: it counts at once, hops up and is gone.</summary>
public sealed class FruitSpawn : PoppedPickup
{
    public PixelImage[] fruits = [];

    protected override PixelImage[] Looks => fruits;

    protected override void Count()
    {
        DataHelper.fruits += 1;
        FindObjectOfType<UIGamePlay>()?.FruitDisplay();
    }
}
