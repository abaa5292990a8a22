using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A large bullet of the level (not a copy) that crosses the level sideways near the camera and
/// comes back in on the other side: flying right it leaves past x = 12 and reappears at x = -10,
/// flying left (turned about its vertical axis) the mirror of that.
/// </summary>
public sealed class BigBullet : Behaviour
{
    public const float Enter = 14f;
    public const float Leave = 16f;
    public const float WrapOut = 12f;
    public const float WrapIn = 10f;

    public float speed = 2f;

    private PhysicsBody? rb;
    private Animator? animator;
    private ParticleEffect? ps;
    private Transform? cam;
    private bool isOnScreen;
    private float xPos;

    public bool IsOnScreen => isOnScreen;

    public override void OnStarted()
    {
        rb = GetComponent<PhysicsBody>();
        animator = GetComponent<Animator>();
        ps = GetComponentInChildren<ParticleEffect>();
        cam = TrapCamera.Find(this);
        xPos = Transform.Position.X;
    }

    private bool Mirrored => Transform.Rotation.Y != 0;

    public override void OnFrame()
    {
        var p = Transform.Position;
        if (p.X > WrapOut && !Mirrored) Transform.Position = p with { X = -WrapIn };
        else if (p.X < -WrapOut && Mirrored) Transform.Position = p with { X = WrapIn };

        switch (TrapCamera.Follow(this, cam, ref isOnScreen, Enter, Leave, animator))
        {
            case BandChange.Enter:
                var right = Transform.Right;
                if (rb is not null) rb.Velocity = new System.Numerics.Vector2(right.X, right.Y) * speed;
                ps?.Play();
                break;
            case BandChange.Leave:
                if (rb is not null) rb.Velocity = System.Numerics.Vector2.Zero;
                ps?.Stop();
                // A mirrored bullet at height 0 stays where it stopped and flies on from there.
                if (!(Mirrored && Transform.Position.Y == 0)) Transform.Position = Transform.Position with { X = xPos };
                break;
        }
    }
}
