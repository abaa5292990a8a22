/*
 * Draws from two GameRandom instances of one seed in lockstep and compares their integers, while
 * checking the bounds of both kinds of range.
 */
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_integer_ranges_include_both_ends()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var x = a.RangeInclusive(30, 99);
            Assert.Equal(x, b.RangeInclusive(30, 99));
            Assert.InRange(x, 30, 99);
            seen.Add(x);
            var f = a.Range(2.5f, 4f);
            // The twin must spend the same draw, or its next integer would come from another place
            // in the stream.
            b.Range(2.5f, 4f);
            Assert.InRange(f, 2.5f, 4f);
        }
        Assert.Contains(30, seen);
        Assert.Contains(99, seen);
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }
}
