using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Player;

/// <summary>Background layers: their share of the camera's movement and their endless repeat.</summary>
public sealed class ParallaxTests : IDisposable
{
    private readonly FakeApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>A camera and one layer of the given height (in units) starting at height 9.</summary>
    private (Runtime, Transform Camera, Transform Layer) Scene(float effect, float height = 18)
    {
        var runtime = new Runtime(_app) { Strict = true };
        var cam = new SceneObject("Main Camera", "MainCamera");
        runtime.AddRoot(cam);
        var layer = new SceneObject("bg");
        layer.Transform.LocalPosition = new Vector3(0.5f, 9, 2);
        layer.AddComponent(new SpriteRenderer { Size = new Vector2(10, height) });
        layer.AddComponent<Parallax>().parallaxEffect = effect;
        runtime.AddRoot(layer);
        runtime.Step();
        return (runtime, cam.Transform, layer.Transform);
    }

    private static void CameraAt(Runtime runtime, Transform cam, float y)
    {
        cam.Position = new Vector3(0, y, 0);
        runtime.Step();
    }

    [Fact]
    public void A_layer_that_follows_the_camera_fully_stays_on_screen_and_never_shifts()
    {
        var (runtime, cam, layer) = Scene(1);
        foreach (var y in new[] { 5f, 40f, 300f, -80f })
        {
            CameraAt(runtime, cam, y);
            Assert.Equal(new Vector3(0.5f, 9 + y, 2), layer.Position);
        }
    }

    [Fact]
    public void A_layer_with_no_share_stays_in_the_world_and_repeats_by_whole_heights()
    {
        var (runtime, cam, layer) = Scene(0);
        foreach (var y in new[] { 0f, 10f, 27f })
        {
            CameraAt(runtime, cam, y);
            Assert.Equal(new Vector3(0.5f, 9, 2), layer.Position);
        }
        // Past the layer's reach its reference moves up one height; the picture is the same.
        CameraAt(runtime, cam, 27.5f);
        CameraAt(runtime, cam, 27.5f);
        Assert.Equal(27f, layer.Position.Y);
        CameraAt(runtime, cam, -9.5f);
        CameraAt(runtime, cam, -9.5f);
        Assert.Equal(9f, layer.Position.Y);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_part_share_moves_the_layer_by_that_share_and_keeps_the_camera_inside_it(float effect)
    {
        var (runtime, cam, layer) = Scene(effect);
        for (var y = 0f; y < 400; y += 3.7f)
        {
            CameraAt(runtime, cam, y);
            // The drawn copies above and below cover one height each way.
            Assert.InRange(y - layer.Position.Y, -18 * 1.5f, 18 * 1.5f);
            var shifts = (layer.Position.Y - 9 - y * effect) / 18;
            Assert.Equal(MathF.Round(shifts), shifts, 3);
        }
    }
}
