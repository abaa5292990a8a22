using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// What a level places for the player to take or fear: fruits, the pickups boxes pop out,
/// checkpoint flags and ground spikes, with the effects they leave behind.
/// </summary>
public sealed class LevelPlayTemplates : ITemplateProvider
{
    public IEnumerable<Template> Templates() =>
        [Checkpoint, Spikes, Fruits, FruitSpawn, Foods, OneUp, TwoUp];

    private static IArt Art => GameContent.Art;

    private static ISounds Sounds => GameContent.Sounds;

    private static readonly PixelImage Blank = new("blank", 1, 1);

    /// <summary>The looks a level fruit chooses from, each with its own shimmer.</summary>
    private static readonly Template[] FruitLooks = LevelPlayArt.FruitLooks
        .Select(name => new Template(name, () =>
        {
            var look = new SceneObject(name.Split('/')[^1]);
            look.AddComponent(new SpriteRenderer { SortingOrder = 3 });
            look.AddComponent<Animator>().AddState("idle", Art.Clip(name), entry: true);
            return look;
        }))
        .ToArray();

    /// <summary>The pop where a fruit was picked; the last frame of its clip removes it.</summary>
    public static readonly Template CollectedEffect = new("CollectedEffect", () =>
    {
        var pop = new SceneObject("CollectedEffect", GameTags.Untagged, GameLayers.Debris);
        pop.AddComponent(new SpriteRenderer { SortingOrder = 6 });
        // An empty frame after the drawn ones: the pop's last picture shows for its full time
        // before the clip's end removes the effect.
        var source = Art.Clip(LevelPlayArt.Collected);
        var clip = new AnimationClip(source.Name, [.. source.Frames, Blank], source.FramesPerSecond, loop: false)
            .OnFrame(source.Frames.Count, nameof(Game.CollectedEffect.SelfDestroy));
        pop.AddComponent<Animator>().AddState("pop", clip, entry: true);
        pop.AddComponent(new SoundPlayer { Clip = Sounds.Clip(LevelPlayArt.SoundFruit) });
        pop.AddComponent<CollectedEffect>();
        return pop;
    });

    public static readonly Template UpFlowOne = UpFlowTemplate("UpFlow", LevelPlayArt.OneUpFlow);

    public static readonly Template UpFlowTwo = UpFlowTemplate("UpFlowTwo", LevelPlayArt.TwoUpFlow);

    private static Template UpFlowTemplate(string name, string art) => new(name, () =>
    {
        var flow = new SceneObject(name, GameTags.Untagged, GameLayers.Debris);
        flow.AddComponent(new SpriteRenderer { SortingOrder = 6 });
        flow.AddComponent<Animator>().AddState("rise", Art.Clip(art), entry: true);
        flow.AddComponent(new SoundPlayer { Clip = Sounds.Clip(LevelPlayArt.SoundLifeUp) });
        flow.AddComponent<UpFlow>();
        return flow;
    });

    /// <summary>
    /// A flag tagged "CHECKPOINT", two tiles tall and centred on its object: taken once for 25
    /// fruits, then it stands raised. The player comes back at its centre.
    /// </summary>
    public static readonly Template Checkpoint = new("Checkpoint", () =>
    {
        var flag = new SceneObject("Checkpoint", GameTags.CHECKPOINT, GameLayers.PlayerZone);
        flag.AddComponent(new SpriteRenderer { SortingOrder = 2 });
        flag.AddComponent<Animator>()
            .AddState("down", Art.Clip(LevelPlayArt.FlagDown), entry: true)
            .AddState("up", Art.Clip(LevelPlayArt.FlagUp))
            .AddState("waving", Art.Clip(LevelPlayArt.FlagWaving))
            .OnTrigger(CheckPoint.FlagTrigger, "up", "down")
            .AfterClip("up", "waving");
        var zone = flag.AddComponent<BoxCollider>();
        zone.Size = new Vector2(1f, 2f);
        zone.IsTrigger = true;
        flag.AddComponent(new SoundPlayer { Clip = Sounds.Clip(LevelPlayArt.SoundCheckpoint) });
        return flag;
    });

