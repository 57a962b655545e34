/*
 * Checks how a PhysicsBody and its scene object drive each other: simulation moves the object, and
 * moves made by code reach the body. Each test builds its own PhysicsScene, adds balls or floors,
 * changes the body or the object, and runs fixed steps before reading positions and velocities. A
 * step lasts 0.02 s, which the expected numbers rely on. Many tests run one step before acting,
 * because a new body enters the simulation only with the first frame.
 */
namespace Gemstride.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_falling_ball_comes_to_rest_on_the_ground()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var (ball, body) = scene.Ball(new Vec2(0, 5));
        scene.Seconds(3);
        // The floor's top is at 0 and the ball's radius is 0.5, so its centre rests at 0.5.
        Assert.Equal(0.5f, ball.Position.Y, 0.05f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.True(body.Mass > 0);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Gravity_scale_multiplies_the_world_gravity(float scale)
    {
        var scene = new PhysicsScene();
        // Starting at a height of 100 with no floor keeps the ball in free fall throughout.
        var (_, body) = scene.Ball(new Vec2(0, 100), gravityScale: scale);
        scene.Steps(1); // the first frame brings the body in
        var before = body.Velocity.Y;
        scene.Steps(25);
        // 25 steps are 0.5 s, so a scale of 2 should change the velocity by -9.81 × 2 × 0.5 =
        // -9.81.
        Assert.Equal(-9.81f * scale * 0.5f, body.Velocity.Y - before, 0.05f);
    }

    [Fact]
    public void A_frozen_x_position_holds_against_velocity_and_moves_again_once_restored()
    {
        var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vec2(0, 10), gravityScale: 0);
        body.constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;
        scene.Steps(1);
        // The velocity is set again before each step, so the freeze has to hold against repeated
        // pushes. The free y axis still gains 10 × 0.02 × 1 = 0.2, which shows that the body is
        // not frozen as a whole.
        for (var i = 0; i < 10; i++) { body.Velocity = new Vec2(5, 1); scene.Steps(1); }
        Assert.Equal(0f, ball.Position.X, 0.001f);
        Assert.True(ball.Position.Y > 10.1f);

        body.constraints = BodyConstraints.FreezeRotation;
        body.Velocity = new Vec2(5, 0);
        scene.Steps(10);
        // Ten steps at speed 5 are 0.2 s, so the ball moves 1 unit from where it was held.
        Assert.Equal(1f, ball.Position.X, 0.01f);
    }

    [Fact]
    public void A_force_acts_over_one_step_in_world_or_own_axes()
    {
        var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vec2(0, 0), gravityScale: 0);
        ball.LocalAngle = 90; // its own x axis points up
        scene.Steps(1);
        // A force of 50 times the mass acting for one step of 0.02 s changes the velocity by 50 ×
        // 0.02 = 1, whatever the mass is.
        body.AddRelativeForce(new Vec2(body.Mass * 50, 0));
        scene.Steps(1);
        Assert.Equal(new Vec2(0, 1), body.Velocity, new Vec2Comparer(0.01f));
        body.AddForce(new Vec2(body.Mass * 50, 0));
        // Two steps are run for one force: if it stayed in effect for the second, the x velocity
        // would be 2. The y velocity of 1 remains from the first force.
        scene.Steps(2);
        Assert.Equal(new Vec2(1, 1), body.Velocity, new Vec2Comparer(0.01f));
    }

    [Fact]
    public void A_kinematic_body_moves_to_a_point_in_one_step()
    {
        var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vec2(0, 0));
        body.bodyKind = BodyKind.Kinematic;
        scene.Steps(1);
        body.MoveTo(new Vec2(3, 1));
        scene.Steps(1);
        Assert.Equal(new Vec2(3, 1), ball.Position2D, new Vec2Comparer(0.001f));
        // The 3 unit jump leaves no velocity behind once the step is done.
        Assert.Equal(Vec2.Zero, body.Velocity);
    }

    [Fact]
    public void A_code_move_after_a_move_request_in_the_same_frame_wins()
    {
        var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vec2(0, 0), gravityScale: 0);
        body.bodyKind = BodyKind.Kinematic;
        scene.Steps(1);
        for (var i = 0; i < 100; i++)
        {
            // A path script holds the body where it is; then the walk moves the object by code.
            body.MoveTo(ball.Position2D);
            // Each pass asks for the current place and then moves the object 0.2 units on. If the
            // earlier request won, the ball would never leave 0; with the later move winning, 100
            // passes reach 20.
            ball.Position2D += new Vec2(10 * GameClock.FixedStep, 0);
            scene.Steps(1);
        }
        Assert.Equal(20f, ball.Position.X, 0.01f);
    }

    [Fact]
    public void A_move_request_does_not_move_a_dynamic_body()
    {
        var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vec2(0, 0), gravityScale: 0);
        scene.Steps(1);
        body.MoveTo(new Vec2(5, 0));
        scene.Steps(2);
        // The comparison is exact, so even a slight pull towards the requested point would fail.
        Assert.Equal(Vec2.Zero, ball.Position2D);
    }

    [Fact]
    public void Moving_the_object_by_code_teleports_its_body()
    {
        var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vec2(0, 0), gravityScale: 0);
        scene.Steps(1);
        ball.Position2D = new Vec2(7, 3);
        scene.Steps(1);
        // Reads the body and not the object, since the object is at (7, 3) anyway.
        Assert.Equal(new Vec2(7, 3), body.Position, new Vec2Comparer(0.001f));
    }

    [Fact]
    public void A_body_on_a_child_of_a_moving_object_is_carried_along()
    {
        var scene = new PhysicsScene();
        var platform = scene.World.CreateObject("Platform");
        var deck = new SceneObject("Deck") { LocalPosition = new Vec3(0, -0.5f, 0) };
        // The deck has a collider but no body. It is 1 high and centred at -0.5, so its top is at
        // 0 and the rider, centred at 0.5, just stands on it.
        deck.AddComponent<BoxHitbox>().size = new Vec2(4, 1);
        deck.SetParent(platform, false);
        var (rider, _) = scene.Ball(new Vec2(0, 0.5f), "Rider", parent: platform);
        scene.Seconds(0.5f);
        for (var i = 0; i < 50; i++)
        {
            platform.Translate(new Vec3(0.04f, 0, 0));
            scene.Steps(1);
        }
        // 50 moves of 0.04 make 2 units. The rider is a child of the platform with a body of its
        // own, and has to be carried along without losing its footing.
        Assert.Equal(2f, rider.Position.X, 0.05f);
        Assert.Equal(0.5f, rider.Position.Y, 0.05f);
    }

    [Fact]
    public void Deactivation_takes_the_body_out_and_activation_brings_it_back_where_the_object_is()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var (ball, _) = scene.Ball(new Vec2(0, 0.5f));
        // A second floor far below, with its own log, shows where the ball lands after it has been
        // moved.
        var log = scene.Floor(4, top: -10, tag: "Other").AddComponent<ContactLog>();
        var ballLog = ball.AddComponent<ContactLog>();
        scene.Seconds(0.5f);
        Assert.Equal(1, ballLog.Count("began"));

        ball.SetActive(false);
        scene.Seconds(1);
        Assert.Equal(1, ballLog.Count("began"));
        // A second without support would have dropped an active ball far below this.
        Assert.Equal(0.5f, ball.Position.Y, 0.05f);

        // Moved while inactive, so activation must take up the new position and not the one at
        // which the body was taken out.
        ball.Position2D = new Vec2(0, -8);
        ball.SetActive(true);
        scene.Seconds(2);
        Assert.Equal(-9.5f, ball.Position.Y, 0.05f);
        Assert.Equal(1, log.Count("began"));
    }

    [Fact]
    public void A_disabled_hinge_drops_its_plank()
    {
        var scene = new PhysicsScene();
        var plank = new SceneObject("Plank") { LocalPosition = new Vec3(0, 5, 0) };
        plank.AddComponent<PhysicsBody>();
        plank.AddComponent<BoxHitbox>().size = new Vec2(2, 0.2f);
        var hinge = plank.AddComponent<HingeLink>();
        // The anchor is the plank's centre, so gravity has no lever arm to turn it while it hangs.
        hinge.anchor = new Vec2(0, 0);
        scene.World.Add(plank);
        scene.Seconds(1);
        Assert.Equal(5f, plank.Position.Y, 0.05f);
        Assert.True(hinge.IsHolding);

        hinge.Enabled = false;
        scene.Seconds(1);
        // A free fall of 1 s covers about 4.9 units, from 5 down to roughly 0.1.
        Assert.True(plank.Position.Y < 1f);
    }

    [Fact]
    public void Interpolation_draws_between_steps_without_counting_as_a_teleport()
    {
        var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vec2(0, 0), gravityScale: 0);
        body.interpolation = true;
        scene.Steps(1);
        body.Velocity = new Vec2(10, 0);
        scene.World.RunFrame(0.03f); // one step and half of the next
        Assert.Equal(0.2f, body.Position.X, 0.001f);
        Assert.Equal(0.1f, ball.Position.X, 0.01f); // drawn halfway between the last two steps
        scene.World.RunFrame(0.01f);
        // The second step adds 0.2 to the body's 0.2. Had the drawn position of 0.1 been taken as
        // a move by code, the body would have restarted there and reached only 0.3.
        Assert.Equal(0.4f, body.Position.X, 0.001f);
    }
}
