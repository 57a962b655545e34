namespace Gemstride.Tools.MapSketch;

/// <summary>An object of the map, in tiles from the top-left corner: a template instance or a plain area.</summary>
/// <param name="Name">The object's name ("LeftWall", or the template's name).</param>
/// <param name="Template">The template's name, or "" for a plain area.</param>
/// <param name="X">Left edge, in tiles.</param>
/// <param name="Y">Top edge, in tiles (rows grow downwards, as in Tiled).</param>
/// <param name="Width">Width in tiles.</param>
/// <param name="Height">Height in tiles.</param>
/// <param name="Properties">Custom properties: a plain area's tag, or a template's field overrides.</param>
public sealed record SketchObject(string Name, string Template, float X, float Y, float Width, float Height,
    IReadOnlyList<(string Key, string Value)> Properties);
