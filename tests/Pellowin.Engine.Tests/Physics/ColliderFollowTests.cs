using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

/// <summary>A collider left alone for a while is not looked at by the step; a move that reaches it later, by any way, still carries its shape.</summary>
public class ColliderFollowTests
{
    public enum Mover { Own, Parent, Grandparent, BodyOwner, LocalOnBody }

    /// <summary>A small body resting in the air at the origin, for a zone to come to.</summary>
    private static void Floating(Runtime runtime)
    {
        var still = new SceneObject("still");
        still.AddComponent(new PhysicsBody { GravityScale = 0 });
        still.AddComponent(new CircleCollider { Radius = 0.25f });
        runtime.AddRoot(still);
    }

    [Theory]
    [InlineData(Mover.Own)]
    [InlineData(Mover.Parent)]
    [InlineData(Mover.Grandparent)]
    [InlineData(Mover.BodyOwner)]
    [InlineData(Mover.LocalOnBody)]
    public void A_zone_at_rest_for_a_while_is_met_where_a_later_move_puts_it(Mover mover)
    {
        var runtime = NewRuntime();
        var top = new SceneObject("top");
        var middle = top.AddChild("middle");
        var zone = middle.AddChild("zone");
        zone.AddComponent(new BoxCollider { Size = new Vector2(1, 1), IsTrigger = true });
        var zoneLog = zone.AddComponent(new ContactLog());
        // On a kinematic body at the middle: the zone is then a child shape of that body.
        if (mover is Mover.BodyOwner or Mover.LocalOnBody) middle.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic });
        top.Transform.Position = new Vector3(10, 0, 0);
        runtime.AddRoot(top);

        Floating(runtime);
        Steps(runtime, 40);
        Assert.Empty(zoneLog.Journal);

        switch (mover)
        {
            case Mover.Own: zone.Transform.Position = Vector3.Zero; break;
            case Mover.Parent: middle.Transform.Position = Vector3.Zero; break;
            case Mover.Grandparent: top.Transform.Position = Vector3.Zero; break;
            case Mover.BodyOwner: middle.Transform.Position = Vector3.Zero; break;
            case Mover.LocalOnBody: zone.Transform.LocalPosition = new Vector3(-10, 0, 0); break;
        }
        Steps(runtime, 3);

        Assert.Equal("tbegin:still", zoneLog.Journal.FirstOrDefault());
    }

    [Fact]
    public void A_collider_at_rest_takes_a_new_layer_at_the_next_step()
    {
        var runtime = NewRuntime();
        const int ghosts = 8;
        var matrix = new CollisionMatrix();
        matrix.Set(ghosts, Layers.Default, false);
        runtime.Physics.Matrix = matrix;
        var zone = new SceneObject("zone");
        zone.AddComponent(new BoxCollider { Size = new Vector2(1, 1), IsTrigger = true });
        var zoneLog = zone.AddComponent(new ContactLog());
        zone.Layer = ghosts;
        runtime.AddRoot(zone);
        Floating(runtime);
        Steps(runtime, 40);
        Assert.Empty(zoneLog.Journal);
        zone.Layer = Layers.Default;
        Steps(runtime, 3);

        Assert.Equal("tbegin:still", zoneLog.Journal.FirstOrDefault());
    }
}
