using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A pink platform: every switch hit toggles it between solid and passable.</summary>
public sealed class PlatformPink : SwitchPlatform
{
    public PixelImage? pinkOff;
    public PixelImage? pinkOn;

    protected override PixelImage? SolidLook => pinkOn;

    protected override PixelImage? PassableLook => pinkOff;
}
