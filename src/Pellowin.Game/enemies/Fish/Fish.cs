using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A swimmer that crosses the level leftwards while the camera is near, comes back in at the
/// right edge after passing the left one, and lays a clutch of five eggs every seven seconds.
/// Away from the camera it waits parked beyond the right edge. It has no contact rule of its own;
/// its template carries a <see cref="VsPlayer"/>.
/// </summary>
public sealed class Fish : Behaviour
{
    public static readonly Vector3 Swim = new(-2, 0, 0);

    /// <summary>World x past which it is moved back to <see cref="RightEdge"/>.</summary>
    public const float LeftEdge = -9f;

    /// <summary>World x where it comes back in, and where it is parked away from the camera.</summary>
    public const float RightEdge = 13f;

    public const float Band = 16f;
    public const float ClutchPause = 7f;
    public const int Clutch = 5;
    public const float LayPause = 0.5f;

    private static readonly Wait Laying = Wait.Seconds(LayPause);

    public Template? egg;
    public float timeEgg = 3f;
    internal float rate = 5f;
    public bool isOnScreen;
    internal SceneObject? cam;
    private Animator? _animator;

    public override void OnStarted()
    {
        cam = FindWithTag(GameTags.MainCamera);
        _animator = GetComponent<Animator>();
    }

    public override void OnFrame()
    {
        if (isOnScreen) Transform.Position += Swim * DeltaTime;
        Wrapped();
        OnScreen();
        if (!isOnScreen) return;
        if (rate > 0f) rate -= DeltaTime;
        else
        {
            rate = ClutchPause;
            SpawnEgg();
        }
    }

    public void Wrapped()
    {
        if (Transform.Position.X < LeftEdge) MoveTo(RightEdge);
    }

    public void OnScreen()
    {
        if (cam is null) return;
        if (ActivationBand.Follow(ref isOnScreen, _animator, Transform.Position.Y, cam.Transform.Position.Y, Band, Band) == BandChange.Leave)
            MoveTo(RightEdge);
    }

    private void MoveTo(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private StepRoutines<Clutches>? clutches;

    /// <summary>One clutch: five eggs half a second apart, each slowed by its own drag.</summary>
    public void SpawnEgg() => (clutches ??= new(this, () => new Clutches(this))).Start();

    private void LayEgg()
    {
        if (egg is null) return;
        var copy = Instantiate(egg, Transform.Position, Quaternion.Identity);
        if (copy.GetComponent<PhysicsBody>() is { } body) body.Drag = Random.Range(2.5f, 4f);
        Remove(copy, timeEgg);
        GetComponent<SoundPlayer>()?.Play();
    }

    /// <summary>The steps of <see cref="SpawnEgg"/>: an egg and a pause each, <see cref="Clutch"/> times.</summary>
    private sealed class Clutches(Fish fish) : StepRoutine
    {
        protected override object? Step(int step)
        {
            if (step >= Clutch) return End;
            fish.LayEgg();
            return Laying;
        }
    }
}
