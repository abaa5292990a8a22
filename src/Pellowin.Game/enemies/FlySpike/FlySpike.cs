using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A spiked flyer: while the camera is near it cruises sideways in a zigzag wave, turning at
/// level walls; passing over the player it drops like a stone, lies where it lands for 2.5
/// seconds, then floats back up to where it dropped from and cruises on from there. It has no
/// death and no contact rule of its own; its template's spikes carry a <see cref="KillPlayer"/>.
/// </summary>
public sealed class FlySpike : Behaviour
{
    public const string Fly = "FLY";
    public const string Attack = "ATTACK";
    public const string Floats = "FLOATING";
    public const string Right = "RIGHT";
    public const string Left = "LEFT";
    public const string Up = "UP";
    public const string Down = "DOWN";

    public const float Band = 16f;
    public const float DropGravity = 2f;
    public const float LieTime = 2.5f;
    public const float FloatSpeed = 3f;

    /// <summary>Half the width, about the player's x, over which it drops.</summary>
    public const float DropReach = 0.5f;

    internal Animator? animator;
    internal PhysicsBody? rb;
    public string state = Fly;
    public string dir = Right;
    internal Vector3 pos;
    internal Vector3 tmpPos;
    public string wave = Up;
    internal Vector3 sineWave;
    internal SceneObject? cam;
    public bool isOnScreen;
    internal SceneObject? player;
    internal float frequency = 0.7f;
    internal float magnitude = 0.5f;
    internal float speedMove = 2.5f;

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        rb = GetComponent<PhysicsBody>();
        if (rb is not null) rb.GravityScale = 0f;
        pos = tmpPos = sineWave = Transform.Position;
        cam = FindWithTag(GameTags.MainCamera);
        player = FindWithTag(GameTags.Player);
    }

    public override void OnFrame()
    {
        Flying();
        OnPlayer();
        Floating();
        OnScreen();
    }

    /// <summary>The cruise: the sideways step goes out now, the wave's step with the next frame's.</summary>
    public void Flying()
    {
        if (!isOnScreen || state != Fly) return;
        var step = DeltaTime * speedMove;
        if (dir == Right) pos += Transform.Right * step;
        else if (dir == Left) pos -= Transform.Right * step;
        Transform.Position = pos;

        // Two tests in turn, not one or the other: the frame that turns the wave down at its top
        // also takes the first step down, which cancels its step up, so the spike holds its
        // height for a frame there; at the bottom the turn up waits for the next frame.
        var rise = Transform.Up * (DeltaTime * frequency);
        if (wave == Up)
        {
            sineWave += rise;
            pos.Y = sineWave.Y;
            if (Transform.Position.Y > tmpPos.Y + magnitude) wave = Down;
        }
        if (wave == Down)
        {
            sineWave -= rise;
            pos.Y = sineWave.Y;
            if (Transform.Position.Y < tmpPos.Y - magnitude) wave = Up;
        }
    }

    public void OnPlayer()
    {
        if (!isOnScreen || state != Fly || player is null) return;
        var at = Transform.Position;
        var target = player.Transform.Position;
        if (at.X > target.X - DropReach && at.X < target.X + DropReach && at.Y > target.Y)
        {
            state = Attack;
            tmpPos = new Vector3(at.X, pos.Y, at.Z);
            if (rb is not null) rb.GravityScale = DropGravity;
        }
    }

    public void Floating()
    {
        if (state != Floats) return;
        if (Transform.Position != tmpPos) Transform.Position = Glide.Towards(Transform.Position, tmpPos, FloatSpeed * DeltaTime);
        else
        {
            pos = tmpPos;
            state = Fly;
        }
    }

    public void OnScreen()
    {
        if (cam is not null) ActivationBand.Follow(ref isOnScreen, animator, Transform.Position.Y, cam.Transform.Position.Y, Band, Band);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag != GameTags.Untagged) return;
        if (state == Fly) dir = dir == Right ? Left : Right;
        else if (state == Attack)
        {
            Invoke(nameof(GoFloating), LieTime);
            GetComponent<SoundPlayer>()?.Play();
        }
    }

    public void GoFloating()
    {
        state = Floats;
        if (rb is not null) rb.GravityScale = 0f;
    }
}
