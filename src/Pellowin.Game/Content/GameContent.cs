using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Pictures and sounds, loaded once per process and shared read-only by every scene. Until the art
/// library is wired in, plain placeholders keep every scene buildable.
/// </summary>
public static class GameContent
{
    public static IArt Art { get; set; } = new PlaceholderArt();

    public static ISounds Sounds { get; set; } = new PlaceholderSounds();

    private sealed class PlaceholderArt : IArt
    {
        private readonly Dictionary<string, PixelImage> _images = new();

        public PixelImage Image(string name)
        {
            lock (_images)
            {
                if (_images.TryGetValue(name, out var image)) return image;
                image = new PixelImage(name, 16, 16);
                Array.Fill(image.Pixels, 0xFF00FFFFu);
                return _images[name] = image;
            }
        }

        public AnimationClip Clip(string name) => new(name, new[] { Image(name) });
    }

    private sealed class PlaceholderSounds : ISounds
    {
        public AudioClip Clip(string name) => new(name, new float[441]);
    }
}
