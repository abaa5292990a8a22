using System.Collections;
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A laser emitter whose beam reaches from its pivot towards negative x. The player's touch arms
/// it; after a 1.5 s warning the beam comes on and the whole laser sweeps vertically at
/// <see cref="directionY"/> units a second until it has moved more than <see cref="distance"/>,
/// then it is back at its start, armed again. The beam is one unit high and as wide as its sprite.
///
/// armed:   colActivate on,  colBody off, beam hidden
/// warning: colActivate off, colBody off, beam hidden (1.5 s)
/// firing:  colActivate off, colBody on,  beam shown and moving
/// </summary>
public sealed class Laser : Behaviour, ISizedTemplate
{
    public const float WarningSeconds = 1.5f;
    public const float BeamHeight = 1f;
    private static readonly Wait Warning = Wait.Seconds(WarningSeconds);

    public SpriteRenderer? sr_laser;
    public BoxCollider? colActivate;
    public BoxCollider? colBody;
    public Animator? animHeadLaser;
    public Animator? animLaser;
    public float distance = 4f;
    public float directionY = 1f;

    private float sizeLaser;
    private bool isActivate;
    private Vector2 pos;

    public bool IsActivate => isActivate;

    /// <summary>The level's rectangle gives the beam's reach; its height stays one unit.</summary>
    public void SetSize(float width, float height)
    {
        if (sr_laser is null || width <= 0) return;
        sr_laser.Size = new Vector2(width, BeamHeight);
        sr_laser.Transform.LocalPosition = new Vector3(-width * 0.5f, 0, 0);
    }

    public override void OnStarted()
    {
        var p = Transform.Position;
        pos = new Vector2(p.X, p.Y);
        sizeLaser = sr_laser?.Size.X ?? 0;
        if (sr_laser is not null) sr_laser.Visible = false;
        if (animLaser is not null) animLaser.Enabled = false;
        Fit(colActivate);
        Fit(colBody);
        if (colBody is not null) colBody.Enabled = false;
    }

    private void Fit(BoxCollider? box)
    {
        if (box is null) return;
        box.Size = new Vector2(sizeLaser, BeamHeight);
        box.Offset = new Vector2(-sizeLaser * 0.5f, 0);
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (other.Tag != GameTags.Player) return;
        if (colActivate is { Enabled: true }) StartSequence(ActivateLaser());
        else PlayerKill.IfPlayer(other.SceneObject);
    }

    private IEnumerator ActivateLaser()
    {
        if (colActivate is not null) colActivate.Enabled = false;
        if (animHeadLaser is not null) animHeadLaser.Enabled = true;
        yield return Warning;
        if (sr_laser is not null) sr_laser.Visible = true;
        if (animLaser is not null) animLaser.Enabled = true;
        if (colBody is not null) colBody.Enabled = true;
        isActivate = true;
    }

    public override void OnFrame() => MoveLaser();

    public void MoveLaser()
    {
        if (!isActivate) return;
        Transform.Position += new Vector3(0, directionY * DeltaTime, 0);
        var y = Transform.Position.Y;
        if (directionY > 0 ? y > pos.Y + distance : y < pos.Y - distance) DeactivateLaser();
    }

    public void DeactivateLaser()
    {
        if (colActivate is not null) colActivate.Enabled = true;
        if (animHeadLaser is not null) animHeadLaser.Enabled = false;
        if (sr_laser is not null) sr_laser.Visible = false;
        if (animLaser is not null) animLaser.Enabled = false;
        if (colBody is not null) colBody.Enabled = false;
        isActivate = false;
        Transform.Position = new Vector3(pos.X, pos.Y, 0);
    }
}
