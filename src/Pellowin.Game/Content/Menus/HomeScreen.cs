/*
 * Builds the home screen as one canvas. The Home, Share and CheckUpdate components sit on the
 * canvas itself, and the widgets below it call their methods when pressed. Build adds each
 * component before the widgets that use it, because the buttons take its methods as click actions.
 * In return the components receive the labels, panels, sounds and animator they work with, through
 * fields set here and in the two panel helpers.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.Content.MenuKit;

namespace Pellowin.Game.Content;

/// <summary>
/// The home screen: the logo and hero, the way to play, the shop, audio, rating, sharing and
/// information, save and quit, and the update offer. Widgets are named after the fields and
/// operations of <see cref="Home"/>, <see cref="Share"/> and <see cref="CheckUpdate"/>.
/// </summary>
public static class HomeScreen
{
    /// <summary>
    /// Share receives this as a template, so the share panel is not built as part of the home
    /// canvas.
    /// </summary>
    private static readonly Template SharePanelTemplate = new("SharePanel", SharePanelScreen.Build);

    public static SceneObject Build()
    {
        var canvas = Canvas("Canvas");
        var home = canvas.AddComponent<Home>();
        var share = canvas.AddComponent<Share>();
        share.sharePanel = SharePanelTemplate;
        home.audioSource = Speaker(canvas);
        home.blip1 = Sound(MenuArt.Blip1);
        home.blip2 = Sound(MenuArt.Blip2);
        home.blip3 = Sound(MenuArt.Blip3);

        var sky = Widget(canvas, "background", stretch: true);
        sky.AddComponent(new UIImage { Image = Art.Image(MenuArt.Sky) });
        var hills = Widget(canvas, "hills", anchor: new(0.5f, 0), pivot: new(0.5f, 0), size: new(1080, 1080));
        hills.AddComponent(new UIImage { Image = Art.Image(MenuArt.FarHills) });

        Picture(Widget(canvas, "logo", anchor: new(0.5f, 0.71f), size: new(1000, 600)), MenuArt.Logo);

        // The name comes from nameof, so renaming the method also renames the button for anything
        // that finds it by name.
        Button(canvas, nameof(Home.ToMenu), home.ToMenu, word: "PLAY", fontSize: 96, anchor: new(0.5f, 0.44f), size: new(600, 200), look: MenuArt.GreenButton);

        var row = Widget(canvas, "controls", anchor: new(0.5f, 0.3f), size: new(1000, 170));
        // Each entry gives an icon or a word and leaves the other null. The information button is
        // the one with a word.
        var controls = new (string Name, Action Click, string? Icon, string? Word)[]
        {
            (nameof(Home.ToShop), home.ToShop, MenuArt.Shop, null),
            (nameof(Home.OpenAudioPanel), home.OpenAudioPanel, MenuArt.SoundOn, null),
            (nameof(Home.RateApp), home.RateApp, MenuArt.Star, null),
            (nameof(Share.ShareApp), share.ShareApp, MenuArt.Share, null),
            (nameof(Home.OpenInformationApp), home.OpenInformationApp, null, "?"),
        };
        for (var i = 0; i < controls.Length; i++)
        {
            var c = controls[i];
            // Centres run from -400 to 400 in steps of 200. At 170 wide the buttons leave gaps of
            // 30 and reach 485 to either side, inside the row's half width of 500. A sixth entry
            // would be centred at 600, outside the row.
            Button(row, c.Name, c.Click, icon: c.Icon, word: c.Word, fontSize: 80, offset: new(-400 + i * 200, 0), size: new(170, 170), look: MenuArt.Round);
        }

        Button(canvas, nameof(Home.Save_Quit), home.Save_Quit, word: "SAVE & QUIT", fontSize: 60, anchor: new(0.5f, 0.17f), size: new(600, 150), look: MenuArt.BlueButton);
        Label(canvas, "versionText", "", 36, Soft, anchor: new(0.5f, 0), offset: new(0, 50), size: new(600, 60))
            .SceneObject.AddComponent<VersionLabel>();

        home.infoPanel = InformationPanel(canvas, home);
        home.audioPanel = AudioPanel(canvas, home);
        // Created before the pop-up because UpdatePopUp.Build takes the component, which then gets
        // the finished pop-up back.
        var update = canvas.AddComponent<CheckUpdate>();
        update.popUpUpdate = UpdatePopUp.Build(canvas, update);
        home.animScene = Fade(canvas);
        return canvas;
    }

    /// <summary>
    /// Returns the whole panel, which Home keeps, while the text and button go on the card that
    /// PanelShell gives out.
    /// </summary>
    private static SceneObject InformationPanel(SceneObject canvas, Home home)
    {
        var panel = PanelShell(canvas, "infoPanel", new Vector2(920, 1240), out var card);
        Label(card, "infoTitle", "HOW TO PLAY", 76, CardTitle, anchor: new(0.5f, 1), offset: new(0, -110), size: new(820, 110));
        Label(card, "infoText",
            "Tap to jump, tap again\nin the air to jump twice.\n\nSwipe sideways to turn,\nswipe down to stop or run.\n\nStomp enemies, dodge\ntraps, and climb to the\nbutton at the top.\n\nA life costs 40 fruits.",
            46, CardInk, anchor: new(0.5f, 0.5f), offset: new(0, 40), size: new(820, 800));
        Button(card, nameof(Home.CloseInformationApp), home.CloseInformationApp, word: "OK", fontSize: 64,
            anchor: new(0.5f, 0), offset: new(0, 130), size: new(300, 140)).WayBack();
        return panel;
    }

    /// <summary>
    /// Each row pairs a button with a label. The button ends at -150 and the label, placed by its
    /// left edge, starts at -110, so a longer text grows to the right and not over the icon.
    /// </summary>
    private static SceneObject AudioPanel(SceneObject canvas, Home home)
    {
        var panel = PanelShell(canvas, "audioPanel", new Vector2(880, 820), out var card);
        Label(card, "audioTitle", "AUDIO", 76, CardTitle, anchor: new(0.5f, 1), offset: new(0, -110), size: new(700, 110));
        Button(card, nameof(Home.MusicVolume), home.MusicVolume, icon: MenuArt.MusicOn, anchor: new(0.5f, 1), offset: new(-230, -290), size: new(160, 160), look: MenuArt.Round);
        // Home keeps this label and the one for effects, so the wording set here is just the
        // starting text.
        home.musicText = Label(card, "musicText", "music : on", 60, CardInk, TextAlign.Left, anchor: new(0.5f, 1), pivot: new(0, 0.5f), offset: new(-110, -290), size: new(440, 100));
        Button(card, nameof(Home.SfxVolume), home.SfxVolume, icon: MenuArt.SoundOn, anchor: new(0.5f, 1), offset: new(-230, -480), size: new(160, 160), look: MenuArt.Round);
        home.sfxText = Label(card, "sfxText", "sfx : on", 60, CardInk, TextAlign.Left, anchor: new(0.5f, 1), pivot: new(0, 0.5f), offset: new(-110, -480), size: new(440, 100));
        Button(card, nameof(Home.CloseAudioPanel), home.CloseAudioPanel, word: "CLOSE", fontSize: 60,
            anchor: new(0.5f, 0), offset: new(0, 120), size: new(340, 140)).WayBack();
        return panel;
    }
}
