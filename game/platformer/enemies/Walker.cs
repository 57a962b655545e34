namespace Gemstride.Game.Platformer;

/// <summary>The walk of the enemies that turn at walls: mirrored the way they go, at a level speed, falling or floating as their body does.</summary>
public static class Walker
{
    /// <summary>Faces <paramref name="obj"/> right or left and sets its body's horizontal speed (world units per second), keeping the vertical.</summary>
    public static void Walk(SceneObject obj, PhysicsBody? body, bool right, float velocity)
    {
        Facing.Set(obj, right);
        if (body != null) body.Velocity = new Vec2(velocity, body.Velocity.Y);
    }
}
