using Pellowin.Game.Content;

namespace Pellowin.Desktop;

/// <summary>
/// What the first frame needs besides the window, made on a worker thread while the window opens
/// (which waits on the X server and the graphics driver): the art read from its sources and packed
/// into one atlas, the font, and the sounds. Nothing here touches the window, so it runs beside it.
/// </summary>
public sealed class StartContent
{
    /// <summary>Beyond this the atlas is not worth the risk of a card that cannot hold it.</summary>
    public const int MaxAtlasSide = 4096;

    /// <summary>The art library's frames in one picture, or null when there is no library or it would be too large.</summary>
    public Atlas? Atlas { get; private init; }

    public required PixelFont Font { get; init; }

    public static Task<StartContent> Begin(Action<string> log) => Task.Run(() => Load(log));

    private static StartContent Load(Action<string> log)
    {
        var atlas = GameContent.Art is ArtLibrary library ? AtlasPacker.Pack(library.AllImages()) : null;
        if (atlas is not null && (atlas.Image.Width > MaxAtlasSide || atlas.Image.Height > MaxAtlasSide))
        {
            log($"Art atlas {atlas.Image.Width}x{atlas.Image.Height} is too large; sprites get textures of their own");
            atlas = null;
        }
        _ = GameContent.Sounds;
        return new StartContent { Atlas = atlas, Font = LoadFont(log) };
    }

    private static PixelFont LoadFont(Action<string> log)
    {
        try { return PixelFont.Load(PixelFont.DefaultPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log($"Font {PixelFont.DefaultPath} unreadable, text is drawn as blanks: {e.Message}");
            return PixelFont.Parse(["[?]", "."]);
        }
    }
}
