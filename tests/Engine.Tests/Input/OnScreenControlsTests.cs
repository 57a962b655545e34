/*
 * Checks that touches on an on-screen joystick and buttons come out as named axis and button
 * input. Most tests follow one path: Setup registers an OnScreenControls as a feed of an
 * OnScreenInput, the test adds pointers to an InputFrame, and BeginFrame turns them into state
 * that is read back by name. A button's down and up edges depend on the frame before, so the order
 * of BeginFrame calls matters. The last test goes through a whole World instead, to cover when the
 * controls appear and how the chosen mode is stored.
 */
namespace Gemstride.Engine.Tests.Input;

public class OnScreenControlsTests
{
    /// <summary>
    /// Positions and radii are in units of a 1280 by 720 screen. Tests on a larger screen multiply
    /// pointer positions by the same factor, which is 1.5 for 1920 by 1080.
    /// </summary>
    static readonly OnScreenLayout s_layout = new(
        new OnScreenControl("Walk", new Vec2(170, 570), 100),
        new OnScreenControl[] { new("Hop", new Vec2(1170, 610), 62), new("Shoot", new Vec2(1030, 640), 52) });

    /// <summary>
    /// The controls must be in Feeds before BeginFrame, since the tests read their input through
    /// OnScreenInput and not from the controls.
    /// </summary>
    static (OnScreenControls Controls, OnScreenInput OnScreen, InputFrame Frame) Setup(int width = 1280, int height = 720)
    {
        var controls = new OnScreenControls();
        var onScreen = new OnScreenInput();
        onScreen.Feeds.Add(controls);
        return (controls, onScreen, new InputFrame { ScreenWidth = width, ScreenHeight = height });
    }

    static Vec2 CentreOf(string name) => s_layout.Buttons.Single(b => b.Name == name).Center;

    static Vec2 Stick => s_layout.Joystick!.Center;

    [Theory]
    [InlineData(0f, 0f)]       // the centre
    [InlineData(50f, 0.5f)]    // half the radius to the right
    [InlineData(-100f, -1f)]   // the rim
    [InlineData(-140f, -1f)]   // beyond the rim but within reach: clamped
    public void The_joystick_feeds_the_pointers_offset_as_a_fraction_of_its_radius(float dx, float expected)
    {
        // The same touch is tried at two screen sizes, because the axis must depend on the offset
        // relative to the radius and not on pixels. An offset of 50 is 75 pixels at scale 1.5 and
        // still gives 50 / 100 = 0.5.
        foreach (var scale in new[] { 1f, 1.5f })
        {
            var (controls, onScreen, frame) = Setup((int)(1280 * scale), (int)(720 * scale));
            frame.AddPointer((Stick + new Vec2(dx, 0)) * scale, down: true);
            onScreen.BeginFrame(frame, s_layout);
            Assert.Equal(expected, onScreen.GetAxis("Walk"), 4);
            // The knob offset is held against the unscaled radius: with dx = -140 at scale 1.5 the
            // pointer is 210 pixels out, yet the knob may be at most 100 from the centre.
            Assert.True(controls.KnobOffset.Length() <= s_layout.Joystick!.Radius + 1e-3f);
        }
    }

    [Fact]
    public void Each_touch_presses_the_button_under_it_and_a_released_pointer_presses_nothing()
    {
        var (controls, onScreen, frame) = Setup(1920, 1080);
        frame.AddPointer(CentreOf("Hop") * 1.5f, down: true);
        frame.AddPointer((Stick + new Vec2(60, 0)) * 1.5f, down: true);
        // This pointer lies on Shoot but is not down, so position alone must not press a button.
        frame.AddPointer(CentreOf("Shoot") * 1.5f, down: false);
        onScreen.BeginFrame(frame, s_layout);

        Assert.True(onScreen.GetButtonDown("Hop"));
        Assert.True(controls.IsHeld(0));
        Assert.False(onScreen.GetButton("Shoot"));
        Assert.Equal(0.6f, onScreen.GetAxis("Walk"), 4);

        // With no pointers left, the next BeginFrame must see Hop go from held to released and the
        // stick fall back to 0.
        frame.PointerCount = 0;
        onScreen.BeginFrame(frame, s_layout);
        Assert.True(onScreen.GetButtonUp("Hop"));
        Assert.Equal(0f, onScreen.GetAxis("Walk"));
    }

