using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>
/// A level-sized load: an enclosure with 150 dynamic boxes and balls, most resting in piles and
/// every fifth one a ball that keeps bouncing (kicked up again every few seconds) and wakes what
/// it lands on; 40 trigger sensors they pass through; 300 behaviours doing a little work each frame.
/// </summary>
internal static class BusyScene
{
    public const int Bodies = 150;
    public const int Sensors = 40;
    public const int Behaviours = 300;

    public static Runtime Build()
    {
        var runtime = new Runtime(new QuietApp(), seed: 7);
        Wall(runtime, new Vector2(0, -0.5f), new Vector2(40, 1));
        Wall(runtime, new Vector2(-20.5f, 10), new Vector2(1, 22));
        Wall(runtime, new Vector2(20.5f, 10), new Vector2(1, 22));
        Wall(runtime, new Vector2(0, 21.5f), new Vector2(40, 1));
        for (var i = 0; i < 8; i++) Wall(runtime, new Vector2(-16 + i * 4.5f, 6 + (i % 3) * 4), new Vector2(2.5f, 0.4f));

        for (var i = 0; i < Sensors; i++)
        {
            var zone = new SceneObject($"zone{i}", "Zone");
            zone.Transform.Position = new Vector3(-18 + (i % 10) * 4, 2 + (i / 10) * 4.5f, 0);
            zone.AddComponent(new BoxCollider { Size = new Vector2(1.5f, 1.5f), IsTrigger = true });
            zone.AddComponent(new ZoneCounter());
            runtime.AddRoot(zone);
        }

        for (var i = 0; i < Bodies; i++)
        {
            // Every fifth body is a lively ball that keeps bouncing; the others come to rest in piles.
            var bouncer = i % 5 == 0;
            var o = new SceneObject($"body{i}");
            o.Transform.Position = new Vector3(-18 + (i % 25) * 1.5f, 3 + (i / 25) * 2.5f, 0);
            o.AddComponent(new PhysicsBody { FreezeRotation = i % 3 == 0, GravityScale = 1f + (i % 4) * 0.25f });
            Collider shape = bouncer || i % 2 == 0 ? new CircleCollider { Radius = 0.4f } : new BoxCollider { Size = new Vector2(0.8f, 0.8f) };
            shape.Bounciness = bouncer ? 0.9f : 0.2f;
            o.AddComponent(shape);
            o.AddComponent(new Nudger { Phase = i * 7, Kicks = bouncer });
            runtime.AddRoot(o);
        }

        for (var i = 0; i < Behaviours - Bodies - Sensors; i++)
        {
            var o = new SceneObject($"worker{i}");
            o.Transform.Position = new Vector3(i * 0.1f, 30, 0);
            o.AddComponent(new Worker());
            runtime.AddRoot(o);
        }

        // Past the first fall and the start steps.
        for (var i = 0; i < 600; i++) runtime.Step();
        return runtime;
    }

    private static void Wall(Runtime runtime, Vector2 center, Vector2 size)
    {
        var o = new SceneObject("wall");
        o.Transform.Position = new Vector3(center, 0);
        o.AddComponent(new BoxCollider { Size = size });
        runtime.AddRoot(o);
    }
}

/// <summary>Counts what passes through a sensor.</summary>
internal sealed class ZoneCounter : Behaviour
{
    public int Entered, Inside;
    public override void OnTriggerBegin(Collider other) => Entered++;
    public override void OnTriggerStay(Collider other) => Inside++;
    public override void OnTriggerEnd(Collider other) => Inside = 0;
}

/// <summary>Reads its body every frame; a bouncer also kicks it upwards every few seconds.</summary>
internal sealed class Nudger : Behaviour
{
    public int Phase;
    public bool Kicks;
    private PhysicsBody? _body;
    private int _frame;
    public float Fastest;

    public override void OnCreated() => _body = GetComponent<PhysicsBody>();

    public override void OnFrame()
    {
        var v = _body!.Velocity;
        Fastest = MathF.Max(Fastest, v.LengthSquared());
        if (Kicks && (++_frame + Phase) % 240 == 0) _body.AddImpulse(new Vector2(((_frame + Phase) % 7) - 3, 6) * _body.Mass);
    }

    public override void OnCollisionBegin(Collision collision) => Fastest = MathF.Max(Fastest, collision.RelativeVelocity.LengthSquared());
}

/// <summary>A behaviour with a little arithmetic in its frame step and a transform to move.</summary>
internal sealed class Worker : Behaviour
{
    private float _t;

    public override void OnFrame()
    {
        _t += DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 30 + MathF.Sin(_t), 0);
    }
}
