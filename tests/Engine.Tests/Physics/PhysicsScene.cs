/*
 * Builds small physics scenes for tests and moves their time on. The placing helpers give each
 * object its components before it joins the world or a parent, and return it so that a test can go
 * on changing it. Time passes only through Steps, which Seconds also uses, one frame of the fixed
 * step at a time.
 */
namespace Gemstride.Engine.Tests.Physics;

/// <summary>A world with helpers to place bodies and colliders, stepped at the fixed step.</summary>
public sealed class PhysicsScene
{
    public World World { get; } = new(console: new GameConsole { WriteToStandardOutput = false });

    public PhysicsSpace Space => World.GetSystem<PhysicsSpace>()!;

    public SceneObject Floor(float width = 20, float top = 0, string tag = "Ground")
    {
        // The box is 1 high and centred on its object, so the centre goes half a unit below the
        // wanted surface: top 0 gives a box from -1 to 0.
        var floor = new SceneObject("Floor") { Tag = tag, LocalPosition = new Vec3(0, top - 0.5f, 0) };
        floor.AddComponent<BoxHitbox>().size = new Vec2(width, 1);
        return World.Add(floor);
    }

    public (SceneObject Obj, PhysicsBody Body) Ball(Vec2 at, string name = "Ball", float gravityScale = 1, SceneObject? parent = null)
    {
        // The position is local, so with a parent it counts from that parent and not from the
        // world's origin.
        var ball = new SceneObject(name) { LocalPosition = new Vec3(at, 0) };
        var body = ball.AddComponent<PhysicsBody>();
        body.gravityScale = gravityScale;
        ball.AddComponent<CircleHitbox>().radius = 0.5f;
        if (parent != null) ball.SetParent(parent); else World.Add(ball);
        return (ball, body);
    }

    public SceneObject Area(Vec2 at, Vec2 size, string name = "Area", int layer = 0)
    {
        var area = new SceneObject(name) { LocalPosition = new Vec3(at, 0), Layer = layer };
        var box = area.AddComponent<BoxHitbox>();
        box.size = size;
        box.isTrigger = true;
        return World.Add(area);
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) World.RunFrame(GameClock.FixedStep);
    }

    /// <summary>
    /// Rounds because the division can land just under a whole number, such as 49.99999, where the
    /// cast alone would drop a step.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / GameClock.FixedStep));
}
