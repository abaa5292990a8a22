using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A turret that, once a cycle, turns a quarter turn counterclockwise and then fires two bullets
/// along its new axis, one each way. The turn starts when the countdown passes the window from
/// <see cref="TurnLate"/> to <see cref="TurnEarly"/> seconds; a frame long enough to step over that
/// window leaves the cycle unturned.
/// </summary>
public sealed class Bazoka : Behaviour
{
    public const string FireTrigger = "bazoka_on";
    public const float TurnEarly = 2.25f;
    public const float TurnLate = 2f;
    /// <summary>The share of the remaining turn made each frame.</summary>
    public const float TurnStep = 0.15f;

    public Template? bazokaBullet1;
    public Template? bazokaBullet2;
    public float timeRotate = 5f;
    public float distanceCam = 16f;

    private Animator? animator;
    private Transform? cam;
    private bool isOnScreen;
    private Quaternion targetZ = Quaternion.Identity;
    private bool isRotate;
    private float timerotateTemp;

    public bool IsOnScreen => isOnScreen;

    public bool IsRotating => isRotate;

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        cam = TrapCamera.Find(this);
        timerotateTemp = timeRotate;
    }

    public override void OnFrame()
    {
        if (isOnScreen) Cycle();
        TrapCamera.Follow(this, cam, ref isOnScreen, distanceCam, distanceCam);
        if (isRotate) Transform.Rotation = QuaternionMath.Lerp(Transform.Rotation, targetZ, TurnStep);
    }

    private void Cycle()
    {
        if (timeRotate < 0)
        {
            isRotate = false;
            timeRotate = timerotateTemp;
            animator?.SetTrigger(FireTrigger);
            return;
        }
        timeRotate -= DeltaTime;
        if (timeRotate >= TurnLate && timeRotate <= TurnEarly && !isRotate)
        {
            targetZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (Transform.Angle2D + 90f) * MathF.PI / 180f);
            isRotate = true;
        }
    }

    /// <summary>Animation callback of the firing clip.</summary>
    public void Shoot()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (bazokaBullet1 is not null) Instantiate(bazokaBullet1, position, rotation);
        if (bazokaBullet2 is not null) Instantiate(bazokaBullet2, position, rotation);
    }
}
