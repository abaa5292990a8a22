using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The skeleton of the ledge walkers that face by their scale (snail, rock, turtle, chameleon,
/// trunk): a steady walk along x while <see cref="moveOn"/>, and the camera band that wakes and
/// stills them. Each walker's frame step calls <see cref="Move"/> and <see cref="Band"/> in its
/// own order and adds its own steps; each has its own feeler pair and its own turn.
/// Lifecycle: OnStarted finds the camera and the animation and takes a placement's mirror as the
/// walker's own facing; then OnFrame, in the walker's order.
/// A placed walker faces left (its rules' default); placed mirrored, it starts facing right.
/// </summary>
public abstract class PatrolWalker : Behaviour, ILedgeWalker
{
    /// <summary>The band is left this far beyond where it is entered.</summary>
    public const float BandHysteresis = 0.5f;

    /// <summary>Walking direction along x: -1 left, 1 right.</summary>
    protected internal float direction = -1f;

    public float speed = 1f;

    /// <summary>Half-height of the activation band on entering.</summary>
    protected internal float distanceCam;

    public bool isOnScreen;

    /// <summary>Walking is allowed.</summary>
    protected internal bool moveOn;

    protected internal Transform? cam;
    protected internal Animator? anim;

    /// <summary>The walker's own sound (a strike, a shot, spikes), if its template gave it one.</summary>
    protected SoundPlayer? voice;

    protected PatrolWalker(float distanceCam) => this.distanceCam = distanceCam;

    bool ILedgeWalker.IsPatrolling => isOnScreen;

    void ILedgeWalker.TurnAround() => FaceFlip();

    /// <summary>Turns the walker round; called by its feelers.</summary>
    public abstract void FaceFlip();

    public override void OnCreated() => voice = GetComponent<SoundPlayer>();

    public override void OnStarted()
    {
        cam = FindWithTag(GameTags.MainCamera)?.Transform;
        anim = GetComponent<Animator>();
        // These walkers face by their scale: a placement turned about the vertical axis becomes their facing.
        if (Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation).Z < 0)
        {
            Transform.LocalRotation = Quaternion.Identity;
            FaceFlip();
        }
    }

    protected void Move()
    {
        if (moveOn) Transform.Position += new Vector3(direction * speed * DeltaTime, 0, 0);
    }

    protected void Band()
    {
        if (cam is null) return;
        switch (ActivationBand.Test(isOnScreen, Transform.Position.Y, cam.Position.Y, distanceCam, distanceCam + BandHysteresis))
        {
            case BandChange.Enter:
                isOnScreen = moveOn = true;
                if (anim is not null) anim.Enabled = true;
                break;
            case BandChange.Leave:
                isOnScreen = moveOn = false;
                if (anim is not null) anim.Enabled = false;
                break;
        }
    }
}
