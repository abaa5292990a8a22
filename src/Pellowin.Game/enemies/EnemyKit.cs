using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The parts the enemies' templates share, on top of <see cref="TemplateKit"/>: a body that code
/// moves, its collider made as the enemy's stomp rule listens (trigger or solid), the pair of
/// feelers of a ledge walker, and the remains that fly off when one is stomped. The art faces
/// right; an enemy stands unturned facing left, as its rules start it, so its sprite is mirrored.
/// </summary>
public static class EnemyKit
{
    public const int SortingOrder = 5;

    /// <summary>The name of a ledge walker's floor feeler child.</summary>
    public const string FloorFeeler = "FloorDetector";

    /// <summary>The name of a ledge walker's wall feeler child.</summary>
    public const string WallFeelerName = "WallDetector";

    /// <summary>An enemy's root: art facing left, a kinematic body and one box that its stomp rule listens on.</summary>
    public static SceneObject Enemy(string name, StompTest rule, Vector2 size, Vector2 offset = default)
    {
        var o = Thing(name, GameLayers.Enemy);
        o.Sprite(null, SortingOrder).FlipX = true;
        o.Body(BodyType.Kinematic, gravityScale: 0f, freezeRotation: true);
        var box = o.Box(size, offset);
        box.IsTrigger = rule.IsTrigger;
        return o;
    }

    /// <summary>
    /// A hopper's root (jumpies, fat bird): a solid box on a body that falls and leaps under the
    /// physics, never tipping over.
    /// </summary>
    public static SceneObject Hopper(string name, StompTest rule, Vector2 size, float gravityScale)
    {
        var o = Enemy(name, rule, size);
        var body = o.GetComponent<PhysicsBody>()!;
        body.BodyType = BodyType.Dynamic;
        body.GravityScale = gravityScale;
        return o;
    }

    /// <summary>
    /// A ledge walker's two feelers on the side it faces: a small floor feeler just ahead of its
    /// feet, reaching into the ground it stands on, and a wall feeler at its front.
    /// <paramref name="halfWidth"/> and <paramref name="feetY"/> are the walker's front and soles in its own space.
    /// </summary>
    public static void Feelers<TFloor, TWall>(SceneObject walker, float halfWidth = 0.45f, float feetY = -0.5f)
        where TFloor : Behaviour, new()
        where TWall : Behaviour, new()
    {
        walker.Sensor(FloorFeeler, GameLayers.EnemySensor, new Vector2(0.1f, 0.2f), new Vector2(-halfWidth, feetY)).AddComponent<TFloor>();
        walker.Sensor(WallFeelerName, GameLayers.EnemySensor, new Vector2(0.1f, 0.4f), new Vector2(-halfWidth - 0.08f, feetY + 0.45f)).AddComponent<TWall>();
    }

    /// <summary>
    /// A ground runner's root (rino, pig, chicken, radish): a solid box the player bumps, the
    /// point its edge probe starts from just ahead of its feet, and the "idle" and "run" clips
    /// switched by the flags of the same names.
    /// </summary>
    public static SceneObject Runner(string name, string look, StompTest rule, Vector2 size, string probe, float halfWidth = 0.45f, float feetY = -0.5f)
    {
        var o = Enemy(name, rule, size, new Vector2(0, feetY + size.Y / 2));
        o.Animated(look, "idle", "run").OnFlag("run", true, "run").OnFlag("idle", true, "idle");
        o.AddChild(probe, new Vector3(-halfWidth - 0.1f, feetY + 0.1f, 0));
        return o;
    }

    /// <summary>
    /// What a stomped enemy leaves: its hit clip on a body that the stomp flings up and gravity
    /// takes down through everything. Spawned again and again, so its copies are pooled.
    /// </summary>
    /// <param name="mirrored">False for an enemy that stands unturned facing right (its remains take its rotation).</param>
    public static Template Remains(string name, string clip, bool mirrored = true) => new(name, () =>
    {
        var o = Thing(name, GameLayers.Debris);
        o.Sprite(null, SortingOrder + 1).FlipX = mirrored;
        o.AddComponent<Animator>().AddState("hit", Art.Clip(clip), entry: true);
        o.Body(BodyType.Dynamic, gravityScale: 1f);
        o.Box(new Vector2(0.5f, 0.5f));
        return o;
    })
    { Pooled = true };

    /// <summary>A small piece a burst shot throws: flung off, it falls away through everything. Pooled as the shots are.</summary>
    public static Template Piece(string name, string art, float size = 0.3f) => new(name, () =>
    {
        var o = Thing(name, GameLayers.Debris);
        o.Sprite(art, SortingOrder);
        o.Body(BodyType.Dynamic, gravityScale: 1f);
        o.Box(new Vector2(size, size));
        return o;
    })
    { Pooled = true };
}
