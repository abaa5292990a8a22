/*
 * Builds what a level shows over its play: one canvas with the UIGamePlay component, and two
 * separate effect objects in the world. The HUD and panel builders store their changing labels in
 * fields of UIGamePlay and bind their buttons to its methods, so that component has to exist
 * before they run. Build then adds the canvas to the scene, hides the two panels and adds the
 * puffs. Label, Button and PanelShell are declared here with other parameters than in MenuKit, and
 * these hide the imported ones; Widget, Fill and Picture come from MenuKit.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.Content.MenuKit;

namespace Pellowin.Game.Content;

/// <summary>
/// The level's interface: the HUD along the top, the cleared and failed panels, the full-screen
/// fade, and the two puffs of a death and a respawn. Widgets are named after the fields and
/// operations of <see cref="UIGamePlay"/>, which is how the runner and tests find them.
/// </summary>
public static class LevelInterface
{
    /// <summary>Where the death and respawn puffs wait until they are first needed.</summary>
    public static readonly Vector3 EffectsParking = new(-500, 0, 0);

    public static SceneObject? Build(SceneBuilder scene)
    {
        var canvas = Canvas("Canvas", sortingOrder: 10);
        // In play the keys steer the player; the panels take them when they show.
        canvas.GetComponent<Engine.Canvas>()!.KeysToGame = true;
        canvas.AddComponent(new SoundPlayer { Clip = GameContent.Sounds.Clip(LevelPlayArt.SoundClick) });
        var ui = canvas.AddComponent<UIGamePlay>();

        BuildHud(canvas, ui);
        ui.panelLevelCleared = BuildClearedPanel(canvas, ui);
        ui.panelLevelFailed = BuildFailedPanel(canvas, ui);
        // Created after the HUD and both panels, so it is the last child of the canvas it has to
        // cover.
        ui.transition = BuildFade(canvas);

        scene.Add(canvas);
        // The PanelShell here returns its panel active, unlike the one in MenuKit, so hiding is
        // done in this place, after the canvas has joined the scene.
        ui.panelLevelCleared.SetActive(false);
        ui.panelLevelFailed.SetActive(false);

        // The puffs are scene objects with sprites, not widgets, so they are placed in world units
        // and do not belong to the canvas.
        scene.Add(Puff("Desappearing", GameTags.DESAPPEARING, LevelPlayArt.Vanish, Color.FromHex("#e8e4ff")));
        scene.Add(Puff("Appearing", GameTags.APPEARING, LevelPlayArt.Appear, Color.FromHex("#fff3a8")));
        return canvas;
    }

    // ---------------- HUD ----------------

    private static void BuildHud(SceneObject canvas, UIGamePlay ui)
    {
        var hud = Widget(canvas, "HUD", stretch: true);

        // With anchor and pivot both in the top left corner, the offset is simply the margin: 30
        // from the left and 30 from the top.
        var fruitBar = Widget(hud, "fruitBar", anchor: new(0, 1), pivot: new(0, 1), offset: new(30, -30), size: new(400, 120));
        Fill(fruitBar, Backing);
        var fruitIcon = Widget(fruitBar, "fruitIcon", anchor: new(0, 0.5f), offset: new(66, 0), size: new(96, 96));
        Picture(fruitIcon, LevelPlayArt.HudFruit);
        // The icon covers 18 to 114 from the bar's left edge (66 ± 48), so the number begins at
        // 126 and grows to the right.
        ui.fruitOnUI = Label(fruitBar, "fruitOnUI", 60, Gold, TextAlign.Left, anchor: new(0, 0.5f), pivot: new(0, 0.5f), offset: new(126, 0), size: new(260, 90));

        // Wide and small enough for a level's whole name on one line under the two bars.
        ui.levelText = Label(hud, "levelText", 40, Ink, TextAlign.Center, anchor: new(0.5f, 1), offset: new(0, -200), size: new(1000, 70));
        ui.levelText.Backing = Backing;

        // The 160 on the right leaves room for the buy button: its margin of 30, its width of 110
        // and a gap of 20.
        var lifeBar = Widget(hud, "livesBar", anchor: new(1, 1), pivot: new(1, 1), offset: new(-160, -30), size: new(250, 120));
        Fill(lifeBar, Backing);
        var lifeIcon = Widget(lifeBar, "lifeIcon", anchor: new(0, 0.5f), offset: new(66, 0), size: new(96, 96));
        Picture(lifeIcon, LevelPlayArt.HudLife);
        ui.livesTxt = Label(lifeBar, "livesTxt", 60, Ink, TextAlign.Left, anchor: new(0, 0.5f), pivot: new(0, 0.5f), offset: new(126, 0), size: new(110, 90));

        // The button is 10 lower in height than the bar, so it starts 5 further down and both are
        // centred 90 below the top.
        var buy = Button(hud, nameof(UIGamePlay.AddLives), LevelPlayArt.IconAdd, ui.AddLives,
            anchor: new(1, 1), pivot: new(1, 1), offset: new(-30, -35), size: new(110, 110));
        buy.AddComponent(new SoundPlayer { Clip = GameContent.Sounds.Clip(LevelPlayArt.SoundBuyLife) });
        ui.audioSourceAddLive = buy.GetComponent<SoundPlayer>();

        // The shower starts at the fruit counter's icon; shower icons are placed by canvas position.
        var showerStart = canvas.AddChild("posFruitEfffect");
        // Repeats the fruit bar's layout as a canvas position measured from the bottom left:
        // margin 30 plus icon offset 66, and the top margin 30 plus half the bar's height 60.
        // Moving or resizing the bar or its icon means changing these numbers too.
        showerStart.Transform.LocalPosition = new Vector3(30 + 66, Engine.Canvas.ReferenceHeight - 30 - 60, 0);
        ui.posFruitEfffect = showerStart.Transform;
        ui.fruitEffect = ShowerIcon;
        ui.images = FruitsTemplate.Looks.Select(Art.Image).ToArray();
    }

    /// <summary>One falling fruit of the shower: an image that drifts down the screen.</summary>
    private static readonly Template ShowerIcon = new("fruitEffect", () =>
    {
        // Leaves the image without a picture; the candidate fruits are handed to UIGamePlay
        // separately, in its images array.
        var icon = new SceneObject("fruitEffect");
        icon.AddComponent(new UIRect { Size = new Vector2(96, 96) });
        icon.AddComponent(new UIImage { PreserveAspect = true });
        icon.AddComponent<UIDrift>();
        return icon;
    });

    // ---------------- panels ----------------

    private static SceneObject BuildClearedPanel(SceneObject canvas, UIGamePlay ui)
    {
        var panel = PanelShell(canvas, "panelLevelCleared", out var card);
        // A looping tick that belongs to the panel object, separate from the click sound on the
        // canvas.
        panel.AddComponent(new SoundPlayer { Clip = GameContent.Sounds.Clip(LevelPlayArt.SoundTick), Loop = true });

        ui.currentLevel = Label(card, "currentLevel", 76, CardTitle, TextAlign.Center, anchor: new(0.5f, 1), offset: new(0, -120), size: new(820, 110));

        var fruitIcon = Widget(card, "totalFruitIcon", anchor: new(0.5f, 1), offset: new(-250, -300), size: new(110, 110));
        Picture(fruitIcon, LevelPlayArt.HudFruit);
        // The left pivot starts the number at -170, just right of the icon, whose edge is at -250
        // + 55 = -195. The lives row below uses the same columns.
        ui.fruitsTotal = Label(card, "fruitsTotal", 72, CardInk, TextAlign.Left, anchor: new(0.5f, 1), pivot: new(0, 0.5f), offset: new(-170, -300), size: new(460, 100));

        var lifeIcon = Widget(card, "totalLifeIcon", anchor: new(0.5f, 1), offset: new(-250, -440), size: new(110, 110));
        Picture(lifeIcon, LevelPlayArt.HudLife);
        ui.LivesTotal = Label(card, "LivesTotal", 72, CardInk, TextAlign.Left, anchor: new(0.5f, 1), pivot: new(0, 0.5f), offset: new(-170, -440), size: new(460, 100));

        // A dark ground on the light card, so its two lines can use the light Gold and Danger
        // colours, which get an outline because OnCard is false for them.
        var bank = Widget(card, "bank", anchor: new(0.5f, 1), offset: new(0, -640), size: new(700, 220));
        Fill(bank, Backing);
        ui.foodsCollect = Label(bank, "foodsCollect", 56, Gold, TextAlign.Left, anchor: new(0, 0.5f), pivot: new(0, 0.5f), offset: new(60, 45), size: new(600, 80));
        ui.livesCollect = Label(bank, "livesCollect", 56, Danger, TextAlign.Left, anchor: new(0, 0.5f), pivot: new(0, 0.5f), offset: new(60, -45), size: new(600, 80));

        // The nameof strings become the names of the button objects, and the FindChild calls below
        // look them up by the same strings.
        ButtonRow(card, (nameof(UIGamePlay.ToHome), LevelPlayArt.IconHome, ui.ToHome),
            (nameof(UIGamePlay.ToMenu), LevelPlayArt.IconMenu, ui.ToMenu),
            (nameof(UIGamePlay.RestartLevel), LevelPlayArt.IconRestart, ui.RestartLevel),
            (nameof(UIGamePlay.NextLevel), LevelPlayArt.IconNext, ui.NextLevel));
        card.FindChild(nameof(UIGamePlay.NextLevel))!.FocusedFirst();
        card.FindChild(nameof(UIGamePlay.ToMenu))!.WayBack();
        return panel;
    }

    /// <summary>
    /// Has no NextLevel button and no totals; focus starts on RestartLevel instead.
    /// </summary>
    private static SceneObject BuildFailedPanel(SceneObject canvas, UIGamePlay ui)
    {
        var panel = PanelShell(canvas, "panelLevelFailed", out var card);
        ui.currentLevelFailed = Label(card, "currentLevelFailed", 76, CardDanger, TextAlign.Center, anchor: new(0.5f, 1), offset: new(0, -120), size: new(820, 110));
        // The Label here takes no text, since most of its callers fill theirs later, so this fixed
        // hint is set on the returned component.
        Label(card, "failedHint", 44, CardInk, TextAlign.Center, anchor: new(0.5f, 1), offset: new(0, -330), size: new(800, 160)).Text = "Out of luck this time.\nTry again?";
        var lifeIcon = Widget(card, "failedLifeIcon", anchor: new(0.5f, 1), offset: new(-90, -560), size: new(160, 160));
        Picture(lifeIcon, LevelPlayArt.HudLife);
        var livesLeft = Label(card, "failedLivesLeft", 80, CardInk, TextAlign.Left, anchor: new(0.5f, 1), pivot: new(0, 0.5f), offset: new(0, -560), size: new(220, 110));
        // Sits on the label's own object, and no UIGamePlay field refers to this label.
        livesLeft.SceneObject.AddComponent<UILivesLeft>();
        ButtonRow(card, (nameof(UIGamePlay.ToHome), LevelPlayArt.IconHome, ui.ToHome),
            (nameof(UIGamePlay.ToMenu), LevelPlayArt.IconMenu, ui.ToMenu),
            (nameof(UIGamePlay.RestartLevel), LevelPlayArt.IconRestart, ui.RestartLevel));
        card.FindChild(nameof(UIGamePlay.RestartLevel))!.FocusedFirst();
        card.FindChild(nameof(UIGamePlay.ToMenu))!.WayBack();
        return panel;
    }

    /// <summary>A dimmed screen with a framed card in its middle; the object itself is the panel.</summary>
    private static SceneObject PanelShell(SceneObject canvas, string name, out SceneObject card)
    {
        var panel = Widget(canvas, name, stretch: true);
        panel.AddComponent<UIPanel>();
        panel.AddComponent(new UIImage { Color = new Color(0.03f, 0.02f, 0.08f, 0.55f) });
        // The card stands 40 above the middle. Unlike MenuKit's shell, this one has no blocker
        // button behind the card.
        card = Widget(panel, "card", offset: new(0, 40), size: new(940, 1180));
        card.AddComponent(new UIImage { Image = Art.Image(LevelPlayArt.Panel), SliceBorder = 6 });
        return panel;
    }

    /// <summary>
    /// Lays the buttons in one centred row near the card's bottom, in the order given.
    /// </summary>
    private static void ButtonRow(SceneObject card, params (string Name, string Icon, Action Click)[] buttons)
    {
        const float size = 170, gap = 40;
        // Four buttons take 4 × 170 + 3 × 40 = 800 and stand at x = -315, -105, 105 and 315; three
        // take 590 and stand at -210, 0 and 210. A fifth would need 1010, more than the card's
        // 940.
        var width = buttons.Length * size + (buttons.Length - 1) * gap;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = -width / 2 + size / 2 + i * (size + gap);
            Button(card, buttons[i].Name, buttons[i].Icon, buttons[i].Click,
                anchor: new(0.5f, 0), offset: new(x, 150), size: new(size, size));
        }
    }

    // ---------------- fade ----------------

    /// <summary>Black that clears as the level opens and closes in on "fadeout" before a scene change.</summary>
    private static Animator BuildFade(SceneObject canvas)
    {
        var fade = Widget(canvas, "transition", stretch: true);
        fade.AddComponent(new UIImage());
        var opening = FadeClip("fade/in", 8, 16f, from: 1f, to: 0f);
        var closing = FadeClip("fade/out", 10, 12f, from: 0f, to: 1f);
        var clear = FadeClip("fade/clear", 1, 1f, from: 0f, to: 0f);
        // The opening runs 8 frames at 16 a second, half a second, and then rests in "clear". The
        // closing takes 10 frames at 12 a second, about 0.83 seconds, and no transition leads out
        // of it, so a scene change has to follow.
        return fade.AddComponent<Animator>()
            .AddState("fadein", opening, entry: true)
            .AddState("clear", clear)
            .AddState("fadeout", closing)
            .AfterClip("fadein", "clear")
            .OnTrigger(UIGamePlay.FadeTrigger, "fadeout");
    }

    /// <summary>
    /// Makes one single-pixel picture per frame, with the opacity stepped evenly so that the first
    /// frame has exactly the from value and the last the to value.
    /// </summary>
    private static AnimationClip FadeClip(string name, int frames, float fps, float from, float to)
    {
        var images = new PixelImage[frames];
        for (var i = 0; i < frames; i++)
        {
            // A single frame would divide zero by zero, so it takes the end value directly.
            var t = frames == 1 ? 1f : i / (frames - 1f);
            // In the opening, frame 1 of 8 has t = 1/7 and an alpha of 219. The from and to values
            // must stay within 0 to 1, or the result no longer fits the low byte and spills into
            // the colour.
            var alpha = (uint)Math.Round((from + (to - from) * t) * 255);
            images[i] = new PixelImage($"{name}/{i}", 1, 1, [0x0B0A1A00u | alpha]);
        }
        return new AnimationClip(name, images, fps, loop: false);
    }

    // ---------------- effects ----------------

    private static SceneObject Puff(string name, string tag, string art, Color sparkle)
    {
        var puff = new SceneObject(name, tag, GameLayers.Debris);
        puff.Transform.Position = EffectsParking;
        puff.AddComponent(new SpriteRenderer { SortingOrder = 7 });
        var source = Art.Clip(art);
        // Wraps the frames of the shared clip in a new one that does not loop, so that it comes to
        // an end and AfterClip can move on to "done".
        puff.AddComponent<Animator>()
            .AddState("puff", new AnimationClip(source.Name, source.Frames, source.FramesPerSecond, loop: false), entry: true)
            .AddState("done", new AnimationClip("none", [Blank], 1f, loop: false))
            .AfterClip("puff", "done");
        puff.Particles(ParticlePreset.Sparkle with { Color = sparkle });
        puff.AddComponent<RespawnEffect>();
        return puff;
    }

    /// <summary>
    /// One picture shared by the "done" state of both puffs.
    /// </summary>
    private static readonly PixelImage Blank = new("blank", 1, 1);

    // ---------------- widget helpers (the rest are the menus' own, in MenuKit) ----------------

    private static UIText Label(SceneObject parent, string name, float fontSize, Color color, TextAlign align,
        Vector2? anchor = null, Vector2? pivot = null, Vector2 offset = default, Vector2? size = null)
    {
        var o = Widget(parent, name, anchor: anchor, pivot: pivot, offset: offset, size: size);
        return o.AddComponent(new UIText { FontSize = fontSize, Color = color, Align = align, Outline = !OnCard(color) });
    }

    private static SceneObject Button(SceneObject parent, string name, string icon, Action click,
        Vector2? anchor = null, Vector2? pivot = null, Vector2 offset = default, Vector2? size = null)
    {
        var o = Widget(parent, name, anchor: anchor, pivot: pivot, offset: offset, size: size);
        o.AddComponent(new UIImage { Image = Art.Image(LevelPlayArt.Button), SliceBorder = 4 });
        o.AddComponent(new UIButton { OnClick = click });
        // The icon needs a child object because the button's own image holds the frame. It takes
        // 0.6 of the size, so 170 gives 102; the fallback of 100 repeats Widget's default and must
        // match it.
        var glyph = Widget(o, "icon", stretch: false, size: (size ?? new Vector2(100, 100)) * 0.6f);
        Picture(glyph, icon);
        return o;
    }
}
