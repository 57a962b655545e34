/*
 * Drives the player controller with simulated keys, stick and pad buttons and checks the resulting
 * velocity, flags, sounds and spawned shots. Most tests start from Grounded, which lets the
 * character come to rest, then set input and run a few frames so the controller and the physics
 * can respond. Walls, water, slopes and gems are areas placed right on the character, so contact
 * begins without any walking. Sounds are checked by how often they were played since the rig was
 * built, so the expected counts add up within a test.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// The author callback goes to the rig's constructor, so a test can change controller fields
    /// such as fireRate before the first frame runs. Settle then puts the character at rest on the
    /// ground, without which the first press of Space would not count as a ground jump.
    /// </summary>
    static PlatformerRig Grounded(Action<PlayerController_Mobile>? author = null)
    {
        var rig = new PlatformerRig(author: author);
        rig.Settle();
        return rig;
    }

    [Fact]
    public void One_jump_then_one_double_jump_then_nothing_until_grounded_again()
    {
        var rig = Grounded();
        rig.Tap(Key.Space);
        Assert.Equal(22f, rig.Body.Velocity.Y, 1);
        Assert.Equal(1, rig.Played(rig.JumpSound));
        rig.Run(5);
        rig.Tap(Key.Space);
        Assert.True(rig.Player.doubleJumped);
        Assert.Equal(1, rig.Played(rig.DoubleJumpSound));
        rig.Run(5);
        // Gravity lowers the upward speed in each airborne frame, so a refused press leaves a
        // smaller value than this one, while an accepted jump would raise it.
        var before = rig.Body.Velocity.Y;
        rig.Tap(Key.Space);
        Assert.True(rig.Body.Velocity.Y < before, "a third press in the air must not push upwards");
        Assert.Equal(1, rig.Played(rig.JumpSound));
        Assert.Equal(1, rig.Played(rig.DoubleJumpSound));

        // Landing is what clears doubleJumped; the next press is then an ordinary jump and brings
        // the jump sound to two plays.
        rig.Settle();
        Assert.False(rig.Player.doubleJumped);
        rig.Tap(Key.Space);
        Assert.Equal(2, rig.Played(rig.JumpSound));
    }

    [Fact]
    public void On_a_wall_the_character_slides_at_a_tenth_and_re_arms_the_double_jump()
    {
        var rig = Grounded();
        rig.Tap(Key.Space);
        rig.Run(3);
        // The double jump is used up first, so that the cleared flag further down can only come
        // from touching the wall.
        rig.Tap(Key.Space);
        Assert.True(rig.Player.doubleJumped);
        // The tag is "Untagged", so the name is what marks this area as a left wall. It is centred
        // on the character and 3 wide, which makes them overlap at once.
        rig.AddArea("LeftWall", "Untagged", rig.Player.Object.Position2D, new Vec2(3, 20));
        rig.Run(2);
        Assert.True(rig.Player.touchingLeftWall);
        Assert.Equal(-0.1f, rig.Body.Velocity.Y, 3);
        Assert.Equal(2f, rig.Body.gravityScale);
        Assert.False(rig.Player.doubleJumped);
        Assert.Equal(-1f, rig.Player.playerGraphics!.LocalScale.X);
        // On the wall the character swaps colliders: the circle goes off and the box comes on.
        Assert.False(rig.Player.Object.GetComponent<CircleHitbox>()!.Enabled);
        Assert.True(rig.Player.Object.GetComponent<BoxHitbox>()!.Enabled);
    }

    public static TheoryData<string, bool> WallJumps => new()
    {
        { "arrow key away from the wall", true },
        { "stick away from the wall", true },
        { "stick away from the wall without control", false },
    };

    [Theory]
    [MemberData(nameof(WallJumps))]
    public void Pushing_away_from_a_wall_jumps_off_it(string how, bool control)
    {
        var rig = Grounded();
        rig.Tap(Key.Space);
        rig.Run(3);
        rig.AddArea("LeftWall", "Untagged", rig.Player.Object.Position2D, new Vec2(3, 20));
        rig.Run(2);
        Assert.Equal(-0.1f, rig.Body.Velocity.Y, 3);
        rig.Player.controllerActive = control;
        // The case's description also selects the input: text starting with "arrow" holds the key,
        // and other text moves the stick. Rewording a case can therefore change what it tests.
        if (how.StartsWith("arrow")) rig.Keys.Hold(Key.RightArrow);
        else rig.Keys.Set(PadAxis.LeftX, 0.8f);
        rig.Run();
        Assert.Equal(rig.Player.jumpForce, rig.Body.Velocity.Y, 1);
    }

    [Fact]
    public void In_water_a_jump_is_silent_and_the_basic_shot_is_refused()
    {
        var rig = Grounded();
        rig.AddArea("Pool", "Water", rig.Player.Object.Position2D, new Vec2(10, 10));
        rig.Run(2);
        Assert.True(rig.Player.inWaterZone);
        Assert.False(rig.Player.canShot);
        // The shot is tried before the jump, while the character is certainly still in the water.
        rig.Tap(Key.F);
        Assert.Equal(0, rig.Played(rig.ShotSound));
        Assert.Null(rig.World.FindByName("BasicShot(Clone)"));
        rig.Tap(Key.Space);
        // The jump has the same strength as on land; only its sound is missing.
        Assert.Equal(22f, rig.Body.Velocity.Y, 1);
        Assert.Equal(0, rig.Played(rig.JumpSound));
    }

    public static TheoryData<bool, bool, float, float> Knockbacks => new()
    {
        { true, false, -9f, 9f },  // hit from the right: pushed left and up
        { false, false, 9f, 9f },  // from the left: right and up
        { false, true, 9f, -9f },  // from above on the left: right and down
        { true, true, -9f, -9f },  // from above on the right: left and down
    };

    [Theory]
    [MemberData(nameof(Knockbacks))]
    public void A_hit_pushes_the_character_away_and_the_stick_does_not_steer(bool fromRight, bool fromUp, float vx, float vy)
    {
        var rig = Grounded();
        // The stick is held fully left throughout. If it steered during the knockback, x would be
        // -6 instead of 9 or -9.
        rig.Keys.Set(PadAxis.LeftX, -1f);
        rig.Player.knockbackCounter = rig.Player.knockbackLength;
        rig.Player.knockFromRight = fromRight;
        rig.Player.knockFromUp = fromUp;
        rig.Run();
        Assert.Equal(new Vec2(vx, vy), rig.Body.Velocity);
        // Half a second has to outlast knockbackLength. One more frame then lets the stick take
        // over, which gives the walking speed of -6.
        rig.RunFor(0.5f);
        Assert.True(rig.Player.knockbackCounter <= 0);
        rig.Run();
        Assert.Equal(-6f, rig.Body.Velocity.X, 3);
    }

    [Fact]
    public void Running_plays_the_run_loop_and_standing_still_with_run_held_plays_no_footsteps()
    {
        var rig = Grounded();
        var walkLoop = rig.Player.Object.FindChild("Walk_Sound")!;
        var runLoop = rig.Player.Object.FindChild("Run_Sound")!;
        rig.Keys.Hold(PadButton.RightShoulder); // feeds the on-screen "Run"
        rig.Keys.Set(PadAxis.LeftX, 1f);
        rig.Run(3);
        Assert.True(rig.Player.running);
        Assert.Equal((false, true), (walkLoop.ActiveSelf, runLoop.ActiveSelf));
        rig.Keys.Set(PadAxis.LeftX, 0f);
        // Run is still held here, so the silence comes from the missing movement and not from
        // releasing the button.
        rig.Run(10);
        Assert.Equal(0f, rig.Body.Velocity.X, 3);
        Assert.Equal((false, false), (walkLoop.ActiveSelf, runLoop.ActiveSelf));
    }

    [Fact]
    public void Fire1_and_F_share_one_fire_rate()
    {
        // Two shots a second means 0.5 seconds between shots. F is pressed 5 frames (0.1 seconds)
        // after Fire1 and is refused, then accepted once a further half second has passed.
        var rig = Grounded(c => c.fireRate = 2);
        rig.Keys.Hold(PadButton.West); // feeds the on-screen "Fire1"
        rig.Run();
        rig.Keys.Release(PadButton.West);
        Assert.Equal(1, rig.Played(rig.ShotSound));
        Assert.True(rig.Player.weapon0Shooting);
        rig.Run(5);
        rig.Tap(Key.F);
        Assert.Equal(1, rig.Played(rig.ShotSound));
        rig.RunFor(0.5f);
        rig.Tap(Key.F);
        Assert.Equal(2, rig.Played(rig.ShotSound));
        Assert.Equal(2, rig.World.Objects.Count(o => o.Name == "BasicShot(Clone)"));
    }

    [Fact]
    public void Without_control_the_last_requested_speed_is_kept()
    {
        var rig = Grounded();
        rig.Keys.Set(PadAxis.LeftX, 1f);
        rig.Run(3);
        Assert.Equal(6f, rig.Body.Velocity.X, 3);
        rig.Level.Enabled = false; // nothing hands control back in this level
        rig.Player.controllerActive = false;
        rig.Keys.Set(PadAxis.LeftX, 0f);
        rig.Run(3);
        // Centring the stick has no effect without control: the speed of 6 requested earlier
        // stays.
        Assert.Equal(6f, rig.Body.Velocity.X, 3);
    }

    [Fact]
    public void On_a_slope_the_character_holds_until_pushed()
    {
        var rig = Grounded();
        rig.AddArea("Slope", "Slope", rig.Player.Object.Position2D, new Vec2(4, 4));
        rig.Run(2);
        Assert.True(rig.Player.inSlope);
        // The mask picks out the X flag alone, because the body may carry other constraints that
        // this test does not care about.
        Assert.Equal(BodyConstraints.FreezePositionX, rig.Body.constraints & BodyConstraints.FreezePositionX);
        rig.Keys.Set(PadAxis.LeftX, 0.4f); // not past the release threshold
        rig.Run();
        Assert.True(rig.Player.inSlope);
        rig.Keys.Set(PadAxis.LeftX, 0.6f);
        rig.Run();
        // The character still overlaps the slope area, so it is the push beyond the threshold,
        // somewhere between 0.4 and 0.6, that frees it and not leaving the slope.
        Assert.False(rig.Player.inSlope);
        Assert.True(rig.Player.walking);
        Assert.Equal(BodyConstraints.None, rig.Body.constraints & BodyConstraints.FreezePositionX);
    }

    [Fact]
    public void The_vortex_intro_shrinks_then_grows_the_character_and_gives_control_after_a_second_and_a_half()
    {
        var rig = new PlatformerRig(vortexIntro: true);
        rig.Run();
        Assert.True(rig.Level.openTheVortex);
        Assert.False(rig.Player.controllerActive);
        rig.RunFor(0.4f);
        Assert.True(rig.Player.Object.LocalScale.X < 0.5f, "the character first shrinks toward scale 0");
        // The total is now 1.42 seconds, just short of the second and a half. The 0.2 seconds
        // added below bring it to 1.62, so control has to arrive between the two checks.
        rig.RunFor(1.0f);
        Assert.False(rig.Player.controllerActive);
        Assert.True(rig.Player.Object.LocalScale.X > 0.5f, "then grows toward its full scale");
        rig.RunFor(0.2f);
        Assert.True(rig.Player.controllerActive);
        Assert.Equal(Vec3.One, rig.Player.Object.LocalScale);
    }

    [Fact]
    public void A_level_without_the_intro_gives_control_at_once()
    {
        var rig = new PlatformerRig();
        rig.Run();
        Assert.True(rig.Player.controllerActive);
        Assert.False(rig.Level.openTheVortex);
    }

    [Fact]
    public void Gems_touched_open_the_way_out()
    {
        var rig = Grounded();
        // Four of the five gems are touched first, to show that an incomplete set leaves
        // allGemsCollected false.
        foreach (var gem in new[] { "RedGem", "YellowGem", "BlueGem", "LilaGem" })
            rig.AddArea(gem, gem, rig.Player.Object.Position2D, Vec2.One);
        rig.Run(2);
        Assert.False(rig.Player.allGemsCollected);
        rig.AddArea("GreenGem", "GreenGem", rig.Player.Object.Position2D, Vec2.One);
        rig.Run(2);
        Assert.True(rig.Player.allGemsCollected);
    }
}
