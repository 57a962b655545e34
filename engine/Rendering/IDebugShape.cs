namespace Gemstride.Engine;

/// <summary>Something with a shape in the world (a collider) that the debug view outlines.</summary>
public interface IDebugShape
{
    /// <summary>Appends the shape's outline as a closed polygon, in world units (a circle as a many-sided polygon).</summary>
    void AppendOutline(List<Vec2> points);
}
