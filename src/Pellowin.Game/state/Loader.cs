using System.Collections;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>The boot scene's behaviour: reads the save into the game state, then opens the home screen.</summary>
public sealed class Loader : Behaviour
{
    public override void OnStarted() => StartSequence(Loading());

    private IEnumerator Loading()
    {
        yield return Wait.Seconds(1);
        SaveSystem.LoadIntoGameState(App);
        yield return Wait.Seconds(2);
        Scenes.Load(BuildList.Home);
    }
}
