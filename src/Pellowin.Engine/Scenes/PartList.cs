using System.Collections;

namespace Pellowin.Engine;

/// <summary>
/// An object's parts, or a transform's children: added at the end, taken out from anywhere, read by
/// index. An array of its own rather than a List: these are read all through every frame, and the
/// library's list code is not compiled together with the engine's ahead of time, so every read of a
/// List here would be a call into it.
/// </summary>
internal sealed class PartList<T> : IReadOnlyList<T> where T : class
{
    private T[] _items = [];
    private int _count;

    public int Count => _count;

    public T this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(4, _count * 2));
        _items[_count++] = item;
    }

    /// <summary>Takes out the first place holding this very item, closing the gap; false when it is not here.</summary>
    public bool Remove(T item)
    {
        for (var i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_items[i], item)) continue;
            _count--;
            if (i < _count) Array.Copy(_items, i + 1, _items, i, _count - i);
            _items[_count] = null!;
            return true;
        }
        return false;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator()
    {
        for (var i = 0; i < _count; i++) yield return _items[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();

    public struct Enumerator(PartList<T> list)
    {
        private int _index = -1;

        public readonly T Current => list._items[_index];

        public bool MoveNext() => ++_index < list._count;
    }
}
