using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// Templates the shooters and flyers share: what a stomped enemy leaves (its hit clip on a body
/// that falls through everything), the pieces a burst shot throws, and clips that show a
/// picture's frames in an order of their own (a shot, then a rest). All are spawned again and
/// again, so their copies are pooled.
/// </summary>
public static class EnemyRemains
{
    public const int SortingOrder = 5;

    /// <param name="facesLeft">The enemy's art faces right; an enemy that stands facing left leaves mirrored remains.</param>
    public static Template Of(string name, string clip, bool facesLeft) => new(name, () =>
    {
        var o = Thing(name, GameLayers.Debris);
        o.Sprite(null, SortingOrder + 1).FlipX = facesLeft;
        o.AddComponent<Animator>().AddState("hit", Art.Clip(clip), entry: true);
        o.Body(BodyType.Dynamic, gravityScale: 1f);
        o.Box(new System.Numerics.Vector2(0.5f, 0.5f));
        return o;
    })
    { Pooled = true };

    /// <summary>A small piece that is flung off and falls away.</summary>
    public static Template Piece(string name, string art) => new(name, () =>
    {
        var o = Thing(name, GameLayers.Debris);
        o.Sprite(art, SortingOrder);
        o.Body(BodyType.Dynamic, gravityScale: 1f);
        o.Box(new System.Numerics.Vector2(0.25f, 0.25f));
        return o;
    })
    { Pooled = true };

    /// <summary>The frames of a library clip in the given order, at its rate.</summary>
    public static AnimationClip Frames(string art, int[] order, bool loop)
    {
        var source = Art.Clip(art);
        var images = new PixelImage[order.Length];
        for (var i = 0; i < order.Length; i++) images[i] = source.Frames[Math.Min(order[i], source.Frames.Count - 1)];
        return new AnimationClip(art, images, source.FramesPerSecond, loop);
    }
}
