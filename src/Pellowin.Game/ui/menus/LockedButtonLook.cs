/*
 * Polls the button's Interactable flag in OnFrame and repaints only when it changes, so code that
 * locks a button needs no call here.
 */
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Shows a padlock on a button and greys it while the button cannot be pressed.</summary>
public sealed class LockedButtonLook : Behaviour
{
    public SceneObject? lockIcon;
    public UIText? label;
    public UIImage? image;

    private static readonly Color LockedTint = new(0.62f, 0.6f, 0.7f);

    private UIButton? _button;
    /// <summary>
    /// Null until the first check, so an unlocked button gets its look applied too.
    /// </summary>
    private bool? _shownLocked;

    public override void OnCreated() => _button = GetComponent<UIButton>();

    public override void OnFrame()
    {
        if (_button is null) return;
        var locked = !_button.Interactable;
        if (_shownLocked == locked) return;
        _shownLocked = locked;
        lockIcon?.SetActive(locked);
        if (label is not null) label.Color = label.Color.WithAlpha(locked ? 0.6f : 1f);
        // Unlocking sets plain white, so any tint the image had before is lost.
        if (image is not null) image.Color = locked ? LockedTint : Color.White;
    }
}
