/*
 * Checks the objects that break, fall or explode around the character: crates, rocks, a bridge
 * plank and a mine. Helpers make the crate, the shot and the stomp sensor, and the tests bring the
 * character or a shot to the target and read what was spawned, scored and destroyed. The order of
 * spawns matters, because it tells two ways of breaking apart: a crate or rock whose strength runs
 * out spawns its effects first, one hit by a shot spawns its contents first.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Enemies;

public class TrapTests
{
    const float CrateX = 4;

    // The character's crate stomp under its feet, as the character's template carries it.
    static void AddStomper(EnemyRig rig)
    {
        var sensor = new SceneObject("Stomp") { LocalPosition = new Vec3(0, -0.5f, 0) };
        var box = sensor.AddComponent<BoxHitbox>();
        // Around its centre at −0.5 the sensor reaches from 0.4 to 0.6 below the character's own
        // centre, and as a trigger it reports a landing without holding the character up.
        box.size = new Vec2(0.6f, 0.2f);
        box.isTrigger = true;
        sensor.AddComponent<BoxStomper_Mobile>();
        sensor.SetParent(rig.Rig.Player.Object, false);
    }

    static BoxScript_Mobile Crate(EnemyRig rig, int strength, float y = 0.5f)
    {
        var crate = new SceneObject("Crate") { Tag = "Boxes", Layer = PlatformerRig.GroundLayer, LocalPosition = new Vec3(CrateX, y, 0) };
        crate.AddComponent<BoxHitbox>().size = Vec2.One;
        var script = crate.AddComponent<BoxScript_Mobile>();
        script.boxStrength = strength;
        script.coinBox = EnemyRig.Marker("CoinBox");
        script.crateEffects = EnemyRig.Marker("Splinters");
        rig.World.Add(crate);
        return script;
    }

    // A shot of the character's, flying right into whatever is at x = 4.
    static SceneObject Shot(EnemyRig rig, float y)
    {
        var shot = rig.World.Instantiate(PlatformerRig.Projectile("Shot"), new Vec3(CrateX - 3, y, 0), System.Numerics.Quaternion.Identity);
        // From x 1 to the target's face at 3.5 is 2.5 units, about 0.13 s at this speed, well
        // within the half second the tests wait.
        shot.GetComponent<FireballController_Mobile>()!.speed = 20;
        return shot;
    }

    [Fact]
    public void A_crate_of_strength_three_breaks_on_the_third_landing_each_landing_one_stomp_and_one_bounce()
    {
        var rig = new EnemyRig();
        AddStomper(rig);
        var crate = Crate(rig, 3);
        rig.Rig.Player.Object.Position = new Vec3(CrateX, 4, 0);
        var bounces = 0;
        var wasRising = false;
        var strengths = new List<int>();
        // The cap of 1000 frames, 20 s, ends the loop if the crate does not break.
        for (var i = 0; i < 1000 && !crate.Object.IsDestroyed; i++)
        {
            rig.Rig.Run();
            var rising = rig.Rig.Body.Velocity.Y > 10;
            // The speed can stay above 10 for several frames after a bounce, so only the change to
            // rising counts.
            if (rising && !wasRising)
            {
                bounces++;
                Assert.Equal(18f, rig.Rig.Body.Velocity.Y, 0);
                // Read in the frame of the bounce, so 2, 1, 0 means that each landing took one
                // point of strength and the third left none.
                strengths.Add(crate.boxStrength);
            }
            wasRising = rising;
        }
        Assert.True(crate.Object.IsDestroyed);
        Assert.Equal(new[] { 2, 1, 0 }, strengths);
        Assert.Equal(3, bounces);
        Assert.Equal(new[] { "Splinters", "CoinBox" }, rig.SpawnOrder());
        Assert.Equal(30, ScoreManager_Mobile.score);
    }

    [Fact]
    public void A_shot_breaks_a_crate_of_any_strength_with_points_and_a_rock_without()
    {
        var rig = new EnemyRig();
        // A strength of 99 cannot be worn down by landings here, so the shot has to break the
        // crate without counting the strength down.
        var crate = Crate(rig, 99, y: 3);
        Shot(rig, 3);
        rig.Rig.RunFor(0.5f);
        Assert.True(crate.Object.IsDestroyed);
        Assert.Equal(new[] { "CoinBox", "Splinters" }, rig.SpawnOrder());
        Assert.Equal(30, ScoreManager_Mobile.score);

        var rockObject = new SceneObject("Rock") { Tag = "Rocks", Layer = PlatformerRig.GroundLayer, LocalPosition = new Vec3(CrateX, 6, 0) };
        rockObject.AddComponent<BoxHitbox>().size = Vec2.One;
        var rock = rockObject.AddComponent<RockScript_Mobile>();
        rock.rockStrength = 5;
        rock.gemRock = EnemyRig.Marker("GemRock");
        rock.rockEffects = EnemyRig.Marker("Rubble");
        rig.World.Add(rockObject);
        Shot(rig, 6);
        rig.Rig.RunFor(0.5f);
        Assert.True(rockObject.IsDestroyed);
        // The list keeps the crate's spawns from before; the rock adds its gem rock and then its
        // rubble, and the score stays at the crate's 30.
        Assert.Equal(new[] { "CoinBox", "Splinters", "GemRock", "Rubble" }, rig.SpawnOrder());
        Assert.Equal(30, ScoreManager_Mobile.score);
    }

    [Fact]
    public void A_crate_or_rock_authored_with_no_strength_breaks_in_its_first_frame_effects_first_with_points()
    {
        var rig = new EnemyRig();
        Crate(rig, 0, y: 5);
        var rock = new SceneObject("Rock");
        // No strength is set and no hitbox added, so the rock breaks in its own frame code and not
        // by a contact.
        var script = rock.AddComponent<RockScript_Mobile>();
        script.gemRock = EnemyRig.Marker("GemRock");
        script.rockEffects = EnemyRig.Marker("Rubble");
        rig.World.Add(rock);
        rig.Rig.Run();
        Assert.Equal(new[] { "Splinters", "CoinBox", "Rubble", "GemRock" }, rig.SpawnOrder());
        // The crate and the rock give 30 each: a rock scores when its strength is out, though it
        // gives nothing when shot.
        Assert.Equal(60, ScoreManager_Mobile.score);
    }

    /// <summary>
    /// The tag alone does not make a crate: without BoxScript_Mobile there must be neither a bounce
    /// nor a warning.
    /// </summary>
    [Fact]
    public void The_stomp_leaves_a_boxes_object_without_a_crate_behaviour_alone()
    {
        var rig = new EnemyRig();
        AddStomper(rig);
        var box = new SceneObject("Boxes") { Tag = "Boxes", Layer = PlatformerRig.GroundLayer, LocalPosition = new Vec3(CrateX, 0.5f, 0) };
        box.AddComponent<BoxHitbox>().size = Vec2.One;
        rig.World.Add(box);
        rig.Rig.Player.Object.Position = new Vec3(CrateX, 3, 0);
        rig.Rig.RunFor(1.5f);
        Assert.True(rig.Rig.Player.isGrounded, "it landed on the box and stayed");
        Assert.DoesNotContain(rig.World.Console.Recent, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_plank_falls_when_the_character_touches_it_and_not_before()
    {
        var rig = new EnemyRig();
        var plank = EnemyRig.Body("Plank", new Vec2(CrateX, 3), BodyKind.Dynamic, new Vec2(1, 0.25f), tag: "Ground");
        plank.Layer = PlatformerRig.GroundLayer;
        // With gravity on, the hinge is what keeps the plank at 3, and the second of waiting shows
        // that it holds.
        plank.GetComponent<PhysicsBody>()!.gravityScale = 1;
        var hinge = plank.AddComponent<HingeLink>();
        plank.AddComponent<BridgeTrap_Mobile>();
        rig.World.Add(plank);
        rig.Rig.RunFor(1f);
        Assert.Equal(3f, plank.Position.Y, 2);
        Assert.True(hinge.IsHolding);

        rig.Rig.Player.Object.Position = new Vec3(CrateX, 4, 0);
        rig.Rig.RunFor(0.5f);
        Assert.False(hinge.Enabled);
        Assert.True(plank.Position.Y < 2.5f, "it fell");
    }

    [Fact]
    public void A_mine_touched_by_the_character_and_a_rock_in_one_step_explodes_once_and_is_heard_to_the_end()
    {
        var rig = new EnemyRig();
        var bang = new SoundClip("bang", 0.6f);
        var mine = new SceneObject("Mine") { LocalPosition = new Vec3(CrateX, 0.25f, 0) };
        mine.AddComponent<BoxHitbox>().size = new Vec2(1, 0.5f);
        mine.AddComponent<SpriteVisual>();
        mine.AddComponent<SoundSource>().playOnEnable = false;
        var script = mine.AddComponent<MineExplosive_Mobile>();
        script.explosionSfx = bang;
        script.explosionEffect = EnemyRig.Marker("Blast");
        rig.World.Add(mine);
        rig.Rig.Run();

        // The character from the left and a rock from above, arriving in the same step.
        rig.Rig.Player.Object.Position = new Vec3(CrateX - 0.9f, 0.45f, 0);
        var rock = EnemyRig.Body("Rock", new Vec2(CrateX, 0.85f), BodyKind.Dynamic, new Vec2(0.5f, 0.5f), tag: "Rocks");
        rig.World.Add(rock);
        rig.Rig.Run(2);
        Assert.Single(rig.Rig.Spawned("Blast"));
        Assert.Equal(1, rig.Rig.Played(bang));
        // After the blast the mine is hidden and its box no longer solid, but the object lives on
        // for its sound.
        Assert.True(mine.GetComponent<BoxHitbox>()!.isTrigger);
        Assert.False(mine.GetComponent<SpriteVisual>()!.Enabled);

        // The clip lasts 0.6 s. These 25 frames and the two before make at most 0.54 s, so the
        // bang is still sounding; the next 0.2 s take it past its end.
        rig.Rig.RunFor(0.5f);
        Assert.False(mine.IsDestroyed); // its own source still plays the bang
        rig.Rig.RunFor(0.2f);
        Assert.True(mine.IsDestroyed);
        Assert.Single(rig.Rig.Spawned("Blast"));
    }
}
