using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Sim;

/// <summary>
/// Developer aid behind <c>--bench-scene</c>: a scene as busy as a crowded level, to measure the
/// runner's speed without depending on any one level. A tall map of 30 ledges, each with 5
/// walkers (150 dynamic bodies with a behaviour each) pacing it end to end through a trigger
/// zone; 10 more zones hang beside the ledges where hops reach. Layers are the game's own, so
/// walkers pass through each other as enemies do and meet the ground and the zones;
/// a camera climbs the level in a minute, and walkers move only inside the band around it, as
/// the game's enemies do, so most bodies rest as they would in play;
/// 109 more behaviours tick along with timed
/// sequences: 300 behaviours in all. It is not in the build list.
/// </summary>
public static class BenchScene
{
    public const int Ledges = 30;
    public const int WalkersPerLedge = 5;
    public const int Bodies = Ledges * WalkersPerLedge;
    public const int Sensors = 40;
    public const int Tickers = 109;

    public const float LedgeWidth = 10f;
    public const float LedgeSpacing = 5f;

    public static void Build(Runtime runtime)
    {
        var camera = new SceneObject("Main Camera", "MainCamera");
        camera.AddComponent<Camera>();
        camera.AddComponent<BenchCamera>().top = (Ledges - 1) * LedgeSpacing;
        runtime.AddRoot(camera);

        var ground = new SceneObject("ground");
        for (var i = 0; i < Ledges; i++)
        {
            // Ledges alternate sides like a climbing level, overlapping in the middle.
            var x = i % 2 == 0 ? -2f : 2f;
            var box = ground.AddComponent<BoxCollider>();
            box.Offset = new Vector2(x, i * LedgeSpacing);
            box.Size = new Vector2(LedgeWidth, 1);
        }
        runtime.AddRoot(ground);

        for (var i = 0; i < Sensors; i++)
        {
            var ledge = i % Ledges;
            var overGap = i >= Ledges;
            var sensor = new SceneObject($"zone {i}", layer: GameLayers.EnemySensor);
            sensor.Transform.LocalPosition = overGap
                ? new Vector3(ledge % 2 == 0 ? -7.5f : 7.5f, ledge * LedgeSpacing + 2.5f, 0)
                : new Vector3(ledge % 2 == 0 ? -2f : 2f, ledge * LedgeSpacing + 1f, 0);
            var box = sensor.AddComponent<BoxCollider>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            sensor.AddComponent<BenchSensor>();
            runtime.AddRoot(sensor);
        }

        for (var i = 0; i < Bodies; i++)
        {
            var ledge = i / WalkersPerLedge;
            var slot = i % WalkersPerLedge;
            var walker = new SceneObject($"walker {i}", layer: GameLayers.Enemy);
            walker.Transform.LocalPosition = new Vector3((ledge % 2 == 0 ? -2f : 2f) - 4f + slot * 2f, ledge * LedgeSpacing + 1.05f, 0);
            var body = walker.AddComponent<PhysicsBody>();
            body.BodyType = BodyType.Dynamic;
            body.FreezeRotation = true;
            if (slot % 2 == 0) walker.AddComponent<CapsuleCollider>().Size = new Vector2(0.6f, 0.9f);
            else walker.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
            var pace = walker.AddComponent<BenchWalker>();
            pace.direction = slot % 2 == 0 ? 1 : -1;
            var centre = ledge % 2 == 0 ? -2f : 2f;
            pace.minX = centre - LedgeWidth / 2 + 0.5f;
            pace.maxX = centre + LedgeWidth / 2 - 0.5f;
            runtime.AddRoot(walker);
        }

        for (var i = 0; i < Tickers; i++)
        {
            var ticker = new SceneObject($"ticker {i}");
            ticker.AddComponent<BenchTicker>();
            runtime.AddRoot(ticker);
        }
    }
}
