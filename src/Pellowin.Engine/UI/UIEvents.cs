using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Turns the primary pointer into button clicks: a press on a button arms it, the release over the
/// same button clicks it. Topmost wins: later canvases and later widgets draw over earlier ones.
/// </summary>
public sealed class UIEvents
{
    private readonly Runtime _runtime;
    private UIButton? _armed;

    internal UIEvents(Runtime runtime)
    {
        _runtime = runtime;
        Focus = new UIFocus(runtime);
    }

    /// <summary>The keyboard's and pad's way through the buttons.</summary>
    public UIFocus Focus { get; }

    internal void Process(InputState input)
    {
        ProcessPointer(input);
        Focus.Process(input);
    }

    private void ProcessPointer(InputState input)
    {
        if (!input.PointerWentDown && !input.PointerWentUp) return;
        var scale = Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight);
        var point = new Vector2(input.PointerPosition.X, input.PointerPosition.Y) / scale;
        if (input.PointerWentDown)
        {
            _armed = ButtonAt(point);
            if (_armed is not null) _armed.IsPressed = true;
        }
        if (input.PointerWentUp)
        {
            var armed = _armed;
            _armed = null;
            if (armed is not null)
            {
                armed.IsPressed = false;
                if (ButtonAt(point) == armed)
                {
                    Focus.Take(armed);
                    armed.Click();
                }
            }
        }
        if (AnyModalPanelShown()) input.HidePointerEdges();
    }

    private bool AnyModalPanelShown()
    {
        var panels = _runtime.Panels;
        for (var i = 0; i < panels.Count; i++)
        {
            var o = panels[i].SceneObject;
            // An object's panel is its first one.
            if (o.ActiveInHierarchy && o.GetComponent<UIPanel>() is { Modal: true } first && first == panels[i]) return true;
        }
        return false;
    }

    /// <summary>The topmost interactable button under a point in canvas pixels.</summary>
    public UIButton? ButtonAt(Vector2 canvasPoint)
    {
        UIButton? best = null;
        var bestOrder = int.MinValue;
        foreach (var root in _runtime.Roots)
        {
            var canvas = root.GetComponent<Canvas>();
            if (canvas is null || !root.ActiveInHierarchy || canvas.SortingOrder < bestOrder) continue;
            var found = Deepest(root, canvasPoint);
            if (found is not null) { best = found; bestOrder = canvas.SortingOrder; }
        }
        return best;
    }

    private static UIButton? Deepest(SceneObject o, Vector2 point)
    {
        if (!o.ActiveInHierarchy) return null;
        UIButton? hit = null;
        var button = o.GetComponent<UIButton>();
        if (button is { Interactable: true } && o.GetComponent<UIRect>() is { } rect && rect.Contains(point)) hit = button;
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            var inner = Deepest(o.Transform.GetChild(i).SceneObject, point);
            if (inner is not null) hit = inner;
        }
        return hit;
    }
}
