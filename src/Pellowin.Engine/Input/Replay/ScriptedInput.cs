namespace Pellowin.Engine;

/// <summary>
/// Plays an input file into the runtime, frame by frame. A tap presses and releases at one point
/// two frames apart; a swipe presses, moves <see cref="SwipeLength"/> pixels over
/// <see cref="SwipeFrames"/> frames and releases; a key is held for two frames. Clicks press the
/// named button directly; scene events ask for a load, which happens at the end of the frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    public const float SwipeLength = 200f;
    public const int SwipeFrames = 6;
    public const int TapFrames = 2;
    public const int KeyFrames = 2;

    private readonly Runtime _runtime;
    private readonly Dictionary<long, List<Action<InputState>>> _steps = new();

    public ScriptedInput(Runtime runtime, IEnumerable<InputEvent> events)
    {
        _runtime = runtime;
        foreach (var e in events) Schedule(e);
    }

    /// <summary>Where a tap or swipe without a point starts: the horizontal middle, a third of the height up.</summary>
    public static (float X, float Y) DefaultPoint(InputState input) => (input.ScreenWidth / 2f, input.ScreenHeight / 3f);

    public void Sample(InputState input, long frame)
    {
        if (!_steps.Remove(frame, out var steps)) return;
        foreach (var step in steps) step(input);
    }

    private void Schedule(InputEvent e)
    {
        var f = e.Frame;
        switch (e.Action)
        {
            case InputAction.Tap:
                At(f, input => { var (x, y) = PointOf(e, input); input.PressPointer(x, y); });
                At(f + TapFrames, input => { var (x, y) = PointOf(e, input); input.ReleasePointer(x, y); });
                break;
            case InputAction.Swipe:
                At(f, input => { var (x, y) = PointOf(e, input); input.PressPointer(x, y); });
                for (var k = 1; k < SwipeFrames; k++)
                {
                    var share = k / (float)SwipeFrames;
                    At(f + k, input => { var (x, y) = Along(e, input, share); input.MovePointer(x, y); });
                }
                At(f + SwipeFrames, input => { var (x, y) = Along(e, input, 1f); input.ReleasePointer(x, y); });
                break;
            case InputAction.Press:
                At(f, input => input.PressPointer(e.X!.Value, e.Y!.Value));
                break;
            case InputAction.Release:
                At(f, input => input.ReleasePointer(e.X!.Value, e.Y!.Value));
                break;
            case InputAction.Key:
                At(f, input => input.PressKey(e.Key));
                At(f + KeyFrames, input => input.ReleaseKey(e.Key));
                break;
            case InputAction.Click:
                At(f, _ => Click(e.Name!));
                break;
            case InputAction.Scene:
                At(f, _ =>
                {
                    if (SceneNames.Resolve(_runtime.Scenes, e.Name!) is { } index) _runtime.Scenes.Load(index);
                });
                break;
        }
    }

    private void At(long frame, Action<InputState> step)
    {
        if (!_steps.TryGetValue(frame, out var list)) _steps[frame] = list = new List<Action<InputState>>();
        list.Add(step);
    }

    private static (float X, float Y) PointOf(InputEvent e, InputState input)
        => e.X is { } x && e.Y is { } y ? (x, y) : DefaultPoint(input);

    private static (float X, float Y) Along(InputEvent e, InputState input, float share)
    {
        var (x, y) = PointOf(e, input);
        return (x + e.Direction.X * SwipeLength * share, y + e.Direction.Y * SwipeLength * share);
    }

    private void Click(string name)
    {
        foreach (var o in _runtime.Objects)
        {
            if (o.Name != name || !o.ActiveInHierarchy) continue;
            if (o.GetComponent<UIButton>() is { Interactable: true } button && button.Click()) return;
        }
        _runtime.App.Log($"Input: no active, interactable button named '{name}' to click");
    }
}
