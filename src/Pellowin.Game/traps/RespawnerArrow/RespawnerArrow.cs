using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Shoots an arrow along its up axis the moment it comes near the camera, then every
/// <see cref="timer"/> seconds while it stays near. The countdown is only paused outside, so an
/// arrow comes on entering and the next one when what was left of the countdown runs out.
/// </summary>
public sealed class RespawnerArrow : Behaviour
{
    public float timer = 3f;
    public Template? arrow;
    public float speed = 2.5f;

    private float defaultTimer;
    private bool isActive;
    private Transform? cam;
    private float distanceCam = 14f;

    public bool IsActive => isActive;

    public override void OnStarted()
    {
        defaultTimer = timer;
        cam = TrapCamera.Find(this);
    }

    public override void OnFrame()
    {
        if (isActive)
        {
            if (timer > 0) timer -= DeltaTime;
            else
            {
                Fire();
                timer = defaultTimer;
            }
        }
        if (TrapCamera.Follow(this, cam, ref isActive, distanceCam, distanceCam + 0.5f) == BandChange.Enter) Fire();
    }

    private void Fire()
    {
        if (arrow is null) return;
        var copy = Instantiate(arrow, Transform.Position, Transform.Rotation);
        if (copy.GetComponent<Arrow>() is { } a) a.speed = speed;
    }
}
