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

    public override void OnFrame()
    {
        if (cam is null) return;
        switch (ActivationBand.Test(isOnScreen, Transform.Position.Y, cam.Position.Y, distanceCAM, distanceCAM))
        {
            case BandChange.Enter:
                isOnScreen = true;
                if (animator is not null) animator.Enabled = true;
                break;
            case BandChange.Leave:
                isOnScreen = false;
                if (animator is not null) animator.Enabled = false;
                break;
        }
    }
}
