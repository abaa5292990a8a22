using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The widgets the menu screens are made of, in one style: framed cards on a dimmed screen,
/// nine-slice buttons with an icon or a word, outlined text, and the full-screen fade.
/// </summary>
internal static class MenuKit
{
    public static readonly Color Ink = Color.FromHex("#fff6d5");
    public static readonly Color Gold = Color.FromHex("#ffd23f");
    public static readonly Color Danger = Color.FromHex("#ff6b5a");
    public static readonly Color Soft = Color.FromHex("#c5bdce");
    public static readonly Color Shade = new(0.05f, 0.04f, 0.12f, 0.6f);
    /// <summary>The ground of the counters and titles that stand over the level's art: as dark as the shade, and opaque.</summary>
    public static readonly Color Backing = Shade with { A = 1f };
    public static readonly Color Dim = new(0.03f, 0.02f, 0.08f, 0.6f);

    /// <summary>Text on the light card of a panel: dark, and with no rim.</summary>
    public static readonly Color CardInk = Color.FromHex("#4a2c2a");
    public static readonly Color CardTitle = Color.FromHex("#6d2c8a");
    public static readonly Color CardDanger = Color.FromHex("#a11d1d");

    /// <summary>Dark text on the light card reads without a rim; light text over the game needs one.</summary>
    public static bool OnCard(Color color) => color == CardInk || color == CardTitle || color == CardDanger;

    public static IArt Art => GameContent.Art;

