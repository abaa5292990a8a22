/*
 * Builds the scene objects for a colour switch and for the two platforms, each through a builder
 * function held by a static template. The provider hands out those templates, and a builder
 * assembles a fresh object with its own components whenever it runs. Each builder adds its game
 * component last and fills that component's fields with the parts made just before. The two
 * platform builders share one helper for their common parts and then differ in component and
 * pictures.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Colour switches and the blue and pink platforms they toggle. A platform is built passable (a
/// ghost outline, collider off); one the level marks <c>isOn</c> turns solid as it starts.
/// </summary>
public sealed class SwitchTemplates : ITemplateProvider
{
    public IEnumerable<Template> Templates() => [Switcher, PlatformBlue, PlatformPink];

    /// <summary>
    /// Read afresh on each access and used only inside the builders, so the art is needed when an
    /// object is built, not when the static fields are set up.
    /// </summary>
    private static IArt Art => GameContent.Art;

    public static readonly Template Switcher = new("Switcher", () =>
    {
        var o = new SceneObject("Switcher", GameTags.Untagged, GameLayers.Default);
        var sprite = o.AddComponent(new SpriteRenderer { Image = Art.Image(BlockArt.SwitchBlue), SortingOrder = 2 });
        o.AddComponent<BoxCollider>().Size = Vector2.One;
        o.AddComponent(new SoundPlayer { Clip = GameContent.Sounds.Clip(BlockArt.SoundSwitch) });
        // Game.Switcher is spelled out because a bare Switcher in an expression here means the
        // template field; in AddComponent<Switcher> only a type can be meant.
        const string flag = Game.Switcher.PinkFlag;
        // In the rows below, triggers and flags name the target state before the source, while
        // AfterClip names the source first. A struck blue switch goes from blue to pinkOn and,
        // when that clip ends, to pink; one that was not struck goes straight from blue to pink
        // once the flag is true.
        const string hit = Game.Switcher.SwitchOnTrigger;
        // The hit switch has already changed colour when the trigger arrives, so it bumps in its
        // new colour; the others follow the flag.
        var animator = o.AddComponent<Animator>()
            .AddState("blue", Art.Clip(BlockArt.SwitchBlue), entry: true)
            .AddState("pink", Art.Clip(BlockArt.SwitchPink))
            .AddState("blueOn", Art.Clip(BlockArt.SwitchBlueOn))
            .AddState("pinkOn", Art.Clip(BlockArt.SwitchPinkOn))
            .OnTrigger(hit, "pinkOn", "blue")
            .OnTrigger(hit, "blueOn", "pink")
            .OnTrigger(hit, "pinkOn", "blueOn")
            .OnTrigger(hit, "blueOn", "pinkOn")
            .OnFlag(flag, true, "pink", "blue")
            .OnFlag(flag, false, "blue", "pink")
            .OnFlag(flag, false, "blue", "pinkOn")
            .OnFlag(flag, true, "pink", "blueOn")
            .AfterClip("pinkOn", "pink")
            .AfterClip("blueOn", "blue");
        var switcher = o.AddComponent<Switcher>();
        switcher.animator = animator;
        switcher.sr = sprite;
        switcher.blue = Art.Image(BlockArt.SwitchBlue);
        switcher.pink = Art.Image(BlockArt.SwitchPink);
        return o;
    });

    public static readonly Template PlatformBlue = new("PlatformBlue", () =>
    {
        var o = Platform("PlatformBlue", BlockArt.PlatformBlueOff, out var collider, out var sprite);
        var platform = o.AddComponent<PlatformBlue>();
        platform.platformCollider = collider;
        platform.sr = sprite;
        platform.blueOff = Art.Image(BlockArt.PlatformBlueOff);
        platform.blueOn = Art.Image(BlockArt.PlatformBlue);
        return o;
    });

    public static readonly Template PlatformPink = new("PlatformPink", () =>
    {
        var o = Platform("PlatformPink", BlockArt.PlatformPinkOff, out var collider, out var sprite);
        var platform = o.AddComponent<PlatformPink>();
        platform.platformCollider = collider;
        platform.sr = sprite;
        platform.pinkOff = Art.Image(BlockArt.PlatformPinkOff);
        platform.pinkOn = Art.Image(BlockArt.PlatformPink);
        return o;
    });

    private static SceneObject Platform(string name, string offLook, out BoxCollider collider, out SpriteRenderer sprite)
    {
        var o = new SceneObject(name, GameTags.Untagged, GameLayers.Default);
        sprite = o.AddComponent(new SpriteRenderer { Image = Art.Image(offLook), SortingOrder = 1 });
        collider = o.AddComponent<BoxCollider>();
        collider.Size = Vector2.One;
        // Has to agree with the off picture set above: with the collider on, the platform would
        // block the player while still looking like a ghost.
        collider.Enabled = false;
        return o;
    }
}
