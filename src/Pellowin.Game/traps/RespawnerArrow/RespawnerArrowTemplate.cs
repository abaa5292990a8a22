using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// An arrow slit shooting along its up axis (turn it in the level to aim), and its arrow, deadly to
/// the touch (its <see cref="KillPlayer"/>) and stuck quivering where it hits.
/// </summary>
public sealed class RespawnerArrowTemplate : ITemplateProvider
{
    public const string Slit = "trap/arrow/slit";
    public const string Fly = "trap/arrow";
    public const string Hit = "trap/arrow/hit";

    public IEnumerable<Template> Templates() => [RespawnerArrow, Arrow];

    private static IArt Art => GameContent.Art;

    public static readonly Template Arrow = new("Arrow", () =>
    {
        var o = new SceneObject("Arrow", GameTags.Untagged, GameLayers.Arrow);
        o.AddComponent(new SpriteRenderer { SortingOrder = 7 });
        o.AddComponent<Animator>()
            .AddState("fly", Art.Clip(Fly), entry: true)
            .AddState("hit", Art.Clip(Hit))
            .OnTrigger(Game.Arrow.HitTrigger, "hit");
        o.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic });
        // The tip: an arrow sticks where its point goes in.
        o.AddComponent(new CircleCollider { Radius = 0.15f, Offset = new Vector2(0, 0.35f), IsTrigger = true });
        o.AddComponent<KillPlayer>();
        o.AddComponent<Arrow>();
        return o;
    }) { Pooled = true };

    public static readonly Template RespawnerArrow = new("RespawnerArrow", () =>
    {
        var o = new SceneObject("RespawnerArrow", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Slit), SortingOrder = 8 });
        o.AddComponent<RespawnerArrow>().arrow = Arrow;
        return o;
    });
}
