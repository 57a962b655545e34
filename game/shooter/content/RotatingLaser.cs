namespace Gemstride.Game.Shooter;

/// <summary>
/// A permanent beam that sweeps round at <see cref="speed"/> degrees a second (clockwise for positive values) and,
/// aimed at players, destroys every ship within 0.15 units of it (nobody scores). It works while its beam is shown;
/// its reach is the beam's own length, whichever way it points.
/// </summary>
public sealed class RotatingLaser : ScriptComponent
{
    /// <summary>Radius of a ship as the beam sees it, in world units.</summary>
    public const float ShipRadius = 0.15f;

    public TargetType targetType = TargetType.Player;
    public float speed = 25;
    public SpriteVisual? beam;

    protected override void OnAfterFrame()
    {
        if (beam is not { Enabled: true }) return;
        Object.RotateZ(-speed * Time.FrameTime);
        if (targetType != TargetType.Player) return;
        var origin = Object.Position2D;
        var radians = beam.Object.Angle * 0.017453292f;
        var reach = (beam.frame?.WorldSize.X ?? 0) * MathF.Abs(beam.Object.LossyScale.X);
        var focus = beam.Object.Position2D + new Vec2(MathF.Cos(radians), MathF.Sin(radians)) * reach;
        var players = PlayersGroup.list;
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.IsDestroyed || !player.Object.ActiveInHierarchy) continue;
            if (player.GetComponent<CollisionData>() is not { MarkedForDeath: false } ship) continue;
            if (Touches(player.Object.Position2D, ShipRadius, origin, focus)) ship.OnStructuralFailure(null);
        }
    }

    /// <summary>True when the circle at <paramref name="center"/> touches the segment from <paramref name="p1"/> to <paramref name="p2"/> (a segment of no length touches nothing).</summary>
    public static bool Touches(Vec2 center, float radius, Vec2 p1, Vec2 p2)
    {
        var d = p2 - p1;
        var length = d.Length();
        if (length == 0) return false;
        var u = d / length;
        var a = p1 - u * radius;
        var b = p2 + u * radius;
        var s1 = _Facing(u, center - a);
        var s2 = _Facing(u, center - b);
        var between = (s1 >= 0 && s2 <= 0) || (s1 <= 0 && s2 >= 0);
        return between && MathF.Abs((p1.Y - center.Y) * d.X - (p1.X - center.X) * d.Y) / length <= radius;
    }

    // The cosine between the beam and the way to the centre; 0 when the centre is the very point.
    static float _Facing(Vec2 u, Vec2 toCenter)
    {
        var distance = toCenter.Length();
        return distance == 0 ? 0 : Vec2.Dot(u, toCenter) / distance;
    }

    /// <summary>Whom the beam destroys.</summary>
    public enum TargetType
    {
        /// <summary>Player ships.</summary>
        Player = 0,
        /// <summary>Nobody: the beam only turns.</summary>
        Enemy = 1,
    }
}
