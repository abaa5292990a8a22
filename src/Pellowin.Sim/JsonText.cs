using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace Pellowin.Sim;

/// <summary>
/// Writes the runner's JSON into a string, laid out as the framework's writer lays it out (two
/// spaces a level, "name": value), with the relaxed escaping that keeps quotes and accents
/// readable. Written by hand because the framework's writer and its encoder cost a run's start
/// more than the whole report; the rare text beyond plain ASCII is still escaped by that encoder.
/// </summary>
public sealed class JsonText
{
    private readonly StringBuilder _out = new(1024);
    private readonly bool _indented;
    // One entry per open object or array: whether it holds anything yet.
    private bool[] _holdsItems = new bool[8];
    private int _depth;
    private bool _afterName;

    public JsonText(bool indented) => _indented = indented;

    public override string ToString() => _out.ToString();

    public void StartObject() => Open('{');

    public void StartObject(string name)
    {
        PropertyName(name);
        Open('{');
    }

    public void EndObject() => Close('}');

    public void StartArray(string name)
    {
        PropertyName(name);
        Open('[');
    }

    public void EndArray() => Close(']');

    public void PropertyName(string name)
    {
        BeforeItem();
        Quoted(name);
        _out.Append(_indented ? ": " : ":");
        _afterName = true;
    }

    public void Null() => Raw("null");

    public void Boolean(bool value) => Raw(value ? "true" : "false");

    public void Number(long value) => Raw(value.ToString(CultureInfo.InvariantCulture));

    public void Number(float value) => Raw(value.ToString(CultureInfo.InvariantCulture));

    public void Number(double value) => Raw(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A string, or null for none.</summary>
    public void String(string? value)
    {
        if (value is null)
        {
            Null();
            return;
        }
        BeforeValue();
        Quoted(value);
    }

    public void Number(string name, long value)
    {
        PropertyName(name);
        Number(value);
    }

    public void Number(string name, float value)
    {
        PropertyName(name);
        Number(value);
    }

    public void Number(string name, double value)
    {
        PropertyName(name);
        Number(value);
    }

    public void String(string name, string? value)
    {
        PropertyName(name);
        String(value);
    }

    public void Boolean(string name, bool value)
    {
        PropertyName(name);
        Boolean(value);
    }

    private void Raw(string token)
    {
        BeforeValue();
        _out.Append(token);
    }

    private void Open(char bracket)
    {
        BeforeValue();
        _out.Append(bracket);
        if (_depth == _holdsItems.Length) Array.Resize(ref _holdsItems, _depth * 2);
        _holdsItems[_depth++] = false;
    }

    private void Close(char bracket)
    {
        if (_holdsItems[--_depth]) NewLine();
        _out.Append(bracket);
    }

    /// <summary>A value right after its name sits on the name's line; any other starts an item of its container.</summary>
    private void BeforeValue()
    {
        if (_afterName) _afterName = false;
        else BeforeItem();
    }

    private void BeforeItem()
    {
        if (_depth == 0) return;
        if (_holdsItems[_depth - 1]) _out.Append(',');
        _holdsItems[_depth - 1] = true;
        NewLine();
    }

    private void NewLine()
    {
        if (!_indented) return;
        _out.Append('\n').Append(' ', 2 * _depth);
    }

    private void Quoted(string text)
    {
        _out.Append('"');
        if (IsPlainAscii(text)) AppendPlain(text);
        else _out.Append(JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(text));
        _out.Append('"');
    }

    private static bool IsPlainAscii(string text)
    {
        foreach (var c in text)
            if (c < ' ' || c > '~') return false;
        return true;
    }

    private void AppendPlain(string text)
    {
        var from = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is not ('"' or '\\')) continue;
            _out.Append(text, from, i - from).Append('\\').Append(text[i]);
            from = i + 1;
        }
        _out.Append(text, from, text.Length - from);
    }
}
