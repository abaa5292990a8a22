using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>A named sprite: its frames (all one size), their rate and whether they loop.</summary>
public sealed record SpriteAnimation(string Name, IReadOnlyList<PixelImage> Frames, float FramesPerSecond, bool Loop)
{
    public const float DefaultFramesPerSecond = 10f;

    public int Width => Frames[0].Width;

    public int Height => Frames[0].Height;

    public AnimationClip ToClip() => new(Name, Frames, FramesPerSecond, Loop);
}
