using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Lays a widget out where its transform is, in canvas pixels from the bottom-left corner, so that
/// a widget moved by a physics body (a shower icon) is drawn where the body is.
/// </summary>
public sealed class UIFollowTransform : Behaviour
{
    private UIRect? _rect;

    public override void OnCreated()
    {
        _rect = GetComponent<UIRect>();
        Follow();
    }

    public override void OnAfterFrame() => Follow();

    private void Follow()
    {
        if (_rect is null) return;
        var p = Transform.Position;
        _rect.Anchor = Vector2.Zero;
        _rect.Offset = new Vector2(p.X, p.Y);
        var scale = Transform.LossyScale;
        _rect.Size = BaseSize * new Vector2(scale.X, scale.Y);
    }

    /// <summary>The widget's size at scale 1, in canvas pixels.</summary>
    public Vector2 BaseSize { get; set; } = new(96, 96);
}
