namespace Gemstride.Game.Platformer;

/// <summary>How an enemy shows which way it faces: its art faces left at scale (1, 1, 1) and right when mirrored to (−1, 1, 1).</summary>
public static class Facing
{
    static readonly Vec3 s_left = Vec3.One;
    static readonly Vec3 s_right = new(-1, 1, 1);

    /// <summary>Mirrors <paramref name="obj"/> to face right or left; only a real change touches its scale (a collider is rebuilt on a change).</summary>
    public static void Set(SceneObject obj, bool right)
    {
        var scale = right ? s_right : s_left;
        if (obj.LocalScale != scale) obj.LocalScale = scale;
    }

    /// <summary>Turns <paramref name="obj"/> towards a point on its left or right; a point straight above or below leaves it as it is.</summary>
    public static void Towards(SceneObject obj, Vec3 point)
    {
        var x = obj.Position.X;
        if (point.X < x) Set(obj, right: false);
        else if (point.X > x) Set(obj, right: true);
    }
}
