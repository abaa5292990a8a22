using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The shop scene: the ad service first, so the rewarded request at start finds it.</summary>
public static class ShopScene
{
    public static void Build(SceneBuilder scene)
    {
        scene.Add(AdsService.Build());
        scene.Add(MenuKit.Camera(Color.FromHex("#6d2c8a")));
        scene.Add(ShopScreen.Build());
    }
}
