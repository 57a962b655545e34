/*
 * Tests that the platformer's bindings carry the expected names and that its on-screen buttons can
 * be touched separately. Both read PlatformerControls.Bindings; the second also drives a bare
 * world with a scripted touch.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer;

public class PlatformerControlsTests
{
    static OnScreenLayout Layout => PlatformerControls.Bindings.Layout;

    [Fact]
    public void The_controls_carry_the_names_the_behaviours_read()
    {
        var bindings = PlatformerControls.Bindings;
        Assert.Equal(new[] { "Horizontal", "Vertical", "360_VerticalDPAD", "Right_Trigger" }, bindings.Axes.Select(a => a.Name));
        Assert.Contains("ZoomOut", bindings.Buttons.Select(b => b.Name));
        Assert.Equal("Horizontal_Mobile", Layout.Joystick!.Name);
        Assert.Equal(new[] { "Jump", "Fire1", "Run", "SWR", "ZoomOut", "Cancel" }, Layout.Buttons.Select(b => b.Name));
        // Subset takes the larger set first: each on-screen binding must have a button in the
        // layout.
        Assert.Subset(Layout.Buttons.Select(b => b.Name).ToHashSet(), bindings.OnScreenButtons.Select(b => b.Name).ToHashSet());
    }

    [Fact]
    public void Every_on_screen_button_can_be_pressed_alone_and_none_overlap_the_joystick()
    {
        var touch = new ScriptedInput();
        var world = new World(console: new GameConsole { WriteToStandardOutput = false }) { InputSource = touch };
        world.Input.Bindings = PlatformerControls.Bindings;
        world.Input.OnScreen.Feeds.Add(new OnScreenControls());
        var onScreen = world.Input.OnScreen;
        foreach (var button in Layout.Buttons)
        {
            // Touches near the right edge, at 0.9 of the radius, where an overlapping neighbour
            // would respond too. The touch is not lifted between buttons, so the previous one must
            // let go when the point moves.
            touch.Point(button.Center + new Vec2(button.Radius * 0.9f, 0), down: true);
            world.RunFrame(0.02f);
            Assert.Equal(new[] { button.Name }, Layout.Buttons.Where(b => onScreen.GetButton(b.Name)).Select(b => b.Name));
            Assert.Equal(0f, onScreen.GetAxis("Horizontal_Mobile"));
        }
    }
}
