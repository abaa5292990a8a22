using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The home screen scene: the ad service first, so it has started before anything asks for an advertisement.</summary>
public static class HomeScene
{
    public static void Build(SceneBuilder scene)
    {
        scene.Add(AdsService.Build());
        scene.Add(MenuKit.Camera(Color.FromHex("#3b78d0")));
        scene.Add(HomeScreen.Build());
    }
}
