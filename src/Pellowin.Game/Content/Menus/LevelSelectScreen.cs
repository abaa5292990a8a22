/*
 * Builds the level select as one canvas driven by a Menu component, which is added first because
 * the buttons call its methods. Build lays out the counters, then the pages with their level
 * buttons, then the lower row of buttons and the reward panel, and each helper stores in Menu the
 * labels, panels or effects it will need. The pages lie on top of one another, so one at a time
 * should be active, and Build leaves the first showing. Opening the reward involves a second
 * component, DailyReward, called from a frame of the gift's animation.
 */
using System.Globalization;
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.Content.MenuKit;

namespace Pellowin.Game.Content;

/// <summary>
/// The level select: the counters, three pages of sixteen level buttons, buying a life, the
/// daily reward and the ways out. Level buttons are named with their level number.
/// </summary>
public static class LevelSelectScreen
{
    /// <summary>
    /// Page places buttons in rows of four, and the panel names spell out ranges of sixteen, so a
    /// new value here also means changing the grid and the names.
    /// </summary>
    public const int PageSize = 16;
    /// <summary>
    /// Build assigns exactly three pages to three Menu fields, and PageName knows three names.
    /// Raising this alone would build a fourth page with the third one's name and no field in Menu.
    /// </summary>
    public const int Pages = 3;

    public static SceneObject Build()
    {
        var canvas = Canvas("Canvas");
        var menu = canvas.AddComponent<Menu>();
        menu.audioSource = Speaker(canvas);
        menu.addLiveSfx = Sound(MenuArt.AddLiveSfx);
        menu.unboxingReward = Sound(MenuArt.UnboxingReward);
        menu.buttonSfx = Sound(MenuArt.ButtonSfx);

        Backdrop(canvas, Color.FromHex("#263a78"), Color.FromHex("#5b8ef0"));
        Counters(canvas, menu);
        Label(canvas, "title", "SELECT LEVEL", 84, Gold, anchor: new(0.5f, 1), offset: new(0, -250), size: new(900, 120));

        var pages = new SceneObject[Pages];
        // Pages are numbered from 1, while the array counts from 0.
        for (var p = 0; p < Pages; p++) pages[p] = Page(canvas, menu, p + 1);
        (menu.panel1_16, menu.panel17_32, menu.panel33_48) = (pages[0], pages[1], pages[2]);
        pages[1].SetActive(false);
        pages[2].SetActive(false);
        menu.animSlashMenu = Slash(canvas);

        menu.notif = Label(canvas, "notif", "", 48, Danger, anchor: new(0.5f, 0), offset: new(0, 400), size: new(1000, 80));
        Button(canvas, nameof(Menu.ToHome), menu.ToHome, icon: MenuArt.Home, anchor: new(0.5f, 0), offset: new(-330, 220), size: new(180, 180), look: MenuArt.Round).WayBack();
        menu.rewardButton = Button(canvas, nameof(Menu.DailyRewarded), menu.DailyRewarded, icon: MenuArt.Gift, word: "DAILY", fontSize: 56,
            anchor: new(0.5f, 0), offset: new(0, 220), size: new(380, 180), look: MenuArt.GreenButton);
        Button(canvas, nameof(Menu.ToShop), menu.ToShop, icon: MenuArt.Shop, anchor: new(0.5f, 0), offset: new(330, 220), size: new(180, 180), look: MenuArt.Round);

        RewardPanel(canvas, menu);
        menu.animSlashScene = Fade(canvas);
        return canvas;
    }

