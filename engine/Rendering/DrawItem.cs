namespace Gemstride.Engine;

/// <summary>
/// One entry of the frame's <see cref="DrawList"/>: what to draw and with what settings. The presenter reads the
/// part its <see cref="Kind"/> names and turns it into draw calls; it decides nothing about order or visibility.
/// </summary>
public readonly struct DrawItem
{
    /// <summary>What is drawn.</summary>
    public DrawItemKind Kind { get; init; }

    /// <summary>The component drawn (null only for the on-screen controls).</summary>
    public Component? Source { get; init; }

    /// <summary>The controls drawn by a <see cref="DrawItemKind.OnScreenControls"/> item, else null.</summary>
    public OnScreenControls? Controls { get; init; }

    /// <summary>The shading: the sprite's material, <see cref="SpriteMaterial.Default"/> for everything else.</summary>
    public SpriteMaterial Material { get; init; }

    /// <summary>UI items: screen pixels per reference pixel of their layer; 1 for everything else.</summary>
    public float Scale { get; init; }

    /// <summary>The order key it was sorted by: the sorting order in the world, the depth among overlays, the layer's order in the UI.</summary>
    public int SortingOrder { get; init; }

    /// <summary>World items: the object's z (larger is farther and draws first); 0 for everything else.</summary>
    public float Depth { get; init; }
}
