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
        var save = SaveSystem.LoadGame(App);
        if (save is not null)
        {
            DataHelper.fruits = save._fruit;
            DataHelper.levelClear = save._levelClear;
            DataHelper.lives = save._lives;
            DataHelper.removeAds = save._removeAds;
            DataHelper.date = save._date;
        }
        yield return Wait.Seconds(2);
        Scenes.Load(BuildList.Home);
    }
}
