using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A blue platform: every switch hit toggles it between solid and passable.</summary>
public sealed class PlatformBlue : SwitchPlatform
{
    public PixelImage? blueOff;
    public PixelImage? blueOn;

    protected override PixelImage? SolidLook => blueOn;

    protected override PixelImage? PassableLook => blueOff;
}
