namespace Gemstride.Engine;

/// <summary>The shape of an object in an object layer.</summary>
public enum TiledObjectKind
{
    /// <summary>A rectangle from its top-left corner.</summary>
    Rectangle,
    /// <summary>A single point.</summary>
    Point,
    /// <summary>An ellipse in its bounding rectangle.</summary>
    Ellipse,
    /// <summary>A closed outline.</summary>
    Polygon,
    /// <summary>An open line.</summary>
    Polyline,
    /// <summary>A tile placed as an object, from its bottom-left corner.</summary>
    Tile,
}
