namespace Pellowin.Engine;

/// <summary>
/// The parts one step of the frame visits, in the order they came. A part that goes leaves a gap
/// until <see cref="Compact"/>, so a step going through the list while parts go and come sees every
/// place where it was. An array of its own rather than a List: the frame reads it hundreds of times,
/// and the library's list code is not compiled together with the engine's ahead of time.
/// </summary>
internal sealed class StepList<T> where T : class
{
    private T?[] _items = new T?[16];
    private int _count;

    public int Count => _count;

    /// <summary>The part at this place, or null where one went.</summary>
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = item;
    }

    /// <summary>Leaves a gap where the part stood; false when it is not here.</summary>
    public bool Vacate(T item)
    {
        for (var i = 0; i < _count; i++)
            if (ReferenceEquals(_items[i], item))
            {
                _items[i] = null;
                return true;
            }
        return false;
    }

    /// <summary>Closes the gaps, keeping the order.</summary>
    public void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var item = _items[i];
            if (item is null) continue;
            // Up to the first gap every part stays where it is.
            if (kept != i) _items[kept] = item;
            kept++;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }
}
