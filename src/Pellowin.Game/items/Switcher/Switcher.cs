using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A colour switch. A hit from below swaps every switch of the level to the other colour and
/// toggles every blue and every pink platform, each hit again, with no cool-down.
/// </summary>
public sealed class Switcher : Behaviour
{
    public const string SwitchOnTrigger = "switch_on";

    /// <summary>The animator flag that keeps each switch's animation in its current colour.</summary>
    public const string PinkFlag = "isPink";

    public Animator? animator;
    public SpriteRenderer? sr;
    public PixelImage? pink;
    public PixelImage? blue;
    public bool isPink;

    public override void OnCreated()
    {
        animator = GetComponent<Animator>();
        sr = GetComponent<SpriteRenderer>();
    }

    public override void OnStarted()
    {
        if (sr is not null) sr.Image = isPink ? pink : blue;
        animator?.SetBool(PinkFlag, isPink);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (!HitFromBelow.Test(collision, Transform)) return;
        GetAllSwitch();
        animator?.SetTrigger(SwitchOnTrigger);
        GetAllPlatformBlue();
        GetAllPlatformPink();
        GetComponent<SoundPlayer>()?.Play();
    }

    public void GetAllSwitch()
    {
        foreach (var s in FindObjectsOfType<Switcher>()) s.ChangeAllSwitch();
    }

    public void GetAllPlatformBlue()
    {
        foreach (var p in FindObjectsOfType<PlatformBlue>()) p.ChangeSprite();
    }

    public void GetAllPlatformPink()
    {
        foreach (var p in FindObjectsOfType<PlatformPink>()) p.ChangeSprite();
    }

    public void ChangeAllSwitch()
    {
        if (sr is not null) sr.Image = isPink ? blue : pink;
        isPink = !isPink;
        animator?.SetBool(PinkFlag, isPink);
    }
}
