/*
 * Checks JsonText, the runner's own JSON writer, against Utf8JsonWriter by comparing the full text
 * each produces for the same calls. Every test passes one lambda to Framework and a matching one
 * to Ours, then asserts that the two strings are equal, so no expected JSON is spelled out here.
 * The theories cover string escaping, number formatting and the layout of nested containers. Both
 * helpers indent unless told otherwise.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pellowin.Sim.Tests;

/// <summary>Recorded reports and traces are compared as text: the runner's writer must lay out and escape as the framework's did.</summary>
public class JsonTextTests
{
    /// <summary>
    /// Each entry aims at a different escaping decision: the empty string, the short escapes such
    /// as \t, control characters on both sides of ASCII, line separators, surrogate pairs,
    /// invisible characters, and private or unassigned code points. The last entry sweeps U+0000 to
    /// U+02FF, so a wrong choice for a single low character also shows.
    /// </summary>
    public static readonly TheoryData<string> Texts = new()
    {
        "",
        "plain words",
        "quotes \" and \\ backslashes and a / slash",
        "<html> & 'single' + `tick` ~",
        "tab\tnew line\ncarriage\rback\bfeed\f",
        "\u0001\u001f\u007f\u0080\u009f",
        "accents: é à ü ñ, ×, —, …",
        "line\u2028paragraph\u2029",
        "emoji 🍎 and 🍌",
        "\ufffd\ufeff\u00ad\u200b",
        "private \ue000, unassigned \u0378",
        AllCharactersBelow(0x300),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Strings_come_out_as_the_framework_writes_them(string text)
    {
        // As a bare value first, with no container around it.
        Assert.Equal(Framework(w => w.WriteStringValue(text)), Ours(j => j.String(text)));
        // The same text then serves as property name and as value, because names must be escaped
        // by the same rules; the empty string is tried as a name too.
        Assert.Equal(Framework(w => { w.WriteStartObject(); w.WriteString(text, text); w.WriteEndObject(); }),
            Ours(j => { j.StartObject(); j.String(text, text); j.EndObject(); }));
    }

    /// <summary>
    /// Includes negative zero, the smallest positive float, values small or large enough to raise
    /// the question of exponent notation, and 16777217f, which a float can't hold and which becomes
    /// 16777216.
    /// </summary>
    public static readonly TheoryData<float> Floats = new()
    {
        0f, -0f, 1f, -1.5f, 0.016666668f, 1f / 3f, 123456.79f, 1e-5f, 1.2345e-7f, 3.4e38f, float.Epsilon, 16777217f, 2.5505264f,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Numbers_come_out_as_the_framework_writes_them(float value)
    {
        Assert.Equal(Framework(w => w.WriteNumberValue(value)), Ours(j => j.Number(value)));
        // Widening exposes digits the float's short form hides: 1f / 3f prints as 0.33333334 but
        // as a double is 0.3333333432674408. The float and double overloads therefore need
        // separate checks, and dividing by 7 gives doubles that didn't start as floats.
        double d = value;
        Assert.Equal(Framework(w => w.WriteNumberValue(d)), Ours(j => j.Number(d)));
        Assert.Equal(Framework(w => w.WriteNumberValue(d / 7)), Ours(j => j.Number(d / 7)));
        Assert.Equal(Framework(w => w.WriteNumberValue((long)d)), Ours(j => j.Number((long)d)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nested_objects_and_arrays_full_and_empty_are_laid_out_alike(bool indented)
    {
        // The two lambdas must stay in step call for call; a call added to one needs its twin in
        // the other. The empty object and the empty array matter because they are laid out
        // differently from filled ones when indented.
        var framework = Framework(w =>
        {
            w.WriteStartObject();
            w.WriteNumber("frames", 7602L);
            w.WriteStartObject("scene");
            w.WriteString("name", "Level 1");
            w.WriteEndObject();
            w.WriteStartObject("texts");
            w.WriteEndObject();
            w.WritePropertyName("player");
            w.WriteNullValue();
            w.WriteStartArray("log");
            w.WriteStringValue("one");
            w.WriteStringValue("two");
            w.WriteEndArray();
            w.WriteStartArray("sounds");
            w.WriteEndArray();
            w.WriteStartObject("deep");
            w.WriteStartObject("deeper");
            w.WriteBoolean("yes", true);
            w.WritePropertyName("no");
            w.WriteBooleanValue(false);
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteEndObject();
        }, indented);
        var ours = Ours(j =>
        {
            j.StartObject();
            j.Number("frames", 7602L);
            j.StartObject("scene");
            j.String("name", "Level 1");
            j.EndObject();
            j.StartObject("texts");
            j.EndObject();
            j.PropertyName("player");
            j.Null();
            j.StartArray("log");
            j.String("one");
            j.String("two");
            j.EndArray();
            j.StartArray("sounds");
            j.EndArray();
            j.StartObject("deep");
            j.StartObject("deeper");
            j.Boolean("yes", true);
            j.PropertyName("no");
            j.Boolean(false);
            j.EndObject();
            j.EndObject();
            j.EndObject();
        }, indented);
        Assert.Equal(framework, ours);
    }

    private static string Framework(Action<Utf8JsonWriter> write, bool indented = true)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            write(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string Ours(Action<JsonText> write, bool indented = true)
    {
        var json = new JsonText(indented);
        write(json);
        return json.ToString();
    }

    private static string AllCharactersBelow(int end)
    {
        var text = new StringBuilder();
        // The cast matters: appending the int itself would add its decimal digits instead of the
        // character.
        for (var c = 0; c < end; c++) text.Append((char)c);
        return text.ToString();
    }
}
