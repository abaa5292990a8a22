using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>An animated fire bar reaching along its up axis and turning about its pivot; out of the band it stops where it is.</summary>
public sealed class FireBallRotate : Behaviour, ISizedTemplate
{
    /// <summary>The child that draws the fireballs, centred on the bar.</summary>
    public const string Bar = "Bar";

    public const float BandEnter = 16f;
    public const float BandLeave = 16.5f;

    private bool isOnScreen;
    private bool isRotate;
    private Animator? animator;
    /// <summary>Degrees per second; positive turns counterclockwise.</summary>
    public float speed = 40f;
    private BoxCollider? coll;
    private float lenght_Y;
    private Transform? cam;

    public override void OnStarted()
    {
        animator = GetComponentInChildren<Animator>();
        cam = TrapCamera.Find(this);
        coll = GetComponent<BoxCollider>();
        lenght_Y = GetComponentInChildren<SpriteRenderer>()?.Size.Y ?? 0f;
        if (coll is not null) coll.Size = new Vector2(0.5f, lenght_Y);
        if (animator is not null) animator.Enabled = false;
    }

    public override void OnFrame()
    {
        if (isRotate) Transform.Rotate(Vector3.UnitZ, speed * DeltaTime);
        if (TrapCamera.Follow(this, cam, ref isOnScreen, BandEnter, BandLeave, animator) != BandChange.None) isRotate = isOnScreen;
    }

    /// <summary>A bar standing that many tiles up from the pivot; its collider is laid along it.</summary>
    public void SetSize(float width, float height)
    {
        if (height <= 0 || SceneObject.FindChild(Bar) is not { } bar) return;
        bar.Transform.LocalPosition = new Vector3(0, height / 2f, 0);
        if (bar.GetComponent<SpriteRenderer>() is { } sprite) sprite.Size = new Vector2(sprite.Size.X, height);
        if (GetComponent<BoxCollider>() is { } box) box.Offset = new Vector2(0, height / 2f);
    }
}
