using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>One texture holding every sprite frame, and where each frame sits in it.</summary>
public sealed class Atlas(PixelImage image, IReadOnlyDictionary<PixelImage, AtlasRect> rects)
{
    public PixelImage Image { get; } = image;

    /// <summary>By frame object (reference identity), as the sprite renderers hold them.</summary>
    public IReadOnlyDictionary<PixelImage, AtlasRect> Rects { get; } = rects;
}
