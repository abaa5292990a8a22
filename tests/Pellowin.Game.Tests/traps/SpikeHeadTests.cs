using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

public sealed class SpikeHeadTests
{
    private const float Far = 100f;

    /// <summary>A closed room, 11 units inside, centred on the origin, wide enough for a rush to outlast the head's 0.3 s without its box.</summary>
    private static void Room(TrapWorld w)
    {
        w.Ground(0, 6, 14, 1);
        w.Ground(0, -6, 14, 1);
        w.Ground(-6, 0, 1, 14);
        w.Ground(6, 0, 1, 14);
    }

    private static SceneObject Head(TrapWorld w, Vector3 at, bool horizontal = false, bool vertical = false, bool spin = false)
        => w.Place(SpikeHeadTemplate.SpikeHead, at, before: o =>
        {
            var head = o.GetComponent<SpikeHead>()!;
            head.horizontal = horizontal;
            head.vertical = vertical;
            head.spin = spin;
        });

    /// <summary>Steps the given game time and lists the direction of each rush, as a letter: u, d, r, l.</summary>
    private static string Rushes(TrapWorld w, SceneObject head, double seconds)
    {
        var body = head.GetComponent<PhysicsBody>()!;
        var rushes = "";
        var last = body.Velocity;
        for (var i = 0; i < seconds * GameTime.FramesPerSecond; i++)
        {
            w.Step();
            var v = body.Velocity;
            if (v.Length() > 7.9f && Vector2.Distance(v, last) > 0.1f)
                rushes += v.X > 1 ? "r" : v.X < -1 ? "l" : v.Y > 1 ? "u" : "d";
            last = v;
        }
        return rushes;
    }

    [Theory]
    // The first mode that is set rules: horizontal, then vertical, then spin.
    [InlineData(true, false, false, "rlrl")]
    [InlineData(false, true, false, "udud")]
    [InlineData(false, false, true, "urdlu")]
    [InlineData(true, true, true, "rlrl")]
    [InlineData(false, true, true, "udud")]
    public void A_spike_head_rushes_from_wall_to_wall_in_its_pattern(bool horizontal, bool vertical, bool spin, string expected)
    {
        using var w = new TrapWorld();
        Room(w);
        var head = Head(w, Vector3.Zero, horizontal, vertical, spin);
        // The first rush comes 1.5 s in; each next one a 1.5 s wait after about a second's run across.
        Assert.Equal(expected, Rushes(w, head, 2.5 + (expected.Length - 1) * 2.55));
    }

    [Fact]
    public void A_spike_head_hitting_a_wall_where_two_of_its_boxes_meet_turns_once()
    {
        using var w = new TrapWorld();
        w.Ground(0, 6, 14, 1);
        w.Ground(0, -6, 14, 1);
        w.Ground(-6, 0, 1, 14);
        // Level ground is boxes merged into one object: this wall's two meet at the head's height.
        var wall = w.Ground(6, 3.5f, 1, 7);
        wall.AddComponent(new BoxCollider { Size = new Vector2(1, 7), Offset = new Vector2(0, -7) });
        var head = Head(w, Vector3.Zero, horizontal: true);
        Assert.Equal("rlrl", Rushes(w, head, 2.5 + 3 * 2.55));
    }

    [Fact]
    public void A_spike_head_that_hits_a_wall_outside_its_band_turns_but_waits_for_the_band_to_rush_again()
    {
        using var w = new TrapWorld();
        Room(w);
        var head = Head(w, Vector3.Zero, horizontal: true);
        var spike = head.GetComponent<SpikeHead>()!;
        var body = head.GetComponent<PhysicsBody>()!;
        Assert.Equal("r", Rushes(w, head, 1.6));
        w.CameraY = Far;
        Assert.Equal("", Rushes(w, head, 5));
        Assert.Equal("left", spike.State);
        Assert.Equal(Vector2.Zero, body.Velocity);

        w.CameraY = 0;
        Assert.Equal("", Rushes(w, head, 1.45));
        Assert.Equal("l", Rushes(w, head, 0.1));
    }

    [Fact]
    public void A_spike_head_that_touches_the_player_moves_on_and_is_put_back_at_its_start_facing_its_first_way()
    {
        using var w = new TrapWorld();
        Room(w);
        // On the room's floor, just clear of it, rushing right into a player free to be pushed.
        var start = new Vector3(-4, -4.6f, 0);
        var head = Head(w, start, horizontal: true);
        var spike = head.GetComponent<SpikeHead>()!;
        var body = head.GetComponent<PhysicsBody>()!;
        w.Body.BodyType = BodyType.Dynamic;
        w.PlayerAt = new Vector3(0, -5, 0);
        w.StepUntil(() => w.PlayerDied, seconds: 3);
        var touched = w.Runtime.Time.Frame;

        // The touch stops nothing: the head goes on into the wall, which turns it.
        w.StepUntil(() => spike.State == "left", seconds: 1.4);
        Assert.NotEqual(start, head.Transform.Position);
        w.Step((int)(touched + 90 - w.Runtime.Time.Frame));
        Assert.Equal(start, head.Transform.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal("right", spike.State);
        // The rush the wall started goes on from the start, and rightwards.
        Assert.Equal("r", Rushes(w, head, 1.6));
    }
}
