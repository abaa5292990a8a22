using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Pellowin.Bench;

/// <summary>
/// Listens to the runtime's allocation ticks (one about every 100 KB) and counts them by type,
/// so the quick run can say whose allocations a frame's bytes are.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    public ConcurrentDictionary<string, int> ByType { get; } = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type) return;
        ByType.AddOrUpdate(type, 1, (_, n) => n + 1);
    }
}
