/*
 * Checks which contact and trigger events objects receive, how often and in what order, together
 * with the layer, material and overlap query rules behind them. A ContactLog on an object records
 * what it hears as text: the kind of event, the other object's name and, for solid contacts, its
 * tag. Tests arrange colliders in a PhysicsScene, run fixed steps of 0.02 s and compare the logs.
 * Events come out of the steps, so a change made by code shows in a log only after the scene has
 * run on.
 */
namespace Gemstride.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_body_crossing_a_trigger_gets_one_enter_stays_every_step_inside_and_one_exit()
    {
        var scene = new PhysicsScene();
        var areaLog = scene.Area(new Vec2(5, 0), new Vec2(2, 2), "Zone").AddComponent<ContactLog>();
        var (ball, body) = scene.Ball(new Vec2(0, 0), gravityScale: 0);
        var ballLog = ball.AddComponent<ContactLog>();
        // At 5 units a second the ball goes from 0 to 10 in the two seconds. With a radius of 0.5
        // it overlaps the zone from x = 3.5 to 6.5, about 30 steps.
        body.Velocity = new Vec2(5, 0);
        scene.Seconds(2);

        // Both sides must hear the same events, each naming the other one.
        foreach (var (log, other) in new[] { (ballLog, "Zone"), (areaLog, "Ball") })
        {
            Assert.Equal(1, log.Count("entered"));
            Assert.Equal(1, log.Count("exited"));
            // inside while the centre is within 2.5 units of x = 5 (3 units of travel at 0.1 per step)
            Assert.InRange(log.Count("staying"), 28, 31);
            Assert.All(log.entries, e => Assert.EndsWith(other, e));
            Assert.Equal(0, log.Count("began"));
        }
    }

    [Fact]
    public void A_landing_begins_a_contact_with_the_ground_tag_and_lifting_off_ends_it()
    {
        var scene = new PhysicsScene();
        var groundLog = scene.Floor().AddComponent<ContactLog>();
        var (ball, _) = scene.Ball(new Vec2(0, 2));
        var log = ball.AddComponent<ContactLog>();
        scene.Seconds(1);
        Assert.Equal(new[] { "began:Floor:Ground" }, log.entries);
        // The floor hears the landing too, with the ball's name and tag.
        Assert.Equal(new[] { "began:Ball:Untagged" }, groundLog.entries);

        // Lifting off is done by moving the object, so the contact must also end when the ball
        // jumps away without a bounce.
        ball.Position2D = new Vec2(0, 5);
        scene.Steps(2);
        Assert.Equal(new[] { "began:Floor:Ground", "ended:Floor:Ground" }, log.entries);
    }

    [Fact]
    public void A_collider_made_a_trigger_at_run_time_ends_its_contact_and_is_entered_instead()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var (ball, _) = scene.Ball(new Vec2(0, 0.5f));
        var log = ball.AddComponent<ContactLog>();
        scene.Seconds(0.5f);
        Assert.Equal(new[] { "began:Floor:Ground" }, log.entries);

        floor.GetComponent<BoxHitbox>()!.isTrigger = true;
        scene.Steps(2);
        // The order matters to listeners: the solid contact ends before the trigger is entered, so
        // the two never overlap in the log.
        Assert.Equal("ended:Floor:Ground", log.entries[1]);
        Assert.Equal("entered:Floor", log.entries[2]);
        scene.Seconds(1);
        Assert.True(ball.Position.Y < -1); // falls through
    }

    [Theory]
    [InlineData("disable the collider")]
    [InlineData("deactivate the object")]
    [InlineData("destroy the object")]
    public void Removing_a_collider_ends_its_overlaps_for_the_other_side(string how)
    {
        var scene = new PhysicsScene();
        var zone = scene.Area(new Vec2(0, 0), new Vec2(4, 4), "Zone");
        var (ball, _) = scene.Ball(new Vec2(0, 0), gravityScale: 0);
        var log = ball.AddComponent<ContactLog>();
        scene.Steps(3);
        // The overlap has to exist before the collider is removed, or there would be nothing to
        // end.
        Assert.Equal(1, log.Count("entered"));

        switch (how)
        {
            case "disable the collider": zone.GetComponent<BoxHitbox>()!.Enabled = false; break;
            case "deactivate the object": zone.SetActive(false); break;
            default: scene.World.Destroy(zone); break;
        }
        scene.Steps(3);
        Assert.Equal(1, log.Count("exited"));
        // The exit still names the zone, also when it was destroyed and is no longer in the world.
        Assert.Equal("exited:Zone", log.entries[^1]);
    }

    [Theory]
    [InlineData("an area on a moving body in another area", true)]
    [InlineData("a body on a layer the area does not meet", false)]
    [InlineData("an area over a floor without a body", false)]
    [InlineData("a ball within the turned area's bounds but off its side", false)]
    [InlineData("a ball just touching the turned area's side", true)]
    public void A_trigger_area_is_entered_only_where_the_shapes_meet_under_the_collision_rules(string what, bool entered)
    {
        var scene = new PhysicsScene();
        var area = scene.Area(new Vec2(0, 0), new Vec2(2, 2), "Zone");
        var log = area.AddComponent<ContactLog>();
        // The case texts double as keys: a text changed in the attribute but not here would fall
        // through to the turned-area case.
        switch (what)
        {
            case "an area on a moving body in another area":
                var (inner, _) = scene.Ball(new Vec2(0.5f, 0), "Inner", gravityScale: 0);
                // The ball keeps its body and only its collider becomes a trigger, so two trigger
                // areas meet and one of them has a body.
                inner.GetComponent<CircleHitbox>()!.isTrigger = true;
                break;
            case "a body on a layer the area does not meet":
                // The area stays on layer 0, so switching off the pair 0 and 5 is what keeps the
                // overlap silent.
                scene.Ball(new Vec2(0, 0), gravityScale: 0).Obj.Layer = 5;
                scene.World.GetSystem<PhysicsSpace>()!.Layers.SetCollides(0, 5, false);
                break;
            case "an area over a floor without a body":
                // The floor's top at 0.5 lies inside the area, which spans -1 to 1, but neither
                // side has a body and so no event is due.
                scene.Floor(top: 0.5f);
                break;
            default:
                // Turned 45°, the area's side faces the diagonal 1 unit from its centre, while its bounds reach
                // 1.41 along each axis: a ball 1.7 out along the diagonal is inside the bounds, 0.2 off the side.
                area.LocalAngle = 45;
                // The ball's radius is 0.5, so at 1.48 its edge is 0.98 from the centre, 0.02
                // inside the side at 1. At 1.7 the edge is at 1.2.
                var distance = what.Contains("off", StringComparison.Ordinal) ? 1.7f : 1.48f;
                scene.Ball(distance * Vec2.Normalize(Vec2.One), gravityScale: 0);
                break;
        }
        scene.Steps(3);
        Assert.Equal(entered ? 1 : 0, log.Count("entered"));
    }

    [Fact]
    public void A_coin_touched_by_two_colliders_in_one_step_is_collected_once()
    {
        var scene = new PhysicsScene();
        var coin = scene.Area(new Vec2(0, 0), new Vec2(1, 1), "Coin");
        var collected = 0;
        var coinLog = coin.AddComponent<ContactLog>();
        // Destroys the coin inside its own event. The player's second collider overlaps it in the
        // same step, and that must not raise another event on a coin already collected.
        coinLog.onEntered = _ => { collected++; scene.World.Destroy(coin); };
        var (player, _) = scene.Ball(new Vec2(0, 0), "Player", gravityScale: 0);
        // The ball already has a circle collider, so this box gives the player two on one body.
        player.AddComponent<BoxHitbox>().size = new Vec2(1, 2);
        scene.Steps(3);
        Assert.Equal(1, collected);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Simultaneous_events_come_in_creation_order_of_the_receiving_object_then_of_the_other(bool ballFirst, bool solid)
    {
        var scene = new PhysicsScene();
        // All logs write into this one list, which makes the order across objects visible. An
        // entry starts with the receiver's name, as in "Ball began:A".
        var journal = new List<string>();
        var objects = new List<SceneObject>();
        void AddBall()
        {
            // The trigger variant turns gravity off, so the ball stays at the height of the
            // pickups; the solid one needs it to press on the tiles.
            var (ball, _) = scene.Ball(new Vec2(0, 0.5f), gravityScale: solid ? 1 : 0);
            objects.Add(ball);
        }
        if (ballFirst) AddBall();
        foreach (var (name, x) in new[] { ("A", -0.5f), ("B", 0.5f) })
        {
            // Two pickups (or two floor tiles meeting under the ball) touched in the same step.
            var thing = solid ? scene.Floor(1) : scene.Area(new Vec2(x, 0.5f), new Vec2(1, 1));
            thing.Name = name;
            if (solid) thing.LocalPosition = new Vec3(x, -0.5f, 0);
            objects.Add(thing);
        }
        if (!ballFirst) AddBall();
        foreach (var obj in objects) obj.AddComponent<ContactLog>().journal = journal;
        scene.Steps(5);

        var kind = solid ? "began" : "entered";
        // Keeps only the first kind of event, and cuts the tag off solid contacts: "Ball
        // began:A:Ground" becomes "Ball began:A", the same form as the trigger entries.
        var firsts = journal.Where(e => e.Contains(" " + kind + ":", StringComparison.Ordinal))
            .Select(e => e.Split(':')[0] + ":" + e.Split(':')[1]).ToList();
        var ballSide = new[] { $"Ball {kind}:A", $"Ball {kind}:B" };
        var thingSide = new[] { $"A {kind}:Ball", $"B {kind}:Ball" };
        // The receiver's age decides first and the other object's second, so the ball's two events
        // stay together, with A before B.
        Assert.Equal(ballFirst ? ballSide.Concat(thingSide) : thingSide.Concat(ballSide), firsts);
    }

    [Fact]
    public void A_shared_material_once_changed_applies_to_every_collider_using_it()
    {
        var scene = new PhysicsScene();
        var ice = new SurfaceMaterial("ice", friction: 1);
        scene.Floor(200).GetComponent<BoxHitbox>()!.material = ice;
        var sliders = new List<SceneObject>();
        for (var i = 0; i < 2; i++)
        {
            // The boxes start 10 apart, and each slides only a few units in the same direction, so
            // they do not run into each other.
            var box = new SceneObject("Slider") { LocalPosition = new Vec3(i * 10, 0.5f, 0) };
            var body = box.AddComponent<PhysicsBody>();
            // Without this a box braked at its base could tip over instead of sliding.
            body.constraints = BodyConstraints.FreezeRotation;
            box.AddComponent<BoxHitbox>().material = ice;
            sliders.Add(scene.World.Add(box));
        }
        scene.Seconds(0.2f);
        foreach (var s in sliders) s.GetComponent<PhysicsBody>()!.Velocity = new Vec2(5, 0);
        scene.Seconds(1);
        // With a friction of 1 a speed of 5 is used up in about half a second, so both boxes have
        // stopped by now.
        Assert.All(sliders, s => Assert.True(s.GetComponent<PhysicsBody>()!.Velocity.X < 0.01f));

        // Set once on the shared object while the colliders are in use. Both boxes and the floor
        // must follow, or the boxes would slow down again.
        ice.Friction = 0;
        foreach (var s in sliders) s.GetComponent<PhysicsBody>()!.Velocity = new Vec2(5, 0);
        scene.Seconds(1);
        Assert.All(sliders, s => Assert.Equal(5f, s.GetComponent<PhysicsBody>()!.Velocity.X, 0.05f));
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        floor.Layer = 3;
        var (ball, _) = scene.Ball(new Vec2(0, 2));
        ball.Layer = 4;
        // The pair is switched off before the first step, so the ball never gets a contact with
        // the floor that would have to be ended.
        PhysicsSpace.Of(scene.World).Layers.SetCollides(3, 4, false);
        scene.Seconds(1.5f);
        Assert.True(ball.Position.Y < -1);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: 1 &lt;&lt; 8 selects layer 8, adding 1 also selects
    /// layer 0, and a mask of 0 selects nothing.
    /// </summary>
    [Theory]
    [InlineData(1 << 8, true)]
    [InlineData((1 << 8) | 1, true)]
    [InlineData(1 << 9, false)]
    [InlineData(0, false)]
    public void Overlap_circle_finds_colliders_and_trigger_areas_only_on_layers_in_its_mask(int mask, bool found)
    {
        var scene = new PhysicsScene();
        var ground = scene.Floor();
        ground.Layer = 8;
        var area = scene.Area(new Vec2(5, 5), new Vec2(1, 1), layer: 8);
        // One step is run so that the new colliders are in the simulation before they are queried.
        scene.Steps(1);
        var space = PhysicsSpace.Of(scene.World);
        // The circle reaches down to 0.1 - 0.2 = -0.1, just below the floor's top at 0.
        Assert.Equal(found ? ground.GetComponent<BoxHitbox>() : null, space.OverlapCircle(new Vec2(3, 0.1f), 0.2f, mask));
        // The area's right side is at 5.5 and the circle reaches left to 5.4, so trigger areas are
        // found as well as solid colliders.
        Assert.Equal(found ? area.GetComponent<BoxHitbox>() : null, space.OverlapCircle(new Vec2(5.6f, 5), 0.2f, mask));
        // Here the circle's lowest point is 0.1, above the floor, so nothing is found even when
        // the mask fits.
        Assert.Null(space.OverlapCircle(new Vec2(3, 0.3f), 0.2f, mask)); // the box's corner region is outside reach

        var results = new List<Hitbox>();
        // This overload returns the number found. Only the floor is near the origin, so the area
        // adds nothing.
        Assert.Equal(found ? 1 : 0, space.OverlapCircle(new Vec2(0, 0), 0.3f, mask, results));
    }

    [Fact]
    public void Only_3D_colliders_reach_a_3D_trigger_box()
    {
        var scene = new PhysicsScene();
        var exit = scene.World.CreateObject("Exit");
        exit.AddComponent<TriggerBox3D>().size = new Vec3(2, 2, 2);
        var exitLog = exit.AddComponent<ContactLog>();
        var (ball, body) = scene.Ball(new Vec2(-3, 0), gravityScale: 0); // a 2D collider passing straight through
        var walker = scene.World.CreateObject("Walker");
        walker.AddComponent<Hitbox3D>();
        walker.LocalPosition = new Vec3(-3, 0, 0);
        body.Velocity = new Vec2(5, 0);
        for (var i = 0; i < 60; i++)
        {
            // The walker has no body and is moved by code, 0.1 a step from -3 to about 3, through
            // the box that spans -1 to 1. The ball moves at the same pace, so both are inside the
            // box together and only the kind of collider tells them apart.
            walker.Translate(new Vec3(0.1f, 0, 0));
            scene.Steps(1);
        }
        Assert.Equal(1, exitLog.Count("entered"));
        Assert.Equal(1, exitLog.Count("exited"));
        Assert.All(exitLog.entries, e => Assert.EndsWith("Walker", e));
        Assert.True(ball.Position.X > 2.5f); // it went right through
    }
}
