using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Shows a padlock on a button and greys its word while the button cannot be pressed.</summary>
public sealed class LockedButtonLook : Behaviour
{
    public SceneObject? lockIcon;
    public UIText? label;

    private UIButton? _button;
    private bool? _shownLocked;

    public override void OnCreated() => _button = GetComponent<UIButton>();

    public override void OnFrame()
    {
        if (_button is null) return;
        var locked = !_button.Interactable;
        if (_shownLocked == locked) return;
        _shownLocked = locked;
        lockIcon?.SetActive(locked);
        if (label is not null) label.Color = label.Color.WithAlpha(locked ? 0.45f : 1f);
    }
}
