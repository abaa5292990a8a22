/*
 * Turns the text of one sprite file into animations in a single pass over its lines. A header line
 * finishes the sprite being read and opens the next, pixel rows are added to the open one, and a
 * blank line closes a frame. Finishing also closes a last frame that no blank line ended, then
 * builds the images. A fault throws, so a file yields all its sprites or none. Painting waits in a
 * callback given to each image, which keeps the rows and palette alive.
 */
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

    /// <summary>
    /// ArtLibrary calls this on one parser from several threads at once, so whatever belongs to a
    /// file must stay in locals.
    /// </summary>
    public IReadOnlyList<SpriteAnimation> Parse(string text, string fileName)
    {
        var result = new List<SpriteAnimation>();
        Pending? current = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting at '\n' leaves a '\r' on Windows lines, which would count as a pixel.
            // Spaces at either end are dropped too, so clear margins must be drawn with '.'.
            var line = lines[i].TrimEnd('\r', ' ', '\t');
            var lineNo = i + 1;
            var trimmed = line.TrimStart();
            // Tested before the blank line, so a comment between two rows does not end the frame.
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
            // "outline=" is eight characters, so a length of 9 means exactly one symbol;
            // "outline=" and "outline=kk" fall through to the error, as does fps=0.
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

    /// <summary>
    /// A sprite being read. Its rows are checked as they come (sizes, palette characters), so a
    /// faulty file is refused at once, but its pixels are painted only when first asked for.
    /// </summary>
    private sealed class Pending(string name, string fileName, int headerLine)
    {
        private readonly List<string[]> _frames = new();
        private readonly List<string> _rows = new();
        /// <summary>
        /// Zero means not known yet: the first row sets the width and the first closed frame the
        /// height.
        /// </summary>
        private int _width;
        private int _height;
        private int _frameStartLine;

        public float Fps { get; set; } = SpriteAnimation.DefaultFramesPerSecond;

        public bool Loop { get; set; } = true;

        public char? Outline { get; set; }

        public void AddRow(string row, int lineNo, Palette palette)
        {
            if (_width == 0) _width = row.Length;
            else if (row.Length != _width)
                throw new ArtFormatException(fileName, lineNo, $"row is {row.Length} wide, sprite '{name}' is {_width} wide");
            if (_rows.Count == 0) _frameStartLine = lineNo;
            // Checked here so that a bad character is reported with its line; Paint ignores the
            // lookup's result.
            foreach (var c in row)
                if (!palette.TryGet(c, out _))
                    throw new ArtFormatException(fileName, lineNo, $"unknown palette character '{c}'");
            _rows.Add(row);
        }

        public void EndFrame()
        {
            // Makes repeated blank lines, and one right after the header, harmless.
            if (_rows.Count == 0) return;
            if (_height == 0) _height = _rows.Count;
            else if (_rows.Count != _height)
                throw new ArtFormatException(fileName, _frameStartLine, $"frame is {_rows.Count} tall, sprite '{name}' is {_height} tall");
            // A copy, since the row list is cleared and filled again for the next frame.
            _frames.Add(_rows.ToArray());
            _rows.Clear();
        }

        public SpriteAnimation Finish(Palette palette)
        {
            EndFrame();
            if (_frames.Count == 0) throw new ArtFormatException(fileName, headerLine, $"sprite '{name}' has no frames");
            uint outline = 0;
            if (Outline is { } o && !palette.TryGet(o, out outline))
                throw new ArtFormatException(fileName, headerLine, $"unknown outline character '{o}'");
            var images = new List<PixelImage>(_frames.Count);
            // Locals, so the paint callback captures these values and not the whole Pending.
            var (width, height, outlined) = (_width, _height, Outline is not null);
            for (var f = 0; f < _frames.Count; f++)
            {
                var rows = _frames[f];
                // The first frame bears the sprite's own name, later ones an index: player/run,
                // then player/run[1].
                images.Add(new PixelImage(f == 0 ? name : $"{name}[{f}]", width, height, () => Paint(rows, width, palette, outlined, outline)));
            }
            return new SpriteAnimation(name, images, Fps, Loop);
        }

        private static uint[] Paint(string[] rows, int width, Palette palette, bool outlined, uint outline)
        {
            var pixels = new uint[rows.Length * width];
            var i = 0;
            foreach (var row in rows)
                foreach (var c in row)
                {
                    palette.TryGet(c, out var rgba);
                    pixels[i++] = rgba;
                }
            return outlined ? Outlined(pixels, width, rows.Length, outline) : pixels;
        }

        /// <summary>
        /// Reads the source and writes to a copy; in place, a painted ring pixel would count as
        /// drawn and the ring would spread: "X..." must become "Xk..", not "Xkkk". Diagonal
        /// neighbours do not count, and the size stays, so art touching the edge gets no ring
        /// there.
        /// </summary>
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

        /// <summary>
        /// Outside the image counts as clear. The bounds come before the index, as x = -1 would
        /// otherwise read the end of the previous row. Alpha is the low byte, and any value above 0
        /// counts as drawn.
        /// </summary>
        private static bool Opaque(uint[] p, int w, int h, int x, int y)
            => x >= 0 && y >= 0 && x < w && y < h && (p[y * w + x] & 0xFF) != 0;
    }
}
