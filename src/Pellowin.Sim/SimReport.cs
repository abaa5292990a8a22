using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>
/// The JSON object a run ends with, keys always in the same order so two runs compare as text.
/// Objects sharing a name are listed as "name", "name#2", ... in scene order.
/// </summary>
public static class SimReport
{
    public static string Write(Runtime runtime, HostAppServices app, double wallSeconds)
    {
        var json = new JsonText(indented: true);
        json.StartObject();
        json.Number("frames", runtime.Time.Frame);
        json.Number("wallSeconds", Math.Round(wallSeconds, 4));
        json.StartObject("scene");
        json.String("name", runtime.Scenes.ActiveName);
        json.Number("index", runtime.Scenes.ActiveIndex);
        json.EndObject();

        json.StartObject("state");
        foreach (var name in GameState.ReportedFields) JsonValues.Write(json, name, GameState.Read(name));
        json.EndObject();

        PlayerProbe.Write(json, runtime, full: true);

        json.StartObject("texts");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var o in runtime.Objects)
            if (o.ActiveInHierarchy && o.GetComponent<UIText>() is { } text) json.String(Unique(names, o.Name), text.Text);
        json.EndObject();

        json.StartObject("panels");
        names.Clear();
        foreach (var o in runtime.Objects)
            if (o.GetComponent<UIPanel>() is not null) json.Boolean(Unique(names, o.Name), o.ActiveInHierarchy);
        json.EndObject();

        json.StartArray("log");
        foreach (var line in app.LogLines) json.String(line);
        json.EndArray();

        json.StartArray("sounds");
        if (runtime.Sound is SoundRecorder recorder)
            foreach (var clip in recorder.Played) json.String(clip);
        json.EndArray();

        json.Boolean("quit", app.QuitRequested);

        json.StartObject("objects");
        var counts = ActiveByTemplate(runtime);
        var templates = counts.Keys.ToArray();
        Array.Sort(templates, StringComparer.Ordinal);
        foreach (var template in templates) json.Number(template, counts[template]);
        json.EndObject();
        json.EndObject();
        return json.ToString();
    }

    /// <summary>One line of the per-frame trace.</summary>
    public static string TraceLine(Runtime runtime)
    {
        var json = new JsonText(indented: false);
        json.StartObject();
        json.Number("frame", runtime.Time.Frame);
        json.Number("t", runtime.Time.Time);
        json.String("scene", runtime.Scenes.ActiveName);
        if (PlayerProbe.Find(runtime) is not null) PlayerProbe.Write(json, runtime, full: false);
        json.EndObject();
        return json.ToString();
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
