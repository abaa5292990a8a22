using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The fire block: a floor tile that glows when stepped on, sends up a deadly flame for a moment,
/// then cools down. One clip times it all: the glow, the flame's moment, the cooling.
/// </summary>
public sealed class FireTemplate : ITemplateProvider
{
    public const string Look = "trap/fire";
    public const string IgniteSound = "fireOn";
    /// <summary>How many times the burning glow repeats while the flame stands.</summary>
    public const int BurnLoops = 4;

    public IEnumerable<Template> Templates() => [Fire];

    public static readonly Template Fire = new("Fire", () =>
    {
        var block = Thing("Fire", GameLayers.Default);
        block.Sprite($"{Look}/off", sortingOrder: 2);
        block.AddComponent<Animator>().AddState("burn", BurnClip(), entry: true);
        block.Box(Vector2.One);

        var flame = Thing(Game.Fire.Flame, GameLayers.Trap);
        flame.Sprite($"{Look}/flame", sortingOrder: 3);
        flame.Animated(Look, "kindle", "flame").AfterClip("kindle", "flame");
        flame.Trigger(new Vector2(0.7f, 0.8f), new Vector2(0, -0.05f));
        flame.AddComponent<KillPlayer>();
        flame.Transform.LocalPosition = new Vector3(0, 1, 0);
        flame.SetActive(false);
        block.AddChild(flame);

        var fire = block.AddComponent<Game.Fire>();
        fire.clickFire = Sounds.Clip(IgniteSound);
        return block;
    });

    /// <summary>Catching (the flame rises at its last frame), burning, then cool again (the flame goes out).</summary>
    private static AnimationClip BurnClip()
    {
        var hit = Art.Clip($"{Look}/hit");
        var on = Art.Clip($"{Look}/on");
        var frames = new List<PixelImage>(hit.Frames);
        for (var i = 0; i < BurnLoops; i++) frames.AddRange(on.Frames);
        frames.Add(Art.Image($"{Look}/off"));
        return new AnimationClip($"{Look}/burn", frames, hit.FramesPerSecond, loop: false)
            .OnFrame(hit.Frames.Count - 1, nameof(Game.Fire.FireOn))
            .OnFrame(frames.Count - 1, nameof(Game.Fire.FireOff));
    }
}
