/*
 * Tests that values the physics cannot use, such as empty shapes and NaN or infinite numbers, end
 * in a log line while the simulation goes on. Shapes names the bad colliders and Make builds them
 * for the theory; the other test feeds bad numbers to a healthy body. Both read the log from the
 * runtime's CoreTestApp after stepping, then check by movement that the world still works.
 */
using System.Numerics;
using Pellowin.Engine.Tests.Core;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

public class BadInputTests
{
    /// <summary>
    /// The names must match the arms of Make, except "edge repeated", which takes its default arm;
    /// a misspelled name would be built as that edge too.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box 0", "box negative", "box NaN", "scale NaN", "circle 0", "capsule flat", "edge one point", "edge repeated" };

    private static Collider Make(string shape) => shape switch
    {
        "box 0" => new BoxCollider { Size = Vector2.Zero },
        "box negative" => new BoxCollider { Size = new Vector2(-1, 1) },
        "scale NaN" => new BoxCollider(),
        "box NaN" => new BoxCollider { Size = new Vector2(float.NaN, 1) },
        "circle 0" => new CircleCollider { Radius = 0 },
        "capsule flat" => new CapsuleCollider { Size = new Vector2(1, 0) },
        "edge one point" => new EdgeCollider { Points = new[] { Vector2.One } },
        _ => new EdgeCollider { Points = new[] { Vector2.One, Vector2.One, Vector2.One } },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_the_physics_cannot_build_is_logged_meets_nothing_and_the_game_goes_on(string shape)
    {
        var runtime = NewRuntime();
        var o = new SceneObject("odd");
        // The NaN scale sits on a child, so the body's own transform stays finite and its fall can
        // still be measured.
        if (shape == "scale NaN")
        {
            var holder = new SceneObject("holder");
            o.AddChild(holder);
            holder.Transform.LocalScale = new Vector3(float.NaN, 1, 1);
            holder.AddComponent(Make(shape));
        }
        o.AddComponent(new PhysicsBody());
        if (shape != "scale NaN") o.AddComponent(Make(shape));
        runtime.AddRoot(o);
        // The ground's top is at -1.5, so a body that ends below -2 has passed into or through it.
        Ground(runtime, new Vector2(0, -2), new Vector2(10, 1));

        Steps(runtime, 60);

        var app = (CoreTestApp)runtime.App;
        Assert.Contains(app.Lines, l => (l.Contains("'odd'") || l.Contains("'holder'")) && l.Contains("cannot build"));
        Assert.True(o.Transform.Position.Y < -2f, "fell through, meeting nothing");
    }

    [Fact]
    public void Non_finite_velocities_forces_and_positions_are_refused_with_a_log_line()
    {
        var runtime = NewRuntime();
        var (o, body) = BoxBody(runtime, Vector2.Zero, Vector2.One);
        body.GravityScale = 0;
        // A good velocity to begin with: the refused values below must leave exactly this one in
        // place.
        body.Velocity = new Vector2(1, 0);

        body.Velocity = new Vector2(float.NaN, 0);
        body.AddForce(new Vector2(float.PositiveInfinity, 0));
        body.AddImpulse(new Vector2(0, float.NaN));
        body.AngularVelocity = float.NaN;
        runtime.Step();
        // Set after a step, so the body already has a good position to return to.
        o.Transform.Position = new Vector3(float.NaN, 0, 0);
        Steps(runtime, 59);

        Assert.Equal(new Vector2(1, 0), body.Velocity);
        // One step before the bad position and 59 after it make one second at 1 unit per second,
        // so x is 1 only if no step was lost.
        Assert.Equal(1f, o.Transform.Position.X, 2);
        var app = (CoreTestApp)runtime.App;
        Assert.True(app.Lines.Count >= 4, string.Join("\n", app.Lines));
        // The world itself is unharmed: a new body still falls.
        var (_, other) = BoxBody(runtime, new Vector2(5, 0), Vector2.One, "other");
        Steps(runtime, 10);
        Assert.True(other.Velocity.Y < -1f);
    }
}
