using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A conveyor: its belt rolls while the camera is near, and the player's floor sensor reads
/// <see cref="speed"/> to be pushed along it (towards negative x on a mirrored one), near or not.
/// </summary>
public sealed class Eskalator : Behaviour, ISizedTemplate
{
    public const float Enter = 15f;
    public const float Leave = 15.5f;

    private BoxCollider? coll;
    private Animator? animator;
    private Transform? cam;
    private bool isOnScreen;
    public float speed = 12f;

    public override void OnCreated()
    {
        animator = GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
    }

    public override void OnStarted()
    {
        coll = GetComponent<BoxCollider>();
        if (coll is not null && GetComponent<SpriteRenderer>() is { } sprite) coll.Size = new Vector2(sprite.Size.X, coll.Size.Y);
        cam = TrapCamera.Find(this);
        if (Transform.Rotation.Y != 0f) speed = -speed;
    }

    public override void OnFrame() => TrapCamera.Follow(this, cam, ref isOnScreen, Enter, Leave, animator);

    /// <summary>A belt that many tiles long; the collider takes the drawn width at start.</summary>
    public void SetSize(float width, float height)
    {
        if (width > 0f && GetComponent<SpriteRenderer>() is { } sprite) sprite.Size = new Vector2(width, sprite.Size.Y);
    }
}
