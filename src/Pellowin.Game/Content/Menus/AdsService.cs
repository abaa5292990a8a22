using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The ad service object. Every menu scene carries one ahead of its screen, so the service has
/// started before anything asks for an advertisement, whichever scene a run opens first; only
/// the first one to start stays alive, the rest idle away with their scenes.
/// </summary>
public static class AdsService
{
    private static readonly Template Overlay = new("AdOverlay", AdOverlayScreen.Build);

    public static SceneObject Build()
    {
        var service = new SceneObject("Ads");
        service.AddComponent<Ads>().overlay = Overlay;
        return service;
    }
}
