namespace Pellowin.Engine;

/// <summary>A picture or a flat colour filling its rectangle (panel backs, icons, the full-screen fade).</summary>
public sealed class UIImage : Component
{
    public PixelImage? Image { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Draw the image as a nine-slice frame with this border in source pixels (0: stretch).</summary>
    public int SliceBorder { get; set; }

    /// <summary>Keep the image's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
