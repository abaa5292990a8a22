/*
 * Builds the shop screen as one canvas that carries its behaviours, Shop and Home, beside the
 * widgets. Both are added first, because the buttons bind to their methods and the finished
 * widgets are stored in their fields. Build returns the canvas without adding it to a scene.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.Content.MenuKit;

namespace Pellowin.Game.Content;

/// <summary>
/// The shop: the fruits owned and the offer of a rewarded advertisement for 25 fruits. It has no
/// navigation of its own; its way back is the <see cref="Home"/> behaviour's ToHome.
/// </summary>
public static class ShopScreen
{
    public static SceneObject Build()
    {
        var canvas = Canvas("Canvas");
        var shop = canvas.AddComponent<Shop>();
        var home = canvas.AddComponent<Home>();
        home.audioSource = Speaker(canvas);
        home.blip2 = Sound(MenuArt.Blip2);

        Backdrop(canvas, Color.FromHex("#6d2c8a"), Color.FromHex("#ff7ab6"));
        Label(canvas, "title", "SHOP", 110, Gold, anchor: new(0.5f, 1), offset: new(0, -220), size: new(900, 150));

        var bar = Widget(canvas, "fruitBar", anchor: new(0.5f, 1), offset: new(0, -430), size: new(560, 150));
        Fill(bar, Shade);
        Picture(Widget(bar, "fruitIcon", anchor: new(0, 0.5f), offset: new(85, 0), size: new(120, 120)), MenuArt.Fruit);
        // The left pivot fixes where the digits begin: the icon ends at 85 + 60 = 145, the text
        // starts at 170 and its box ends at 540 in the 560 wide bar.
        shop.displayFruit = Label(bar, "displayFruit", "000000", 80, Gold, TextAlign.Left, anchor: new(0, 0.5f), pivot: new(0, 0.5f), offset: new(170, 0), size: new(370, 120));

        var card = Widget(canvas, "offer", offset: new(0, -60), size: new(900, 760));
        card.AddComponent(new UIImage { Image = Art.Image(MenuArt.Panel), SliceBorder = 6 });
        Label(card, "offerTitle", "FREE FRUITS", 72, CardTitle, anchor: new(0.5f, 1), offset: new(0, -100), size: new(800, 100));
        Picture(Widget(card, "offerIcon", offset: new(-120, 70), size: new(170, 170)), MenuArt.Fruit);
        // Fixed text, not read from Shop, so it has to be kept in step with the reward by hand.
        Label(card, "offerAmount", "+25", 110, CardInk, TextAlign.Left, pivot: new(0, 0.5f), offset: new(-10, 70), size: new(300, 150));
        Label(card, "offerText", "Watch a short ad\nto the end", 46, CardInk, offset: new(0, -80), size: new(800, 140));
        var watch = Button(card, nameof(Shop.WatchAds), shop.WatchAds, icon: MenuArt.Video, word: "WATCH", fontSize: 64, anchor: new(0.5f, 0), offset: new(0, 105), size: new(460, 150), look: MenuArt.GreenButton);
        // Button and picture sit on the same object; Shop gets a reference to both.
        shop.watchAds = watch.GetComponent<UIButton>();
        shop.imgWatch = watch.GetComponent<UIImage>();

        Button(canvas, nameof(Home.ToHome), home.ToHome, icon: MenuArt.Home, anchor: new(0.5f, 0), offset: new(0, 260), size: new(200, 200), look: MenuArt.Round).WayBack();
        home.animScene = Fade(canvas);
        return canvas;
    }
}
