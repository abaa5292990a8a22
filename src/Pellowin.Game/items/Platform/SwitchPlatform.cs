using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A platform the colour switches toggle: solid while <see cref="isOn"/>, passable otherwise.
/// A platform that starts passable keeps the look and the disabled collider the level gave it.
/// Each colour only says which pictures are its solid and its passable look.
/// </summary>
public abstract class SwitchPlatform : Behaviour
{
    public BoxCollider? platformCollider;
    public SpriteRenderer? sr;
    public bool isOn;

    protected abstract PixelImage? SolidLook { get; }

    protected abstract PixelImage? PassableLook { get; }

    public override void OnCreated()
    {
        platformCollider = GetComponent<BoxCollider>();
        sr = GetComponent<SpriteRenderer>();
    }

    public override void OnStarted()
    {
        if (!isOn) return;
        if (platformCollider is not null) platformCollider.Enabled = true;
        if (sr is not null) sr.Image = SolidLook;
    }

    public void ChangeSprite()
    {
        isOn = !isOn;
        if (platformCollider is not null) platformCollider.Enabled = isOn;
        if (sr is not null) sr.Image = isOn ? SolidLook : PassableLook;
    }
}
