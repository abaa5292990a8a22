using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>
/// Developer aid behind <c>--bench-scene</c>: a scene as busy as a crowded level, to measure the
/// runner's speed without depending on any one level. 150 dynamic bodies with a behaviour each
/// tumble in a walled pen across 40 trigger sensors with a behaviour each, and 110 more behaviours
/// tick along; 300 behaviours in all. It is not in the build list.
/// </summary>
public static class BenchScene
{
    public const int Bodies = 150;
    public const int Sensors = 40;
    public const int Tickers = 110;

    private const float PenWidth = 24f;

    public static void Build(Runtime runtime)
    {
        var pen = new SceneObject("Pen");
        AddBox(pen, new Vector2(0, -0.5f), new Vector2(PenWidth + 2, 1));
        AddBox(pen, new Vector2(-PenWidth / 2 - 0.5f, 10), new Vector2(1, 22));
        AddBox(pen, new Vector2(PenWidth / 2 + 0.5f, 10), new Vector2(1, 22));
        runtime.AddRoot(pen);

        for (var i = 0; i < Sensors; i++)
        {
            var sensor = new SceneObject($"Sensor {i}");
            sensor.Transform.LocalPosition = new Vector3(-PenWidth / 2 + 0.6f * (i % 40) + 0.3f, 1 + 4 * (i % 4), 0);
            var box = sensor.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.5f, 0.5f);
            box.IsTrigger = true;
            sensor.AddComponent<BenchSensor>();
            runtime.AddRoot(sensor);
        }

        for (var i = 0; i < Bodies; i++)
        {
            var body = new SceneObject($"Body {i}");
            body.Transform.LocalPosition = new Vector3(-PenWidth / 2 + 1 + (i % 15) * 1.5f, 2 + (i / 15) * 1.5f, 0);
            var rb = body.AddComponent<PhysicsBody>();
            rb.BodyType = BodyType.Dynamic;
            rb.FreezeRotation = i % 2 == 0;
            if (i % 3 == 0) body.AddComponent<CircleCollider>().Radius = 0.4f;
            else body.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
            body.AddComponent<BenchHopper>();
            runtime.AddRoot(body);
        }

        for (var i = 0; i < Tickers; i++)
        {
            var ticker = new SceneObject($"Ticker {i}");
            ticker.AddComponent<BenchTicker>();
            runtime.AddRoot(ticker);
        }
    }

    private static void AddBox(SceneObject owner, Vector2 centre, Vector2 size)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.Offset = centre;
        box.Size = size;
    }
}
