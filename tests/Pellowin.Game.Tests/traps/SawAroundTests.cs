using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

/// <summary>The circling saw on a real block: its feeler turns it at each corner.</summary>
public class SawAroundTests
{
    /// <summary>
    /// A 4 x 2 block centred at (0, 3): its top at y 4, its sides at x -2 and 2. Split, it is made as
    /// level ground is, of boxes merged into one object: two 4 x 1 rows meeting at y 3.
    /// </summary>
    private static TrapWorld Block(bool split = false)
    {
        var world = new TrapWorld(gravity: false);
        var block = new SceneObject("block");
        block.Transform.Position = new Vector3(0, 3, 0);
        if (split)
        {
            block.AddComponent(new BoxCollider { Size = new Vector2(4, 1), Offset = new Vector2(0, 0.5f) });
            block.AddComponent(new BoxCollider { Size = new Vector2(4, 1), Offset = new Vector2(0, -0.5f) });
        }
        else block.AddComponent<BoxCollider>().Size = new Vector2(4, 2);
        world.Runtime.AddRoot(block);
        return world;
    }

    [Theory]
    // counterclockwise?, where it is after 2 s, 3 s and 12 s (the outline is 12 long, speed 1), block split?
    [InlineData(false, 2f, 4f, 2f, 3f, 0f, 4f, false)] // right along the top, then down the right side
    [InlineData(true, -2f, 4f, -2f, 3f, 0f, 4f, false)] // left along the top, then down the left side
    [InlineData(false, 2f, 4f, 2f, 3f, 0f, 4f, true)]  // a seam down each side turns nothing
    [InlineData(true, -2f, 4f, -2f, 3f, 0f, 4f, true)]
    public void It_runs_round_the_block_turning_at_each_corner(bool antiClockWise, float x2, float y2, float x3, float y3, float x12, float y12, bool split)
    {
        using var world = Block(split);
        var saw = world.Place<SawAround>("SawAround", new Vector3(0, 4, 0), s => s.antiClockWise = antiClockWise);
        world.Step();
        world.Run(2);
        Near(new Vector2(x2, y2), saw.Transform.Position, 0.1f);
        world.Run(1);
        Near(new Vector2(x3, y3), saw.Transform.Position, 0.1f);
        world.Run(9);
        Near(new Vector2(x12, y12), saw.Transform.Position, 0.25f);
    }

    [Fact]
    public void Leaving_the_band_puts_it_back_still_with_its_starting_heading_and_it_starts_along_it_again()
    {
        using var world = Block();
        var saw = world.Place<SawAround>("SawAround", new Vector3(0, 4, 0), s => s.z = 0f);
        var body = saw.GetComponent<PhysicsBody>()!;
        world.Step();
        world.Run(3);
        world.CameraY = 30f;
        world.Step();
        Assert.Equal(new Vector3(0, 4, 0), saw.Transform.Position);
        Assert.Equal((Vector2.Zero, 0f), (body.Velocity, saw.z));
        Assert.Equal(Quaternion.Identity, saw.Transform.Rotation);

        world.CameraY = 0f;
        world.Step();
        Assert.Equal(new Vector2(1, 0), body.Velocity);

        world.CameraY = 30f;
        world.Step();
        saw.RotateSaw(); // its feeler still turns it out of the band, and sets it going
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(-1f, body.Velocity.Y, 4);
    }

    private static void Near(Vector2 expected, Vector3 actual, float within)
        => Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < within, $"expected {expected}, got {actual}");
}
