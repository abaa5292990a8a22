using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A pendulum: the chain turns about its top end at a constant speed and reverses past either
/// bound; the spiked ball hangs on a hinge at the chain's far end. The bounds are compared with the
/// z component of the chain's rotation quaternion, the sine of half its angle (0.5 is 60 degrees).
/// Out of the band it stops at its angle and swings on from there.
/// </summary>
public sealed class ChainSpikeBall : Behaviour, ISizedTemplate
{
    /// <summary>The child drawing the chain, centred on it.</summary>
    public const string Chain = "Chain";
    /// <summary>The child holding the ball on its hinge.</summary>
    public const string Ball = "Ball";

    private SpriteRenderer? sr;
    /// <summary>Degrees per second.</summary>
    public float speed = 60f;
    public float leftAngle = -0.5f;
    public float rightAngle = 0.5f;
    public string direction = "right";
    public HingeJoint? spikeBall;
    private float anchorY;
    private Transform? cam;
    private float distanceCam = 16f;
    private bool isOnScreen;

    public override void OnCreated() => spikeBall ??= SceneObject.FindChild(Ball)?.GetComponent<HingeJoint>();

    public override void OnStarted()
    {
        sr = SceneObject.FindChild(Chain)?.GetComponent<SpriteRenderer>();
        anchorY = sr?.Size.Y ?? 0f;
        if (spikeBall is not null) spikeBall.ConnectedAnchor = new Vector2(0, -anchorY);
        cam = TrapCamera.Find(this);
    }

    public override void OnFrame()
    {
        TrapCamera.Follow(this, cam, ref isOnScreen, distanceCam, distanceCam + 1f);
        if (!isOnScreen) return;
        var zc = Transform.Rotation.Z;
        if (zc > rightAngle) direction = "left";
        else if (zc < leftAngle) direction = "right";
        Transform.Rotate(Vector3.UnitZ, (direction == "right" ? speed : -speed) * DeltaTime);
    }

    /// <summary>A chain that many tiles long hanging from the rectangle's top, the ball at its end.</summary>
    public void SetSize(float width, float height)
    {
        if (height <= 0) return;
        Transform.Position += Vector3.Transform(new Vector3(0, height / 2f, 0), Transform.Rotation);
        if (SceneObject.FindChild(Chain) is { } chain)
        {
            chain.Transform.LocalPosition = new Vector3(0, -height / 2f, 0);
            if (chain.GetComponent<SpriteRenderer>() is { } links) links.Size = new Vector2(links.Size.X, height);
        }
        if (SceneObject.FindChild(Ball) is { } ball) ball.Transform.LocalPosition = new Vector3(0, -height, 0);
    }
}
