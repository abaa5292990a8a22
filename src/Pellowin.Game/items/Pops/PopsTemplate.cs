/*
 * Builds the pickups a question box spawns, which need no catching: PoppedPickup picks a picture,
 * launches the body upward, counts the item and removes it 0.75 seconds later. The two kinds share
 * one body setup and differ in the component and pictures they get.
 */
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The fruit and food a question box pops: they hop out of their box and fall through everything.</summary>
public sealed class PopsTemplate : ITemplateProvider
{
    public static readonly string[] FoodLooks = ["food/fish", "food/cake", "food/icecream", "food/donut", "food/sushi"];

    public IEnumerable<Template> Templates() => [FruitSpawn, Foods];

    public static readonly Template FruitSpawn = new("FruitSpawn", () =>
    {
        var pop = Popped("FruitSpawn");
        pop.AddComponent<FruitSpawn>().fruits = FruitsTemplate.Looks.Select(Art.Image).ToArray();
        return pop;
    });

    public static readonly Template Foods = new("Foods", () =>
    {
        var pop = Popped("Foods");
        pop.AddComponent<Foods>().foodImages = FoodLooks.Select(Art.Image).ToArray();
        return pop;
    });

    private static SceneObject Popped(string name)
    {
        var pop = Thing(name, GameLayers.Debris, GameTags.ITEM);
        // The sprite starts empty because PoppedPickup assigns a random look on start.
        pop.Sprite(null, sortingOrder: 4);
        pop.Body(BodyType.Dynamic, freezeRotation: true);
        pop.Sound(FruitsTemplate.PickSound);
        return pop;
    }
}
