namespace Pellowin.Engine;

/// <summary>An orthographic view centred on its object; hosts draw the scene through the first active one.</summary>
public sealed class Camera : Component
{
    /// <summary>World units across the view.</summary>
    public float ViewWidth { get; set; } = 10f;

    /// <summary>Height follows the game view's 9:16 shape.</summary>
    public float ViewHeight => ViewWidth * 16f / 9f;

    public Color Background { get; set; } = new(0.36f, 0.62f, 0.85f);
}
