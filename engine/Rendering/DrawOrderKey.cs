namespace Gemstride.Engine;

/// <summary>
/// Where one gathered item goes in the draw list: its pass (world, overlays, UI, controls), then its order key,
/// then its depth, farther first, then its place in the walk of the world. Small, so that sorting moves little.
/// </summary>
internal readonly struct DrawOrderKey(int pass, int order, float depth, int index) : IComparable<DrawOrderKey>
{
    // The pass in the high half, the order shifted to unsigned in the low half: one comparison for both.
    readonly long _passAndOrder = ((long)pass << 32) | (uint)(order ^ int.MinValue);
    readonly float _depth = depth;

    /// <summary>The item's index among the gathered items.</summary>
    public int Index { get; } = index;

    public int CompareTo(DrawOrderKey other) =>
        _passAndOrder != other._passAndOrder ? _passAndOrder.CompareTo(other._passAndOrder)
        : _depth != other._depth ? other._depth.CompareTo(_depth)
        : Index.CompareTo(other.Index);
}
