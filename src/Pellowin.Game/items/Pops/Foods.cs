using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Food popped out of a box: banked on the player at once, paid out when the level is cleared.</summary>
public sealed class Foods : PoppedPickup
{
    public PixelImage[] foodImages = [];

    protected override PixelImage[] Looks => foodImages;

    protected override void Count()
    {
        var bank = FindObjectOfType<PlayerGetFruit>();
        if (bank is not null) bank.collectFoods += 1;
    }
}
