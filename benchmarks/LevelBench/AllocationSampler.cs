using System.Diagnostics.Tracing;

namespace Gemstride.Benchmarks;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them by the type
/// allocated, to point at the sources of a steady allocation.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    readonly Dictionary<string, int> _samples = new();
    readonly object _lock = new();

    /// <summary>Samples counted so far by type name.</summary>
    public IReadOnlyList<(string Type, int Samples)> ByType()
    {
        lock (_lock) return _samples.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToList();
    }

    /// <summary>Forgets the samples so far.</summary>
    public void Clear()
    {
        lock (_lock) _samples.Clear();
    }

    /// <inheritdoc/>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    /// <inheritdoc/>
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type) return;
        lock (_lock) _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}
