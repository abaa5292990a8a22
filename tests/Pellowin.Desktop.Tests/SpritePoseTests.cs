/*
 * Checks how SpritePose.From reads a world matrix as a mirror flag, a turn in the picture plane
 * and a scale. Poses are built through real scene objects, so local scale, turns and parents are
 * all combined before the pose is taken.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Desktop.Tests;

public sealed class SpritePoseTests
{
    /// <summary>
    /// The last case holds because flipping y sends (x, y) to (x, -y), just as mirroring x to (-x,
    /// y) and then turning by 180 degrees does.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, bool> Cases => new()
    {
        // turn about y (degrees), scale, turn about z, expected angle, expected mirrored
        { "plain", new Vector3(0, 1, 1), 0, 0, false },
        { "turned about y", new Vector3(180, 1, 1), 0, 0, true },
        { "negative x scale", new Vector3(0, -1, 1), 0, 0, true },
        { "turned and negative x scale cancel", new Vector3(180, -1, 1), 0, 0, false },
        { "turned about z", new Vector3(0, 1, 1), 30, 30, false },
        { "negative y scale is a mirror turned upside down", new Vector3(0, 1, -1), 0, 180, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Mirroring_and_turn_come_from_the_world_axes(string name, Vector3 turnYAndScale, float turnZ, float angle, bool mirrored)
    {
        var o = new SceneObject(name);
        // The vector's X is the turn about y, so the scale comes from its Y and Z.
        o.Transform.LocalScale = new Vector3(turnYAndScale.Y, turnYAndScale.Z, 1);
        o.Transform.LocalEulerZ = new Vector3(0, 0, turnZ);
        if (turnYAndScale.X != 0) o.Transform.Rotate(Vector3.UnitY, turnYAndScale.X);
        var pose = SpritePose.From(o.Transform.LocalToWorld);
        Assert.Equal(mirrored, pose.Mirrored);
        // Half a turn may come out as 180 or -180, which look the same, so only the size of the
        // angle is compared.
        Assert.Equal(angle, MathF.Abs(pose.AngleDegrees), 2);
    }

    [Fact]
    public void A_child_of_a_turned_parent_is_mirrored_with_it_and_keeps_its_scale()
    {
        var parent = new SceneObject("parent");
        // The child has no turn of its own; its mirroring can only come through the parent's part
        // of the world matrix.
        parent.Transform.Rotate(Vector3.UnitY, 180);
        var child = parent.AddChild("child");
        child.Transform.LocalScale = new Vector3(2, 3, 1);
        var pose = SpritePose.From(child.Transform.LocalToWorld);
        Assert.True(pose.Mirrored);
        Assert.Equal(2, pose.ScaleX, 3);
        Assert.Equal(3, pose.ScaleY, 3);
    }
}
