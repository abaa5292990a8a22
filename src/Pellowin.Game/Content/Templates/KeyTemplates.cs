using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>Keys lying in the level and the padlocks they open, with the burst a padlock leaves as it opens.</summary>
public sealed class KeyTemplates : ITemplateProvider
{
    public IEnumerable<Template> Templates() => [Key, Padlock];

    private static IArt Art => GameContent.Art;

    private static ISounds Sounds => GameContent.Sounds;

    public static readonly Template Key = new("Key", () =>
    {
        var o = new SceneObject("Key", GameTags.ITEM, GameLayers.Item);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(BlockArt.KeyIdle), SortingOrder = 4 });
        o.AddComponent<Animator>().AddState("idle", Art.Clip(BlockArt.KeyIdle), entry: true);
        var touch = o.AddComponent<BoxCollider>();
        touch.Size = new Vector2(0.7f, 0.7f);
        touch.IsTrigger = true;
        o.AddComponent(new SoundPlayer { Clip = Sounds.Clip(BlockArt.SoundKey) });
        o.AddComponent<Key>();
        return o;
    });

    /// <summary>The lock springing open where the lock block stood, in a puff of dust.</summary>
    public static readonly Template UnlockWall = new("UnlockWall", () =>
    {
        var o = new SceneObject("UnlockWall", GameTags.Untagged, GameLayers.Debris);
        o.AddComponent(new SpriteRenderer { SortingOrder = 7 });
        o.AddComponent<Animator>()
            .AddState("opening", Art.Clip(BlockArt.PadlockOpening), entry: true)
            .AddState("poof", Art.Clip(BlockArt.Poof))
            .AfterClip("opening", "poof");
        var dust = o.AddComponent<ParticleEffect>();
        dust.Burst = 14;
        dust.Lifetime = 0.5f;
        dust.Speed = 2.2f;
        dust.Spread = 360f;
        dust.Gravity = new Vector2(0, -3f);
        dust.StartSize = 0.16f;
        dust.Color = new Color(0.55f, 0.45f, 0.38f, 0.9f);
        dust.SortingOrder = 7;
        return o;
    });

    /// <summary>
    /// The zone (a trigger reaching a tile and a half past the lock on every side) is the padlock itself; its
    /// first child is the solid lock block, a barred wall with the padlock hanging on it.
    /// </summary>
    public static readonly Template Padlock = new("Padlock", () =>
    {
        var o = new SceneObject("Padlock", GameTags.Untagged, GameLayers.PlayerZone);
        var zone = o.AddComponent<BoxCollider>();
        zone.Size = new Vector2(1 + 2 * Game.Padlock.ZoneMargin, 1 + 2 * Game.Padlock.ZoneMargin);
        zone.IsTrigger = true;
        o.AddComponent(new SoundPlayer { Clip = Sounds.Clip(BlockArt.SoundPadlock) });
        o.AddComponent<Padlock>().unlockWall = UnlockWall;

        var lockBlock = new SceneObject("Lock", GameTags.Untagged, GameLayers.Default);
        lockBlock.AddComponent(new SpriteRenderer { Image = Art.Image(BlockArt.PadlockWall), SortingOrder = 2 });
        lockBlock.AddComponent<BoxCollider>().Size = Vector2.One;
        var hanging = new SceneObject("PadlockIcon", GameTags.Untagged, GameLayers.Debris);
        hanging.AddComponent(new SpriteRenderer { Image = Art.Image(BlockArt.PadlockClosed), SortingOrder = 3 });
        lockBlock.AddChild(hanging);
        o.AddChild(lockBlock);
        return o;
    });
}
