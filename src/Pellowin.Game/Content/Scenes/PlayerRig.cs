using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>Placeholder piece of the level frame, filled in by its family.</summary>
public static class PlayerRig
{
    public static SceneObject? Build(SceneBuilder scene) => null;
}
