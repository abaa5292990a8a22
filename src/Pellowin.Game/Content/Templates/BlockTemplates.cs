/*
 * Builds the blocks and boxes of a level and the shards they break into. Each template pairs a
 * name with a build function: Block makes the shared body, then the function adds an animator
 * where there are states to show and a behaviour holding the templates it may spawn. In question
 * boxes the animation drives the spawning, as a frame of the triggered clip calls the behaviour's
 * spawn method. Art and sounds are looked up while a build function runs, not when these static
 * fields are set.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Blocks the player jumps into from below: question boxes (and key boxes, the same template with
/// <c>forKey</c>), breakable question boxes, breakable blocks and the pieces they shatter into.
/// Each block is a solid one-tile box on the ground's layer, so the player stands on it like ground.
/// </summary>
public sealed class BlockTemplates : ITemplateProvider
{
    public IEnumerable<Template> Templates() =>
        [QuestioinBox, BoxQuestionBreakable, Breakable, .. Pieces];

    private static IArt Art => GameContent.Art;

    private static ISounds Sounds => GameContent.Sounds;

    /// <summary>
    /// Index, behaviour class and picture go together: entry 1 joins BreakablePieces1 to
    /// BlockArt.Pieces[1]. Both breakable templates hand out this same array, so changing an entry
    /// at run time would reach both.
    /// </summary>
    public static readonly Template[] Pieces =
    [
        Piece<BreakablePieces0>(0),
        Piece<BreakablePieces1>(1),
        Piece<BreakablePieces2>(2),
        Piece<BreakablePieces3>(3),
    ];

    /// <summary>
    /// From idle, HitTrigger plays hit, which calls SpawnFruit and returns to idle; DisabledTrigger
    /// plays disabled, which calls SpawnPowerUp and ends in empty. KeyLookFlag moves idle to
    /// keyIdle, which only DisabledTrigger leaves, and keyEmpty has no way out. Bare QuestioinBox
    /// in an expression here means this field, so the behaviour's members need the Game. prefix.
    /// </summary>
    public static readonly Template QuestioinBox = new("QuestioinBox", () =>
    {
        var o = Block("QuestioinBox", BlockArt.QuestionIdle, BlockArt.SoundBump);
        // Shared by both spent states; Bump raises it by 2, 2, 1 and 0 pixels, four frames lasting
        // a quarter of a second at 16 a second.
        var empty = Art.Image(BlockArt.QuestionEmpty);
        o.AddComponent<Animator>()
            .AddState("idle", Art.Clip(BlockArt.QuestionIdle), entry: true)
            .AddState("hit", BlockArt.Once(Art.Clip(BlockArt.QuestionHit), 1, nameof(Game.QuestioinBox.SpawnFruit)))
            .AddState("disabled", BlockArt.Once(Art.Clip(BlockArt.QuestionHit), 1, nameof(Game.QuestioinBox.SpawnPowerUp)))
            .AddState("empty", new AnimationClip(BlockArt.QuestionEmpty, [empty], 1f))
            // A spent box still bumps when hit again, but gives nothing more.
            .AddState("emptyBump", BlockArt.Bump(empty))
            .AddState("keyIdle", Art.Clip(BlockArt.KeyBoxIdle))
            .AddState("keyDisabled", BlockArt.Once(Art.Clip(BlockArt.KeyBoxHit), 1, nameof(Game.QuestioinBox.SpawnPowerUp)))
            .AddState("keyEmpty", new AnimationClip(BlockArt.KeyBoxEmpty, [Art.Image(BlockArt.KeyBoxEmpty)], 1f))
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
        box.fruitSpawn = LevelPlayTemplates.FruitSpawn;
        box.foodSpawn = LevelPlayTemplates.Foods;
        box.oneUPSpawn = LevelPlayTemplates.OneUp;
        box.twoUPSpawn = LevelPlayTemplates.TwoUp;
        box.key = KeyTemplates.Key;
        return o;
    });

    /// <summary>
    /// The hit clip carries no frame callback, so unlike the question box nothing spawns from the
    /// animation; the behaviour gets the food and shard templates directly.
    /// </summary>
    public static readonly Template BoxQuestionBreakable = new("BoxQuestionBreakable", () =>
    {
        var o = Block("BoxQuestionBreakable", BlockArt.BreakableBoxIdle, BlockArt.SoundBreak);
        o.AddComponent<Animator>()
            .AddState("idle", Art.Clip(BlockArt.BreakableBoxIdle), entry: true)
            .AddState("hit", Art.Clip(BlockArt.BreakableBoxHit))
            .OnTrigger(Game.BoxQuestionBreakable.HitTrigger, "hit")
            .AfterClip("hit", "idle");
        var box = o.AddComponent<BoxQuestionBreakable>();
        box.foods = LevelPlayTemplates.Foods;
        box.piecesBreak = Pieces;
        return o;
    });

    public static readonly Template Breakable = new("Breakable", () =>
    {
        var o = Block("Breakable", BlockArt.BlockIdle, BlockArt.SoundBreak);
        o.AddComponent<Breakable>().pieces = Pieces;
        return o;
    });

    /// <summary>
    /// The collider stays one unit square whatever the picture's size, so the extra height of box
    /// pictures does not change where the player stands.
    /// </summary>
    private static SceneObject Block(string name, string look, string sound)
    {
        var o = new SceneObject(name, GameTags.Untagged, GameLayers.Default);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(look), SortingOrder = 2 });
        o.AddComponent<BoxCollider>().Size = Vector2.One;
        o.AddComponent(new SoundPlayer { Clip = Sounds.Clip(sound) });
        return o;
    }

    /// <summary>A shard that falls with gravity through everything and spins as it goes.</summary>
    private static Template Piece<T>(int index) where T : Behaviour, new() => new(typeof(T).Name, () =>
    {
        // No collider is added, so nothing stops the fall.
        var o = new SceneObject(typeof(T).Name, GameTags.Untagged, GameLayers.Debris);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(BlockArt.Pieces[index]), SortingOrder = 6 });
        o.AddComponent(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = 1.5f });
        o.AddComponent<T>();
        return o;
    });
}
