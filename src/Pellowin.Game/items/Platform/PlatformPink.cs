using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A pink platform: solid while <see cref="isOn"/>, passable otherwise; every switch hit toggles it.
/// A platform that starts passable keeps the look and the disabled collider the level gave it.
/// </summary>
public sealed class PlatformPink : Behaviour
{
    public BoxCollider? platformCollider;
    public SpriteRenderer? sr;
    public PixelImage? pinkOff;
    public PixelImage? pinkOn;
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
        if (sr is not null) sr.Image = pinkOn;
    }

    public void ChangeSprite()
    {
        isOn = !isOn;
        if (platformCollider is not null) platformCollider.Enabled = isOn;
        if (sr is not null) sr.Image = isOn ? pinkOn : pinkOff;
    }
}
