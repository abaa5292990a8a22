using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Wires a fresh runtime for the game: the process-wide state back to its start values, world
/// gravity, the layer table, the build list. Hosts create the runtime here, add their own
/// services and settings (a muted start, the keyboard), then open the first scene.
/// </summary>
public static class GameSetup
{
    /// <summary>World gravity; the player's and enemies' templates set their own gravity scales.</summary>
    public static readonly Vector2 Gravity = new(0, -9.81f);

    /// <summary>The levels folder shipped beside the program.</summary>
    public static string DefaultLevelsDirectory => Path.Combine(AppContext.BaseDirectory, "levels");

    public static Runtime CreateRuntime(IAppServices app, ulong seed = 1, string? levelsDirectory = null)
    {
        var runtime = new Runtime(app, seed);
        GameContent.LogSink = app.Log;
        ApplyRules(runtime);
        runtime.Scenes.SetBuildList(BuildList.Create(levelsDirectory ?? DefaultLevelsDirectory));
        return runtime;
    }

    /// <summary>
    /// A new game on any runtime, with or without the shipped scenes: the process-wide state from
    /// its start values, then the game's rules (gravity, the layer table, the sound mutes).
    /// </summary>
    public static void ApplyRules(Runtime runtime)
    {
        ProcessState.Reset();
        runtime.IsMuted = channel => channel == SoundChannel.Music ? DataHelper.muteMusic : DataHelper.muteSFX;
        runtime.Physics.Gravity = Gravity;
        runtime.Physics.Matrix = GameLayers.CreateMatrix();
    }

    /// <summary>Plays a level file at a build index instead of the shipped level there.</summary>
    public static void UseLevelFile(Runtime runtime, int index, string file)
        => runtime.Scenes.Replace(index, LevelScene.Definition(file, index));
}
