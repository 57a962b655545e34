namespace Gemstride.Engine;

/// <summary>A tile of a tileset that has a class or properties.</summary>
public sealed record TiledTile(int Id, string Class, TiledProperties Properties);
