using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The failed panel's heart: the lives the player has left, in the HUD's own format, kept current while it shows.</summary>
public sealed class UILivesLeft : Behaviour
{
    private UIText? _text;

    public override void OnCreated() => _text = GetComponent<UIText>();

    public override void OnEnabled() => Show();

    public override void OnFrame() => Show();

    private void Show()
    {
        if (_text is not null) _text.Text = HudFormat.Lives(DataHelper.lives);
    }
}
