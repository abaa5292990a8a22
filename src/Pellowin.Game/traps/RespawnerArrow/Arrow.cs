using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>An arrow flying along its up axis; it sticks (and breaks 1.5 s later) in level geometry, the player or an item, and flies through anything else.</summary>
public sealed class Arrow : Behaviour
{
    public const string HitTrigger = "hit";
    public const float StuckSeconds = 1.5f;

    public float speed;

    private Animator? anim;
    private PhysicsBody? rb;

    public override void OnStarted()
    {
        anim = GetComponent<Animator>();
        rb = GetComponent<PhysicsBody>();
        var up = Transform.Up;
        if (rb is not null) rb.Velocity = new Vector2(up.X, up.Y) * speed;
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (other.SceneObject.Tag is not (GameTags.Untagged or GameTags.Player or GameTags.ITEM)) return;
        if (GetComponent<CircleCollider>() is { } circle) circle.Enabled = false;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        anim?.SetTrigger(HitTrigger);
        Remove(SceneObject, StuckSeconds);
    }
}
