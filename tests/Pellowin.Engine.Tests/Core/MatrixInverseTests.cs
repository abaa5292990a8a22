/*
 * Checks MatrixInverse.Invert against Matrix4x4.Invert and against the identity that a matrix
 * times its inverse must give. The theory feeds it scale, turn and move triples from Transforms,
 * mirrored ones included, and the fact feeds it a matrix that cannot be inverted.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class MatrixInverseTests
{
    public static TheoryData<float, float, float, float, float> Transforms => new()
    {
        // scale x, scale y, turn (degrees), move x, move y
        { 1, 1, 0, 0, 0 },
        { 1, 1, 0, 3.5f, -120 },
        { -1, 1, 180, 2, 7 },    // a walker turned round
        { 0.5f, 2, 37, -4, 150 },
        { -1, -1, 263, 0.25f, 199.75f },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Undoes_a_transform_and_agrees_with_the_library(float sx, float sy, float degrees, float x, float y)
    {
        // With row vectors the leftmost factor acts first: scale, then turn, then move, so x and y
        // land unscaled in the last row.
        var m = Matrix4x4.CreateScale(sx, sy, 1) * Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, 0);

        Assert.True(MatrixInverse.Invert(m, out var inverse));

        Matrix4x4.Invert(m, out var library);
        var product = m * inverse;
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
            {
                Assert.Equal(r == c ? 1f : 0f, product[r, c], 1e-4f); // a move of 200 tiles leaves rounding of about 2e-5
                Assert.Equal(library[r, c], inverse[r, c], 1e-4f);
            }
    }

    [Fact]
    public void A_flattened_transform_has_no_inverse()
    {
        var flat = Matrix4x4.CreateScale(0, 1, 1) * Matrix4x4.CreateTranslation(1, 2, 0);

        Assert.False(MatrixInverse.Invert(flat, out var inverse));
        // A failed inversion still fills the output, with NaN; two diagonal corners are sampled.
        Assert.True(float.IsNaN(inverse.M11) && float.IsNaN(inverse.M44));
    }
}
