namespace Pellowin.Engine;

/// <summary>
/// A sequence of sprite frames at a rate. A clip may call a public operation of its object's
/// behaviours by name when a given frame shows (footstep dust, the end of a hit).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(int Frame, string Method)> _events = new();
    // The frames as an array of its own: an animator reads them every frame it shows a new one.
    private readonly PixelImage[] _frames;

    public AnimationClip(string name, IReadOnlyList<PixelImage> frames, float framesPerSecond = 10f, bool loop = true)
    {
        if (frames.Count == 0) throw new ArgumentException($"clip '{name}' has no frames", nameof(frames));
        Name = name;
        _frames = [.. frames];
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<PixelImage> Frames => _frames;

    internal PixelImage[] FrameArray => _frames;

    public float FramesPerSecond { get; }

    public bool Loop { get; }

    public float Length => _frames.Length / FramesPerSecond;

    public IReadOnlyList<(int Frame, string Method)> Events => _events;

    internal List<(int Frame, string Method)> EventList => _events;

    /// <summary>Calls the named operation when <paramref name="frame"/> (0-based) comes up.</summary>
    public AnimationClip OnFrame(int frame, string method)
    {
        _events.Add((frame, method));
        return this;
    }
}
