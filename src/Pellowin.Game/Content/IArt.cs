using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The game's pictures by name ("player/run", "tiles/ground", "fruit/apple").</summary>
public interface IArt
{
    /// <summary>The first frame of the named sprite; a placeholder (and one log line) when unknown.</summary>
    PixelImage Image(string name);

    /// <summary>The named sprite as an animation clip (its frames, rate and loop flag).</summary>
    AnimationClip Clip(string name);
}
