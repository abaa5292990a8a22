/*
 * Checks that a standing player keeps its place on a moving carrier. Each name in Carriers runs
 * the test once, and Place turns that name into a carrier moving at speed 2 plus the height of its
 * deck. The player is set just above the deck and given half a second to settle, and its offset
 * from the carrier is then followed for 360 frames.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Traps;

/// <summary>
/// The real player standing still on each carrier as it moves, turns and rests: it is carried
/// without sinking, lifting off, lagging or sliding, and stays on the floor throughout.
/// </summary>
public class RidingTests
{
    public static TheoryData<string> Carriers => new()
    {
        "MovingPlatform", "MovingPlatformHorizontal", "FallingPlatform", "FallingPlatformHorizontal", "VerticalWaveBlock",
    };

    /// <summary>The carrier, and the height of its deck's top above its own position.</summary>
    private static (Transform Carrier, float Deck) Place(TrapWorld w, string kind)
    {
        switch (kind)
        {
            case "MovingPlatform":
                var lift = w.Place<MovingPlatform>(kind, new Vector3(0, 2, 0), l => l.speed = 2f);
                return (lift.Transform, 5f / 16f);
            case "MovingPlatformHorizontal":
                var side = w.Place<MovingPlatformHorizontal>(kind, new Vector3(0, 4, 0), l => l.speed = 2f);
                return (side.Transform, 5f / 16f);
            case "VerticalWaveBlock":
                var block = w.Place<VerticalWaveBlock>(kind, new Vector3(0, 2, 0), b => { b.speed = 2f; b.distance = 1.5f; });
                return (block.Transform, 0.5f);
            // Takes both falling kinds, which share one template and differ only in isHorizontal,
            // read from the end of the name. A new name in Carriers without its own case would
            // also land here and test a falling platform.
            default:
                var platform = w.Place<FallingPlatform>("FallingPlatform", new Vector3(0, 2, 0), p =>
                {
                    p.speed = 2f;
                    p.distanceMove = 1.5f;
                    p.isHorizontal = kind.EndsWith("Horizontal");
                });
                return (platform.Transform, 3f / 16f);
        }
    }

    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_standing_player_is_carried_smoothly_through_every_turn_and_rest(string kind)
    {
        using var w = new TrapWorld(playerRuns: true) { CameraY = 2 };
        w.Controller.speed = 0f;
        var (carrier, deck) = Place(w, kind);
        w.Step();
        var feet = -PlayerRig.FeetY;
        // Starts 0.05 above standing height, outside the 0.01 allowed below, so the player must
        // really come down onto the deck to pass.
        w.PlayerAt = carrier.Position + new Vector3(0.2f, deck + feet + 0.05f, 0);
        w.Run(0.5);
        var offset = w.PlayerAt - carrier.Position;
        Assert.InRange(offset.Y, deck + feet - 0.03f, deck + feet + 0.01f);
        Assert.True(w.Controller.onFloor);

        var low = offset;
        var high = offset;
        var travelled = 0f;
        var last = carrier.Position;
        for (var i = 0; i < 6 * 60; i++)
        {
            w.Step();
            var now = w.PlayerAt - carrier.Position;
            low = Vector3.Min(low, now);
            high = Vector3.Max(high, now);
            // Sums the path, not the net shift, so a carrier that returns to its start still
            // counts as having moved.
            travelled += Vector3.Distance(carrier.Position, last);
            last = carrier.Position;
            Assert.True(w.Controller.onFloor, $"off the floor at frame {i}");
        }
        Assert.True(travelled > 1.5f, $"the carrier hardly moved ({travelled})");
        // The spread per axis over the whole ride, so a slip that later corrects itself still
        // counts: X offsets from 0.19 to 0.215 give 0.025 and fail.
        var drift = high - low;
        Assert.True(drift.X < 0.02f && drift.Y < 0.02f, $"the player moved {drift} on the carrier");
    }
}
