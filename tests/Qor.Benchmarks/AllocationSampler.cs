using System.Diagnostics.Tracing;

namespace Qor.Benchmarks;

/// <summary>
/// Names what a measured stretch allocates: the runtime reports roughly every 100 KB allocated with the
/// type of the object that crossed the mark, so the counts point at the biggest allocators.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _types = new();

    /// <summary>Whether samples are being counted.</summary>
    public bool Counting { get; set; }

    /// <summary>The sampled types, most frequent first.</summary>
    public IEnumerable<(string Type, int Samples)> Top(int n)
    {
        lock (_types)
        {
            return _types.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToList();
        }
    }

    /// <inheritdoc/>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // GC keyword (0x1) at verbose level carries the allocation ticks.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    /// <inheritdoc/>
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Counting || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null)
        {
            return;
        }

        var i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0 || e.Payload?[i] is not string type)
        {
            return;
        }

        lock (_types)
        {
            _types[type] = _types.GetValueOrDefault(type) + 1;
        }
    }
}
