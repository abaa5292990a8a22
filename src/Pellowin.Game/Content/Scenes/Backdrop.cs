using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The parallax background behind every level: the sky is fixed to the screen, the far layer
/// follows the camera more than the near one (so it seems slower). Each layer is a tall tiled strip
/// with one copy above and one below, so that a shift of the layer by its own height never shows a gap.
/// </summary>
public static class Backdrop
{
    /// <summary>Layers from the back: sprite, share of the camera's movement, sorting order.</summary>
    public static readonly (string Image, float Parallax, int Order)[] Layers =
    {
        ("background/sky", 1f, -30),
        ("background/far", 0.8f, -20),
        ("background/near", 0.55f, -10),
    };

    /// <summary>At least the view's height (10 × 16/9 units), so three copies always cover the screen.</summary>
    private const float MinStripHeight = CameraRig.ViewWidth * 16f / 9f;
    /// <summary>The pictures are drawn for the view's width; narrower ones repeat across it.</summary>
    private const float MinStripWidth = CameraRig.ViewWidth;

    public static SceneObject? Build(SceneBuilder scene)
    {
        SceneObject? last = null;
        foreach (var layer in CreateLayers()) last = scene.Add(layer);
        return last;
    }

    public static List<SceneObject> CreateLayers()
    {
        var list = new List<SceneObject>();
        foreach (var (image, parallax, order) in Layers)
        {
            var picture = GameContent.Art.Image(image);
            var size = StripSize(picture);
            // Centred on the camera's start: a layer that moves with the camera stays centred on screen.
            var o = new SceneObject(image);
            o.Transform.LocalPosition = new Vector3(0, 0, 0);
            AddStrip(o, picture, size, order);
            foreach (var dy in new[] { size.Y, -size.Y })
            {
                var copy = o.AddChild($"{image} copy", new Vector3(0, dy, 0));
                AddStrip(copy, picture, size, order);
            }
            o.AddComponent<Parallax>().parallaxEffect = parallax;
            list.Add(o);
        }
        return list;
    }

    /// <summary>Whole repeats of the picture, so the strip's ends meet its copies without a seam.</summary>
    private static Vector2 StripSize(PixelImage picture)
    {
        var w = Math.Max(1, picture.Width) / SpriteRenderer.PixelsPerUnit;
        var h = Math.Max(1, picture.Height) / SpriteRenderer.PixelsPerUnit;
        return new Vector2(w * MathF.Ceiling(MinStripWidth / w), h * MathF.Ceiling(MinStripHeight / h));
    }

    private static void AddStrip(SceneObject o, PixelImage picture, Vector2 size, int order)
    {
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Image = picture;
        sprite.Tiled = true;
        sprite.Size = size;
        sprite.SortingOrder = order;
    }
}
