using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The game's sound effects and music by name ("jump", "landing", "theme1").</summary>
public interface ISounds
{
    AudioClip Clip(string name);
}
