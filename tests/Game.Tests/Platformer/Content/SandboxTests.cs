/*
 * Plays the scene that BootedScene loads by default, from its wiring to walking, wall jumping,
 * respawning and pausing. Each test boots a scene of its own and disposes it at the end, so no
 * test relies on where another left the character. The tests drive it in the same way: keys are
 * held, released or tapped, then Run or RunUntil moves the world on before anything is read.
 * RunUntil reports whether its condition came true in time, so asserting its result turns a
 * timeout into a failure. Positions such as 25.3 or 33.2 are tied to the scene's layout and must
 * follow it when the map changes.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

public class SandboxTests
{
    [Fact]
    public void The_sandbox_loads_with_its_map_character_camera_and_hud()
    {
        using var level = new BootedScene(storedLives: 3);
        level.Run();
        var world = level.World;
        Assert.Equal(("Player", "Player"), (level.Player.Object.Name, level.Player.Object.Tag));
        Assert.NotNull(level.Player.playerGraphics); Assert.NotNull(level.Player.myAnim?.controller);
        var camera = ViewCamera.Main(world)!;
        Assert.Equal(("Main Camera", 9f), (camera.Object.Name, camera.viewSize));
        // Assert.Same compares references: the camera must follow this very character object, and
        // an equal-looking one would not do.
        Assert.Same(level.Player.Object, camera.Object.GetComponent<CameraController_Mobile>()!.player);
        Assert.NotNull(world.FindSingle<HealthManager_Mobile>()!.visualHealth);
        // The number comes from storedLives: 3 above, so the label proves that the stored count
        // reaches the HUD.
        Assert.Equal("x 3", world.FindSingle<LifeManager_Mobile>()!.Object.GetComponent<UiLabel>()!.text);
        Assert.Equal("Start", world.FindSingle<LevelManager_Mobile>()!.currentCheckPoint?.Name);
        Assert.Equal(2, level.Areas("LeftWall").Count);
        Assert.Equal(2, level.Areas("RightWall").Count);
        // Assert.All passes on an empty list, so the two counts above are what guarantee that
        // there are areas to check.
        Assert.All(level.Areas("LeftWall").Concat(level.Areas("RightWall")), a => Assert.True(a.GetComponent<BoxHitbox>()!.isTrigger));
        foreach (var tag in new[] { "Ground", "Wall", "Slope", "Water", "DollyZoom", "MovingPlatform", "Door" })
            Assert.True(world.FindWithTag(tag) != null, $"something in the sandbox should carry the tag {tag}");
        Assert.NotNull(world.FindSingle<KillPlayer_Mobile>());
        Assert.NotEmpty(world.FindAll<ZoomFadingObject_Mobile>());
    }

    [Fact]
    public void The_character_falls_onto_the_ground_and_stands_under_control()
    {
        using var level = new BootedScene();
        // Being grounded is not enough: the vertical speed must also have died down, or the height
        // below could be read during the landing.
        Assert.True(level.RunUntil(() => level.Player.isGrounded && MathF.Abs(level.Body.Velocity.Y) < 0.01f, 2f));
        level.Run(10);
        Assert.True(level.Player.controllerActive);
        Assert.InRange(level.PlayerAt.Y, 8.4f, 8.5f); // the circle of radius 0.45 resting on the ground's top at 8
        Assert.Equal("Idle", level.Player.myAnim!.CurrentState);
    }

    [Fact]
    public void A_scripted_run_jumps_the_pit_reaches_the_first_wall_slides_and_jumps_off_it()
    {
        using var level = new BootedScene();
        var player = level.Player;
        Assert.True(level.RunUntil(() => player.isGrounded && player.controllerActive, 2f));

        level.Keys.Hold(Key.RightArrow);
        // The jump has to start near the edge. The tap at 25.3 lets the character land beyond 31,
        // while the pit test below shows that walking on without a jump ends in the kill zone.
        Assert.True(level.RunUntil(() => level.PlayerAt.X > 25.3f), "walks right to the pit's edge");
        level.Tap(Key.Space);
        Assert.True(level.RunUntil(() => player.isGrounded && level.PlayerAt.X > 31f, 2f), "lands beyond the pit");
        Assert.True(level.RunUntil(() => level.PlayerAt.X > 33.2f), "walks on to the wall");
        level.Tap(Key.Space);
        Assert.True(level.RunUntil(() => player.touchingRightWall, 1.5f), "the jump reaches the wall's area");
        // Touching the area is true at the first contact, perhaps still on the way up. The extra
        // steps let the slide take over before its speed, between -1 and 0, is checked.
        level.Run(10);
        Assert.True(player.touchingRightWall, "it clings to the wall");
        Assert.InRange(level.Body.Velocity.Y, -1f, 0f); // the slow slide
        Assert.Equal("WallSlide", player.myAnim!.CurrentState);
        var onWall = level.PlayerAt;

        // No jump key is tapped here. Holding the direction away from the wall is what sets off
        // the wall jump, and the right key must be let go first so that the two do not compete.
        level.Keys.Release(Key.RightArrow);
        level.Keys.Hold(Key.LeftArrow);
        level.Run();
        Assert.True(level.Body.Velocity.Y > 10f, "the wall jump throws it up");
        Assert.True(level.RunUntil(() => !player.touchingRightWall, 0.5f), "and away from the wall");
        level.Run(10);
        // Measured against the position held on the wall: at least half a unit to the left and
        // still higher, so a mere drop off the wall would fail.
        Assert.True(level.PlayerAt.X < onWall.X - 0.5f && level.PlayerAt.Y > onWall.Y);
    }

    [Fact]
    public void Walking_into_the_pit_respawns_the_character_at_the_start_without_taking_a_life()
    {
        using var level = new BootedScene(storedLives: 3);
        Assert.True(level.RunUntil(() => level.Player.isGrounded && level.Player.controllerActive, 2f));
        var start = level.PlayerAt;

        level.Keys.Hold(Key.RightArrow);
        Assert.True(level.RunUntil(() => !level.Player.Object.ActiveSelf, 4f), "the kill zone at the pit's bottom takes the character away");
        // Let go while the character is inactive. A key still held would walk the revived
        // character away from the start before the distance is measured.
        level.Keys.Release(Key.RightArrow);
        Assert.True(level.RunUntil(() => level.Player.Object.ActiveSelf, 3f), "and brings it back");
        level.Run(5);
        Assert.True(Vec2.Distance(start, level.PlayerAt) < 0.6f, $"back at the start, not at {level.PlayerAt}");
        // The store was seeded with 3 lives, so an unchanged 3 shows that the fall cost none.
        Assert.Equal(3, level.World.Store.GetInt("PlayerCurrentLives"));
    }

    [Fact]
    public void Escape_shows_the_pause_screen_with_time_stopped_and_again_goes_on()
    {
        using var level = new BootedScene();
        level.Run(5);
        // The screen is looked up as a child of PauseMenu and kept, so the same object is checked
        // after both presses.
        var screen = level.World.FindByName("PauseMenu")!.FindChild("PauseScreen")!;
        level.Tap(Key.Escape);
        // The step after the tap still has to run although the tap may stop game time, and it
        // gives the menu a chance to react before it is read.
        level.Run();
        Assert.True(screen.ActiveSelf);
        Assert.Equal(0f, level.World.Clock.TimeScale);
        level.Tap(Key.Escape);
        level.Run();
        Assert.False(screen.ActiveSelf);
        Assert.Equal(1f, level.World.Clock.TimeScale);
    }
}
