/*
 * Builds the dropper, its falling copy and the puff, linked so that each stage instantiates the
 * next: Sherry drops SherryFall, which leaves SherrySmoke where it breaks. The dropper and the
 * copy share one image, so the copy seems to be the dropper itself coming loose.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A dropper hanging under a ceiling, the deadly copy it lets fall, and the puff the copy breaks into.</summary>
public sealed class SherryTemplate : ITemplateProvider
{
    public const string Hanging = "trap/sherry";
    public const string Puff = "fx/poof";

    public IEnumerable<Template> Templates() => [Sherry, SherryFall, SherrySmoke];

    private static IArt Art => GameContent.Art;

    public static readonly Template SherrySmoke = new("SherrySmoke", () =>
    {
        var o = new SceneObject("SherrySmoke", GameTags.Untagged, GameLayers.Debris);
        o.AddComponent(new SpriteRenderer { SortingOrder = 9 });
        var puff = Art.Clip(Puff);
        // Plays once and has no removal callback: SherryFall removes the puff after SmokeSeconds.
        o.AddComponent<Animator>().AddState("puff", new AnimationClip(Puff, puff.Frames, puff.FramesPerSecond, loop: false), entry: true);
        return o;
    }) { Pooled = true };

    public static readonly Template SherryFall = new("SherryFall", () =>
    {
        var o = new SceneObject("SherryFall", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Hanging), SortingOrder = 7 });
        // Gravity alone drives the fall, since SherryFall sets no velocity; frozen rotation keeps
        // the copy upright.
        o.AddComponent(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = 1f, FreezeRotation = true });
        // Off for the first half second of the fall (the copy switches it on).
        o.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.5f), Enabled = false });
        o.AddComponent<SherryFall>().smoke = SherrySmoke;
        return o;
    }) { Pooled = true };

    public static readonly Template Sherry = new("Sherry", () =>
    {
        // Has no body or collider: Sherry detects the player by comparing positions, and only the
        // dropped copy kills.
        var o = new SceneObject("Sherry", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Hanging), SortingOrder = 6 });
        o.AddComponent<Sherry>().sherryFall = SherryFall;
        return o;
    });
}
