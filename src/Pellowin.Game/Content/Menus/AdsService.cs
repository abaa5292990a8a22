using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The ad service object. Every menu scene carries one ahead of its screen, so the service has
/// started before anything asks for an advertisement, whichever scene a run opens first; only
/// the first one to start stays alive, the rest idle away with their scenes.
/// </summary>
public static class AdsService
{
    public static SceneObject Build()
    {
        var service = new SceneObject("Ads");
        service.AddComponent<Ads>();
        return service;
    }
}
