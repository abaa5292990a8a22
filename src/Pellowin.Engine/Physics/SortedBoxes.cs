using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Pellowin.Engine;

/// <summary>
/// Boxes of fixtures that move every step (the kinematic ones), sorted by their left edge once
/// per step for <see cref="KinematicOverlaps"/>: a box looks only at those that start between
/// its own left edge less the widest box and its right edge. The arrays only grow, so filling,
/// sorting and asking allocate nothing.
/// </summary>
internal sealed class SortedBoxes
{
    private Fixture[] _fixtures = new Fixture[64];
    private AABB[] _boxes = new AABB[64];
    private float[] _left = new float[64];
    private int[] _order = new int[64];
    private int _count;
    private float _widest;

    public int Count => _count;

    public Fixture Fixture(int i) => _fixtures[i];

    public ref readonly AABB Box(int i) => ref _boxes[i];

    public void Clear()
    {
        Array.Clear(_fixtures, 0, _count);
        _count = 0;
        _widest = 0f;
    }

    public void Add(Fixture fixture, in AABB box)
    {
        if (_count == _fixtures.Length)
        {
            Array.Resize(ref _fixtures, _count * 2);
            Array.Resize(ref _boxes, _count * 2);
            Array.Resize(ref _left, _count * 2);
            Array.Resize(ref _order, _count * 2);
        }
        _fixtures[_count] = fixture;
        _boxes[_count] = box;
        _count++;
        var width = box.UpperBound.X - box.LowerBound.X;
        // A box that is not finite is looked at by every query.
        _widest = width > _widest || !float.IsFinite(width) ? width : _widest;
    }

    /// <summary>After the last <see cref="Add"/> of the step.</summary>
    public void Sort()
    {
        for (var i = 0; i < _count; i++)
        {
            var left = _boxes[i].LowerBound.X;
            _left[i] = float.IsFinite(left) ? left : float.NegativeInfinity;
            _order[i] = i;
        }
        Array.Sort(_left, _order, 0, _count);
    }

    /// <summary>Puts into <paramref name="into"/> the entries whose box meets the given one (touching counts).</summary>
    public void Query(in AABB box, List<int> into)
    {
        into.Clear();
        var from = float.IsFinite(_widest) ? box.LowerBound.X - _widest : float.NegativeInfinity;
        var i = Array.BinarySearch(_left, 0, _count, from);
        if (i < 0) i = ~i;
        // Equal left edges may sit before the one found.
        while (i > 0 && _left[i - 1] >= from) i--;
        for (; i < _count && _left[i] <= box.UpperBound.X; i++)
        {
            var index = _order[i];
            if (AABB.TestOverlap(ref _boxes[index], ref System.Runtime.CompilerServices.Unsafe.AsRef(in box))) into.Add(index);
        }
    }
}
