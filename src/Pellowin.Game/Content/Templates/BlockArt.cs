using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The pictures and sounds of blocks, keys, switches and the level-end button, by library name.</summary>
internal static class BlockArt
{
    public const string QuestionIdle = "box/question/idle";
    public const string QuestionHit = "box/question/hit";
    public const string QuestionEmpty = "box/question/empty";
    public const string KeyBoxIdle = "box/key/idle";
    public const string KeyBoxHit = "box/key/hit";
    public const string KeyBoxEmpty = "box/key/empty";
    public const string BreakableBoxIdle = "box/breakable/idle";
    public const string BreakableBoxHit = "box/breakable/hit";
    public const string BlockIdle = "block/breakable/idle";
    public static readonly string[] Pieces = ["block/piece0", "block/piece1", "block/piece2", "block/piece3"];

    public const string KeyIdle = "key/idle";
    public const string PadlockClosed = "padlock/closed";
    public const string PadlockOpening = "padlock/opening";
    public const string PadlockWall = "padlock/wall";

    public const string SwitchBlue = "switch/blue/idle";
    public const string SwitchBlueOn = "switch/blue/on";
    public const string SwitchPink = "switch/pink/idle";
    public const string SwitchPinkOn = "switch/pink/on";
    public const string PlatformBlue = "platform/blue";
    public const string PlatformBlueOff = "platform/blue/ghost";
    public const string PlatformPink = "platform/pink";
    public const string PlatformPinkOff = "platform/pink/ghost";

    public const string EndIdle = "end/idle";
    public const string EndPressed = "end/pressed";
    public const string Poof = "fx/poof";
    public const string Sparkle = "fx/sparkle";

    public const string SoundBump = "boxBump";
    public const string SoundBreak = "blockBreak";
    public const string SoundKey = "key";
    public const string SoundPadlock = "padlockOpen";
    public const string SoundSwitch = "switch";

    /// <summary>A played-once copy of a library clip that calls an operation when the given frame shows.</summary>
    public static AnimationClip Once(AnimationClip source, int frame, string method)
        => new AnimationClip(source.Name, source.Frames, source.FramesPerSecond, loop: false)
            .OnFrame(Math.Min(frame, source.Frames.Count - 1), method);

    /// <summary>
    /// A bump made from a still picture: it rises two pixels and settles. Box pictures are drawn
    /// two pixels taller than a tile at each end to leave room for this.
    /// </summary>
    public static AnimationClip Bump(PixelImage still, float framesPerSecond = 16f)
    {
        var frames = new[] { 2, 2, 1, 0 }.Select(rise => Raised(still, rise)).ToArray();
        return new AnimationClip(still.Name + "/bump", frames, framesPerSecond, loop: false);
    }

    private static PixelImage Raised(PixelImage still, int rise)
    {
        if (rise == 0) return still;
        var image = new PixelImage($"{still.Name}/up{rise}", still.Width, still.Height);
        for (var y = 0; y < still.Height - rise; y++)
            for (var x = 0; x < still.Width; x++)
                image[x, y] = still[x, y + rise];
        return image;
    }
}
