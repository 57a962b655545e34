namespace Gemstride.Engine;

/// <summary>A layer of placed objects.</summary>
public sealed class TiledObjectLayer
{
    /// <summary>The layer's name.</summary>
    public string Name { get; init; } = "";

    /// <summary>The objects in file order.</summary>
    public List<TiledObject> Objects { get; } = new();

    /// <summary>Custom properties.</summary>
    public TiledProperties Properties { get; init; } = new();
}
