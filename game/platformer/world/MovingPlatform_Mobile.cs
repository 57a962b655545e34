namespace Gemstride.Game.Platformer;

/// <summary>
/// Sits on a platform's holder and carries <see cref="platform"/> round the closed loop of <see cref="points"/> at
/// <see cref="moveSpeed"/>, moving its transform every frame and turning sharply at each waypoint (two points make a
/// shuttle, one a parked platform). The character rides it through the platform's "MovingPlatform" area.
/// </summary>
public sealed class MovingPlatform_Mobile : ScriptComponent
{
    public SceneObject? platform;
    public float moveSpeed = 3f;
    public SceneObject? currentPoint;
    public SceneObject[]? points;
    public int pointSelection;
    public PhysicsBody? rb;

    bool _warned;

    protected override void OnCreate()
    {
        currentPoint = PointAt(pointSelection);
        rb = GetComponent<PhysicsBody>();
    }

    protected override void OnFrame()
    {
        // The holder's own body is asked to stay on its forward axis, which for a holder in the x–y plane is where it is.
        var forward = Vec3.TransformNormal(Vec3.UnitZ, Object.WorldMatrix);
        rb?.MoveTo(Object.Position2D + new Vec2(forward.X, forward.Y) * Time.FrameTime);
        if (platform == null || currentPoint == null) return;
        var target = currentPoint.Position;
        platform.Position = MoveTowards(platform.Position, target, Time.FrameTime * moveSpeed);
        if (!WorldMath.Reached(platform.Position, target)) return;
        pointSelection = pointSelection + 1 < points!.Length ? pointSelection + 1 : 0;
        currentPoint = PointAt(pointSelection);
    }

    // The waypoint at an index; with no waypoint there the platform stands still, and says so once.
    SceneObject? PointAt(int index)
    {
        if (points != null && index >= 0 && index < points.Length && points[index] != null) return points[index];
        if (!_warned)
            World.Console.Warning($"'{Object.Path}': the moving platform has no waypoint {index} (it has {points?.Length ?? 0}); it stands still");
        _warned = true;
        return null;
    }

    static Vec3 MoveTowards(Vec3 from, Vec3 to, float maxDistance)
    {
        var way = to - from;
        var distance = way.Length();
        return distance <= maxDistance || distance == 0f ? to : from + way / distance * maxDistance;
    }
}
