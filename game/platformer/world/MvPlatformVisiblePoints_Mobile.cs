namespace Gemstride.Game.Platformer;

/// <summary>
/// A list of waypoints shown as a line from each to the next in the debug view (F3), with an endless back-and-forth
/// walk over them: for four points 0, 1, 2, 3, 2, 1, 0, 1, …
/// </summary>
public sealed class MvPlatformVisiblePoints_Mobile : ScriptComponent, IDebugPath
{
    public SceneObject[]? Points;

    /// <summary>The points back and forth without end, each call from <c>Points[0]</c> forwards; empty with no points; one point forever.</summary>
    public IEnumerator<SceneObject> GetPathEnumerator()
    {
        if (Points == null || Points.Length == 0) yield break;
        var index = 0;
        var direction = 1;
        yield return Points[0];
        while (true)
        {
            if (Points.Length == 1)
            {
                yield return Points[0];
                continue;
            }
            if (index <= 0) direction = 1;
            else if (index >= Points.Length - 1) direction = -1;
            index += direction;
            yield return Points[index];
        }
    }

    /// <inheritdoc/>
    public void AppendPath(List<Vec2> points)
    {
        if (Points == null) return;
        foreach (var point in Points)
            if (point != null) points.Add(point.Position2D);
    }
}
