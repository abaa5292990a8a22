using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Pellowin.Engine;

/// <summary>
/// Boxes of fixtures in a uniform grid, for <see cref="KinematicOverlaps"/>: a feeler's box looks
/// in the one or two cells it covers instead of walking Aether's whole tree. The cells are hashed
/// into a table of fixed size, so emptying it for the next step is one counter bumped; cells that
/// share a bucket are told apart by the box test. A box wider than <see cref="MaxCells"/> cells
/// (a long floor, a level-wide zone) is kept on a list looked at every time. Everything is kept in
/// arrays that only grow: filling and asking allocate nothing.
/// </summary>
internal sealed class FixtureGrid
{
    private const float CellSize = 2f;
    private const int MaxCells = 48;
    private const int Buckets = 4096;

    // A bucket's head is good only while its stamp is the grid's: older ones read as empty.
    private readonly int[] _heads = new int[Buckets];
    private readonly int[] _headStamps = new int[Buckets];
    private int _stamp = 1;
    private readonly List<int> _large = new();
    private Fixture[] _fixtures = new Fixture[64];
    private AABB[] _boxes = new AABB[64];
    private int[] _seen = new int[64];
    private int _count, _asked;
    // Bucket lists, linked through arrays: each link's entry and the next link.
    private int[] _entry = new int[256], _next = new int[256];
    private int _links;

    public int Count => _count;

    public Fixture Fixture(int i) => _fixtures[i];

    public ref readonly AABB Box(int i) => ref _boxes[i];

    public void Clear()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_headStamps);
            _stamp = 1;
        }
        _large.Clear();
        Array.Clear(_fixtures, 0, _count);
        _count = _links = 0;
    }

    public void Add(Fixture fixture, in AABB box)
    {
        if (_count == _fixtures.Length)
        {
            Array.Resize(ref _fixtures, _count * 2);
            Array.Resize(ref _boxes, _count * 2);
            Array.Resize(ref _seen, _count * 2);
        }
        var index = _count++;
        _fixtures[index] = fixture;
        _boxes[index] = box;
        _seen[index] = _asked;
        if (!Cells(box, out var x0, out var y0, out var x1, out var y1))
        {
            _large.Add(index);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
            {
                if (_links == _entry.Length)
                {
                    Array.Resize(ref _entry, _links * 2);
                    Array.Resize(ref _next, _links * 2);
                }
                var bucket = Bucket(x, y);
                _entry[_links] = index;
                _next[_links] = _headStamps[bucket] == _stamp ? _heads[bucket] : -1;
                _heads[bucket] = _links++;
                _headStamps[bucket] = _stamp;
            }
    }

    /// <summary>Puts into <paramref name="into"/>, once each, the entries whose box meets the given one (touching counts).</summary>
    public void Query(in AABB box, List<int> into)
    {
        into.Clear();
        if (_count == 0) return;
        var asked = ++_asked;
        foreach (var index in _large)
            if (AABB.TestOverlap(ref _boxes[index], ref System.Runtime.CompilerServices.Unsafe.AsRef(in box))) into.Add(index);
        if (!Cells(box, out var x0, out var y0, out var x1, out var y1))
        {
            // A huge query box: every entry is a candidate.
            for (var i = 0; i < _count; i++)
                if (_seen[i] != asked && AABB.TestOverlap(ref _boxes[i], ref System.Runtime.CompilerServices.Unsafe.AsRef(in box)))
                {
                    _seen[i] = asked;
                    if (!_large.Contains(i)) into.Add(i);
                }
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
            {
                var bucket = Bucket(x, y);
                if (_headStamps[bucket] != _stamp) continue;
                for (var link = _heads[bucket]; link >= 0; link = _next[link])
                {
                    var index = _entry[link];
                    if (_seen[index] == asked) continue;
                    _seen[index] = asked;
                    if (AABB.TestOverlap(ref _boxes[index], ref System.Runtime.CompilerServices.Unsafe.AsRef(in box))) into.Add(index);
                }
            }
    }

    private static int Bucket(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & (Buckets - 1);

    /// <summary>The cells a box covers; false when they are too many (or the box is not finite).</summary>
    private static bool Cells(in AABB box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        var fx0 = MathF.Floor(box.LowerBound.X / CellSize);
        var fy0 = MathF.Floor(box.LowerBound.Y / CellSize);
        var fx1 = MathF.Floor(box.UpperBound.X / CellSize);
        var fy1 = MathF.Floor(box.UpperBound.Y / CellSize);
        if (!(fx1 - fx0 < MaxCells && fy1 - fy0 < MaxCells && (fx1 - fx0 + 1) * (fy1 - fy0 + 1) <= MaxCells)) return false;
        if (!(MathF.Abs(fx0) < 1e9f && MathF.Abs(fy0) < 1e9f && MathF.Abs(fx1) < 1e9f && MathF.Abs(fy1) < 1e9f)) return false;
        x0 = (int)fx0; y0 = (int)fy0; x1 = (int)fx1; y1 = (int)fy1;
        return true;
    }
}
