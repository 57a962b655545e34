/*
 * Runs walkers, fish, flyers and a bobbing object through simulated frames and checks when they
 * turn, which way they face and how far they move. Patrol and WithFlyer build the enemies,
 * CountTurns steps the rig while it watches a direction, and the tests then read public fields and
 * transforms. The expected numbers rest on a frame of 0.02 s and on art that faces left, so a
 * scale of −1 in X means facing right.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Enemies;

public class PatrolAndFlyerTests
{
    // A walker on the ground with its probes ahead of its feet (the art faces left, so "ahead" is at −x).
    static EnemyPatrol_Mobile Patrol(EnemyRig rig, float x)
    {
        var obj = EnemyRig.Body("Patrol", new Vec2(x, 0.35f), BodyKind.Dynamic, new Vec2(0.8f, 0.6f));
        obj.GetComponent<PhysicsBody>()!.gravityScale = 1;
        var patrol = obj.AddComponent<EnemyPatrol_Mobile>();
        patrol.moveSpeed = 2;
        patrol.whatIsWall = EnemyRig.GroundMask;
        // The half width is 0.4, so probes at −0.5 lead the body by 0.1. The edge probe also hangs
        // 0.1 below the underside (0.4 against a half height of 0.3), where it meets the ground
        // the walker stands on.
        patrol.wallCheck = new SceneObject("WallCheck") { LocalPosition = new Vec3(-0.5f, 0, 0) };
        patrol.edgeCheck = new SceneObject("EdgeCheck") { LocalPosition = new Vec3(-0.5f, -0.4f, 0) };
        patrol.wallCheck.SetParent(obj, false);
        patrol.edgeCheck.SetParent(obj, false);
        rig.World.Add(obj);
        return patrol;
    }

    /// <summary>
    /// Compares the direction after each frame with the one before it, so two flips inside one
    /// frame would go unseen. The first reading is taken before the first step.
    /// </summary>
    static int CountTurns(EnemyRig rig, Func<bool> direction, float seconds)
    {
        var turns = 0;
        var last = direction();
        for (var i = 0; i < seconds / PlatformerRig.Frame; i++)
        {
            rig.Rig.Run();
            if (direction() != last) turns++;
            last = direction();
        }
        return turns;
    }

    [Theory]
    [InlineData(true)]  // a wall across its way
    [InlineData(false)] // the end of a ledge
    public void A_patrol_turns_once_at_a_wall_or_an_edge_and_walks_back(bool wall)
    {
        var rig = new EnemyRig();
        const float x = 20;
        if (wall) rig.Wall(new Vec2(x - 2, 1), new Vec2(1, 2));
        else rig.Wall(new Vec2(x + 2, 1), new Vec2(6, 2)); // a ledge from x − 1 to x + 5, its top at 2
        var patrol = Patrol(rig, x);
        // On the ledge the walker starts at 21 with its probe at 20.5. The end at 19 is 1.5 units
        // off, 0.75 s at 2 units a second, which leaves about as long to walk back.
        if (!wall) patrol.Object.Position = new Vec3(x + 1, 2.35f, 0);
        rig.Rig.Run();
        var turns = CountTurns(rig, () => patrol.moveRight, 1.5f);
        // A walker whose probes still met the wall or the gap after turning would flip again and
        // count more.
        Assert.Equal(1, turns);
        Assert.True(patrol.moveRight);
        Assert.Equal(new Vec3(-1, 1, 1), patrol.Object.LocalScale);
        Assert.Equal(2f, patrol.Object.GetComponent<PhysicsBody>()!.Velocity.X, 3);
        Assert.InRange(patrol.Object.Position.X, x - 1.5f, x + 2.5f); // it stayed on its side of the wall and on its ledge
    }

    [Fact]
    public void A_patrol_in_the_air_finds_no_ground_and_flips_every_frame()
    {
        var rig = new EnemyRig();
        var patrol = Patrol(rig, 20);
        patrol.Object.Position = new Vec3(20, 30, 0);
        // The flip in this first frame stays out of the count, which then covers ten frames with
        // one flip in each.
        rig.Rig.Run();
        Assert.Equal(10, CountTurns(rig, () => patrol.moveRight, 10 * PlatformerRig.Frame));
    }

    [Fact]
    public void A_fish_turns_in_physics_steps_however_long_the_frames()
    {
        var rig = new EnemyRig();
        rig.Wall(new Vec2(10, 5), new Vec2(1, 2));
        rig.Wall(new Vec2(16, 5), new Vec2(1, 2));
        var obj = EnemyRig.Body("Fish", new Vec2(13, 5), BodyKind.Dynamic, new Vec2(0.8f, 0.5f));
        var fish = obj.AddComponent<Fish_Mobile>();
        fish.moveSpeed = 3;
        fish.whatIsWall = EnemyRig.GroundMask;
        fish.wallCheck = new SceneObject("WallCheck") { LocalPosition = new Vec3(-0.5f, 0, 0) };
        fish.wallCheck.SetParent(obj, false);
        rig.World.Add(obj);

        // With the probe 0.5 ahead, the centre turns near 11 and 15: after 2, 6 and 10 of the 12
        // units swum in 40 frames. Turning a little early can fit in a fourth.
        var turns = 0;
        var last = fish.moveRight;
        for (var i = 0; i < 40; i++)
        {
            // A frame carries the fish 0.3 units, three times the 0.1 its probe leads by, so a
            // check made once a frame could come too late.
            rig.World.RunFrame(0.1f); // five physics steps a frame
            if (fish.moveRight != last) turns++;
            last = fish.moveRight;
            // The wall faces are at 10.5 and 15.5; with a half width of 0.4 the centre can go from
            // 10.9 to 15.1 without entering them.
            Assert.InRange(obj.Position.X, 10.9f, 15.1f);
        }
        // Four units between the walls at three units a second: four seconds hold three or four turns.
        Assert.InRange(turns, 3, 4);
    }

    static (EnemyRig Rig, SceneObject Flyer) WithFlyer<T>(float dx, Action<T> author) where T : ScriptComponent, new()
    {
        var rig = new EnemyRig();
        var flyer = EnemyRig.Body("FlyingEnemies", rig.PlayerAt + new Vec2(dx, 3), BodyKind.Kinematic, new Vec2(0.8f, 0.8f));
        author(flyer.AddComponent<T>());
        var animator = flyer.AddComponent<StateAnimator>();
        // The one state has no transitions, so none can consume the Attack trigger and a test can
        // still read it after the frame.
        animator.controller = new AnimationController("flyer", new[] { new AnimationParameter("Attack", AnimationParameterKind.Trigger, 0) },
            new[] { new AnimationState("Fly", new AnimationClip(Array.Empty<SpriteFrame>())) }, Array.Empty<StateTransition>());
        rig.World.Add(flyer);
        return (rig, flyer);
    }

    [Fact]
    public void The_swarm_faces_the_character_always_and_flies_at_it_only_in_range()
    {
        // Eight left and three up is about 8.5 units away, outside the range of 5.
        var (rig, swarm) = WithFlyer<FlyingEnemiesGroup_Mobile>(-8, s => { s.playerRange = 5; s.playerLayer = EnemyRig.PlayerMask; s.moveSpeed = 4; });
        var start = swarm.Position;
        rig.Rig.Run();
        Assert.Equal(new Vec3(-1, 1, 1), swarm.LocalScale); // the character is to its right
        Assert.Equal(start, swarm.Position);
        Assert.False(swarm.GetComponent<StateAnimator>()!.IsTriggerSet("Attack"));

        // Four right and one up is about 4.1 units, inside the range, and puts the swarm on the
        // character's other side.
        var near = new Vec3(rig.PlayerAt.X + 4, rig.PlayerAt.Y + 1, 0);
        swarm.Position = near;
        rig.Rig.Run();
        Assert.Equal(Vec3.One, swarm.LocalScale);
        var step = Vec3.Distance(swarm.Position, near);
        Assert.Equal(4 * PlatformerRig.Frame, step, 3);
        Assert.True(swarm.GetComponent<StateAnimator>()!.IsTriggerSet("Attack"));
    }

    public static TheoryData<bool, bool, bool> LookAway => new()
    {
        // followOnLookAway, the character looks right (away from a flyer on its left), chases
        { false, false, true },
        { false, true, true },
        { true, false, false }, // looked at: it stays put
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(LookAway))]
    public void The_look_away_flyer_chases_by_where_the_character_looks(bool followOnLookAway, bool looksRight, bool chases)
    {
        var (rig, flyer) = WithFlyer<FlyingEnemyMove_Mobile>(-3, f => { f.followOnLookAway = followOnLookAway; f.playerLayer = EnemyRig.PlayerMask; });
        rig.Rig.Player.Object.FindChild("PlayerGraphics")!.LocalScale = new Vec3(looksRight ? 1 : -1, 1, 1); // the character turns its graphics
        var start = flyer.Position;
        rig.Rig.Run();
        Assert.Equal(chases, flyer.Position != start);
        var behaviour = flyer.GetComponent<FlyingEnemyMove_Mobile>()!;
        if (followOnLookAway)
        {
            Assert.Equal(looksRight, behaviour.facingAway);
            Assert.Equal(chases, flyer.GetComponent<StateAnimator>()!.IsTriggerSet("Attack"));
            Assert.Equal(new Vec3(-1, 1, 1), flyer.LocalScale); // turned towards the character on its right
        }
    }

    [Fact]
    public void A_bobbing_object_placed_high_sinks_to_the_lower_bound_then_swings_between_the_bounds_at_half_speed()
    {
        var rig = new EnemyRig();
        // The holder stands away from the origin, so bounds taken in world space instead of the
        // holder's would fail here.
        var holder = rig.World.Add(new SceneObject("Holder") { LocalPosition = new Vec3(5, 5, 0) });
        var bob = new SceneObject("Bob") { LocalPosition = new Vec3(0, 0.8f, 0) };
        var flight = bob.AddComponent<RandomFlight_Mobile>();
        bob.SetParent(holder, false);
        var heights = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            rig.Rig.Run();
            heights.Add(bob.LocalPosition.Y);
        }
        var firstTurn = heights.FindIndex(h => h <= -0.5f);
        Assert.Equal(32, firstTurn); // 1.3 units at 2 units a second: past the bound in the 33rd frame
        Assert.True(heights.Take(firstTurn).Zip(heights.Skip(1)).All(p => p.Second < p.First), "it sinks all the way first");
        // The turn comes once the bound is passed, so a frame's travel has to be allowed for: 0.8
        // − 33 × 0.04 = −0.52 on the way down.
        Assert.InRange(heights.Skip(firstTurn).Min(), -0.55f, -0.5f);
        Assert.InRange(heights.Skip(firstTurn).Max(), 0.5f, 0.55f);
        Assert.Equal(0.02f, heights[firstTurn + 2] - heights[firstTurn + 1], 4); // one unit a second
    }
}
