namespace Pellowin.Engine;

/// <summary>
/// A pressable widget. A press that goes down and comes up inside it while it is interactable
/// runs <see cref="OnClick"/>. Buttons are found by their object's name.
/// </summary>
public sealed class UIButton : Component
{
    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    /// <summary>The button the keyboard focus starts on in its screen or panel (else the first one).</summary>
    public bool FirstFocus { get; set; }

    /// <summary>The way back of its screen or panel: Escape presses it.</summary>
    public bool Back { get; set; }

    /// <summary>Held down right now (hosts draw a pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Runs the action as if clicked; false when the button cannot take it now.</summary>
    public bool Click()
    {
        if (!Interactable || !SceneObject.ActiveInHierarchy || SceneObject.Runtime is not { } runtime) return false;
        try { OnClick?.Invoke(); }
        catch (Exception e) when (!runtime.Strict) { runtime.App.Log($"Error in button '{SceneObject.Name}': {e.GetType().Name}: {e.Message}"); }
        return true;
    }
}
