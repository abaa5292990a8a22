using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The plain walker: paces its ledge while the camera is near, turned round by its two feelers at
/// walls and at the ledge's end. It has no contact rule of its own; its template carries a
/// <see cref="VsPlayer"/>. It faces by turning about the vertical axis, which carries the feelers
/// to its other side.
/// </summary>
public sealed class EnemyMovement : Behaviour, ILedgeWalker
{
    public int direction;
    public float speed;
    public float lenght = 15f;
    public bool isRunning;

    private Transform? cam;
    private Animator? anim;

    bool ILedgeWalker.IsPatrolling => isRunning;

    void ILedgeWalker.TurnAround() => FlipFace();

    public override void OnCreated() => lenght = 15f;

    public override void OnEnabled() => isRunning = false;

    public override void OnStarted()
    {
        cam = FindWithTag(GameTags.MainCamera)?.Transform;
        anim = GetComponent<Animator>();
    }

    public override void OnFrame()
    {
        if (isRunning) Transform.Position += new Vector3(direction * speed * DeltaTime, 0, 0);
        IdleOrRun();
    }

    public void IdleOrRun()
    {
        if (cam is null) return;
        switch (ActivationBand.Test(isRunning, Transform.Position.Y, cam.Position.Y, lenght, lenght + 0.5f))
        {
            case BandChange.Leave:
                isRunning = false;
                anim?.SetTrigger("idle");
                if (anim is not null) anim.Enabled = false;
                break;
            case BandChange.Enter:
                if (anim is not null) anim.Enabled = true;
                isRunning = true;
                anim?.SetTrigger("run");
                break;
        }
    }

    public void FlipFace()
    {
        direction = direction == -1 ? 1 : -1;
        Transform.Rotate(Vector3.UnitY, 180f);
    }
}
