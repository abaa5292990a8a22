using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// What a fruit or food popped out of a box does as it starts: it takes one of its looks at
/// random, hops straight up, counts at once, plays its sound and is gone a moment later. Each
/// kind says where it counts and which looks it has.
/// </summary>
public abstract class PoppedPickup : Behaviour
{
    public const float Lifetime = 0.75f;
    public const float HopSpeed = 10f;

    public SpriteRenderer? sr;
    public PhysicsBody? rb;

    protected abstract PixelImage[] Looks { get; }

    protected abstract void Count();

    public override void OnCreated()
    {
        sr = GetComponent<SpriteRenderer>();
        rb = GetComponent<PhysicsBody>();
    }

    public override void OnStarted()
    {
        if (sr is not null && Looks.Length > 0) sr.Image = Looks[Random.RangeInclusive(0, Looks.Length - 1)];
        if (rb is not null) rb.Velocity = new Vector2(0, HopSpeed);
        Count();
        Remove(SceneObject, Lifetime);
        GetComponent<SoundPlayer>()?.Play();
    }
}