    /// <summary>One tile of ground spikes; touching the points kills.</summary>
    public static readonly Template Spikes = new("Spikes", () =>
    {
        var spikes = new SceneObject("Spikes", GameTags.Untagged, GameLayers.Trap);
        spikes.AddComponent(new SpriteRenderer { Image = Art.Image(LevelPlayArt.Spikes), SortingOrder = 1 });
        var points = spikes.AddComponent<BoxCollider>();
        points.Size = new Vector2(0.8f, 0.4f);
        points.Offset = new Vector2(0f, -0.25f);
        points.IsTrigger = true;
        spikes.AddComponent<KillPlayer>();
        return spikes;
    });

    public static readonly Template Fruits = new("Fruits", () =>
    {
        var holder = new SceneObject("Fruits", GameTags.FRUIT, GameLayers.Item);
        holder.AddComponent(new SpriteRenderer { Image = Art.Image(LevelPlayArt.FruitLooks[0]), SortingOrder = 3 });
        var touch = holder.AddComponent<CircleCollider>();
        touch.Radius = 0.35f;
        touch.IsTrigger = true;
        var fruit = holder.AddComponent<Fruits>();
        fruit.fruits = FruitLooks;
        fruit.collectedParticle = CollectedEffect;
        return holder;
    });

    public static readonly Template FruitSpawn = new("FruitSpawn", () =>
    {
        var pop = Popped("FruitSpawn", out var sprite, out var body);
        var spawn = pop.AddComponent<FruitSpawn>();
        spawn.sr = sprite;
        spawn.rb = body;
        spawn.fruits = LevelPlayArt.FruitLooks.Select(Art.Image).ToArray();
        return pop;
    });

    public static readonly Template Foods = new("Foods", () =>
    {
        var pop = Popped("Foods", out _, out _);
        pop.AddComponent<Foods>().foodImages = LevelPlayArt.FoodLooks.Select(Art.Image).ToArray();
        return pop;
    });

    public static readonly Template OneUp = new("OneUp", () =>
    {
        var life = ExtraLife("OneUp", LevelPlayArt.OneUp);
        life.AddComponent<OneUp>().flowOneUp = UpFlowOne;
        return life;
    });

    public static readonly Template TwoUp = new("TwoUp", () =>
    {
        var life = ExtraLife("TwoUp", LevelPlayArt.TwoUp);
        life.AddComponent<TwoUp>().flowTwoUp = UpFlowTwo;
        return life;
    });

    /// <summary>Popped fruit and food hop out of their box and fall through everything.</summary>
    private static SceneObject Popped(string name, out SpriteRenderer sprite, out PhysicsBody body)
    {
        var pop = new SceneObject(name, GameTags.ITEM, GameLayers.Debris);
        sprite = pop.AddComponent(new SpriteRenderer { SortingOrder = 4 });
        body = pop.AddComponent(new PhysicsBody { BodyType = BodyType.Dynamic, FreezeRotation = true });
        pop.AddComponent(new SoundPlayer { Clip = Sounds.Clip(LevelPlayArt.SoundFruit) });
        return pop;
    }

    /// <summary>An extra life falls with gravity; its trigger is off until it has cleared the box.</summary>
    private static SceneObject ExtraLife(string name, string art)
    {
        var life = new SceneObject(name, GameTags.ITEM, GameLayers.Item);
        life.AddComponent(new SpriteRenderer { SortingOrder = 4 });
        life.AddComponent<Animator>().AddState("idle", Art.Clip(art), entry: true);
        life.AddComponent(new PhysicsBody { BodyType = BodyType.Dynamic, FreezeRotation = true });
        var touch = life.AddComponent<CircleCollider>();
        touch.Radius = 0.4f;
        touch.IsTrigger = true;
        touch.Enabled = false;
        return life;
    }
}
