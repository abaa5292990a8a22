using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>A fruit placed in the level, its looks, and the pop it leaves when picked.</summary>
public sealed class FruitsTemplate : ITemplateProvider
{
    public static readonly string[] Looks = ["fruit/apple", "fruit/banana", "fruit/cherry", "fruit/melon", "fruit/strawberry", "fruit/orange", "fruit/pineapple"];
    public const string Collected = "fx/collected";
    public const string PickSound = "fruit";

    public IEnumerable<Template> Templates() => [Fruits];

    private static readonly PixelImage Blank = new("blank", 1, 1);

    /// <summary>The looks a level fruit chooses from, each with its own shimmer.</summary>
    private static readonly Template[] LookTemplates = Looks
        .Select(name => new Template(name, () =>
        {
            var look = new SceneObject(name.Split('/')[^1]);
            look.Sprite(null, sortingOrder: 3);
            look.AddComponent<Animator>().AddState("idle", Art.Clip(name), entry: true);
            return look;
        }))
        .ToArray();

    /// <summary>The pop where a fruit was picked; the last frame of its clip removes it.</summary>
    public static readonly Template CollectedEffect = new("CollectedEffect", () =>
    {
        var pop = Thing("CollectedEffect", GameLayers.Debris);
        pop.Sprite(null, sortingOrder: 6);
        // An empty frame after the drawn ones: the pop's last picture shows for its full time
        // before the clip's end removes the effect.
        var source = Art.Clip(Collected);
        var clip = new AnimationClip(source.Name, [.. source.Frames, Blank], source.FramesPerSecond, loop: false)
            .OnFrame(source.Frames.Count, nameof(Game.CollectedEffect.SelfDestroy));
        pop.AddComponent<Animator>().AddState("pop", clip, entry: true);
        pop.Sound(PickSound);
        pop.AddComponent<CollectedEffect>();
        return pop;
    });

    public static readonly Template Fruits = new("Fruits", () =>
    {
        var holder = Thing("Fruits", GameLayers.Item, GameTags.FRUIT);
        holder.Sprite(Looks[0], sortingOrder: 3);
        holder.Circle(0.35f, trigger: true);
        var fruit = holder.AddComponent<Fruits>();
        fruit.fruits = LookTemplates;
        fruit.collectedParticle = CollectedEffect;
        return holder;
    });
}
