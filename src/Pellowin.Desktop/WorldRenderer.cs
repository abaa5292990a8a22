/*
 * Turns the active scene into raylib draw calls for one frame, in whichever render target the
 * caller has open. ViewOf picks the camera view and background colour, and the caller hands both
 * to Draw; ViewComposer may substitute an art-size view for the first. Draw clears the target,
 * gathers the drawable components into a reused list, sorts it, and sends each entry to the method
 * for its kind. World units become pixels through the WorldView, and images become textures
 * through the cache.
 */
using System.Numerics;
using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Draws the level through its camera: the background colour, then every visible sprite, tile map
/// and particle effect of an active object by sorting order (ties keep tree order).
/// </summary>
public sealed class WorldRenderer
{
    private static readonly Engine.Color NoCameraBackground = new(0.08f, 0.07f, 0.12f);

    private readonly TextureCache _textures;
    /// <summary>
    /// Kept between frames so its storage is reused; Draw empties it before filling it.
    /// </summary>
    private readonly List<(int Order, int Sequence, Component Part)> _queue = new();
    /// <summary>
    /// List.Sort is not stable, so equal orders are settled by Sequence, which is unique within a
    /// frame.
    /// </summary>
    private readonly Comparison<(int Order, int Sequence, Component Part)> _byOrder =
        (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    public WorldRenderer(TextureCache textures) => _textures = textures;

    /// <summary>
    /// Sprites that got past the off-screen and transparency checks in the last Draw. A tiled
    /// sprite counts once, and tiles and particles are not counted.
    /// </summary>
    public int DrawnSprites { get; private set; }

    /// <summary>The view of the first active camera, or a default one centred on the origin.</summary>
    public static WorldView ViewOf(Runtime runtime, int width, int height, out Engine.Color background)
    {
        var camera = runtime.FindObjectOfType<Camera>();
        if (camera is null)
        {
            background = NoCameraBackground;
            // Without a camera the view is 10 world units wide.
            return new WorldView(Vector2.Zero, 10f, width, height);
        }
        background = camera.Background;
        var p = camera.Transform.Position;
        return new WorldView(new Vector2(p.X, p.Y), camera.ViewWidth, width, height);
    }

    public void Draw(Runtime runtime, in WorldView view, Engine.Color background)
    {
        // Clears the open target, so the caller must begin the right one before calling Draw.
        Raylib.ClearBackground(Tint.From(background));
        _queue.Clear();
        var objects = runtime.Objects;
        var sequence = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    // The pattern lets only sprites with an image into the queue, which is what
                    // allows DrawSprite to use Image without a null check.
                    case SpriteRenderer { Visible: true, Image: not null } sprite:
                        _queue.Add((sprite.SortingOrder, sequence++, sprite));
                        break;
                    case TileMapRenderer { Visible: true, Images: not null } map:
                        _queue.Add((map.SortingOrder, sequence++, map));
                        break;
                    case ParticleEffect effect when effect.Particles.Count > 0:
                        _queue.Add((effect.SortingOrder, sequence++, effect));
                        break;
                }
            }
        }
        _queue.Sort(_byOrder);
        DrawnSprites = 0;
        foreach (var (_, _, part) in _queue)
        {
            if (part is SpriteRenderer sprite) DrawSprite(sprite, view);
            else if (part is TileMapRenderer map) DrawTiles(map, view);
            else if (part is ParticleEffect effect) DrawParticles(effect, view);
        }
    }

    private void DrawSprite(SpriteRenderer sprite, in WorldView view)
    {
        var image = sprite.Image!;
        var world = sprite.Transform.LocalToWorld;
        var pose = SpritePose.From(world);
        var size = sprite.Size;
        var centre = new Vector2(world.M41, world.M42);

        // Skip what is plainly off screen (the box is generous enough for any turn).
        var reach = MathF.Max(size.X * pose.ScaleX, size.Y * pose.ScaleY) * 0.75f;
        // A turned square reaches half its diagonal, about 0.707 of its side, from the centre;
        // 0.75 of the longer side covers that. A 2 by 2 sprite gets a reach of 1.5 against a half
        // diagonal of 1.41.
        if (MathF.Abs(centre.X - view.Centre.X) > view.VisibleHalfWidth + reach || MathF.Abs(centre.Y - view.Centre.Y) > view.VisibleHalfHeight + reach) return;

        var tint = Tint.From(sprite.Color);
        if (tint.A == 0 || _textures.IsClear(image)) return; // faded right out
        var (texture, source) = _textures.Get(image);
        // A flip on a sprite that its pose already mirrors cancels out.
        var flipX = sprite.FlipX ^ pose.Mirrored;
        var flipY = sprite.FlipY;
        var screenCentre = view.ToScreen(centre);
        DrawnSprites++;

        if (!sprite.Tiled)
        {
            DrawQuad(texture, source, screenCentre, size.X * pose.ScaleX * view.PixelsPerUnit, size.Y * pose.ScaleY * view.PixelsPerUnit, pose, flipX, flipY, tint);
            return;
        }

        // A tiled sprite repeats its image at its natural size over the sprite's size, from its
        // left and bottom edges; the last column and row are cut to fit.
        var tile = new Vector2(image.Width, image.Height) / SpriteRenderer.PixelsPerUnit;
        // The matrix's first two rows are the sprite's own axes in the world, so tile offsets
        // follow its turn and scale.
        var axisX = view.ToScreenVector(new Vector2(world.M11, world.M12));
        var axisY = view.ToScreenVector(new Vector2(world.M21, world.M22));
        // The small tolerance keeps rounding in the running sum from adding a sliver of a column.
        // A width of 2.5 with tiles of 1 gives columns of 1, 1 and 0.5.
        for (var left = 0f; left < size.X - 1e-4f; left += tile.X)
        {
            var w = MathF.Min(tile.X, size.X - left);
            for (var bottom = 0f; bottom < size.Y - 1e-4f; bottom += tile.Y)
            {
                var h = MathF.Min(tile.Y, size.Y - bottom);
                // Centre of this piece measured from the sprite's centre: in that example the last
                // column lies at -1.25 + 2 + 0.25 = 1.
                var local = new Vector2(-size.X / 2 + left + w / 2, -size.Y / 2 + bottom + h / 2);
                var at = screenCentre + axisX * local.X + axisY * local.Y;
                // Texture rows run downwards, so a piece cut in height skips the top of the image
                // and keeps its bottom. At a quarter of the height it starts three quarters down.
                var part = new Rectangle(source.X, source.Y + source.Height * (1 - h / tile.Y), source.Width * (w / tile.X), source.Height * (h / tile.Y));
                DrawQuad(texture, part, at, w * pose.ScaleX * view.PixelsPerUnit, h * pose.ScaleY * view.PixelsPerUnit, pose, flipX, flipY, tint);
            }
        }
    }

    private static void DrawQuad(Texture2D texture, Rectangle source, Vector2 centre, float width, float height, in SpritePose pose, bool flipX, bool flipY, Raylib_cs.Color tint)
    {
        // raylib mirrors a picture whose source size is negative.
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;
        if (pose.Upright)
        {
            // Square to the screen: whole pixels, so art pixels keep one size.
            width = MathF.Max(1, MathF.Round(width));
            // At least one pixel, so a tiny sprite does not vanish.
            height = MathF.Max(1, MathF.Round(height));
            var left = MathF.Round(centre.X - width / 2);
            var top = MathF.Round(centre.Y - height / 2);
            Raylib.DrawTexturePro(texture, source, new Rectangle(left, top, width, height), Vector2.Zero, 0, tint);
            return;
        }
        // The origin is the quad's middle, so it turns about its centre. The angle is negated
        // because world y runs up and screen y down.
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, width, height), new Vector2(width / 2, height / 2), -pose.AngleDegrees, tint);
    }

    /// <summary>Only the rows the camera sees; each tile's edges are rounded on their own so neighbours meet without seams.</summary>
    private void DrawTiles(TileMapRenderer map, in WorldView view)
    {
        // One extra world unit above and below keeps partly visible rows.
        var (first, last) = map.RowsBetween(view.Centre.Y - view.VisibleHalfHeight - 1, view.Centre.Y + view.VisibleHalfHeight + 1);
        var tint = Tint.From(map.Color);
        for (var row = first; row <= last; row++)
            for (var column = 0; column < map.Columns; column++)
            {
                var image = map.TileImage(column, row);
                if (image is null) continue;
                var corner = map.CellCorner(column, row);
                // The cell corner is its bottom left, so the top left lies one tile size higher in
                // the world.
                var topLeft = view.ToScreen(corner + new Vector2(0, TileMapRenderer.TileSize));
                var bottomRight = view.ToScreen(corner + new Vector2(TileMapRenderer.TileSize, 0));
                var left = MathF.Round(topLeft.X);
                var top = MathF.Round(topLeft.Y);
                var (texture, source) = _textures.Get(image);
                // The size is the difference of rounded edges, not a rounded size. Edges at 0,
                // 10.4 and 20.8 become 0, 10 and 21, giving tiles 10 and 11 wide that touch.
                Raylib.DrawTexturePro(texture, source, new Rectangle(left, top, MathF.Round(bottomRight.X) - left, MathF.Round(bottomRight.Y) - top), Vector2.Zero, 0, tint);
            }
    }

    private static void DrawParticles(ParticleEffect effect, in WorldView view)
    {
        var particles = effect.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            // Opacity falls evenly with age: 0.5 into a life of 2 leaves 0.75. A life of zero
            // stays at full opacity instead of dividing by zero, and an age past the life goes
            // negative, which Tint clamps to transparent.
            var fade = p.Life > 0 ? 1f - p.Age / p.Life : 1f;
            var side = MathF.Max(1, MathF.Round(p.Size * view.PixelsPerUnit));
            var at = view.ToScreen(p.Position);
            Raylib.DrawRectangle((int)MathF.Round(at.X - side / 2), (int)MathF.Round(at.Y - side / 2), (int)side, (int)side, Tint.From(effect.Color, fade));
        }
    }
}
