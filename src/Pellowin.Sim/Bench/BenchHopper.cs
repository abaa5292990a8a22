using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>A bench body that hops now and then, so the pen never settles into sleep.</summary>
internal sealed class BenchHopper : Behaviour
{
    private PhysicsBody? _body;
    private float _next;

    public override void OnStarted()
    {
        _body = GetComponent<PhysicsBody>();
        _next = Random.Range(0.2f, 2f);
    }

    public override void OnFrame()
    {
        _next -= DeltaTime;
        if (_next > 0 || _body is null) return;
        _next = Random.Range(0.5f, 2f);
        _body.Velocity = new Vector2(Random.Range(-3f, 3f), Random.Range(4f, 8f));
    }
}
