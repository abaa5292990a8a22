using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Pellowin.Engine;

/// <summary>
/// Reads the plain XML the Tiled editor writes (a declaration, elements, attributes, text and the
/// five named entities and character references) straight into a tree, giving the tree the
/// framework's reader would give. Starting that reader costs a level's first frame more than
/// reading the whole level, so it is kept for what lies beyond: anything else (a DTD, comments,
/// CDATA, namespaces, processing instructions, control characters, anything not well formed)
/// gives null, and the caller reads the text with the full reader, which also words the refusal.
/// </summary>
internal sealed class PlainXml
{
    private const int MaxDepth = 64;

    private readonly string _s;
    private int _i;

    private PlainXml(string text) => _s = text;

    public static XDocument? TryParse(string text)
    {
        var reader = new PlainXml(text);
        return reader.Document() is { } root ? new XDocument(root) : null;
    }

    private XElement? Document()
    {
        if (_s.StartsWith("<?xml", StringComparison.Ordinal) && !Declaration()) return null;
        SkipSpace();
        if (!At('<')) return null;
        var root = Element(0);
        if (root is null) return null;
        SkipSpace();
        return _i == _s.Length ? root : null;
    }

    /// <summary>Only the declarations editors write: version 1.0, UTF-8, optionally standalone.</summary>
    private bool Declaration()
    {
        _i = "<?xml".Length;
        if (!SkipSpace() || !Pseudo("version", out var version) || version != "1.0") return false;
        var spaced = SkipSpace();
        if (spaced && Peek("encoding"))
        {
            if (!Pseudo("encoding", out var encoding) || !encoding.Equals("utf-8", StringComparison.OrdinalIgnoreCase)) return false;
            spaced = SkipSpace();
        }
        if (spaced && Peek("standalone"))
        {
            if (!Pseudo("standalone", out var standalone) || standalone is not ("yes" or "no")) return false;
            SkipSpace();
        }
        if (!Peek("?>")) return false;
        _i += 2;
        return true;
    }

    private bool Pseudo(string name, out string value)
    {
        value = "";
        if (!Peek(name)) return false;
        _i += name.Length;
        SkipSpace();
        if (!At('=')) return false;
        _i++;
        SkipSpace();
        if (!At('"') && !At('\'')) return false;
        var quote = _s[_i++];
        var end = _s.IndexOf(quote, _i);
        if (end < 0) return false;
        value = _s[_i..end];
        _i = end + 1;
        return true;
    }

    private XElement? Element(int depth)
    {
        if (depth > MaxDepth) return null;
        _i++;
        var name = Name();
        if (name is null) return null;
        var element = new XElement(name);
        while (true)
        {
            var spaced = SkipSpace();
            if (_i >= _s.Length) return null;
            if (_s[_i] == '/')
            {
                if (!Peek("/>")) return null;
                _i += 2;
                return element;
            }
            if (_s[_i] == '>')
            {
                _i++;
                break;
            }
            if (!spaced) return null;
            var attribute = Name();
            if (attribute is null || attribute == "xmlns" || element.Attribute(attribute) is not null) return null;
            SkipSpace();
            if (!At('=')) return null;
            _i++;
            SkipSpace();
            if (!At('"') && !At('\'')) return null;
            var value = AttributeValue(_s[_i++]);
            if (value is null) return null;
            element.Add(new XAttribute(attribute, value));
        }

        while (true)
        {
            if (!Text(element)) return null;
            if (_i + 1 >= _s.Length) return null;
            var next = _s[_i + 1];
            if (next == '/')
            {
                _i += 2;
                if (Name() != name) return null;
                SkipSpace();
                if (!At('>')) return null;
                _i++;
                // An element closed by its own end tag holds empty text rather than nothing, as the framework's tree has it.
                if (element.IsEmpty) element.Add(string.Empty);
                return element;
            }
            if (next is '!' or '?') return null;
            var child = Element(depth + 1);
            if (child is null) return null;
            element.Add(child);
        }
    }

