namespace Gemstride.Game.Platformer;

/// <summary>The waypoint loop of a walker: the point at an index, or null (with one warning) when the loop cannot give one.</summary>
public static class WalkerPoints
{
    /// <summary>
    /// <paramref name="points"/>[<paramref name="index"/>], or null when the list is empty, the index out of range or the
    /// point missing; then a warning naming <paramref name="walker"/>'s object is written, so such a walker stands still
    /// instead of failing every frame.
    /// </summary>
    public static SceneObject? At(ScriptComponent walker, SceneObject?[]? points, int index)
    {
        if (points != null && index >= 0 && index < points.Length && points[index] != null) return points[index];
        walker.World.Console.Warning($"'{walker.Object.Name}' has no waypoint {index} of {points?.Length ?? 0}: it stands still");
        return null;
    }
}