    /// <summary>
    /// Menu keeps the two number labels and the fruit burst. The icons and bars are fixed
    /// decoration.
    /// </summary>
    private static void Counters(SceneObject canvas, Menu menu)
    {
        var fruitBar = Widget(canvas, "fruitBar", anchor: new(0, 1), pivot: new(0, 1), offset: new(30, -30), size: new(400, 130));
        Fill(fruitBar, Shade);
        Picture(Widget(fruitBar, "fruitIcon", anchor: new(0, 0.5f), offset: new(70, 0), size: new(100, 100)), MenuArt.Fruit);
        menu.fruits = Label(fruitBar, "fruits", "0000", 64, Gold, TextAlign.Left, anchor: new(0, 0.5f), pivot: new(0, 0.5f), offset: new(140, 0), size: new(250, 100));
        menu.particleReduceFruits = fruitBar.AddComponent(new ParticleEffect
        {
            Burst = 16,
            Lifetime = 0.8f,
            Speed = 2.5f,
            Direction = -90f,
            Spread = 90f,
            Color = MenuKit.Gold,
            StartSize = 0.2f,
            SortingOrder = 20,
        });

        // The offset of -200 leaves room for the plus button, which spans 30 to 170 from the right
        // edge, so a gap of 30 remains.
        var lifeBar = Widget(canvas, "livesBar", anchor: new(1, 1), pivot: new(1, 1), offset: new(-200, -30), size: new(300, 130));
        Fill(lifeBar, Shade);
        Picture(Widget(lifeBar, "lifeIcon", anchor: new(0, 0.5f), offset: new(70, 0), size: new(100, 100)), MenuArt.Life);
        menu.lives = Label(lifeBar, "lives", "0", 64, Ink, TextAlign.Left, anchor: new(0, 0.5f), pivot: new(0, 0.5f), offset: new(140, 0), size: new(150, 100));
        Button(canvas, nameof(Menu.AddLives), menu.AddLives, icon: MenuArt.Plus, anchor: new(1, 1), pivot: new(1, 1), offset: new(-30, -30), size: new(140, 130), look: MenuArt.Round);
    }

    private static SceneObject Page(SceneObject canvas, Menu menu, int number)
    {
        var page = Widget(canvas, PageName(number), anchor: new(0.5f, 0.5f), offset: new(0, 60), size: new(1000, 1100));
        page.AddComponent<UIPanel>();
        const float cell = 200, gap = 40;
        for (var i = 0; i < PageSize; i++)
        {
            // Levels count from 1 across the pages: on page 2, i = 5 gives 16 + 5 + 1 = 22.
            var level = (number - 1) * PageSize + i + 1;
            var (col, row) = (i % 4, i / 4);
            // Subtracting from 1.5 centres four columns and rows on the page, and the extra 80
            // lifts the grid clear of the page number and arrows. Level 22 is at column 1, row 1,
            // so it lands at (-120, 200).
            var offset = new Vector2((col - 1.5f) * (cell + gap), (1.5f - row) * (cell + gap) + 80);
            LevelButton(page, menu, level, offset, cell);
        }
        var pageText = string.Create(CultureInfo.InvariantCulture, $"{number} / {Pages}");
        Label(page, "pageNumber", pageText, 48, Soft, anchor: new(0.5f, 0), offset: new(0, 40), size: new(300, 80));
        // The last page gets no next button and the first no previous one. Both pass the number of
        // the page they stand on, not the one they lead to.
        if (number < Pages)
            Button(page, nameof(Menu.Next), () => menu.Next(number), icon: MenuArt.Right, anchor: new(0.5f, 0), offset: new(300, 40), size: new(140, 130), look: MenuArt.Round);
        if (number > 1)
            Button(page, nameof(Menu.Previous), () => menu.Previous(number), icon: MenuArt.Left, anchor: new(0.5f, 0), offset: new(-300, 40), size: new(140, 130), look: MenuArt.Round);
        return page;
    }

    /// <summary>
    /// Expects 1 to 3. Any number other than 1 or 2 gives the third name, without an error.
    /// </summary>
    public static string PageName(int number) => number switch
    {
        1 => "panel1_16",
        2 => "panel17_32",
        _ => "panel33_48",
    };

    private static void LevelButton(SceneObject page, Menu menu, int level, Vector2 offset, float size)
    {
        // The plain number is the button's name, its caption and the prefix of its lock and label
        // names.
        var name = level.ToString(CultureInfo.InvariantCulture);
        var button = Button(page, name, () => menu.ToGamePlay(level), word: name, fontSize: 80, offset: offset, size: new(size, size));
        // The keyboard starts on the newest open level of the page, the one a player most likely wants.
        var pageEnd = (level - 1) / PageSize * PageSize + PageSize;
        // For level 22, pageEnd is 21 / 16 * 16 + 16 = 32. With levelClear at 20, button 16 takes
        // the focus on page 1 and button 20 on page 2, while page 3 has no match because it starts
        // at 33. The value is read once, as the screen is built.
        if (level == Math.Min(DataHelper.levelClear, pageEnd)) button.FocusedFirst();
        button.AddComponent<LevelButon>();
        var lockIcon = Widget(button, name + "Lock", anchor: new(1, 0), offset: new(-40, 40), size: new(72, 72));
        Picture(lockIcon, MenuArt.Lock);
        lockIcon.SetActive(false);
        var look = button.AddComponent<LockedButtonLook>();
        look.lockIcon = lockIcon;
        // Relies on Button naming its text child after the button plus "Label". If that name
        // differs, the look gets a null label.
        look.label = button.FindChild(name + "Label")?.GetComponent<UIText>();
        look.image = button.GetComponent<UIImage>();
    }

