using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A holder that, near the camera, charges its head for half a second and lets a homing bullet go, every <see cref="rate"/> seconds.</summary>
public sealed class HolderBullet : Behaviour
{
    public const float ChargeSeconds = 0.5f;
    private static readonly Wait Charge = Wait.Seconds(ChargeSeconds);

    public SpriteRenderer? headerBullet;
    public PixelImage? headerBullet1;
    public PixelImage? headerBullet2;
    public Template? bulletAutoTemplate;
    public float distanceCam = 16f;
    public float rate = 5f;

    private Transform? cam;
    private bool isActive;
    private float _rate;

    public bool IsActive => isActive;

    public override void OnStarted()
    {
        cam = TrapCamera.Find(this);
        _rate = rate;
    }

    public override void OnFrame()
    {
        if (isActive)
        {
            if (rate > 0) rate -= DeltaTime;
            else
            {
                shoot();
                rate = _rate;
            }
        }
        TrapCamera.Follow(this, cam, ref isActive, distanceCam, distanceCam + 0.5f);
    }

    private StepRoutines<Shots>? shots;

    /// <summary>Charges the head for <see cref="ChargeSeconds"/>, then lets the bullet go.</summary>
    private void shoot() => (shots ??= new(this, () => new Shots(this))).Start();

    /// <summary>The steps of <see cref="shoot"/>.</summary>
    private sealed class Shots(HolderBullet holder) : StepRoutine
    {
        protected override object? Step(int step)
        {
            if (step == 0)
            {
                if (holder.headerBullet is not null) holder.headerBullet.Image = holder.headerBullet2;
                return Charge;
            }
            if (holder.headerBullet is not null) holder.headerBullet.Image = holder.headerBullet1;
            if (holder.bulletAutoTemplate is not null) holder.Instantiate(holder.bulletAutoTemplate, holder.Transform.Position, holder.Transform.Rotation);
            return End;
        }
    }
}
