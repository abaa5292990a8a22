using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The skeleton of the ground chargers (rino, pig, chicken, radish): while <see cref="isMoving"/>
/// they run along their own left direction, so turning the whole object about the vertical axis
/// both faces and steers them, and a short ray cast down from a point ahead of their feet turns
/// them round where the ground ends. Their bodies are solid: the stomp rule runs on collision
/// contacts, and a stomped runner leaves its remains and switches off.
/// Lifecycle: OnStarted sets the probe up; each frame the runner calls <see cref="Run"/> and
/// <see cref="EdgeProbe"/> in its own order with its own trigger; contacts go through
/// <see cref="Stomp"/> and <see cref="LeaveRemains"/>.
/// </summary>
public abstract class GroundRunner : Behaviour
{
    /// <summary>Heading left is the unturned pose; heading right is turned half round about y.</summary>
    public static readonly Quaternion HeadingLeft = Quaternion.Identity;
    public static readonly Quaternion HeadingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI);

    /// <summary>Length of the edge probe.</summary>
    protected internal float distance = 0.5f;

    /// <summary>What the probe can hit: level ground and solid blocks.</summary>
    protected internal int mask;

    /// <summary>Direction of the probe.</summary>
    protected internal Vector2 direction;

    /// <summary>The runner is heading towards negative x.</summary>
    protected internal bool movingLeft;

    protected internal bool isMoving;

    protected internal Animator? animator;

    protected GroundRunner(bool movingLeft) => this.movingLeft = movingLeft;

    /// <summary>Running speed, units per second (public for some runners, fixed for others).</summary>
    protected abstract float Speed { get; }

    /// <summary>The child ahead of the feet the probe starts from.</summary>
    protected abstract SceneObject? ProbePoint { get; }

    protected abstract StompTest Stomp { get; }

    /// <summary>Spawns what the stomped runner leaves behind.</summary>
    protected abstract void LeaveRemains();

    public override void OnStarted()
    {
        mask = Layers.Mask(Layers.Default);
        direction = new Vector2(0, -1);
        animator = GetComponent<Animator>();
    }

    protected void Run()
    {
        if (isMoving) Transform.Position -= Transform.Right * (Speed * DeltaTime);
    }

    /// <summary>Turns the runner round when nothing is under the probe: the ground ends ahead.</summary>
    protected void EdgeProbe()
    {
        if (!isMoving || ProbePoint is not { } point) return;
        var from = point.Transform.Position;
        if (Physics.Raycast(new Vector2(from.X, from.Y), direction, distance, mask).Hit) return;
        Transform.Rotation = movingLeft ? HeadingRight : HeadingLeft;
        movingLeft = !movingLeft;
    }

    /// <summary>Faces and heads the runner the given way.</summary>
    protected void Head(bool left)
    {
        Transform.Rotation = left ? HeadingLeft : HeadingRight;
        movingLeft = left;
    }

    protected void PlayBooleans(bool run)
    {
        animator?.SetBool("run", run);
        animator?.SetBool("idle", !run);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        var contact = Stomp.Judge(collision, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            LeaveRemains();
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
