/*
 * Gathers points into the smallest box that holds them, or an empty box at a fallback point when
 * none came.
 */
using System.Numerics;

namespace Pellowin.Engine;

/// <summary>Grows an axis-aligned box point by point (and circle by circle).</summary>
internal struct BoundsBuilder
{
    private Vector2 _min, _max;
    private bool _any;

    public void Add(Vector2 p)
    {
        // The first point sets both corners; growing from the zero default would always include
        // the origin.
        if (!_any) { _min = _max = p; _any = true; return; }
        _min = Vector2.Min(_min, p);
        _max = Vector2.Max(_max, p);
    }

    public void AddCircle(Vector2 center, float radius)
    {
        Add(center - new Vector2(radius));
        Add(center + new Vector2(radius));
    }

    public Bounds Build(Vector2 fallback) => _any ? new Bounds(_min, _max) : new Bounds(fallback, fallback);
}
