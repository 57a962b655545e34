namespace Gemstride.Engine;

/// <summary>
/// Shared, read-only content (templates, sprites, sounds, animation controllers, fonts): copies of an object
/// keep pointing at the same asset.
/// </summary>
public interface IAsset
{
    /// <summary>The asset's name (for files, its path under content/ without extension).</summary>
    string Name { get; }
}
