using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Bench;

/// <summary>
/// The game's traps at work, built from their real templates: 30 moving hazards (track saws,
/// swinging spike balls, turning fire bars) and 10 carriers (lifts, swinging platforms, wave
/// blocks), all inside the camera's band, with the real player standing on a swinging platform.
/// </summary>
internal static class TrapCrowd
{
    public const int Hazards = 30;
    public const int Carriers = 10;

    private static readonly string[] HazardKinds = ["Saw", "ChainSpikeBall", "FireBallRotate"];
    private static readonly string[] CarrierKinds =
        ["FallingPlatform", "FallingPlatform", "FallingPlatform", "FallingPlatform", "VerticalWaveBlock", "VerticalWaveBlock",
         "VerticalWaveBlock", "MovingPlatform", "MovingPlatform", "MovingPlatformHorizontal"];

    public static Runtime Build()
    {
        var runtime = GameSetup.CreateRuntime(new QuietApp(), seed: 7, levelsDirectory: Path.GetTempPath());
        KeyboardInput.Enabled = false;
        var camera = runtime.AddRoot(new SceneObject("Main Camera", GameTags.MainCamera));
        camera.Transform.Position = new Vector3(0, 8, -10);
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector2(200, 1);
        runtime.AddRoot(ground);

        for (var i = 0; i < Hazards; i++)
            Place(runtime, HazardKinds[i % HazardKinds.Length], new Vector3(-60 + i * 4, 4 + i % 3 * 3, 0));
        SceneObject? ridden = null;
        for (var i = 0; i < Carriers; i++)
        {
            var carrier = Place(runtime, CarrierKinds[i], new Vector3(70 + i * 8, 5, 0));
            ridden ??= carrier;
        }

        var player = PlayerRig.Create();
        player.Transform.Position = ridden!.Transform.Position + new Vector3(0, 0.7f, 0);
        runtime.AddRoot(player);
        player.GetComponent<ControllerPlayer>()!.speed = 0f;

        // Past the landing and the start steps.
        for (var i = 0; i < 600; i++) runtime.Step();
        return runtime;
    }

    private static SceneObject Place(Runtime runtime, string template, Vector3 at)
        => runtime.Instantiate(GameTemplates.Catalogue.Get(template), at, Quaternion.Identity);

    /// <summary>Whether the player still rides the first carrier: the load the figures are for.</summary>
    public static bool Riding(Runtime runtime)
        => runtime.FindWithTag(GameTags.Player)?.Parent?.GetComponent<FallingPlatform>() is not null;
}
