using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Writes the app's version into its own text widget, so players can tell which build they run.</summary>
public sealed class VersionLabel : Behaviour
{
    public override void OnCreated()
    {
        if (GetComponent<UIText>() is { } text) text.Text = string.Create(CultureInfo.InvariantCulture, $"v{App.Version}");
    }
}
