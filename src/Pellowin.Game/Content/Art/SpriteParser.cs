using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Reads sprite sources (the format is described in art/README.md):
/// <code>
/// # a comment
/// sprite player/run fps=12 outline
/// ..rows of palette characters..
///
/// ..the next frame, after a blank line..
/// </code>
/// Options: fps=N (default 10), once (play once instead of looping), outline or outline=X (a
/// one-pixel ring of X, default 'k', around everything drawn, so hand-drawn frames stay clean).
/// </summary>
public sealed class SpriteParser
{
    public const char DefaultOutline = 'k';

    private readonly Palette _palette;

    public SpriteParser(Palette palette) => _palette = palette;

    public IReadOnlyList<SpriteAnimation> Parse(string text, string fileName)
    {
        var result = new List<SpriteAnimation>();
        Pending? current = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r', ' ', '\t');
            var lineNo = i + 1;
            var trimmed = line.TrimStart();
            if (trimmed.StartsWith('#')) continue;
            if (trimmed.Length == 0)
            {
                current?.EndFrame();
                continue;
            }
            if (trimmed.StartsWith("sprite ", StringComparison.Ordinal) || trimmed == "sprite")
            {
                if (current is not null) result.Add(current.Finish(_palette));
                current = Header(trimmed, fileName, lineNo);
                continue;
            }
            if (current is null) throw new ArtFormatException(fileName, lineNo, "pixel rows before any 'sprite NAME' line");
            current.AddRow(trimmed, lineNo, _palette);
        }
        if (current is not null) result.Add(current.Finish(_palette));
        return result;
    }

    private static Pending Header(string line, string fileName, int lineNo)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new ArtFormatException(fileName, lineNo, "'sprite' needs a name");
        var pending = new Pending(parts[1], fileName, lineNo);
        foreach (var option in parts.Skip(2))
        {
            if (option == "once") pending.Loop = false;
            else if (option == "outline") pending.Outline = DefaultOutline;
            else if (option.StartsWith("outline=", StringComparison.Ordinal) && option.Length == 9) pending.Outline = option[8];
            else if (option.StartsWith("fps=", StringComparison.Ordinal)
                     && float.TryParse(option[4..], NumberStyles.Float, CultureInfo.InvariantCulture, out var fps) && fps > 0)
                pending.Fps = fps;
            else throw new ArtFormatException(fileName, lineNo, $"unknown sprite option '{option}' (fps=N, once, outline, outline=X)");
        }
        return pending;
    }

    private sealed class Pending(string name, string fileName, int headerLine)
    {
        private readonly List<uint[]> _frames = new();
        // The frame being read, grown by hand: a list of a value type runs unoptimised at start.
        private uint[] _rows = new uint[256];
        private int _pixelCount;
        private int _width;
        private int _height;
        private int _rowCount;
        private int _frameStartLine;

        public float Fps { get; set; } = SpriteAnimation.DefaultFramesPerSecond;

        public bool Loop { get; set; } = true;

        public char? Outline { get; set; }

        public void AddRow(string row, int lineNo, Palette palette)
        {
            if (_width == 0) _width = row.Length;
            else if (row.Length != _width)
                throw new ArtFormatException(fileName, lineNo, $"row is {row.Length} wide, sprite '{name}' is {_width} wide");
            if (_rowCount == 0) _frameStartLine = lineNo;
            if (_pixelCount + row.Length > _rows.Length) Array.Resize(ref _rows, Math.Max(_rows.Length * 2, _pixelCount + row.Length));
            foreach (var c in row)
            {
                if (!palette.TryGet(c, out var rgba))
                    throw new ArtFormatException(fileName, lineNo, $"unknown palette character '{c}'");
                _rows[_pixelCount++] = rgba;
            }
            _rowCount++;
        }

        public void EndFrame()
        {
            if (_rowCount == 0) return;
            if (_height == 0) _height = _rowCount;
            else if (_rowCount != _height)
                throw new ArtFormatException(fileName, _frameStartLine, $"frame is {_rowCount} tall, sprite '{name}' is {_height} tall");
            _frames.Add(_rows.AsSpan(0, _pixelCount).ToArray());
            _pixelCount = 0;
            _rowCount = 0;
        }

        public SpriteAnimation Finish(Palette palette)
        {
            EndFrame();
            if (_frames.Count == 0) throw new ArtFormatException(fileName, headerLine, $"sprite '{name}' has no frames");
            uint outline = 0;
            if (Outline is { } o && !palette.TryGet(o, out outline))
                throw new ArtFormatException(fileName, headerLine, $"unknown outline character '{o}'");
            var images = new List<PixelImage>(_frames.Count);
            for (var f = 0; f < _frames.Count; f++)
            {
                var pixels = _frames[f];
                if (Outline is not null) pixels = Outlined(pixels, _width, _height, outline);
                images.Add(new PixelImage(f == 0 ? name : $"{name}[{f}]", _width, _height, pixels));
            }
            return new SpriteAnimation(name, images, Fps, Loop);
        }

        private static uint[] Outlined(uint[] src, int w, int h, uint colour)
        {
            var dst = (uint[])src.Clone();
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    if (Opaque(src, w, h, x, y)) continue;
                    if (Opaque(src, w, h, x - 1, y) || Opaque(src, w, h, x + 1, y) || Opaque(src, w, h, x, y - 1) || Opaque(src, w, h, x, y + 1))
                        dst[y * w + x] = colour;
                }
            return dst;
        }

        private static bool Opaque(uint[] p, int w, int h, int x, int y)
            => x >= 0 && y >= 0 && x < w && y < h && (p[y * w + x] & 0xFF) != 0;
    }
}
