using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The padlock a key opens, with the burst it leaves as it opens.</summary>
public sealed class PadlockTemplate : ITemplateProvider
{
    public const string Closed = "padlock/closed";
    public const string Opening = "padlock/opening";
    public const string Wall = "padlock/wall";
    public const string Poof = "fx/poof";
    public const string OpenSound = "padlockOpen";

    public IEnumerable<Template> Templates() => [Padlock];

    /// <summary>The lock springing open where the lock block stood, in a puff of dust.</summary>
    public static readonly Template UnlockWall = new("UnlockWall", () =>
    {
        var o = Thing("UnlockWall", GameLayers.Debris);
        o.Sprite(null, sortingOrder: 7);
        o.AddComponent<Animator>()
            .AddState("opening", Art.Clip(Opening), entry: true)
            .AddState("poof", Art.Clip(Poof))
            .AfterClip("opening", "poof");
        o.Particles(ParticlePreset.Dust with
        {
            Burst = 14,
            Lifetime = 0.5f,
            Speed = 2.2f,
            Spread = 360f,
            Gravity = new Vector2(0, -3f),
            StartSize = 0.16f,
            Color = new Color(0.55f, 0.45f, 0.38f, 0.9f),
            SortingOrder = 7,
        });
        return o;
    });

    /// <summary>
    /// The zone (a trigger reaching a tile and a half past the lock on every side) is the padlock itself; its
    /// first child is the solid lock block, a barred wall with the padlock hanging on it.
    /// </summary>
    public static readonly Template Padlock = new("Padlock", () =>
    {
        var o = Thing("Padlock", GameLayers.PlayerZone);
        o.Trigger(new Vector2(1 + 2 * Game.Padlock.ZoneMargin, 1 + 2 * Game.Padlock.ZoneMargin));
        o.Sound(OpenSound);
        o.AddComponent<Padlock>().unlockWall = UnlockWall;

        var lockBlock = Thing("Lock", GameLayers.Default);
        lockBlock.Sprite(Wall, sortingOrder: 2);
        lockBlock.Box(Vector2.One);
        var hanging = Thing("PadlockIcon", GameLayers.Debris);
        hanging.Sprite(Closed, sortingOrder: 3);
        lockBlock.AddChild(hanging);
        o.AddChild(lockBlock);
        return o;
    });
}
