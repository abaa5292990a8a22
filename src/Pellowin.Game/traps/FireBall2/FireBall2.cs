using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A fire bar turning about its pivot; its flames reach out along its right axis. Out of the band it snaps back to angle 0.</summary>
public sealed class FireBall2 : Behaviour, ISizedTemplate
{
    /// <summary>The child that draws the fireballs, centred on the bar.</summary>
    public const string Bar = "Bar";

    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float speed = -30f;
    private Transform? cam;
    private float lengthCam = 16f;
    private bool isOnScreen;
    private BoxCollider? coll;

    public override void OnStarted()
    {
        cam = TrapCamera.Find(this);
        coll = GetComponent<BoxCollider>();
        var w = GetComponentInChildren<SpriteRenderer>()?.Size.X ?? 0f;
        if (coll is null) return;
        coll.Size = new Vector2(w, 0.5f);
        coll.Offset = new Vector2(w * 0.5f, 0f);
    }

    public override void OnFrame()
    {
        if (isOnScreen) Transform.Rotate(Vector3.UnitZ, speed * DeltaTime);
        if (TrapCamera.Follow(this, cam, ref isOnScreen, lengthCam, lengthCam) == BandChange.Leave) Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>A bar reaching that many tiles from the pivot.</summary>
    public void SetSize(float width, float height)
    {
        if (width <= 0 || SceneObject.FindChild(Bar) is not { } bar) return;
        bar.Transform.LocalPosition = new Vector3(width / 2f, 0, 0);
        if (bar.GetComponent<SpriteRenderer>() is { } sprite) sprite.Size = new Vector2(width, sprite.Size.Y);
    }
}
