using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The horizontal chain lift. Its parent marks the chain's middle; the lift runs between local x
/// -<see cref="widht"/> and <see cref="widht"/>, and a rider travels as its child.
/// </summary>
public sealed class MovingPlatformHorizontal : ChainLift, ISizedTemplate
{
    /// <summary>Where the lift hangs below the chain's middle, and where a reset puts it back.</summary>
    public static readonly Vector3 Home = new(0, -0.25f, 0);

    public float widht;
    public bool startOnRight;
    private bool firstStart = true;

    /// <summary>The chain the template hangs the lift from: its parent's sprite.</summary>
    private SpriteRenderer? Rig => Transform.Parent?.SceneObject.GetComponent<SpriteRenderer>();

    public override void OnCreated()
    {
        base.OnCreated();
        chain ??= Rig;
    }

    public override void OnStarted()
    {
        if (chain is not null) widht = chain.Size.X / 2f;
        currentSpeed = speed;
        if (!startOnRight) speed = -speed;
        firstStart = false;
    }

    public override void OnEnabled()
    {
        if (firstStart) return;
        Transform.LocalPosition = Home;
        isActive = true;
        triggerOnce = false;
        speed = startOnRight ? currentSpeed : -currentSpeed;
    }

    public override void OnFrame()
    {
        Show();
        if (!isActive) return;
        Transform.Position += new Vector3(speed * DeltaTime, 0, 0);
        var lx = Transform.LocalPosition.X;
        if (lx >= widht) speed = -currentSpeed;
        else if (lx <= -widht) speed = currentSpeed;
        else return;
        ReachedEnd();
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (TryRide(other)) Riders.Board(other, this);
    }

    public override void OnTriggerEnd(Collider other)
    {
        if (Riders.IsPlayer(other)) Riders.Leave(other);
    }

    /// <summary>A chain of that many tiles: the lift reaches half of it to each side.</summary>
    public void SetSize(float width, float height)
    {
        if (width > 0f && (chain ?? Rig) is { } drawn) drawn.Size = new Vector2(width, drawn.Size.Y);
    }
}
