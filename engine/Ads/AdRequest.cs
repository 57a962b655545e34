namespace Gemstride.Engine;

/// <summary>What an advert load asks for. The game sends them empty: no keywords, no test devices, no extras.</summary>
public sealed class AdRequest
{
    /// <summary>Targeting keywords (default none).</summary>
    public IReadOnlyList<string> Keywords { get; init; } = Array.Empty<string>();
}
