/*
 * Tallies sampled allocation bytes by type name for a benchmark to print. The runtime's event
 * source is enabled as soon as it is announced, so samples may arrive from then on, but only those
 * seen between Start and Stop are counted. Samples can arrive on a thread other than the reader's,
 * so the tally is locked and the switch is volatile.
 */
using System.Diagnostics.Tracing;

namespace Longshot.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB) and tallies them by type,
/// so a benchmark that allocates can say what it allocates.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytesByType = [];
    private volatile bool listening;

    public void Start() => listening = true;

    public void Stop() => listening = false;

    public IEnumerable<(string Type, long Bytes)> Top(int count)
    {
        lock (bytesByType) return [.. bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value))];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The runtime adds a version to the event's name, as in GCAllocationTick_V4, so only the
        // prefix is compared.
        if (!listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 0L;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }
}
