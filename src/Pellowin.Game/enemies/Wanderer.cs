using System.Collections;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A ground runner that wanders while the camera is near (rino, pig): it runs a few seconds in a
/// random direction, stands for 4, and again. Leaving and re-entering its band restarts the cycle.
/// Each frame: run, probe, band.
/// </summary>
public abstract class Wanderer : GroundRunner
{
    public const float StandSeconds = 4f;

    private static readonly Wait Standing = Wait.Seconds(StandSeconds);
    private readonly Wait _running = Wait.Reusable();

    internal bool isOnScreen;
    internal Transform? cam;

    protected Wanderer() : base(movingLeft: true) { }

    /// <summary>Half-height of the band, on entering and on leaving alike.</summary>
    protected abstract float BandDistance { get; }

    public override void OnStarted()
    {
        base.OnStarted();
        cam = FindWithTag(GameTags.MainCamera)?.Transform;
    }

    public override void OnFrame()
    {
        Run();
        EdgeProbe();
        Band();
    }

    private void Band()
    {
        if (cam is null) return;
        switch (ActivationBand.Test(isOnScreen, Transform.Position.Y, cam.Position.Y, BandDistance, BandDistance))
        {
            case BandChange.Enter:
                StopAllSequences();
                isMoving = isOnScreen = true;
                if (animator is not null) animator.Enabled = true;
                StartSequence(GetRun());
                break;
            case BandChange.Leave:
                StopAllSequences();
                isMoving = isOnScreen = false;
                if (animator is not null) animator.Enabled = false;
                break;
        }
    }

    /// <summary>Runs and stands in turn in one sequence, so the cycle allocates nothing while it lasts.</summary>
    public IEnumerator GetRun()
    {
        while (true)
        {
            isMoving = true;
            PlayBooleans(run: true);
            Head(left: Random.RangeInclusive(0, 1) == 0);
            yield return _running.For(Random.RangeInclusive(3, 6));
            isMoving = false;
            PlayBooleans(run: false);
            yield return Standing;
        }
    }
}
