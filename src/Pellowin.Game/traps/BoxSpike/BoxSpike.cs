using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A spiked box whose clip runs only while it is near the camera.</summary>
public sealed class BoxSpike : Behaviour
{
    private Animator? animator;
    private bool isOnScreen;
    private Transform? cam;
    public float distanceCAM = 16f;

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        cam = TrapCamera.Find(this);
        if (animator is not null) animator.Enabled = false;
    }

    public override void OnFrame() => TrapCamera.Follow(this, cam, ref isOnScreen, distanceCAM, distanceCAM, animator);
}
