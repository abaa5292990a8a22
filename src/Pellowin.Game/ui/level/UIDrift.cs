using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A widget that drifts at a velocity in canvas pixels per second (a shower icon), laid out where
/// its transform is. Interface motion is hundreds of pixels a second, far beyond what a physics
/// body may travel in one step, so it moves itself rather than through the physics world.
/// </summary>
public sealed class UIDrift : Behaviour
{
    public Vector2 velocity;

    /// <summary>The widget's size at scale 1, in canvas pixels.</summary>
    public Vector2 baseSize = new(96, 96);

    private UIRect? _rect;

    public override void OnCreated()
    {
        _rect = GetComponent<UIRect>();
        Layout();
    }

    public override void OnFrame() => Transform.Position += new Vector3(velocity * DeltaTime, 0);

    // Laid out again just before drawing, so a widget placed after the frame steps (a shower icon
    // made by a timed sequence) never shows a frame at its creation point.
    public override void OnAfterFrame() => Layout();

    private void Layout()
    {
        if (_rect is null) return;
        var p = Transform.Position;
        var scale = Transform.LossyScale;
        _rect.Anchor = Vector2.Zero;
        _rect.Pivot = new Vector2(0.5f, 0.5f);
        _rect.Offset = new Vector2(p.X, p.Y);
        _rect.Size = baseSize * new Vector2(scale.X, scale.Y);
    }
}
