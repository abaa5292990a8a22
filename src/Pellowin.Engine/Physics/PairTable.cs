using System.Runtime.CompilerServices;

namespace Pellowin.Engine;

/// <summary>
/// Values by a 64-bit key (two collider ids), open addressing, handing out references to the values.
/// The contact dispatch keeps its pairs here rather than in a Dictionary: a dictionary of the
/// engine's own value type has no code compiled ahead of time, and a run of a few hundred
/// milliseconds spends most of it in the slow first-tier code of every lookup.
/// A reference handed out holds until the next add or remove.
/// </summary>
internal sealed class PairTable<T> where T : struct
{
    private long[] _keys = new long[16];
    private T[] _values = new T[16];
    private bool[] _used = new bool[16];
    private int _count;

    public int Count => _count;

    private int Mask => _keys.Length - 1;

    private int Home(long key) => (int)((ulong)(key * -7046029254386353131L) >> 40) & Mask;

    private int Slot(long key)
    {
        for (var i = Home(key); ; i = (i + 1) & Mask)
        {
            if (!_used[i]) return ~i;
            if (_keys[i] == key) return i;
        }
    }

    /// <summary>The value of the key, or a null reference when there is none.</summary>
    public ref T Find(long key)
    {
        var at = Slot(key);
        if (at < 0) return ref Unsafe.NullRef<T>();
        return ref _values[at];
    }

    /// <summary>The value of the key, added as the default value when there was none.</summary>
    public ref T GetOrAdd(long key, out bool exists)
    {
        var at = Slot(key);
        exists = at >= 0;
        if (exists) return ref _values[at];
        if ((_count + 1) * 4 > _keys.Length * 3)
        {
            Grow();
            at = Slot(key);
        }
        at = ~at;
        _used[at] = true;
        _keys[at] = key;
        _values[at] = default;
        _count++;
        return ref _values[at];
    }

    public bool Remove(long key)
    {
        var hole = Slot(key);
        if (hole < 0) return false;
        // Entries after the hole that would no longer be found past it move back into it.
        for (var next = (hole + 1) & Mask; _used[next]; next = (next + 1) & Mask)
        {
            var home = Home(_keys[next]);
            var between = hole <= next ? home > hole && home <= next : home > hole || home <= next;
            if (between) continue;
            _keys[hole] = _keys[next];
            _values[hole] = _values[next];
            hole = next;
        }
        _used[hole] = false;
        _values[hole] = default;
        _count--;
        return true;
    }

    /// <summary>Every key, in no particular order.</summary>
    public void KeysInto(List<long> into)
    {
        for (var i = 0; i < _keys.Length; i++)
            if (_used[i]) into.Add(_keys[i]);
    }

    private void Grow()
    {
        var keys = _keys;
        var values = _values;
        var used = _used;
        _keys = new long[keys.Length * 2];
        _values = new T[keys.Length * 2];
        _used = new bool[keys.Length * 2];
        for (var i = 0; i < keys.Length; i++)
        {
            if (!used[i]) continue;
            var at = ~Slot(keys[i]);
            _used[at] = true;
            _keys[at] = keys[i];
            _values[at] = values[i];
        }
    }
}
