/*
 * Checks three kinds of scenery against a live character or clock: spring pads that throw the
 * character up, water that picks its sound by how the character enters, and floating objects that
 * bob. Pad and RunToLaunch serve the bounce tests: one builds a spring, the other steps frames
 * until its boingBuzz flag rises. The rig is a field, and xUnit creates the class anew for each
 * test case, so nothing carries over between them.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class BouncersWaterAndFloatersTests
{
    readonly PlatformerRig _rig = new();

    Bounce_Mobile Pad(Vec2 center, Vec2 size, SoundClip clip)
    {
        var pad = new SceneObject("Spring") { Layer = PlatformerRig.GroundLayer, LocalPosition = new Vec3(center, 0) };
        pad.AddComponent<BoxHitbox>().size = size;
        var bounce = pad.AddComponent<Bounce_Mobile>();
        bounce.bounceSfx = clip;
        _rig.World.Add(pad);
        return bounce;
    }

    // Runs until the pad throws the character, and returns the character's velocity at the end of that frame.
    Vec2 RunToLaunch(Bounce_Mobile pad)
    {
        // Stops on the frame that raises the flag, since later frames would already have slowed
        // the climb. The limit of 150 frames turns a pad that never fires into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 150 && !pad.boingBuzz; i++) _rig.Run();
        Assert.True(pad.boingBuzz, "the pad should throw the character");
        return _rig.Body.Velocity;
    }

    [Fact]
    public void Landing_on_a_pad_while_running_sideways_keeps_the_sideways_speed_and_throws_the_character_up_at_30()
    {
        var clip = new SoundClip("bounce", 0.2f);
        var pad = Pad(new Vec2(3, 0.25f), new Vec2(3, 0.5f), clip);
        // The pad covers x from 1.5 to 4.5 with its top at 0.5. Starting at x 1 and 4 up with the
        // stick to the right, the character drifts over it and comes down on its top.
        _rig.Player.Object.Position2D = new Vec2(1, 4);
        _rig.Keys.Set(PadAxis.LeftX, 1f);
        var velocity = RunToLaunch(pad);
        Assert.Equal(30f, velocity.Y);
        Assert.InRange(velocity.X, 5.9f, 6.1f);
        Assert.Equal(1, _rig.Played(clip));
        // The flag marks a short time after the throw; it has dropped again once 0.26 seconds have
        // passed.
        _rig.RunFor(0.26f);
        Assert.False(pad.boingBuzz);
        Assert.True(_rig.Player.Object.Position.Y > 5f, "the character should fly high above the pad");
    }

    [Fact]
    public void Walking_into_the_side_of_a_pad_throws_the_character_up_too()
    {
        _rig.Settle();
        // This pad stands 2 units high from the ground with its left face at x 2, so the walking
        // character meets its side and not its top.
        var pad = Pad(new Vec2(2.5f, 1f), new Vec2(1, 2), new SoundClip("bounce", 0.2f));
        _rig.Keys.Set(PadAxis.LeftX, 1f);
        Assert.Equal(30f, RunToLaunch(pad).Y);
    }

    public static TheoryData<string, float, bool> Entries => new()
    {
        // How the character meets the pool: dropped in from above, walking in from the side, jumping up into its bottom
        // (the pool is above the top of the jump, so the character does not fall back into it).
        { "dropped", 3f, true },
        { "walked", 0f, false },
        { "jumped", -1f, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_water_splashes_only_when_the_character_falls_in(string entry, float height, bool splash)
    {
        _rig.Settle();
        var splashIn = new SoundClip("splash_in", 0.3f);
        var splashOut = new SoundClip("splash_out", 0.2f);
        var water = new SceneObject("Water") { Tag = "Water", Layer = 4 };
        // The pool is 1 unit high and 2 wide. For the drop it spans heights 3 to 4 below a
        // character placed at 6, for the walk it stands on the ground from x 1.5 to 3.5, and for
        // the jump its underside is at 5.25.
        water.LocalPosition = entry == "jumped" ? new Vec3(0, 5.75f, 0) : new Vec3(entry == "walked" ? 2.5f : 0, 0.5f + height, 0);
        var box = water.AddComponent<BoxHitbox>();
        (box.size, box.isTrigger) = (new Vec2(2, 1), true);
        water.AddComponent<SoundSource>().playOnEnable = false;
        var sounds = water.AddComponent<Water_Mobile>();
        (sounds.waterInSfx, sounds.waterOutSfx) = (splashIn, splashOut);
        if (entry == "dropped") _rig.Player.Object.Position2D = new Vec2(0, 6);
        _rig.World.Add(water);
        if (entry == "walked") _rig.Keys.Set(PadAxis.LeftX, 1f);
        if (entry == "jumped") _rig.Tap(Key.Space);
        _rig.RunFor(1f);
        // Exactly one of the two clips plays, once: the in-sound for a fall, the out-sound for
        // walking or jumping in.
        Assert.Equal((splash ? 1 : 0, splash ? 0 : 1), (_rig.Played(splashIn), _rig.Played(splashOut)));
    }

    [Fact]
    public void Floaters_started_at_different_times_bob_in_phase_on_the_game_clock()
    {
        SceneObject Floater(float y)
        {
            var log = new SceneObject("Log") { LocalPosition = new Vec3(5, y, 0) };
            log.AddComponent<FloatBehavior_Mobile>().floatStrength = 0.5f;
            return _rig.World.Add(log);
        }
        var early = Floater(2);
        _rig.RunFor(0.7f);
        var late = Floater(4);
        _rig.RunFor(1.3f);
        // The expected height comes from the shared clock. At 2 seconds it is sin(2) × 0.5, about
        // 0.455; a late floater counting from its own start 1.3 seconds ago would be at about
        // 0.482 and fail.
        var expected = (float)Math.Sin(_rig.World.Clock.PreciseGameTime) * 0.5f;
        Assert.Equal(expected, early.Position.Y - 2, 4);
        Assert.Equal(expected, late.Position.Y - 4, 4);
    }
}
