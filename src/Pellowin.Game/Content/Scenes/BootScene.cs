using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>Placeholder scene, filled in by its screen's family.</summary>
public static class BootScene
{
    public static void Build(SceneBuilder scene)
    {
    }
}
