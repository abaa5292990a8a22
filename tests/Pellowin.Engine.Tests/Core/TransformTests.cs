/*
 * Checks how Transform links local and world values between parent and child: position, parenting,
 * turning, mirroring and the guard against cycles. The tests build small trees of SceneObject
 * without a runtime, so world values must be right as soon as a parent changes, with no frame
 * stepped in between.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because turns by sine and cosine leave small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_follows_parent_in_world_and_keeps_its_local_place()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(2, 3, 0);
        var child = parent.AddChild("child", new Vector3(1, 0, 0));

        Near(new Vector3(3, 3, 0), child.Transform.Position);
        parent.Transform.Position = new Vector3(-1, 0, 0);
        Near(new Vector3(0, 0, 0), child.Transform.Position);

        child.Transform.Position = new Vector3(5, 5, 0);
        // Setting the world position works back to the local one: (5, 5) less the parent's (-1, 0)
        // is (6, 5).
        Near(new Vector3(6, 5, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_told_otherwise()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 1, 0);

        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 0), b.Transform.Position);
        // The local place is rewritten to keep the world one: 1 - 10 = -9.
        Near(new Vector3(-9, 1, 0), b.Transform.LocalPosition);

        var c = new SceneObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, keepWorldPosition: false);
        // Here the local (1, 0) is kept and the object jumps to 10 + 1 = 11.
        Near(new Vector3(11, 0, 0), c.Transform.Position);
    }

    [Fact]
    public void Turning_180_about_the_vertical_axis_mirrors_children()
    {
        var owner = new SceneObject("player");
        var sensor = owner.AddChild("sensor", new Vector3(0.5f, -0.25f, 0));
        owner.Transform.Rotate(Vector3.UnitY, 180);

        Near(new Vector3(-0.5f, -0.25f, 0), sensor.Transform.Position);
        Near(new Vector3(-1, 0, 0), owner.Transform.Right);
        Near(new Vector3(0, 1, 0), owner.Transform.Up);
        // A half turn about y has a y part of sin 90° = 1. The sign is dropped since a quaternion
        // and its negative are the same rotation.
        Assert.Equal(1f, MathF.Abs(owner.Transform.Rotation.Y), 4);
        Assert.Equal(0f, owner.Transform.Angle2D, 3);

        owner.Transform.Rotate(Vector3.UnitY, 180);
        Near(new Vector3(0.5f, -0.25f, 0), sensor.Transform.Position);
        // Two half turns make a full one, whose quaternion may have w = -1, so y is checked and w
        // is not.
        Assert.Equal(0f, owner.Transform.Rotation.Y, 4);
    }

    [Fact]
    public void A_negative_x_scale_mirrors_children()
    {
        var owner = new SceneObject("enemy");
        var feeler = owner.AddChild("feeler", new Vector3(0.5f, 0, 0));
        owner.Transform.LocalScale = new Vector3(-1, 1, 1);
        Near(new Vector3(-0.5f, 0, 0), feeler.Transform.Position);
        // The mirroring shows in the child's world scale too, though its own local scale was left
        // alone.
        Assert.Equal(-1f, feeler.Transform.LossyScale.X);
    }

    [Fact]
    public void Rotation_about_z_turns_the_own_directions_and_reads_back_as_z()
    {
        var chain = new SceneObject("chain");
        chain.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3); // 60 degrees
        var ball = chain.AddChild("ball", new Vector3(0, -2, 0));

        Assert.Equal(60f, chain.Transform.Angle2D, 3);
        // For 60 degrees the half angle is 30, so z is 0.5.
        Assert.Equal(MathF.Sin(MathF.PI / 6), chain.Transform.Rotation.Z, 4); // z of a half angle
        Near(new Vector3(MathF.Cos(MathF.PI / 3), MathF.Sin(MathF.PI / 3), 0), chain.Transform.Right);
        // The ball hangs 2 below the pivot; turned by 60 degrees, (0, -2) becomes about (1.73,
        // -1).
        Near(new Vector3(2 * MathF.Sin(MathF.PI / 3), -2 * MathF.Cos(MathF.PI / 3), 0), ball.Transform.Position);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var a = new SceneObject("a");
        var b = a.AddChild("b");
        // b is already a child of a, so accepting this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