    public static SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent(new Canvas { SortingOrder = sortingOrder });
        return canvas;
    }

    public static SceneObject Camera(Color background)
    {
        var camera = new SceneObject("Main Camera", GameTags.MainCamera);
        camera.AddComponent(new Camera { Background = background });
        return camera;
    }

    public static SceneObject Widget(SceneObject parent, string name, bool stretch = false, Vector2? anchor = null,
        Vector2? pivot = null, Vector2 offset = default, Vector2? size = null)
    {
        var o = parent.AddChild(name);
        o.AddComponent(new UIRect
        {
            Stretch = stretch,
            Anchor = anchor ?? new Vector2(0.5f, 0.5f),
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            Offset = offset,
            Size = size ?? new Vector2(100, 100),
        });
        return o;
    }

    public static UIText Label(SceneObject parent, string name, string text, float fontSize, Color color,
        TextAlign align = TextAlign.Center, Vector2? anchor = null, Vector2? pivot = null, Vector2 offset = default, Vector2? size = null)
    {
        var o = Widget(parent, name, anchor: anchor, pivot: pivot, offset: offset, size: size);
        return o.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color, Align = align, Outline = !OnCard(color) });
    }

    public static UIImage Picture(SceneObject widget, string art) =>
        widget.AddComponent(new UIImage { Image = Art.Image(art), PreserveAspect = true });

    public static UIImage Fill(SceneObject widget, Color color) => widget.AddComponent(new UIImage { Color = color });

    /// <summary>A full-screen backdrop: a vertical band gradient in the pixel style of the levels.</summary>
    public static void Backdrop(SceneObject canvas, Color top, Color bottom, int bands = 12)
    {
        var back = Widget(canvas, "background", stretch: true);
        var pixels = new uint[bands];
        for (var i = 0; i < bands; i++)
        {
            var t = i / (bands - 1f);
            pixels[i] = Rgba(Mix(top, bottom, t));
        }
        back.AddComponent(new UIImage { Image = new PixelImage($"backdrop/{Rgba(top):X8}", 1, bands, pixels) });
    }

    /// <summary>A button named after the operation it calls, with an icon, a word, or both.</summary>
    public static SceneObject Button(SceneObject parent, string name, Action click, string? icon = null, string? word = null,
        float fontSize = 56, Vector2? anchor = null, Vector2? pivot = null, Vector2 offset = default, Vector2? size = null,
        string look = MenuArt.Button)
    {
        var box = size ?? new Vector2(160, 160);
        var o = Widget(parent, name, anchor: anchor, pivot: pivot, offset: offset, size: box);
        o.AddComponent(new UIImage { Image = Art.Image(look), SliceBorder = 4 });
        o.AddComponent(new UIButton { OnClick = click });
        if (icon is not null)
        {
            var side = Math.Min(box.X, box.Y) * 0.6f;
            var iconOffset = word is null ? Vector2.Zero : new Vector2(-box.X / 2 + side / 2 + box.Y * 0.2f, 0);
            Picture(Widget(o, name + "Icon", offset: iconOffset, size: new Vector2(side, side)), icon);
        }
        if (word is not null)
        {
            var left = icon is null ? 0 : Math.Min(box.X, box.Y) * 0.7f;
            Label(o, name + "Label", word, fontSize, Ink, offset: new Vector2(left / 2, 4), size: new Vector2(box.X - left - 20, box.Y - 20));
        }
        return o;
    }

    /// <summary>Marks the button as the way back of its screen or panel, which Escape and the pad's east button press.</summary>
    public static SceneObject WayBack(this SceneObject button)
    {
        button.GetComponent<UIButton>()!.Back = true;
        return button;
    }

    /// <summary>Marks the button as where the keyboard focus starts in its screen or panel.</summary>
    public static SceneObject FocusedFirst(this SceneObject button)
    {
        button.GetComponent<UIButton>()!.FirstFocus = true;
        return button;
    }

    /// <summary>A dimmed screen with a framed card in its middle; the object itself is the panel, starting hidden.</summary>
    public static SceneObject PanelShell(SceneObject canvas, string name, Vector2 cardSize, out SceneObject card, bool blocksBelow = true)
    {
        var panel = Widget(canvas, name, stretch: true);
        panel.AddComponent<UIPanel>();
        Fill(panel, Dim);
        // Presses on the dimmed area land here instead of on the screen behind the panel.
        if (blocksBelow) Widget(panel, name + "Blocker", stretch: true).AddComponent(new UIButton());
        card = Widget(panel, "card", size: cardSize);
        card.AddComponent(new UIImage { Image = Art.Image(MenuArt.Panel), SliceBorder = 6 });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Black that clears as the screen opens and closes in on "fadeout" before a scene change.</summary>
    public static Animator Fade(SceneObject canvas, string name = "transition")
    {
        var fade = Widget(canvas, name, stretch: true);
        fade.AddComponent(new UIImage());
        return fade.AddComponent<Animator>()
            .AddState("fadein", AlphaClip("fade/in", 0x0B0A1A, 8, 16f, from: 1f, to: 0f), entry: true)
            .AddState("clear", AlphaClip("fade/clear", 0x0B0A1A, 1, 1f, from: 0f, to: 0f))
            .AddState("fadeout", AlphaClip("fade/out", 0x0B0A1A, 10, 12f, from: 0f, to: 1f))
            .AfterClip("fadein", "clear")
            .OnTrigger("fadeout", "fadeout");
    }

    /// <summary>Frames of one colour whose opacity runs from one value to another.</summary>
    public static AnimationClip AlphaClip(string name, uint rgb, int frames, float fps, float from, float to)
    {
        var images = new PixelImage[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = frames == 1 ? 1f : i / (frames - 1f);
            var alpha = (uint)Math.Round((from + (to - from) * t) * 255);
            images[i] = new PixelImage($"{name}/{i}", 1, 1, [(rgb << 8) | alpha]);
        }
        return new AnimationClip(name, images, fps, loop: false);
    }

    public static SoundPlayer Speaker(SceneObject o) => o.AddComponent(new SoundPlayer());

    public static AudioClip Sound(string name) => GameContent.Sounds.Clip(name);

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static uint Rgba(Color c) =>
        ((uint)Math.Round(c.R * 255) << 24) | ((uint)Math.Round(c.G * 255) << 16) | ((uint)Math.Round(c.B * 255) << 8) | (uint)Math.Round(c.A * 255);
}
