using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The shell a stomped snail leaves: it slides along the ledge until it touches anything, then
/// pops up, tumbles and falls out of the level. It harms nobody.
/// </summary>
public sealed class SnailShell : Behaviour
{
    public const float Lifetime = 1.5f;

    internal PhysicsBody? rb;
    internal bool hit;

    private SoundPlayer? _pop;

    public override void OnCreated() => _pop = GetComponent<SoundPlayer>();

    public override void OnStarted() => rb = GetComponent<PhysicsBody>();

    public override void OnTriggerBegin(Collider other)
    {
        if (!hit) DestroySelf();
    }

    public void DestroySelf()
    {
        hit = true;
        _pop?.Play();
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        rb ??= GetComponent<PhysicsBody>();
        if (rb is not null)
        {
            rb.AngularVelocity = Random.RangeInclusive(-50, 49);
            rb.Velocity = new Vector2(0, 5);
            rb.GravityScale = 1;
        }
        Remove(SceneObject, Lifetime);
    }
}
