/*
 * Assembles the share panel on a canvas of its own, whose root carries the SharePanel component.
 * The panel and its three changing labels are handed to that component through fields, and the
 * buttons call its methods. Build returns the root active with the panel inside it hidden, so the
 * panel has to be activated before it shows.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.Content.MenuKit;

namespace Pellowin.Game.Content;

/// <summary>The desktop's share panel: where the screenshot and invitation can go, and a way out.</summary>
public static class SharePanelScreen
{
    /// <summary>
    /// Higher than the level interface's 10 and the menus' default 0.
    /// </summary>
    public const int SortingOrder = 900;

    public static SceneObject Build()
    {
        var root = Canvas("SharePanel", SortingOrder);
        var share = root.AddComponent<SharePanel>();

        var panel = PanelShell(root, "sharePanel", new Vector2(940, 1180), out var card);
        panel.GetComponent<UIPanel>()!.Modal = true;
        share.sharePanel = panel;
        Label(card, "shareTitle", "SHARE", 84, CardTitle, anchor: new(0.5f, 1), offset: new(0, -110), size: new(800, 120));
        // Subject, text and file name start empty; the references stored here let SharePanel fill
        // them.
        share.shareSubject = Label(card, "shareSubject", "", 44, CardInk, anchor: new(0.5f, 1), offset: new(0, -220), size: new(860, 70));
        share.shareText = Label(card, "shareText", "", 36, CardInk, anchor: new(0.5f, 1), offset: new(0, -330), size: new(880, 120));
        share.shareFile = Label(card, "shareFile", "", 40, CardInk, anchor: new(0.5f, 1), offset: new(0, -430), size: new(860, 70));

        Button(card, nameof(SharePanel.CopyShareText), share.CopyShareText, icon: MenuArt.Share, word: "COPY TEXT", fontSize: 52,
            offset: new(0, -100), size: new(620, 150));
        Button(card, nameof(SharePanel.OpenScreenshotFolder), share.OpenScreenshotFolder, icon: MenuArt.Menu, word: "OPEN FOLDER", fontSize: 52,
            offset: new(0, -280), size: new(620, 150));
        Button(card, nameof(SharePanel.CancelShare), share.CancelShare, word: "CANCEL", fontSize: 52,
            anchor: new(0.5f, 0), offset: new(0, 110), size: new(400, 140)).WayBack();
        return root;
    }
}
