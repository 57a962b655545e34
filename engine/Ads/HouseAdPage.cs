namespace Gemstride.Engine;

/// <summary>One of the game's own adverts: a text over a picture (or a flat colour).</summary>
public sealed record HouseAdPage(string Text, string? Picture, ColorRgba Color);
