/*
 * Assembles the boot scene from two root objects, a camera and a canvas, directly from engine
 * components instead of through MenuKit. The Loader sits on the canvas itself, beside the widgets
 * it has no references to. Each root is complete with its children before it is added to the
 * scene.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The first scene: the logo and a small loading animation while <see cref="Loader"/> reads the save.</summary>
public static class BootScene
{
    public static void Build(SceneBuilder scene)
    {
        var camera = new SceneObject("Main Camera", GameTags.MainCamera);
        camera.AddComponent(new Camera { Background = Color.FromHex("#2B2D5C") });
        scene.Add(camera);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Loader>();
        var back = canvas.AddChild("background");
        back.AddComponent(new UIRect { Stretch = true });
        // The same colour as the camera's background, so the two have to be changed together.
        back.AddComponent(new UIImage { Color = Color.FromHex("#2B2D5C") });

        var logo = canvas.AddChild("logo");
        logo.AddComponent(new UIRect { Anchor = new Vector2(0.5f, 0.58f), Size = new Vector2(864, 432) });
        logo.AddComponent(new UIImage { Image = GameContent.Art.Image("boot/logo"), PreserveAspect = true });

        var loading = canvas.AddChild("loading");
        loading.AddComponent(new UIRect { Anchor = new Vector2(0.5f, 0.3f), Size = new Vector2(192, 48) });
        // The image has no picture of its own; the Animator on the same object supplies the frames
        // of the loading clip.
        loading.AddComponent(new UIImage { PreserveAspect = true });
        loading.AddComponent<Animator>().AddState("loading", GameContent.Art.Clip("boot/loading"), entry: true);

        var caption = canvas.AddChild("loadingText");
        caption.AddComponent(new UIRect { Anchor = new Vector2(0.5f, 0.25f), Size = new Vector2(800, 80) });
        caption.AddComponent(new UIText { Text = "LOADING", FontSize = 48, Color = Color.FromHex("#F4E9C8") });
        scene.Add(canvas);
    }
}
