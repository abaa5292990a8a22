using System.Numerics;
using System.Runtime.Intrinsics.X86;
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

    [Fact]
    public void A_turn_part_of_the_way_is_the_library_turn_and_takes_the_shorter_way()
    {
        var random = new Random(5);
        float Part() => (float)(random.NextDouble() * 2 - 1);
        // The machines the runs were recorded on fuse and pair as the written-out turn does: the bits agree there.
        var exact = Fma.IsSupported && Avx.IsSupported;
        for (var i = 0; i < 20000; i++)
        {
            var from = Quaternion.Normalize(new Quaternion(Part(), Part(), Part(), Part()));
            var to = Quaternion.Normalize(new Quaternion(Part(), Part(), Part(), Part()));
            var amount = i % 4 == 0 ? 0.1f : (float)random.NextDouble();
            var turned = QuaternionMath.Lerp(from, to, amount);
            var library = Quaternion.Lerp(from, to, amount);
            if (exact) Assert.Equal([Bits(library.X), Bits(library.Y), Bits(library.Z), Bits(library.W)], [Bits(turned.X), Bits(turned.Y), Bits(turned.Z), Bits(turned.W)]);
            else Assert.True(Quaternion.Dot(library, turned) > 0.99999f);
        }

        // Half way from no turn to a full turn round (the same rotation) stays put rather than passing through a half turn.
        var half = QuaternionMath.Lerp(Quaternion.Identity, new Quaternion(0, 0, 0, -1), 0.5f);
        Assert.Equal(1f, MathF.Abs(half.W), 1e-6f);
    }
}
