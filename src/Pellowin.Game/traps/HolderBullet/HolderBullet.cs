using System.Collections;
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
                StartSequence(shoot());
                rate = _rate;
            }
        }
        TrapCamera.Follow(this, cam, ref isActive, distanceCam, distanceCam + 0.5f);
    }

    private IEnumerator shoot()
    {
        if (headerBullet is not null) headerBullet.Image = headerBullet2;
        yield return Charge;
        if (headerBullet is not null) headerBullet.Image = headerBullet1;
        if (bulletAutoTemplate is not null) Instantiate(bulletAutoTemplate, Transform.Position, Transform.Rotation);
    }
}