    /// <summary>The text up to the next tag, white space included (a tree loaded from the framework's reader keeps it too).</summary>
    private bool Text(XElement element)
    {
        var start = _i;
        var end = _s.IndexOf('<', _i);
        if (end < 0) return false;
        _i = end;
        if (start == end) return true;
        var raw = _s.AsSpan(start, end - start);
        if (raw.IndexOf("]]>") >= 0) return false;
        var text = Decode(raw, attribute: false);
        if (text is null) return false;
        element.Add(text);
        return true;
    }

    private string? AttributeValue(char quote)
    {
        var end = _s.IndexOf(quote, _i);
        if (end < 0) return null;
        var raw = _s.AsSpan(_i, end - _i);
        _i = end + 1;
        return raw.Contains('<') ? null : Decode(raw, attribute: true);
    }

    /// <summary>Line ends become '\n' (in an attribute, white space becomes a space); references are replaced; null for what is not allowed.</summary>
    private static string? Decode(ReadOnlySpan<char> raw, bool attribute)
    {
        var plain = raw.IndexOfAny('&', '\r') < 0 && (!attribute || raw.IndexOfAny('\t', '\n') < 0);
        if (plain && !HasBadCharacter(raw)) return raw.ToString();
        var text = new StringBuilder(raw.Length);
        for (var k = 0; k < raw.Length; k++)
        {
            var c = raw[k];
            if (c == '&')
            {
                var semicolon = raw[k..].IndexOf(';');
                if (semicolon < 0) return null;
                var reference = Reference(raw.Slice(k + 1, semicolon - 1));
                if (reference is null) return null;
                text.Append(reference);
                k += semicolon;
                continue;
            }
            if (c == '\r')
            {
                if (k + 1 < raw.Length && raw[k + 1] == '\n') k++;
                c = '\n';
            }
            else if (IsBad(c)) return null;
            text.Append(attribute && c is '\t' or '\n' ? ' ' : c);
        }
        return text.ToString();
    }

    private static string? Reference(ReadOnlySpan<char> name)
    {
        switch (name)
        {
            case "lt": return "<";
            case "gt": return ">";
            case "amp": return "&";
            case "quot": return "\"";
            case "apos": return "'";
        }
        if (name.Length < 2 || name[0] != '#') return null;
        var hex = name[1] == 'x';
        var digits = name[(hex ? 2 : 1)..];
        if (digits.Length == 0 || digits.Length > 6) return null;
        foreach (var d in digits)
            if (!(char.IsAsciiDigit(d) || (hex && char.IsAsciiHexDigit(d)))) return null;
        var code = int.Parse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture);
        // Characters beyond the basic plane, and those XML does not allow, are left to the full reader.
        if (code is 0x9 or 0xA or 0xD or (>= 0x20 and <= 0xD7FF) or (>= 0xE000 and <= 0xFFFD)) return ((char)code).ToString();
        return null;
    }

    private static bool HasBadCharacter(ReadOnlySpan<char> raw)
    {
        foreach (var c in raw)
            if (IsBad(c)) return true;
        return false;
    }

    /// <summary>Control characters XML forbids, the two non-characters, and (left to the full reader) surrogates.</summary>
    private static bool IsBad(char c) => (c < ' ' && c is not ('\t' or '\n' or '\r')) || c >= '\uFFFE' || char.IsSurrogate(c);

    private string? Name()
    {
        var start = _i;
        if (_i >= _s.Length || !(char.IsAsciiLetter(_s[_i]) || _s[_i] == '_')) return null;
        _i++;
        while (_i < _s.Length && (char.IsAsciiLetterOrDigit(_s[_i]) || _s[_i] is '_' or '-' or '.')) _i++;
        return _s[start.._i];
    }

    private bool SkipSpace()
    {
        var start = _i;
        while (_i < _s.Length && _s[_i] is ' ' or '\t' or '\r' or '\n') _i++;
        return _i > start;
    }

    private bool At(char c) => _i < _s.Length && _s[_i] == c;

    private bool Peek(string text) => string.CompareOrdinal(_s, _i, text, 0, text.Length) == 0;
}
