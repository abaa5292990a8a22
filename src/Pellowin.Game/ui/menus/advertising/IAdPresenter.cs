namespace Pellowin.Game;

/// <summary>Puts an advertisement on the screen (the house network's overlay).</summary>
public interface IAdPresenter
{
    bool IsShowing { get; }

    void Present(AdCreative creative, AdFormat format, AdShowCallbacks callbacks);
}