    /// <summary>The light that sweeps over the level grid when the page turns.</summary>
    private static Animator Slash(SceneObject canvas)
    {
        // Uses the same offset and height as a page, so moving or resizing the pages means
        // changing this too.
        var slash = Widget(canvas, "slashMenu", anchor: new(0.5f, 0.5f), offset: new(0, 60), size: new(1080, 1100));
        slash.AddComponent(new UIImage());
        // The animator rests in idle, goes to slash on the slashMenu trigger and falls back to
        // idle when that clip ends, ready for the next turn.
        return slash.AddComponent<Animator>()
            .AddState("idle", AlphaClip("slash/idle", 0xFFF6D5, 1, 1f, 0f, 0f), entry: true)
            .AddState("slash", AlphaClip("slash/flash", 0xFFF6D5, 6, 24f, 0.45f, 0f))
            .OnTrigger("slashMenu", "slash")
            .AfterClip("slash", "idle");
    }

    /// <summary>The picture moved sideways by whole pixels, for a wobble.</summary>
    private static PixelImage Shifted(PixelImage image, int dx)
    {
        var moved = new PixelImage($"{image.Name}/shift{dx}", image.Width, image.Height);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                // Each target pixel looks back to its source. With dx = 1, column 1 copies column
                // 0, column 0 has no source and is left unset, and the last source column drops
                // out.
                var from = x - dx;
                if (from >= 0 && from < image.Width) moved[x, y] = image[from, y];
            }
        return moved;
    }

    /// <summary>
    /// The gift carries both the animator and the DailyReward component, and the clip names the
    /// method that grants the reward.
    /// </summary>
    private static void RewardPanel(SceneObject canvas, Menu menu)
    {
        var panel = PanelShell(canvas, "panelRewardFruits", new Vector2(860, 900), out var card);
        menu.panelRewardFruits = panel;
        Label(card, "rewardTitle", "DAILY REWARD", 76, CardTitle, anchor: new(0.5f, 1), offset: new(0, -110), size: new(800, 110));

        // Particles belong to the world, which the menu covers; the shine is drawn on the card.
        var shine = Widget(card, "rewardShine", offset: new(0, 50), size: new(440, 440));
        shine.AddComponent(new UIImage { PreserveAspect = true, Color = Color.White.WithAlpha(0.8f) });
        shine.AddComponent<Animator>().AddState("shine", Art.Clip(MenuArt.Sparkle), entry: true);
        var gift = Widget(card, "giftBox", offset: new(0, 50), size: new(320, 320));
        gift.AddComponent(new UIImage { PreserveAspect = true });
        var reward = gift.AddComponent<DailyReward>();
        reward.particleReward = gift.AddComponent(new ParticleEffect
        {
            Burst = 30,
            Lifetime = 1f,
            Speed = 3.5f,
            Spread = 360f,
            Gravity = new Vector2(0, -3f),
            Color = MenuKit.Gold,
            StartSize = 0.2f,
            SortingOrder = 20,
        });
        // The box wobbles for a moment, then opens: that frame grants the fruits.
        var box = Art.Image(MenuArt.Gift);
        var (left, right) = (Shifted(box, -1), Shifted(box, 1));
        PixelImage[] frames = [box, left, box, right, box, left, box, right, box, left, box, box];
        // Twelve frames at 10 a second last 1.2 seconds. The clip must not loop, or the granting
        // frame would come round again. If the wobble gets longer or shorter, move the frame
        // number with it.
        var opening = new AnimationClip("reward/open", frames, 10f, loop: false).OnFrame(10, nameof(DailyReward.GetDailyReward));
        gift.AddComponent<Animator>().AddState("open", opening, entry: true);

        var collect = Widget(card, "collectGO", anchor: new(0.5f, 0), offset: new(0, 170), size: new(380, 140));
        Picture(Widget(collect, "collectIcon", anchor: new(0, 0.5f), offset: new(70, 0), size: new(110, 110)), MenuArt.Fruit);
        reward.collectText = Label(collect, "collectText", "", 80, CardTitle, TextAlign.Left, anchor: new(0, 0.5f), pivot: new(0, 0.5f), offset: new(150, 0), size: new(340, 120));
        // DailyReward holds the row, which starts hidden, so that it can be shown once there is an
        // amount to display.
        reward.collectGO = collect;
        collect.SetActive(false);
    }
}
