/*
 * Assembles the bullet from a sprite, a kinematic body, a trigger box and a child that emits the
 * trail. Nothing here sets it moving: the BigBullet component gives the body its velocity and
 * plays the trail on entering the camera band, then stops both on leaving.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A big bullet of the level, deadly to the touch, flying along its right axis with a smoke trail behind it.</summary>
public sealed class BigBulletTemplate : ITemplateProvider
{
    public const string Fly = "trap/bigbullet";

    public IEnumerable<Template> Templates() => [BigBullet];

    private static IArt Art => GameContent.Art;

    public static readonly Template BigBullet = new("BigBullet", () =>
    {
        var o = new SceneObject("BigBullet", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Fly), SortingOrder = 7 });
        o.AddComponent(new Animator { Enabled = false }).AddState("fly", Art.Clip(Fly), entry: true);
        o.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic });
        o.AddComponent(new BoxCollider { Size = new Vector2(1.2f, 0.45f), IsTrigger = true });
        o.AddComponent<KillPlayer>();
        o.AddComponent<BigBullet>();

        var trail = new SceneObject("Trail");
        // The box reaches 0.6 behind the centre, so the smoke starts 0.1 beyond its rear edge.
        trail.Transform.LocalPosition = new Vector3(-0.7f, 0, 0);
        trail.AddComponent(new ParticleEffect
        {
            Burst = 0,
            Rate = 18f,
            Lifetime = 0.5f,
            Speed = 0.6f,
            Direction = 180f,
            Spread = 40f,
            Gravity = new Vector2(0, 0.6f),
            StartSize = 0.18f,
            Color = new Color(0.8f, 0.78f, 0.74f, 0.7f),
            SortingOrder = 6,
        });
        // BigBullet looks for the particle effect among its children when it starts, so the trail
        // must be attached by then.
        o.AddChild(trail);
        return o;
    });
}
