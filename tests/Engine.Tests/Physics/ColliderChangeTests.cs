/*
 * Checks what happens to contacts and bodies when colliders appear, grow, shrink, flip or get
 * unusable transforms while the simulation runs. The tests change scale, position or enabled state
 * between steps and then compare what a ContactLog on the ball has heard, or where the bodies have
 * ended up. Several start from RestingBall, since a sleeping body is the case where a change
 * nearby could go unnoticed. The later tests cover scales near zero and positions that are not
 * finite.
 */
namespace Gemstride.Engine.Tests.Physics;

public class ColliderChangeTests
{
    /// <summary>A ball resting (asleep) on the floor at the origin, with a log of what it hears.</summary>
    static (PhysicsScene Scene, SceneObject Ball, ContactLog Log) RestingBall()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var (ball, body) = scene.Ball(new Vec2(0, 0.5f));
        var log = ball.AddComponent<ContactLog>();
        scene.Seconds(3);
        // Callers rely on the ball being asleep, so the helper fails here instead of letting them
        // pass with a body that is still awake.
        Assert.True(body.IsSleeping);
        return (scene, ball, log);
    }

    [Theory]
    [InlineData("created")]
    [InlineData("enabled")]
    [InlineData("scaled up from 0")]
    [InlineData("moved")]
    public void A_trigger_area_that_appears_on_a_resting_body_is_entered_at_the_next_step(string how)
    {
        var (scene, _, log) = RestingBall();
        // Except for "created", the area exists from the start but is kept from touching the ball:
        // "moved" puts it 20 units away, and the next two lines disable it or scale it to nothing
        // before any step runs.
        SceneObject? area = how == "created" ? null : scene.Area(new Vec2(how == "moved" ? 20 : 0, 0.5f), new Vec2(2, 2), "Water");
        if (how == "enabled") area!.GetComponent<BoxHitbox>()!.Enabled = false;
        if (how == "scaled up from 0") area!.LocalScale = Vec3.Zero;
        scene.Steps(3);
        // Confirms that the area is unnoticed so far, so the single entry counted below must come
        // from the change.
        Assert.Equal(0, log.Count("entered"));

        switch (how)
        {
            case "created": scene.Area(new Vec2(0, 0.5f), new Vec2(2, 2), "Water"); break;
            case "enabled": area!.GetComponent<BoxHitbox>()!.Enabled = true; break;
            case "scaled up from 0": area!.LocalScale = Vec3.One; break;
            default: area!.Position2D = new Vec2(0, 0.5f); break;
        }
        // Only one step is allowed, so the area must be noticed at once although the ball is
        // asleep.
        scene.Steps(1);
        Assert.Equal(1, log.Count("entered"));
    }

    [Fact]
    public void A_floor_that_grows_under_a_resting_body_keeps_its_one_contact()
    {
        var (scene, _, log) = RestingBall();
        var floor = scene.World.FindByName("Floor")!;
        for (var i = 1; i <= 31; i++)
        {
            // The scale changes before each step, from 1.01 up to 1.31. If rebuilding the collider
            // dropped its contact, the log would gain further entries.
            floor.LocalScale = new Vec3(1 + i * 0.01f, 1, 1);
            scene.Steps(1);
        }
        Assert.Equal(new[] { "began:Floor:Ground" }, log.entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_turning_round_while_touching_the_character_does_not_touch_it_anew(bool hurtArea)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var (ball, _) = scene.Ball(new Vec2(0, 0.5f));
        var log = ball.AddComponent<ContactLog>();
        var enemy = scene.World.CreateObject("Enemy");
        // The box's left side is at 0.99 - 0.5 = 0.49 and the ball reaches to 0.5, so they overlap
        // by 0.01 from the start.
        enemy.LocalPosition = new Vec3(0.99f, 0.5f, 0);
        enemy.AddComponent<PhysicsBody>().bodyKind = BodyKind.Kinematic;
        var box = enemy.AddComponent<BoxHitbox>();
        box.size = new Vec2(1, 1);
        box.isTrigger = hurtArea;
        scene.Seconds(1);

        for (var turn = 0; turn < 6; turn++)
        {
            // Negating the x scale mirrors the box. It is centred on the object, so it covers the
            // same space and nothing should end or begin.
            enemy.LocalScale = new Vec3(-enemy.LocalScale.X, 1, 1);
            scene.Steps(10);
        }
        var kind = hurtArea ? "entered" : "began";
        // Contact entries carry the other object's tag and trigger entries do not, so both forms
        // are accepted.
        Assert.Equal(1, log.entries.Count(e => e == $"{kind}:Enemy" || e == $"{kind}:Enemy:Untagged"));
        Assert.DoesNotContain(log.entries, e => e.StartsWith("ended:Enemy", StringComparison.Ordinal) || e == "exited:Enemy");
    }

    [Fact]
    public void A_floor_that_shrinks_away_from_under_a_body_ends_its_contact_once()
    {
        var scene = new PhysicsScene();
        scene.Floor(width: 4);
        var (ball, _) = scene.Ball(new Vec2(1.5f, 0.5f));
        var log = ball.AddComponent<ContactLog>();
        scene.Seconds(2);
        var floor = scene.World.FindByName("Floor")!;
        for (var i = 1; i <= 20; i++)
        {
            // The floor's half width goes from 2 down to 0.4. It passes the ball's centre at x =
            // 1.5 once the scale is below 0.75, which is at i = 7.
            floor.LocalScale = new Vec3(1 - i * 0.04f, 1, 1);
            scene.Steps(1);
        }
        scene.Seconds(1);
        Assert.Equal(new[] { "began:Floor:Ground", "ended:Floor:Ground" }, log.entries);
        Assert.True(ball.Position.Y < -1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-30f)]
    public void Setting_the_world_position_under_a_parent_scaled_to_nothing_keeps_the_local_values(float scale)
    {
        var parent = new SceneObject("Door") { LocalScale = new Vec3(scale, scale, 1) };
        var child = new SceneObject("Area") { LocalPosition = new Vec3(1, 2, 0) };
        child.SetParent(parent, false);
        // No local position under a scale of 0 can give the world position (3, 4), and at 1e-30 it
        // would take values around 3e30. The assignment must leave the local position as it was.
        child.Position2D = new Vec2(3, 4);
        Assert.Equal(new Vec3(1, 2, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-6f)]
    [InlineData(1e-30f)]
    public void A_collider_under_a_parent_scaled_to_about_nothing_leaves_other_bodies_alone(float scale)
    {
        var scene = new PhysicsScene();
        scene.Floor(40);
        var (ball, _) = scene.Ball(new Vec2(8, 3));
        var door = scene.World.CreateObject("Door");
        door.LocalScale = new Vec3(scale, scale, 1);
        var area = new SceneObject("Area");
        area.AddComponent<PhysicsBody>().gravityScale = 0;
        area.AddComponent<BoxHitbox>().size = new Vec2(2, 3);
        area.SetParent(door, false);
        for (var i = 0; i < 50; i++)
        {
            // The position is set again before each step, so any bad value it produces gets many
            // chances to reach the simulation.
            area.Position2D = new Vec2(0, 1.5f);
            scene.Steps(1);
        }
        // The ball starts 8 units away and should simply fall and rest; being pushed or stopped in
        // the air would show here.
        Assert.Equal(0.5f, ball.Position.Y, 0.05f);
        Assert.True(float.IsFinite(area.Position.X) && float.IsFinite(area.Position.Y));
    }

    [Fact]
    public void A_body_whose_object_gets_a_non_finite_position_stays_put_with_one_warning()
    {
        var scene = new PhysicsScene();
        scene.Floor(40);
        var (ball, body) = scene.Ball(new Vec2(2, 0.5f));
        var (other, _) = scene.Ball(new Vec2(-2, 0.5f), "Other");
        scene.Seconds(1);
        ball.LocalPosition = new Vec3(float.NaN, 0.5f, 0);
        scene.Steps(10);
        // The body keeps its last valid place even though its object's x is NaN.
        Assert.Equal(new Vec2(2, 0.5f), body.Position, new Vec2Comparer(0.05f));
        Assert.Equal(new Vec2(-2, 0.5f), other.Position2D, new Vec2Comparer(0.05f));
        // Ten steps ran with the bad position, so a warning at each step would give more than one.
        // The text has to name the object.
        Assert.Single(scene.World.Console.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("Ball", StringComparison.Ordinal));
    }
}
