using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>
/// The JSON object a run ends with, keys always in the same order so two runs compare as text.
/// Objects sharing a name are listed as "name", "name#2", ... in scene order.
/// </summary>
public static class SimReport
{
    // The report is read by people and tools, never embedded in HTML: keep quotes and accents readable.
    private static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions Compact = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(Runtime runtime, HostAppServices app, double wallSeconds)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Indented))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", runtime.Time.Frame);
            json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 4));
            json.WriteStartObject("scene");
            json.WriteString("name", runtime.Scenes.ActiveName);
            json.WriteNumber("index", runtime.Scenes.ActiveIndex);
            json.WriteEndObject();

            json.WriteStartObject("state");
            foreach (var name in GameState.ReportedFields) JsonValues.Write(json, name, GameState.Read(name));
            json.WriteEndObject();

            PlayerProbe.Write(json, runtime, full: true);

            json.WriteStartObject("texts");
            var names = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var o in runtime.Objects)
                if (o.ActiveInHierarchy && o.GetComponent<UIText>() is { } text) json.WriteString(Unique(names, o.Name), text.Text);
            json.WriteEndObject();

            json.WriteStartObject("panels");
            names.Clear();
            foreach (var o in runtime.Objects)
                if (o.GetComponent<UIPanel>() is not null) json.WriteBoolean(Unique(names, o.Name), o.ActiveInHierarchy);
            json.WriteEndObject();

            json.WriteStartArray("log");
            foreach (var line in app.LogLines) json.WriteStringValue(line);
            json.WriteEndArray();

            json.WriteStartArray("sounds");
            if (runtime.Sound is SoundRecorder recorder)
                foreach (var clip in recorder.Played) json.WriteStringValue(clip);
            json.WriteEndArray();

            json.WriteBoolean("quit", app.QuitRequested);

            json.WriteStartObject("objects");
            var counts = ActiveByTemplate(runtime);
            var templates = counts.Keys.ToArray();
            Array.Sort(templates, StringComparer.Ordinal);
            foreach (var template in templates) json.WriteNumber(template, counts[template]);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>One line of the per-frame trace.</summary>
    public static string TraceLine(Runtime runtime)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Compact))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", runtime.Time.Frame);
            json.WriteNumber("t", runtime.Time.Time);
            json.WriteString("scene", runtime.Scenes.ActiveName);
            if (PlayerProbe.Find(runtime) is not null) PlayerProbe.Write(json, runtime, full: false);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Every template with a copy in the scene, with how many of its copies are active now: a
    /// stomped enemy still counts its template with one fewer, and a copy that removed itself is
    /// gone from the count. The report lists them by name in ordinal order.
    /// </summary>
    public static Dictionary<string, int> ActiveByTemplate(Runtime runtime)
    {
        // A plain dictionary, sorted when written: a sorted one costs a start more to compile than the whole report.
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var o in runtime.Objects)
        {
            if (o.TemplateName is not { } name || o.IsRemoved) continue;
            counts.TryGetValue(name, out var n);
            counts[name] = n + (o.ActiveInHierarchy ? 1 : 0);
        }
        return counts;
    }

    private static string Unique(Dictionary<string, int> seen, string name)
    {
        var count = seen.TryGetValue(name, out var n) ? n + 1 : 1;
        seen[name] = count;
        return count == 1 ? name : $"{name}#{count}";
    }
}
