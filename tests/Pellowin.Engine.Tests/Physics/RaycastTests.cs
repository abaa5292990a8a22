/*
 * Casts rays down a small corridor of colliders and checks which one is hit, how far away and with
 * what normal. Corridor places a trigger, an enemy and a wall along +x, so a ray's mask and reach
 * decide which of them it can find. One test also moves the wall and switches it off.
 */
using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// A layer index, not a mask; a ray would select it with 1 &lt;&lt; Enemy.
    /// </summary>
    private const int Enemy = 3;

    /// <summary>Along +x from the origin: a trigger at 1, an enemy box at 2, a wall at 3 (Default).</summary>
    private static Runtime Corridor()
    {
        var runtime = NewRuntime();
        var trigger = new SceneObject("trigger");
        trigger.Transform.Position = new Vector3(1, 0, 0);
        trigger.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 2), IsTrigger = true });
        runtime.AddRoot(trigger);
        var enemy = new SceneObject("enemy", layer: Enemy);
        enemy.Transform.Position = new Vector3(2, 0, 0);
        enemy.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 2) });
        runtime.AddRoot(enemy);
        Ground(runtime, new Vector2(3, 0), new Vector2(0.2f, 2), "wall");
        return runtime;
    }

    /// <summary>
    /// Boxes are 0.2 thick, so a hit lies 0.1 before the centre: 1.9 for the enemy at 2. With all
    /// layers on, the trigger at 1 is still passed over. A reach of 2.5 ends short of the wall's
    /// face at 2.9.
    /// </summary>
    [Theory]
    [InlineData(~0, 10f, "enemy", 1.9f)]
    [InlineData(1 << Layers.Default, 10f, "wall", 2.9f)]
    [InlineData(1 << Layers.Default, 2.5f, null, 0f)]
    [InlineData(1 << 5, 10f, null, 0f)]
    public void A_ray_finds_the_first_solid_collider_on_its_mask_within_its_reach(int mask, float distance, string? expected, float at)
    {
        var runtime = Corridor();

        var hit = runtime.Physics.Raycast(Vector2.Zero, new Vector2(1, 0), distance, mask);

        Assert.Equal(expected, hit.Collider?.SceneObject.Name);
        Assert.Equal(expected is not null, hit.Hit);
        if (expected is null) return;
        Assert.Equal(at, hit.Distance, 3);
        Near(new Vector2(at, 0), hit.Point);
        Near(new Vector2(-1, 0), hit.Normal);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_once()
    {
        var runtime = Corridor();

        var hit = runtime.Physics.Raycast(new Vector2(3, 0), new Vector2(1, 0), 1f, 1 << Layers.Default);

        Assert.Equal("wall", hit.Collider?.SceneObject.Name);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void A_ray_sees_a_collider_that_moved_and_not_one_switched_off()
    {
        var runtime = Corridor();
        var wall = runtime.Find("wall")!;
        wall.Transform.Position = new Vector3(1.5f, 0, 0);
        runtime.Step();
        // The wall's face is now at 1.5 - 0.1 = 1.4, between trigger and enemy.
        Assert.Equal(1.4f, runtime.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1).Distance, 3);

        wall.GetComponent<Collider>()!.Enabled = false;
        // No step runs in between, so switching off has to count for rays at once.
        Assert.False(runtime.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1).Hit);
    }
}