    [Fact]
    public void Hidden_controls_feed_nothing()
    {
        var (controls, onScreen, frame) = Setup();
        controls.Mode = OnScreenMode.Off;
        frame.AddPointer(CentreOf("Hop"), down: true);
        frame.AddPointer(Stick + new Vec2(80, 0), down: true);
        onScreen.BeginFrame(frame, s_layout);
        Assert.False(onScreen.GetButton("Hop"));
        Assert.Equal(0f, onScreen.GetAxis("Walk"));
    }

    [Fact]
    public void Another_layout_takes_over_from_the_frame_it_is_given_and_the_old_places_press_nothing()
    {
        var (controls, onScreen, frame) = Setup();
        frame.AddPointer(CentreOf("Hop"), down: true);
        onScreen.BeginFrame(frame, s_layout);
        Assert.True(onScreen.GetButton("Hop"));

        // This layout has no joystick and a single button, placed away from the controls of the
        // first layout.
        var other = new OnScreenLayout(null, new OnScreenControl[] { new("Bomb", new Vec2(640, 360), 50) });
        // Resetting the count discards the first frame's pointer, so the three added below are the
        // only ones.
        frame.PointerCount = 0;
        frame.AddPointer(CentreOf("Hop"), down: true);
        frame.AddPointer(new Vec2(640, 360), down: true);
        frame.AddPointer(Stick, down: true);
        onScreen.BeginFrame(frame, other);

        Assert.Same(other, onScreen.Layout);
        Assert.False(onScreen.GetButton("Hop"));
        Assert.True(onScreen.GetButtonDown("Bomb"));
        // Indices follow the current layout: 0 is now Bomb, and 1, which was Shoot before, answers
        // false although the new layout has no such button.
        Assert.Equal((true, false), (controls.IsHeld(0), controls.IsHeld(1)));
        Assert.Equal(0f, controls.JoystickValue);
    }

    [Fact]
    public void Controls_waiting_for_a_touch_show_after_a_press_on_no_menu_button_and_keep_the_choice()
    {
        var ui = new UI.UiTree();
        var button = ui.Button("Play", new Vec2(640, 360));
        ui.Root.AddComponent<UiFocus>();
        var controls = new OnScreenControls();
        controls.Attach(ui.World);
        ui.World.Input.Bindings = new InputBindings { Layout = s_layout };
        Assert.Equal(OnScreenMode.Auto, controls.Mode);

        ui.Input.Point(new Vec2(640, 360), down: true); // on the button: the menu's press
        ui.World.RunFrame(0.02f);
        ui.Input.Point(new Vec2(640, 360), down: false);
        ui.World.RunFrame(0.02f);
        Assert.False(controls.Visible);
        Assert.DoesNotContain(ui.World.Drawing.Items.ToArray(), d => d.Kind == DrawItemKind.OnScreenControls);

        // This press misses the menu button, so it makes the controls visible and writes "On" to
        // the store.
        ui.Input.Point(Stick, down: true);
        ui.World.RunFrame(0.02f);
        Assert.True(controls.Visible);
        Assert.Equal("On", ui.World.Store.GetString(OnScreenControls.StoreKey));

        // Attach reads the mode from the world's store, so the value is changed there and a second
        // instance is attached twice: first to a world with its own store, then to one sharing
        // this store.
        ui.World.Store.SetString(OnScreenControls.StoreKey, "Off");
        var later = new OnScreenControls();
        later.Attach(new UI.UiTree().World);
        Assert.Equal(OnScreenMode.Auto, later.Mode); // another world, another (empty) store
        var sameStore = new World(ui.World.Store, new GameConsole { WriteToStandardOutput = false });
        later.Attach(sameStore);
        Assert.Equal(OnScreenMode.Off, later.Mode);
    }
}
