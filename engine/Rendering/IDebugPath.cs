namespace Gemstride.Engine;

/// <summary>Something that follows a path of points in the world (a moving platform's waypoints) that the debug view draws as an open line.</summary>
public interface IDebugPath
{
    /// <summary>Appends the path's points in travel order, in world units; fewer than two draw nothing.</summary>
    void AppendPath(List<Vec2> points);
}
