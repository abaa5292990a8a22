/*
 * Runs PairTable against a Dictionary as the model, with the same random adds, removals and
 * lookups on both. The seed is fixed for a case, so a failure can be repeated. Results and counts
 * are compared at every step, and the full contents at the end.
 */
using System.Runtime.CompilerServices;

namespace Pellowin.Engine.Tests.Physics;

public class PairTableTests
{
    [Theory]
    [InlineData(1, 40)]      // few keys: every slot of a small table, removals in runs
    [InlineData(2, 3000)]    // many keys: growth and long probe runs
    [InlineData(3, 200)]
    public void Adds_finds_and_removes_as_a_dictionary_does(int seed, int keyRange)
    {
        var random = new Random(seed);
        var table = new PairTable<int>();
        var model = new Dictionary<long, int>();
        for (var step = 0; step < 20000; step++)
        {
            // Keys made as collider pairs are, so neighbouring ids crowd the same slots.
            var key = ((long)random.Next(keyRange) << 32) | (uint)random.Next(4);
            switch (random.Next(3))
            {
                case 0:
                    // The new value is written through the returned reference, before any other
                    // call on the table.
                    ref var value = ref table.GetOrAdd(key, out var exists);
                    Assert.Equal(model.ContainsKey(key), exists);
                    value = step;
                    model[key] = step;
                    break;
                case 1:
                    Assert.Equal(model.Remove(key), table.Remove(key));
                    break;
                default:
                    ref var found = ref table.Find(key);
                    // A missing key gives a null reference, which must be tested before it is
                    // read.
                    Assert.Equal(model.TryGetValue(key, out var expected), !Unsafe.IsNullRef(ref found));
                    if (!Unsafe.IsNullRef(ref found)) Assert.Equal(expected, found);
                    break;
            }
            Assert.Equal(model.Count, table.Count);
        }
        var keys = new List<long>();
        table.KeysInto(keys);
        // Both sides are sorted because the table's key order is not part of the check.
        Assert.Equal(model.Keys.Order(), keys.Order());
        foreach (var (key, expected) in model) Assert.Equal(expected, table.Find(key));
    }
}
