namespace Pellowin.Engine;

/// <summary>
/// The one seeded generator of the game (PCG32), so a seed and an input script replay a run
/// frame for frame on every machine.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;
    private const ulong Increment = 1442695040888963407UL;

    public GameRandom(ulong seed = 1) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    public uint NextUInt()
    {
        var old = _state;
        _state = old * 6364136223846793005UL + Increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        var span = (ulong)((long)max - min + 1);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>A real number uniform between the two ends.</summary>
    public float Range(float min, float max) => min + (float)(NextUInt() / 4294967296.0) * (max - min);

    /// <summary>Uniform in [0, 1).</summary>
    public float Value => (float)(NextUInt() / 4294967296.0);
}
