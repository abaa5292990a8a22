using System.Globalization;

namespace Pellowin.Game.Content;

/// <summary>
/// The one palette of the game: a character per colour. '.' is always transparent; '#' starts a
/// comment line and so can never be a colour.
/// </summary>
public sealed class Palette
{
    public const char Transparent = '.';

    private readonly Dictionary<char, uint> _colours;

    private Palette(Dictionary<char, uint> colours) => _colours = colours;

    public IReadOnlyDictionary<char, uint> Colours => _colours;

    public bool TryGet(char symbol, out uint rgba)
    {
        if (symbol == Transparent)
        {
            rgba = 0;
            return true;
        }
        return _colours.TryGetValue(symbol, out rgba);
    }

    public static Palette Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Lines are "X #RRGGBB" or "X #RRGGBBAA", anything after the colour is a note.</summary>
    public static Palette Parse(string text, string fileName)
    {
        var colours = new Dictionary<char, uint>();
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
            if (colours.ContainsKey(symbol)) throw new ArtFormatException(fileName, lineNo, $"'{symbol}' is defined twice");
            colours[symbol] = ParseColour(parts[1]) ?? throw new ArtFormatException(fileName, lineNo, $"bad colour '{parts[1]}'");
        }
        return new Palette(colours);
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
