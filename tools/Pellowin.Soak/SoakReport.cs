using System.Text.Json;

namespace Pellowin.Soak;

/// <summary>The figures of a soak and the rule it passes by.</summary>
public sealed class SoakReport
{
    public const double MaxHeapGrowthPercent = 10;
    /// <summary>Problems told in full; the counts go on past them.</summary>
    public const int MaxProblems = 20;

    public int Levels { get; set; }
    /// <summary>Frames played, counted whole so that hours of them add up exactly.</summary>
    public long Frames { get; set; }
    public double GameSeconds => Frames / (double)Pellowin.Engine.GameTime.FramesPerSecond;
    /// <summary>Frames of the warm-up pass, played before the heap is first measured and not counted in <see cref="Frames"/>.</summary>
    public long WarmUpFrames { get; set; }
    public int Exceptions { get; set; }
    public int NonFinite { get; set; }
    public int Stuck { get; set; }
    public double HeapGrowthPercent { get; set; }
    /// <summary>Levels started again after a fault, a finish, a game over or a scene left.</summary>
    public int Restarts { get; set; }
    public List<string> Problems { get; } = new();

    public bool Passed => Exceptions == 0 && NonFinite == 0 && Stuck == 0 && HeapGrowthPercent <= MaxHeapGrowthPercent;

    public void Problem(string line)
    {
        if (Problems.Count < MaxProblems) Problems.Add(line);
    }

    /// <summary>Counts the faults another pass found as this run's own, its problems marked with where they were seen.</summary>
    public void TakeFaultsOf(SoakReport pass, string name)
    {
        Exceptions += pass.Exceptions;
        NonFinite += pass.NonFinite;
        Stuck += pass.Stuck;
        Restarts += pass.Restarts;
        WarmUpFrames += pass.Frames;
        foreach (var p in pass.Problems) Problem($"{name}: {p}");
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("levels", Levels);
            json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 3));
            json.WriteNumber("exceptions", Exceptions);
            json.WriteNumber("nonFinite", NonFinite);
            json.WriteNumber("stuck", Stuck);
            json.WriteNumber("heapGrowthPercent", Math.Round(HeapGrowthPercent, 2));
            json.WriteNumber("restarts", Restarts);
            json.WriteNumber("warmUpSeconds", Math.Round(WarmUpFrames / (double)Pellowin.Engine.GameTime.FramesPerSecond, 3));
            json.WriteStartArray("problems");
            foreach (var p in Problems) json.WriteStringValue(p);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
