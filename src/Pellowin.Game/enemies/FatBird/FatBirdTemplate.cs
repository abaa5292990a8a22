/*
 * Builds the fat bird and its remains; the FatBird behaviour fires the triggers that switch the
 * clips wired here.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The fat bird: a solid body under gravity with its "fly", "fall" and "ground" clips; it settles back to "idle".</summary>
public sealed class FatBirdTemplate : ITemplateProvider
{
    public const string Look = "enemy/fatbird";
    public const string LandSound = "fatBirdLand";

    public IEnumerable<Template> Templates() => [FatBird, Remains];

    public static readonly Template Remains = EnemyKit.Remains("FatBirdDie", Look + "/hit");

    public static readonly Template FatBird = new("FatBird", () =>
    {
        // The body has to be dynamic, since FatBird hops by setting its velocity and reads that
        // back to tell rising from falling.
        var o = EnemyKit.Hopper("FatBird", Game.FatBird.Stomp, new Vector2(0.9f, 0.85f), gravityScale: 1f);
        // Copied with looping off, so the landing clip comes to an end and can give way to idle.
        var ground = Art.Clip(Look + "/ground");
        o.Animated(Look, "idle", "fly", "fall")
            .AddState("ground", new AnimationClip(ground.Name, ground.Frames, ground.FramesPerSecond, loop: false))
            .OnTrigger("fly", "fly").OnTrigger("fall", "fall").OnTrigger("ground", "ground")
            .AfterClip("ground", "idle");
        o.Sound(LandSound);
        o.AddComponent<FatBird>().death = Remains;
        return o;
    });
}
