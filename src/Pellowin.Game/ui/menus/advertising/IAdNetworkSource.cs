namespace Pellowin.Game;

/// <summary>App services that bring their own advertising service; without one the game uses its house network.</summary>
public interface IAdNetworkSource
{
    IAdNetwork CreateAdNetwork(IAdPresenter presenter);
}
