using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A saw that circles a block: it runs straight along one side, and its detector, which feels the
/// block from the saw's leading side, turns it a quarter at each corner. Leaving the band puts it
/// back where and as it started.
/// </summary>
public sealed class SawAround : Behaviour
{
    public const float BandHalfHeight = 16f;

    /// <summary>The feeler child; it reaches from the centre forwards, so its trailing edge leaves a side as the centre passes the corner.</summary>
    public const string Feeler = "Feeler";

    private PhysicsBody? rb;
    public bool antiClockWise;
    /// <summary>The heading in degrees about z; the level's value is the starting heading.</summary>
    public float z;
    public float speed = 1f;
    private Animator? animator;
    private Vector2 positionDefault;
    private float zTemp;
    private bool isOnScreen;
    private Transform? cam;

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        rb = GetComponent<PhysicsBody>();
        var p = Transform.Position;
        positionDefault = new Vector2(p.X, p.Y);
        zTemp = z;
        cam = TrapCamera.Find(this);
        TrailFeeler();
        ResetCondition();
    }

    public override void OnFrame()
    {
        switch (TrapCamera.Follow(this, cam, ref isOnScreen, BandHalfHeight, BandHalfHeight))
        {
            case BandChange.Enter: MoveFirst(); break;
            case BandChange.Leave: ResetCondition(); break;
        }
    }

    private void TrailFeeler()
    {
        if (SceneObject.FindChild(Feeler) is not { } feeler || feeler.GetComponent<BoxCollider>() is not { } box) return;
        var p = feeler.Transform.LocalPosition;
        var ahead = box.Size.X / 2f * (antiClockWise ? -1f : 1f);
        feeler.Transform.LocalPosition = new Vector3(ahead, p.Y, p.Z);
    }

    private void ResetCondition()
    {
        if (animator is not null) animator.Enabled = false;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        Transform.Position = new Vector3(positionDefault.X, positionDefault.Y, 0f);
        z = zTemp;
        Transform.Rotation = Heading(z);
    }

    private void MoveFirst()
    {
        Run();
        if (animator is not null) animator.Enabled = true;
    }

    /// <summary>A corner: a quarter turn towards the block, then on along the new side.</summary>
    public void RotateSaw()
    {
        z += antiClockWise ? 90f : -90f;
        Transform.Rotation = Heading(z);
        Run();
    }

    private void Run()
    {
        if (rb is null) return;
        var right = Transform.Right;
        rb.Velocity = new Vector2(right.X, right.Y) * (antiClockWise ? -speed : speed);
    }

    private static Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
