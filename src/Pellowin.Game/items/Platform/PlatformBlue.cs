using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A blue platform: solid while <see cref="isOn"/>, passable otherwise; every switch hit toggles it.
/// A platform that starts passable keeps the look and the disabled collider the level gave it.
/// </summary>
public sealed class PlatformBlue : Behaviour
{
    public BoxCollider? platformCollider;
    public SpriteRenderer? sr;
    public PixelImage? blueOff;
    public PixelImage? blueOn;
    public bool isOn;

    public override void OnCreated()
    {
        platformCollider = GetComponent<BoxCollider>();
        sr = GetComponent<SpriteRenderer>();
    }

    public override void OnStarted()
    {
        if (!isOn) return;
        if (platformCollider is not null) platformCollider.Enabled = true;
        if (sr is not null) sr.Image = blueOn;
    }

    public void ChangeSprite()
    {
        isOn = !isOn;
        if (platformCollider is not null) platformCollider.Enabled = isOn;
        if (sr is not null) sr.Image = isOn ? blueOn : blueOff;
    }
}
