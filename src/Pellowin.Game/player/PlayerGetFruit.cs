using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The player's pickup sensor: a fruit counts into the game's fruits at once and into the level's
/// bank; food and extra lives add to the bank themselves. The bank lives as long as the level load.
/// </summary>
public sealed class PlayerGetFruit : Behaviour
{
    public int collectFoods;
    public int collectLives;

    public override void OnTriggerBegin(Collider other)
    {
        if (other.Tag != GameTags.FRUIT) return;
        collectFoods++;
        DataHelper.fruits++;
        FindObjectOfType<UIGamePlay>()?.FruitDisplay();
        other.SceneObject.GetComponent<Fruits>()?.FruitDestroy();
    }
}
