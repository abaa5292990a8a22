using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// The interface without a mouse: the arrow keys move a focus between the buttons of the screen or
/// panel in front, Enter or space presses the focused one, Escape presses the way back
/// (<see cref="UIButton.Back"/>) when there is one. The panel in front is the last shown panel that
/// covers its whole canvas, on the topmost canvas that has one; without one it is the topmost
/// screen with buttons, unless that canvas leaves the keys to the game (<see cref="Canvas.KeysToGame"/>).
/// Keys the interface took are hidden from the game for that frame.
/// </summary>
public sealed class UIFocus
{
    private static readonly (KeyCode Key, Vector2 Direction)[] Moves =
    [
        (KeyCode.Up, Vector2.UnitY), (KeyCode.Down, -Vector2.UnitY), (KeyCode.Left, -Vector2.UnitX), (KeyCode.Right, Vector2.UnitX),
    ];

    // Canvases draw lowest order first and, within an order, in the order of the scene's roots.
    private static readonly Comparison<CanvasPlace> TopmostFirst =
        (a, b) => a.Order != b.Order ? b.Order.CompareTo(a.Order) : b.Sequence.CompareTo(a.Sequence);

    private readonly Runtime _runtime;
    private readonly List<UIButton> _buttons = new();
    private readonly List<CanvasPlace> _canvases = new();
    // Every place ever used, handed out again each frame: finding the front allocates nothing.
    private readonly List<CanvasPlace> _places = new();
    private readonly Dictionary<SceneObject, UIButton> _remembered = new();
    // Where each canvas root stood among the roots when last looked for.
    private readonly Dictionary<SceneObject, int> _rootPlaces = new();
    private SceneObject? _context;
    private UIButton? _focused;
    private bool _moved;
    private Vector2 _lastPoint;

    internal UIFocus(Runtime runtime) => _runtime = runtime;

    /// <summary>The button the keys act on now; null when no screen or panel takes the keys.</summary>
    /// <remarks>Read fresh, so a panel opened during the frame is drawn with its own focus at once.</remarks>
    public UIButton? Focused
    {
        get
        {
            Refresh();
            return _focused;
        }
    }

    /// <summary>The panel or screen (its canvas) whose buttons the focus moves between.</summary>
    public SceneObject? Context => _context;

    /// <summary>A button pressed with the pointer takes the focus, so the keys go on from there.</summary>
    public void Take(UIButton button)
    {
        Refresh();
        if (!Eligible(button) || !Within(button.SceneObject, _context)) return;
        _focused = button;
        _moved = true;
        _lastPoint = Centre(button);
    }

    internal void Process(InputState input)
    {
        Refresh();
        if (_context is null) return;
        foreach (var (key, direction) in Moves)
        {
            if (!input.KeyWentDown(key)) continue;
            input.HideKey(key);
            Move(direction);
        }
        var press = input.KeyWentDown(KeyCode.Enter) || input.KeyWentDown(KeyCode.Space);
        var back = input.KeyWentDown(KeyCode.Escape);
        input.HideKey(KeyCode.Enter);
        input.HideKey(KeyCode.Space);
        input.HideKey(KeyCode.Escape);
        if (press) _focused?.Click();
        else if (back) BackButton()?.Click();
    }

    /// <summary>Finds what is in front and keeps the focus on a button that can still be pressed there.</summary>
    private void Refresh()
    {
        var context = Front();
        if (context != _context)
        {
            if (_context is not null && _focused is not null && _moved) Remember(_context, _focused);
            _context = context;
            _focused = null;
            _moved = false;
            if (context is not null && _remembered.Remove(context, out var earlier) && Eligible(earlier) && Within(earlier.SceneObject, context))
            {
                _focused = earlier;
                _moved = true;
            }
        }
        if (_context is null)
        {
            _focused = null;
            return;
        }
        Collect(_context);
        // Until the player moves it, the focus follows the screen's choice, which its start steps may still change.
        if (!_moved) _focused = Default();
        else if (_focused is null || !_buttons.Contains(_focused)) _focused = Replacement(_focused);
        if (_focused is not null) _lastPoint = Centre(_focused);
    }

    private void Remember(SceneObject context, UIButton button)
    {
        foreach (var key in _remembered.Keys.ToArray())
            if (key.Runtime is null) _remembered.Remove(key);
        _remembered[context] = button;
    }

