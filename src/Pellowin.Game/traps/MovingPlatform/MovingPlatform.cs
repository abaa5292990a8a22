using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The vertical chain lift. Its parent marks the chain's top end; the lift runs between local y 0
/// and -<see cref="height"/>. The player simply stands on its deck and is carried by it.
/// </summary>
public sealed class MovingPlatform : ChainLift
{
    /// <summary>The travel; a level's rectangle gives it, and the chain is drawn that long.</summary>
    public float height = MovingPlatformTemplate.DefaultTravel;
    public bool upPosition;
    private bool firstStart;
    private Vector3 pos;

    private Transform? ChainTop => Transform.Parent;

    public override void OnCreated()
    {
        base.OnCreated();
        chain ??= ChainTop?.Parent?.SceneObject.GetComponent<SpriteRenderer>();
        if (height > 0f && chain is not null)
        {
            chain.Size = new Vector2(chain.Size.X, height);
            if (ChainTop is { } top) top.LocalPosition = new Vector3(0, height / 2f, 0);
        }
    }

    public override void OnStarted()
    {
        if (chain is not null) height = chain.Size.Y;
        currentSpeed = speed;
        speed = -speed;
        pos = Transform.LocalPosition;
        firstStart = true;
        if (upPosition) speed = currentSpeed;
    }

    public override void OnEnabled()
    {
        if (!firstStart) return;
        Transform.LocalPosition = pos;
        isActive = true;
        triggerOnce = false;
        speed = upPosition ? currentSpeed : -currentSpeed;
    }

    public override void OnFrame()
    {
        Show();
        if (!isActive) return;
        Transform.Position += new Vector3(0, speed * DeltaTime, 0);
        var ly = Transform.LocalPosition.Y;
        if (ly >= 0f) speed = -currentSpeed;
        else if (ly <= -height) speed = currentSpeed;
        else return;
        ReachedEnd();
    }

    public override void OnTriggerBegin(Collider other) => TryRide(other);
}
