using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>One level button of the level select: it locks itself while its level is not open yet.</summary>
public sealed class LevelButon : Behaviour
{
    public UIButton? button;
    public int numButton;

    public override void OnStarted()
    {
        if (!int.TryParse(SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out numButton))
        {
            Log($"Level button '{SceneObject.Name}' is not named after a level number; it stays as it is");
            return;
        }
        if (numButton <= DataHelper.levelClear) return;
        button = SceneObject.GetComponent<UIButton>();
        if (button is not null) button.Interactable = false;
    }
}
