/*
 * Builds the widget tree of the advertisement and hands the parts that change to the AdOverlay
 * component on its root. AdsService wraps Build in a template and gives that to the Ads component.
 * The countdown, title, body and picture start blank and the panel starts hidden, so the tree
 * shows no advertisement until the panel is switched on.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.Content.MenuKit;

namespace Pellowin.Game.Content;

/// <summary>The house network's full-screen advertisement, drawn above every screen and kept for the whole run.</summary>
public static class AdOverlayScreen
{
    public const int SortingOrder = 1000;

    public static SceneObject Build()
    {
        var root = Canvas("AdOverlay", SortingOrder);
        var overlay = root.AddComponent<AdOverlay>();
        // Hands over the lookup method rather than a picture, so an image can be fetched by name
        // after the tree is built.
        overlay.pictures = Art.Image;

        var panel = Widget(root, "adPanel", stretch: true);
        panel.AddComponent(new UIPanel { Modal = true });
        overlay.adPanel = panel;
        Fill(panel, new Color(0.04f, 0.03f, 0.1f));
        // The advertisement takes every press: nothing of the screen below can be pressed through it.
        Widget(panel, "adBlocker", stretch: true).AddComponent(new UIButton());

        Label(panel, "adMark", "AD", 40, Soft, anchor: new(0, 1), pivot: new(0, 1), offset: new(40, -50), size: new(120, 60));
        overlay.adCountdown = Label(panel, "adCountdown", "", 48, Ink, anchor: new(0.5f, 1), offset: new(0, -80), size: new(600, 70));
        Button(panel, nameof(AdOverlay.CloseAd), overlay.CloseAd, icon: MenuArt.Close, anchor: new(1, 1), pivot: new(1, 1), offset: new(-40, -40), size: new(130, 130), look: MenuArt.Round).WayBack();

        var card = Widget(panel, "adCard", offset: new(0, 40), size: new(940, 1300));
        card.AddComponent(new UIImage { Image = Art.Image(MenuArt.Panel), SliceBorder = 6 });
        overlay.adTitle = Label(card, "adTitle", "", 96, CardTitle, anchor: new(0.5f, 1), offset: new(0, -140), size: new(860, 140));
        var picture = Widget(card, "adPicture", offset: new(0, 120), size: new(420, 420));
        overlay.adPicture = picture.AddComponent(new UIImage { PreserveAspect = true });
        overlay.adBody = Label(card, "adBody", "", 52, CardInk, anchor: new(0.5f, 0), offset: new(0, 400), size: new(860, 200));
        overlay.adLink = Button(card, nameof(AdOverlay.OpenAdLink), overlay.OpenAdLink, word: "LEARN MORE", fontSize: 56,
            anchor: new(0.5f, 0), offset: new(0, 170), size: new(480, 140), look: MenuArt.GreenButton);

        // Only the panel is switched off. The root stays active, and with it the AdOverlay
        // component that holds the reference needed to show the panel again.
        panel.SetActive(false);
        return root;
    }
}
