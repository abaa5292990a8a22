namespace Pellowin.Game;

/// <summary>
/// Everything the game keeps for the whole process rather than per scene: the game state, what
/// this run knows of the save file, the one ad service, the once-per-run update check, the
/// interstitial pacing across levels, and whether the keys steer. A game is set up from here
/// (<see cref="Content.GameSetup"/>), so a host or a test that runs several games in one process
/// starts each from what a fresh process starts with.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        DataHelper.ResetToStartValues();
        SaveSystem.ResetToStartValues();
        Ads.ResetToStartValues();
        CheckUpdate.ResetToStartValues();
        UIGamePlay.indexShowAd = 0;
        KeyboardInput.Enabled = false;
    }
}
