using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The level's interface: HUD, fruit shower, buying lives, and the cleared and failed flows.</summary>
public sealed class UIGamePlay : Behaviour
{
    public static int indexShowAd;

    public void FruitDisplay() { }
    public void LivesUpdateDisplay() { }
    public void EffectFruit() { }
    public void AddLives() { }
    public void LevelCleared(int F, int L) { }
    public void LevelFailed() { }
    public void ToHome() { }
    public void ToMenu() { }
    public void NextLevel() { }
    public void RestartLevel() { }
}
