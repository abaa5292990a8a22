using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The level select scene: the ad service first, so the interstitial request at start finds it.</summary>
public static class MenuScene
{
    public static void Build(SceneBuilder scene)
    {
        scene.Add(AdsService.Build());
        scene.Add(MenuKit.Camera(Color.FromHex("#263a78")));
        scene.Add(LevelSelectScreen.Build());
    }
}
