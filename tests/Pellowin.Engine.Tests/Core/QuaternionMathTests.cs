using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class QuaternionMathTests
{
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    [Fact]
    public void Products_and_rotations_give_the_very_bits_the_library_gives()
    {
        var random = new Random(3);
        // Zeros of both signs, exact ones and turns of every size: where a different order of rounding would show.
        float Part() => random.Next(5) switch { 0 => 0f, 1 => -0f, 2 => 1f, 3 => (float)(random.NextDouble() * 2 - 1), _ => (float)(random.NextDouble() * 200 - 100) };
        for (var i = 0; i < 20000; i++)
        {
            var q = Quaternion.Normalize(new Quaternion(Part(), Part(), Part(), Part() + 0.5f));
            var r = new Quaternion(Part(), Part(), Part(), Part());
            var v = new Vector3(Part(), Part(), Part());
            var product = QuaternionMath.Concatenate(q, r);
            var expected = Quaternion.Concatenate(q, r);
            Assert.Equal([Bits(expected.X), Bits(expected.Y), Bits(expected.Z), Bits(expected.W)], [Bits(product.X), Bits(product.Y), Bits(product.Z), Bits(product.W)]);
            var turned = QuaternionMath.Rotate(v, q);
            var library = Vector3.Transform(v, q);
            Assert.Equal([Bits(library.X), Bits(library.Y), Bits(library.Z)], [Bits(turned.X), Bits(turned.Y), Bits(turned.Z)]);
        }
    }
}
