namespace Pellowin.Engine;

/// <summary>Reads the drawn game view as an RGB picture; only meaningful at the end of a frame.</summary>
public interface IScreenCapture
{
    PixelImage Capture();
}
