namespace Gemstride.Game.Platformer;

/// <summary>
/// One world of the campaign: its number (from 1), its name, its levels in build order, and the hub that ends it (null
/// for levels after the last hub). It spans the build indices <see cref="From"/> to <see cref="To"/>: the scenes after
/// the previous hub (its loading screen among them) up to its own hub.
/// </summary>
public sealed record CampaignWorld(int Number, string Name, IReadOnlyList<string> Levels, string? Hub, int From, int To)
{
    /// <summary>True if the scene at <paramref name="buildIndex"/> belongs to this world.</summary>
    public bool Spans(int buildIndex) => buildIndex >= From && buildIndex <= To;
}