    private void Move(Vector2 direction)
    {
        if (_focused is null) return;
        var from = _focused.SceneObject.GetComponent<UIRect>()!.CanvasRect;
        var centre = from.Min + from.Size / 2;
        var across = new Vector2(direction.Y, direction.X);
        UIButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _buttons)
        {
            if (candidate == _focused) continue;
            var rect = candidate.SceneObject.GetComponent<UIRect>()!.CanvasRect;
            var offset = rect.Min + rect.Size / 2 - centre;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead < 1f) continue;
            // Buttons in line with the focus come first; among those the nearest, then the best centred.
            var gap = Gap(from, rect, across);
            var score = ahead + 2 * gap + 0.1f * MathF.Abs(Vector2.Dot(offset, across));
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        if (best is null) return;
        _focused = best;
        _moved = true;
        _lastPoint = Centre(best);
    }

    /// <summary>How far apart two rectangles are across the direction of travel (0 when they overlap).</summary>
    private static float Gap((Vector2 Min, Vector2 Size) a, (Vector2 Min, Vector2 Size) b, Vector2 across)
    {
        var axis = MathF.Abs(across.X) > 0 ? 0 : 1;
        var (aMin, aMax) = (a.Min[axis], a.Min[axis] + a.Size[axis]);
        var (bMin, bMax) = (b.Min[axis], b.Min[axis] + b.Size[axis]);
        return MathF.Max(0, MathF.Max(aMin - bMax, bMin - aMax));
    }

    private UIButton? Default()
    {
        foreach (var button in _buttons)
            if (button.FirstFocus) return button;
        return _buttons.Count > 0 ? _buttons[0] : null;
    }

    /// <summary>
    /// Where the focus goes when its button can no longer be pressed: the nearest button in the place
    /// the lost one stood, else in the place of the smallest part of the screen around it (a page
    /// turned for another keeps the focus on that page, not across the screen), else anywhere.
    /// </summary>
    private UIButton? Replacement(UIButton? lost)
    {
        for (var at = lost?.SceneObject; at is not null && at != _context; at = at.Parent)
        {
            if (at.GetComponent<UIRect>() is not { } area) continue;
            if (Nearest(_lastPoint, area) is { } found) return found;
        }
        return Nearest(_lastPoint);
    }

    private UIButton? Nearest(Vector2 point, UIRect? within = null)
    {
        UIButton? best = null;
        var bestDistance = float.MaxValue;
        foreach (var button in _buttons)
        {
            if (within is not null && !within.Contains(Centre(button))) continue;
            var distance = Vector2.DistanceSquared(Centre(button), point);
            if (distance < bestDistance) (best, bestDistance) = (button, distance);
        }
        return best;
    }

    private UIButton? BackButton()
    {
        foreach (var button in _buttons)
            if (button.Back) return button;
        return null;
    }

    /// <summary>The panel in front on the topmost canvas that has one, else the topmost screen that takes the keys.</summary>
    private SceneObject? Front()
    {
        _canvases.Clear();
        var used = 0;
        var roots = _runtime.RootList;
        var canvases = _runtime.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            // A root's first canvas is its canvas; a root's place among the roots breaks ties of order.
            var root = canvas.SceneObject;
            if (root.Parent is not null || !root.ActiveInHierarchy || root.GetComponent<Canvas>() != canvas) continue;
            var i = PlaceAmongRoots(roots, root);
            if (i < 0) continue;
            if (used == _places.Count) _places.Add(new CanvasPlace());
            var place = _places[used++];
            (place.Order, place.Sequence, place.Root) = (canvas.SortingOrder, i, root);
            _canvases.Add(place);
        }
        _canvases.Sort(TopmostFirst);
        for (var c = 0; c < _canvases.Count; c++)
        {
            var root = _canvases[c].Root;
            if (CoveringPanel(root) is { } panel) return panel;
            if (root.GetComponent<Canvas>()!.KeysToGame) return null;
            Collect(root);
            if (_buttons.Count > 0) return root;
        }
        return null;
    }

    /// <summary>Where a root stands among the roots, or -1; asked every frame, so it first tries where the root stood last time.</summary>
    private int PlaceAmongRoots(List<SceneObject> roots, SceneObject root)
    {
        if (_rootPlaces.TryGetValue(root, out var last) && last < roots.Count && roots[last] == root) return last;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] == root)
            {
                // Roots of scenes gone are forgotten now and then; the few canvases of a scene fit many times over.
                if (_rootPlaces.Count >= 64) _rootPlaces.Clear();
                _rootPlaces[root] = i;
                return i;
            }
        return -1;
    }

    /// <summary>The last shown panel under this object that stretches over all of it (drawn last, so on top).</summary>
    private static SceneObject? CoveringPanel(SceneObject o)
    {
        SceneObject? found = null;
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            if (Covers(child)) found = child;
            if (CoveringPanel(child) is { } inner) found = inner;
        }
        return found;
    }

    /// <summary>A panel whose (first) rectangle stretches over its parent; one pass over the parts, as this runs every frame for the whole interface.</summary>
    private static bool Covers(SceneObject o)
    {
        var panel = false;
        UIRect? rect = null;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var part = components[i];
            if (part is UIPanel) panel = true;
            else if (rect is null && part is UIRect r) rect = r;
        }
        return panel && rect is { Stretch: true };
    }

    private void Collect(SceneObject context)
    {
        _buttons.Clear();
        Collect(context, _buttons);
    }

    private static void Collect(SceneObject o, List<UIButton> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<UIButton>() is { } button && Eligible(button)) into.Add(button);
        for (var i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).SceneObject, into);
    }

    /// <summary>A button the keys can reach: shown, pressable, with something to do, and with a place on the screen.</summary>
    private static bool Eligible(UIButton button) =>
        button.Interactable && button.OnClick is not null && button.SceneObject.ActiveInHierarchy && button.SceneObject.GetComponent<UIRect>() is not null;

    private static bool Within(SceneObject o, SceneObject? context)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at == context) return true;
        return false;
    }

    private static Vector2 Centre(UIButton button)
    {
        var (min, size) = button.SceneObject.GetComponent<UIRect>()!.CanvasRect;
        return min + size / 2;
    }

    /// <summary>A root canvas in the running for the front: its drawing order, then its place among the roots.</summary>
    // A class rather than a tuple: its list then runs on the framework's shared, ready-compiled code.
    private sealed class CanvasPlace
    {
        public int Order;
        public int Sequence;
        public SceneObject Root = null!;
    }
}
