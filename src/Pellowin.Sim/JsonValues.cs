/*
 * Picks how a boxed value is written to JSON from its runtime type. The named overload writes the
 * key and leaves the value to the other one.
 */
using System.Globalization;

namespace Pellowin.Sim;

/// <summary>Writes a value of whatever type the game keeps it in; numbers that are not finite become null.</summary>
public static class JsonValues
{
    public static void Write(JsonText json, string name, object? value)
    {
        json.PropertyName(name);
        Write(json, value);
    }

    public static void Write(JsonText json, object? value)
    {
        switch (value)
        {
            case null: json.Null(); break;
            case bool b: json.Boolean(b); break;
            case string s: json.String(s); break;
            case int i: json.Number(i); break;
            case long l: json.Number(l); break;
            case float f when float.IsFinite(f): json.Number(f); break;
            case double d when double.IsFinite(d): json.Number(d); break;
            // Only NaN and the infinities get here, because the guarded cases above take the
            // finite numbers first.
            case float or double: json.Null(); break;
            case Enum e: json.String(e.ToString()); break;
            // Types without a case become strings: a boxed uint 5 is written as "5", in quotes.
            default: json.String(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
