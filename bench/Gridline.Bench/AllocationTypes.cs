/*
 * Adds up sampled allocation amounts per type name. The runtime's source is subscribed to as soon
 * as it is announced, but OnEventWritten drops events until Start sets the flag, so work before
 * and after the measured stretch is left out. Totals build up across several Start and Stop pairs,
 * and Print takes the same lock as the writer because events can arrive on other threads.
 */
using System.Diagnostics.Tracing;

namespace Gridline.Bench;

/// <summary>Which types the runtime's allocation samples (one about every 100 KB) name, while it listens.</summary>
internal sealed class AllocationTypes : EventListener
{
    readonly Dictionary<string, long> bytes = [];
    bool on;

    public void Start() => on = true;

    public void Stop() => on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1 /* GC */);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName is not "GCAllocationTick_V4" and not "GCAllocationTick_V3" || e.Payload is null) return;
        int nameAt = e.PayloadNames!.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0) return;
        string name = e.Payload[nameAt] as string ?? "?";
        // An event without an amount field counts as 100,000 bytes, about one sampling interval.
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        lock (bytes) bytes[name] = bytes.GetValueOrDefault(name) + amount;
    }

    public void Print(TextWriter to, int top = 15)
    {
        lock (bytes)
            foreach (var (name, amount) in bytes.OrderByDescending(kv => kv.Value).Take(top))
                to.WriteLine($"  {amount / 1024.0,10:0} KB  {name}");
    }
}
