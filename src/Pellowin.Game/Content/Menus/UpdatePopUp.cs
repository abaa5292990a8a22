/*
 * Builds the update offer on the caller's canvas and ties its two buttons to the caller's
 * CheckUpdate. PanelShell hides the panel, and the returned object is what the caller activates to
 * show it.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.Content.MenuKit;

namespace Pellowin.Game.Content;

/// <summary>The update offer: hidden until a newer version is published, answered once a run.</summary>
public static class UpdatePopUp
{
    public static SceneObject Build(SceneObject canvas, CheckUpdate update)
    {
        var panel = PanelShell(canvas, "popUpUpdate", new Vector2(900, 760), out var card);
        Label(card, "updateTitle", "NEW VERSION!", 76, CardTitle, anchor: new(0.5f, 1), offset: new(0, -110), size: new(800, 110));
        Label(card, "updateText", "A new Pellowin is out,\nwith fixes and fresh fun.\nUpdate now?", 48, CardInk, offset: new(0, 60), size: new(800, 260));
        // Offsets of -200 and 200 with a width of 340 leave a gap of 60 between the two buttons.
        Button(card, nameof(CheckUpdate.Later), update.Later, word: "LATER", fontSize: 56, anchor: new(0.5f, 0), offset: new(-200, 120), size: new(340, 140)).WayBack();
        Button(card, nameof(CheckUpdate.DownloadNewVersion), update.DownloadNewVersion, word: "UPDATE", fontSize: 56,
            anchor: new(0.5f, 0), offset: new(200, 120), size: new(340, 140), look: MenuArt.GreenButton);
        return panel;
    }
}
