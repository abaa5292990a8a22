/*
 * Builds the three linked templates of the bomb trap, each from a factory that assembles a scene
 * object with its components. The links run one way: the mortar's spawner holds the bomb template
 * and the bomb holds the explosion template, so each stage instantiates the next during play. The
 * explosion then runs on its animation clip, which calls RadiusBomb's methods by name.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A mortar throwing bombs out of its mouth (towards positive x; give it scaleX -1 in the level to
/// throw the other way), the bomb with its fuse, and the explosion whose blast area kills.
/// </summary>
public sealed class RespawnerBombTemplate : ITemplateProvider
{
    public const string Mortar = "trap/mortar";
    public const string Fuse = "trap/bomb";
    public const string Blast = "fx/explosion";
    public const string BlastSound = "explosion";
    /// <summary>The frame of the explosion clip from which the blast area kills.</summary>
    public const int BlastFrame = 1;
    public const float BlastRadius = 1.25f;

    public IEnumerable<Template> Templates() => [RespawnerBomb, Bomb, RadiusBomb];

    private static IArt Art => GameContent.Art;

    public static readonly Template RadiusBomb = new("RadiusBomb", () =>
    {
        var o = new SceneObject("RadiusBomb", GameTags.Untagged, GameLayers.Debris);
        o.AddComponent(new SpriteRenderer { SortingOrder = 12 });
        var blast = Art.Clip(Blast);
        // The art's frames and rate go into a new clip that plays once and carries the two
        // callbacks. With 6 frames, the blast area wakes on frame 1 and the explosion is removed
        // on frame 5; with only 2, both callbacks would fall on frame 1.
        o.AddComponent<Animator>().AddState("blast",
            new AnimationClip(Blast, blast.Frames, blast.FramesPerSecond, loop: false)
                .OnFrame(BlastFrame, nameof(Game.RadiusBomb.EnableRadius))
                .OnFrame(blast.Frames.Count - 1, nameof(Game.RadiusBomb.DestroySelf)), entry: true);
        o.AddComponent(new SoundPlayer { Clip = GameContent.Sounds.Clip(BlastSound) });

        var radius = new SceneObject("Radius", GameTags.Untagged, GameLayers.Trap);
        radius.AddComponent(new CircleCollider { Radius = BlastRadius, IsTrigger = true });
        radius.AddComponent<Radius_>();
        // Starts off so that touching the first frame does not kill; EnableRadius switches on this
        // child alone.
        radius.SetActive(false);
        o.AddChild(radius);
        o.AddComponent<RadiusBomb>()._radius = radius;
        return o;
    }) { Pooled = true };

    public static readonly Template Bomb = new("Bomb", () =>
    {
        var o = new SceneObject("Bomb", GameTags.Untagged, GameLayers.Projectile);
        o.AddComponent(new SpriteRenderer { SortingOrder = 7 });
        o.AddComponent<Animator>().AddState("fuse", Art.Clip(Fuse), entry: true);
        // Must be dynamic: the spawner sets only a starting velocity, and gravity bends it into an
        // arc.
        o.AddComponent(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = 1f, Mass = 1f });
        // Solid rather than a trigger, so the bomb can come to rest on the ground and Bomb gets
        // the player's bump through OnCollisionBegin.
        o.AddComponent(new CircleCollider { Radius = 0.4f, Offset = new Vector2(0, -0.1f), Friction = 0.8f, Bounciness = 0.3f });
        o.AddComponent<Bomb>().radiusBomb = RadiusBomb;
        return o;
    }) { Pooled = true };

    public static readonly Template RespawnerBomb = new("RespawnerBomb", () =>
    {
        var o = new SceneObject("RespawnerBomb", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Mortar), SortingOrder = 6 });
        var mouth = o.AddChild("PointRespawn", new Vector3(0.3f, 0.35f, 0));
        var spawner = o.AddComponent<RespawnerBomb>();
        spawner.pointRespawn = mouth.Transform;
        spawner.bomb = Bomb;
        return o;
    });
}
