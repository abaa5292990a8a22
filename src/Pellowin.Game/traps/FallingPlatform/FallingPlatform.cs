using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A platform swinging back and forth about where it was placed, along y or, when
/// <see cref="isHorizontal"/>, along x, while the camera is near. A landing player rides it as
/// its child.
/// </summary>
public sealed class FallingPlatform : Behaviour
{
    public float distanceMove = 3f;
    /// <summary>Its sign is the first direction: positive up or right.</summary>
    public float speed = 1f;
    private float speedCurrent;
    private float posY;
    private float posX;
    private Animator? anim;
    private Transform? cam;
    public float distanceCam = 17f;
    internal bool isActive;
    public bool isHorizontal;

    public override void OnCreated()
    {
        anim = GetComponent<Animator>();
        if (anim is not null) anim.Enabled = false;
    }

    public override void OnStarted()
    {
        var p = Transform.Position;
        posY = p.Y;
        posX = p.X;
        speedCurrent = speed;
        cam = TrapCamera.Find(this);
    }

    public override void OnFrame()
    {
        if (isActive) Move();
        TrapCamera.Follow(this, cam, ref isActive, distanceCam, distanceCam + 0.5f, anim);
    }

    private void Move()
    {
        var p = Transform.Position;
        var c = isHorizontal ? p.X : p.Y;
        var c0 = isHorizontal ? posX : posY;
        if (c > c0 + distanceMove) speed = -speedCurrent;
        else if (c < c0 - distanceMove)
        {
            if (speedCurrent < 0f)
            {
                speedCurrent = -speed;
                speed = -speed;
            }
            else speed = speedCurrent;
        }
        var step = speed * DeltaTime;
        Transform.Position = isHorizontal ? p with { X = p.X + step } : p with { Y = p.Y + step };
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (Riders.IsPlayer(other) && Riders.IsLanding(other)) Riders.Board(other, this);
    }

    public override void OnTriggerEnd(Collider other)
    {
        if (Riders.IsPlayer(other)) Riders.Leave(other);
    }
}
