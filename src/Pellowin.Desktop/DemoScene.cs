/*
 * Fills a runtime with a fixed showcase of sprites, a tile map, particles and an interface, all
 * built in code instead of being read from a level. Build is the entry point: it adds the camera,
 * then the world pieces, and hands over to BuildInterface for the canvas. World sprites go through
 * one helper that adds them to the runtime as roots, while interface pieces hang under a single
 * canvas that becomes a root once its tree is complete. Pictures are looked up in GameContent.Art
 * during the build, so the art has to be in place before Build is called.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Desktop;

/// <summary>
/// A developer scene (--demo, not in the build list) with one of each thing the window draws:
/// plain, mirrored, flipped, turned, scaled, tinted and tiled sprites, an animation, particles, and
/// an interface with text, a nine-slice panel and a button. It is for looking at the drawing.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Only adds roots and clears nothing, so a second call on the same runtime would add a second
    /// set of objects.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        var camera = new SceneObject("Main Camera", "MainCamera");
        camera.Transform.LocalPosition = new Vector3(0, 8, -10);
        camera.AddComponent<Camera>().Background = Color.FromHex("#5e9fd8");
        runtime.AddRoot(camera);

        // Orders -20 and -15 put the sky behind the far layer, and both behind the sprites left at
        // the default order 0.
        Sprite(runtime, "sky", "background/sky", new Vector3(0, 8, 0), order: -20, size: new Vector2(10, 18));
        Sprite(runtime, "far", "background/far", new Vector3(0, 5, 0), order: -15, tiled: true, size: new Vector2(12, 4));
        GroundMap(runtime);
        Sprite(runtime, "column", "tiles/ground/column", new Vector3(-4, 6, 0), tiled: true, size: new Vector2(1, 3.5f));

        var runner = Sprite(runtime, "runner", "player/run", new Vector3(-2.5f, 2.5f, 0));
        runner.AddComponent<Animator>().AddState("run", GameContent.Art.Clip("player/run"), entry: true);
        // Same picture and height as the flipX sprite, at x -0.8 and 0.8, so a half turn about y
        // can be compared side by side with the renderer's own flip.
        var turned = Sprite(runtime, "turned about y", "player/idle", new Vector3(-0.8f, 2.5f, 0));
        turned.Transform.Rotate(Vector3.UnitY, 180);
        Sprite(runtime, "flipX", "player/idle", new Vector3(0.8f, 2.5f, 0)).GetComponent<SpriteRenderer>()!.FlipX = true;
        Sprite(runtime, "turned 30", "player/idle", new Vector3(2.5f, 2.5f, 0)).Transform.LocalEulerZ = new Vector3(0, 0, 30);
        Sprite(runtime, "big", "player/jump", new Vector3(-2, 5, 0)).Transform.LocalScale = new Vector3(2, 2, 1);
        var ghost = Sprite(runtime, "ghost", "player/fall", new Vector3(1, 5, 0));
        ghost.Transform.LocalScale = new Vector3(2, 2, 1);
        ghost.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0.5f, 0.5f, 0.5f);

        var sparkle = new SceneObject("sparkle");
        sparkle.Transform.LocalPosition = new Vector3(2.5f, 8, 0);
        var effect = sparkle.AddComponent<ParticleEffect>();
        effect.Rate = 40;
        effect.Speed = 2.5f;
        effect.Lifetime = 1f;
        effect.Color = Color.FromHex("#ffe14a");
        runtime.AddRoot(sparkle);
        effect.Play();

        BuildInterface(runtime);
    }

    /// <summary>Three rows of ground as a tile map, the way level files draw theirs.</summary>
    private static void GroundMap(Runtime runtime)
    {
        // Ids are list positions plus one, so the first tile is 1. A name that is not listed gives
        // -1 + 1 = 0, the same value as when the art is not an ArtLibrary.
        int Id(string name) => GameContent.Art is ArtLibrary library ? library.Tiles.ToList().IndexOf(name) + 1 : 0;
        // One left edge, eight middles and one right edge make the 10 columns that SetTiles is
        // told to expect; the fill row has the same shape.
        var row0 = new[] { Id("tiles/ground/top-left") }.Concat(Enumerable.Repeat(Id("tiles/ground/top"), 8)).Append(Id("tiles/ground/top-right"));
        var fill = new[] { Id("tiles/ground/left") }.Concat(Enumerable.Repeat(Id("tiles/ground"), 8)).Append(Id("tiles/ground/right"));
        var ground = new SceneObject("ground");
        var map = ground.AddComponent<TileMapRenderer>();
        // Row after row in one array, grass edge first and the fill row twice: 3 x 10 = 30 ids.
        // Changing the row length or count means changing the 10 and 3 as well.
        map.SetTiles(10, 3, row0.Concat(fill).Concat(fill).ToArray());
        map.Origin = new Vector2(-5, -1);
        map.Images = TileSet.Shared;
        runtime.AddRoot(ground);
    }

    /// <summary>
    /// The object is already in the runtime when it is returned, so callers turn, scale or tint it
    /// afterwards. It always carries a SpriteRenderer, which is why they can use GetComponent with
    /// a null-forgiving mark.
    /// </summary>
    private static SceneObject Sprite(Runtime runtime, string name, string picture, Vector3 at, int order = 0, bool tiled = false, Vector2? size = null)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = at;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Image = GameContent.Art.Image(picture);
        sprite.SortingOrder = order;
        sprite.Tiled = tiled;
        // Without a size the renderer keeps its own default.
        if (size is { } s) sprite.Size = s;
        return runtime.AddRoot(o);
    }

    /// <summary>
    /// Offsets run inward from the anchor: negative y for pieces anchored at y = 1, positive y for
    /// those at y = 0.
    /// </summary>
    private static void BuildInterface(Runtime runtime)
    {
        var canvas = new SceneObject("DemoCanvas");
        canvas.AddComponent<Canvas>();

        Text(canvas, "title", "Pellowin demo", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(1000, 140), 96);
        Text(canvas, "subtitle", "Sprites, tiles, particles and text: 0123456789 !?.,:+-%", new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(1000, 80), 40);

        var panel = Widget(canvas, "panel", new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(900, 260));
        var frame = panel.AddComponent<UIImage>();
        frame.Image = GameContent.Art.Image("tiles/ground/single");
        frame.SliceBorder = 4;
        Text(panel, "panelText", "A nine-slice panel with text that wraps between its words when the line is too long.", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 200), 44, TextAlign.Left);

        var button = Widget(canvas, "PressMe", new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(520, 160));
        button.AddComponent<UIImage>().Color = Color.FromHex("#e8556d");
        var label = Text(button, "label", "Press me", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 150), 72);
        // The handler captures this local, so the count lasts as long as the button and starts
        // again at zero with each build. It is raised before it is shown, so the first press reads
        // "Pressed 1".
        var clicks = 0;
        button.AddComponent<UIButton>().OnClick = () => label.Text = $"Pressed {++clicks}";

        var fade = Widget(canvas, "shade", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(1080, 80));
        fade.AddComponent<UIImage>().Color = new Color(0, 0, 0, 0.4f);
        Text(fade, "hint", "F3 debug overlay - F11 full screen", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060, 70), 36).Color = Color.FromHex("#c8f0ff");

        runtime.AddRoot(canvas);
    }

    /// <summary>
    /// Attaches to the parent, not to the runtime; the piece reaches the scene through the canvas
    /// root.
    /// </summary>
    private static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name);
        var rect = o.AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Offset = offset;
        rect.Size = size;
        parent.AddChild(o);
        return o;
    }

    /// <summary>
    /// Returns the text component, not its object, so callers can recolour it or change its words
    /// later, as the button does.
    /// </summary>
    private static UIText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, TextAlign align = TextAlign.Center)
    {
        var widget = Widget(parent, name, anchor, offset, size).AddComponent<UIText>();
        widget.Text = text;
        widget.FontSize = fontSize;
        widget.Align = align;
        return widget;
    }
}
