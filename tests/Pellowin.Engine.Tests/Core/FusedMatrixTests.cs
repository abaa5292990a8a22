/*
 * Checks that FusedMatrix multiplies and transforms with fused multiply-adds, and that it
 * otherwise agrees with System.Numerics. The first test uses exact equality on values chosen so
 * that one extra rounding changes the result; the second allows a small tolerance.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class FusedMatrixTests
{
    // (1 + 2^-23)^2 = 1 + 2^-22 + 2^-46: the last bit is lost if the product is rounded before the sum.
    private const float Nudge = 1f + 1f / (1 << 23);
    /// <summary>
    /// The square of Nudge as a float holds it, without the 2^-46 that Tail stands for.
    /// </summary>
    private const float Square = 1f + 1f / (1 << 22);
    private static readonly float Tail = MathF.ScaleB(1f, -46);

    [Fact]
    public void A_product_rounds_once_per_multiply_add_so_the_bits_are_the_same_on_every_machine()
    {
        var a = Matrix4x4.Identity;
        a.M11 = 1f;
        a.M12 = Nudge;
        var b = Matrix4x4.Identity;
        b.M11 = -Square;
        b.M21 = Nudge;
        var product = FusedMatrix.Multiply(a, b);
        // The sum is 1 * -Square + Nudge * Nudge. Fused, it leaves 2^-46; with the second product
        // rounded first, it would be 0.
        Assert.Equal(Tail, product.M11);
        Assert.Equal(Nudge, product.M12);

        // The x translation is 0 so that it cannot swallow the tiny remainder.
        var m = Matrix4x4.CreateTranslation(0f, 4f, 5f);
        m.M11 = -Square;
        m.M21 = Nudge;
        var point = FusedMatrix.Transform(new Vector3(1f, Nudge, 0f), m);
        Assert.Equal(new Vector3(Tail, 4f + Nudge, 5f), point);
    }

    /// <summary>
    /// The library may round in other places, so the entries are compared to five decimals, not bit
    /// by bit.
    /// </summary>
    [Fact]
    public void Transforms_compose_as_the_library_does_for_ordinary_values()
    {
        var a = Matrix4x4.CreateScale(2f, -1f, 1f) * Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(1.5f, -2f, 0f);
        var b = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(-4f, 7.25f, 1f);
        var expected = a * b;
        var product = FusedMatrix.Multiply(a, b);
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], product[row, column], 5);
        var p = new Vector3(0.5f, -3f, 2f);
        Assert.True(Vector3.Distance(Vector3.Transform(p, expected), FusedMatrix.Transform(p, product)) < 1e-5f);
    }
}
