using System.Globalization;

namespace Pellowin.Game.Content;

/// <summary>
/// The one palette of the game: a character per colour. '.' is always transparent; '#' starts a
/// comment line and so can never be a colour.
/// </summary>
public sealed class Palette
{
    public const char Transparent = '.';

    // Looked up for every pixel of every sprite at start: a plain table for the ASCII characters
    // the art is drawn with, a dictionary only for any other.
    private readonly uint[] _ascii = new uint[128];
    private readonly bool[] _asciiDefined = new bool[128];
    private Dictionary<char, uint>? _others;

    private Palette() { }

    public bool TryGet(char symbol, out uint rgba)
    {
        if (symbol == Transparent)
        {
            rgba = 0;
            return true;
        }
        if (symbol < 128)
        {
            rgba = _ascii[symbol];
            return _asciiDefined[symbol];
        }
        rgba = 0;
        return _others is not null && _others.TryGetValue(symbol, out rgba);
    }

    private bool Defines(char symbol) => symbol < 128 ? _asciiDefined[symbol] : _others?.ContainsKey(symbol) == true;

    private void Define(char symbol, uint rgba)
    {
        if (symbol < 128)
        {
            _ascii[symbol] = rgba;
            _asciiDefined[symbol] = true;
        }
        else (_others ??= new Dictionary<char, uint>())[symbol] = rgba;
    }

    public static Palette Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Lines are "X #RRGGBB" or "X #RRGGBBAA", anything after the colour is a note.</summary>
    public static Palette Parse(string text, string fileName)
    {
        var palette = new Palette();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            var lineNo = i + 1;
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || parts[0].Length != 1)
                throw new ArtFormatException(fileName, lineNo, $"expected 'X #RRGGBB', got '{line}'");
            var symbol = parts[0][0];
            if (symbol == Transparent) throw new ArtFormatException(fileName, lineNo, "'.' is reserved for transparent");
            if (palette.Defines(symbol)) throw new ArtFormatException(fileName, lineNo, $"'{symbol}' is defined twice");
            palette.Define(symbol, ParseColour(parts[1]) ?? throw new ArtFormatException(fileName, lineNo, $"bad colour '{parts[1]}'"));
        }
        return palette;
    }

    private static uint? ParseColour(string hex)
    {
        if (hex.Length < 2 || hex[0] != '#') return null;
        var digits = hex[1..];
        if (digits.Length is not (6 or 8)) return null;
        if (!uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return null;
        return digits.Length == 6 ? (v << 8) | 0xFF : v;
    }
}
