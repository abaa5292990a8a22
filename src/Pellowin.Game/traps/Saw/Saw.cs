using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A saw running back and forth along its track. Its parent marks the track's top end; the saw
/// runs down to local y -<see cref="distance"/> and back, turning only at the two ends, so between
/// them its body keeps whatever velocity it has. Out of the band it waits at the top end.
/// </summary>
public sealed class Saw : Behaviour, ISizedTemplate
{
    private PhysicsBody? rb;
    public float distance = 4f;
    public float speed = 2f;
    /// <summary>The track; its drawn height is the track's length.</summary>
    public SpriteRenderer? sr;
    private Transform? cam;
    private bool isOnScreen;
    public float distanceCam = 16f;
    private Animator? anim;

    /// <summary>The rig: the track (the level's rectangle) holds the top end, which holds the saw.</summary>
    private Transform? TrackTop => Transform.Parent;

    private SceneObject? Track => TrackTop?.Parent?.SceneObject;

    public override void OnCreated()
    {
        rb = GetComponent<PhysicsBody>();
        anim = GetComponent<Animator>();
        sr ??= Track?.GetComponent<SpriteRenderer>();
        if (anim is not null) anim.Enabled = false;
    }

    public override void OnStarted()
    {
        if (sr is not null) distance = sr.Size.Y;
        cam = TrapCamera.Find(this);
    }

    public override void OnFrame()
    {
        Band();
        if (isOnScreen) RunTrack();
    }

    private void Band()
    {
        if (TrapCamera.Follow(this, cam, ref isOnScreen, distanceCam, distanceCam + 1f, anim) != BandChange.Leave) return;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        Transform.LocalPosition = Vector3.Zero;
    }

    private void RunTrack()
    {
        if (rb is null) return;
        var ly = Transform.LocalPosition.Y;
        var up = Transform.Up;
        if (ly >= 0f) rb.Velocity = -speed * new Vector2(up.X, up.Y);
        else if (ly <= -distance) rb.Velocity = speed * new Vector2(up.X, up.Y);
    }

    /// <summary>A track of that many tiles: the rectangle's top is the top end, its height the run.</summary>
    public void SetSize(float width, float height)
    {
        if (height <= 0) return;
        if (Track?.GetComponent<SpriteRenderer>() is { } track) track.Size = new Vector2(track.Size.X, height);
        if (TrackTop is { } top) top.LocalPosition = new Vector3(0, height / 2f, 0);
    }
}
