using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The question box, and the key box (the same template with <c>forKey</c>): a solid one-tile
/// block on the ground's layer, so the player stands on it like ground.
/// </summary>
public sealed class QuestionBoxTemplate : ITemplateProvider
{
    public const string Idle = "box/question/idle";
    public const string Hit = "box/question/hit";
    public const string Empty = "box/question/empty";
    public const string KeyIdle = "box/key/idle";
    public const string KeyHit = "box/key/hit";
    public const string KeyEmpty = "box/key/empty";
    public const string BumpSound = "boxBump";

    public IEnumerable<Template> Templates() => [QuestioinBox];

    public static readonly Template QuestioinBox = new("QuestioinBox", () =>
    {
        var o = Block("QuestioinBox", Idle, BumpSound);
        var empty = Art.Image(Empty);
        o.AddComponent<Animator>()
            .AddState("idle", Art.Clip(Idle), entry: true)
            .AddState("hit", Once(Art.Clip(Hit), 1, nameof(Game.QuestioinBox.SpawnFruit)))
            .AddState("disabled", Once(Art.Clip(Hit), 1, nameof(Game.QuestioinBox.SpawnPowerUp)))
            .AddState("empty", new AnimationClip(Empty, [empty], 1f))
            // A spent box still bumps when hit again, but gives nothing more.
            .AddState("emptyBump", Bump(empty))
            .AddState("keyIdle", Art.Clip(KeyIdle))
            .AddState("keyDisabled", Once(Art.Clip(KeyHit), 1, nameof(Game.QuestioinBox.SpawnPowerUp)))
            .AddState("keyEmpty", Still(KeyEmpty))
            .OnFlag(Game.QuestioinBox.KeyLookFlag, true, "keyIdle", "idle")
            .OnTrigger(Game.QuestioinBox.HitTrigger, "hit", "idle")
            .OnTrigger(Game.QuestioinBox.HitTrigger, "hit", "hit")
            .OnTrigger(Game.QuestioinBox.DisabledTrigger, "disabled", "idle")
            .OnTrigger(Game.QuestioinBox.DisabledTrigger, "disabled", "hit")
            .OnTrigger(Game.QuestioinBox.DisabledTrigger, "emptyBump", "empty")
            .OnTrigger(Game.QuestioinBox.DisabledTrigger, "emptyBump", "emptyBump")
            .OnTrigger(Game.QuestioinBox.DisabledTrigger, "keyDisabled", "keyIdle")
            .AfterClip("hit", "idle")
            .AfterClip("disabled", "empty")
            .AfterClip("emptyBump", "empty")
            .AfterClip("keyDisabled", "keyEmpty");
        // The spawn point: pops come out on top of the box.
        o.AddChild("SpawnPoint", new Vector3(0, 1f, 0));
        var box = o.AddComponent<QuestioinBox>();
        box.fruitSpawn = PopsTemplate.FruitSpawn;
        box.foodSpawn = PopsTemplate.Foods;
        box.oneUPSpawn = ExtraLifeTemplate.OneUp;
        box.twoUPSpawn = ExtraLifeTemplate.TwoUp;
        box.key = KeyTemplate.Key;
        return o;
    });

    /// <summary>What every block the player bumps from below is: a solid tile with its look and its sound.</summary>
    public static SceneObject Block(string name, string look, string sound)
    {
        var o = Thing(name, GameLayers.Default);
        o.Sprite(look, sortingOrder: 2);
        o.Box(Vector2.One);
        o.Sound(sound);
        return o;
    }
}
