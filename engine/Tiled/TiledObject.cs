namespace Gemstride.Engine;

/// <summary>An object of an object layer, in Tiled's pixels (y grows downwards).</summary>
public sealed class TiledObject
{
    /// <summary>The object's id in the map.</summary>
    public int Id { get; init; }

    /// <summary>Its name ("" if none).</summary>
    public string Name { get; init; } = "";

    /// <summary>Its class (formerly "type"); the builder places the template of that name.</summary>
    public string Class { get; init; } = "";

    /// <summary>The shape.</summary>
    public TiledObjectKind Kind { get; init; }

    /// <summary>Position in pixels.</summary>
    public Vec2 Position { get; init; }

    /// <summary>Width and height in pixels (0 for points, polygons and polylines).</summary>
    public Vec2 Size { get; init; }

    /// <summary>Clockwise rotation in degrees about <see cref="Position"/>.</summary>
    public float Rotation { get; init; }

    /// <summary>The tile's global id with flags, for tile objects.</summary>
    public uint Gid { get; init; }

    /// <summary>Polygon or polyline points in pixels, relative to <see cref="Position"/>.</summary>
    public List<Vec2> Points { get; init; } = new();

    /// <summary>Custom properties.</summary>
    public TiledProperties Properties { get; init; } = new();
}
