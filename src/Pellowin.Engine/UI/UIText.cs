namespace Pellowin.Engine;

/// <summary>A line (or lines) of text in its rectangle. Font size is in reference pixels.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 64f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark rim around the letters so text reads on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>An opaque box hugging the lines, so that nothing behind the text shows through it; null for none.</summary>
    public Color? Backing { get; set; }
}
