namespace Gemstride.Engine.Tests.Input;

public class OnScreenControlsTests
{
    static (OnScreenControls Controls, OnScreenInput OnScreen, InputFrame Frame) Setup(int width = 1280, int height = 720)
    {
        var controls = new OnScreenControls();
        var onScreen = new OnScreenInput();
        onScreen.Feeds.Add(controls);
        return (controls, onScreen, new InputFrame { ScreenWidth = width, ScreenHeight = height });
    }

    static Vec2 CentreOf(OnScreenControls controls, string name) => controls.Buttons.Single(b => b.Name == name).Center;

    [Theory]
    [InlineData(0f, 0f)]       // the centre
    [InlineData(50f, 0.5f)]    // half the radius to the right
    [InlineData(-100f, -1f)]   // the rim
    [InlineData(-140f, -1f)]   // beyond the rim but within reach: clamped
    public void The_joystick_feeds_the_pointers_offset_as_a_fraction_of_its_radius(float dx, float expected)
    {
        foreach (var scale in new[] { 1f, 1.5f })
        {
            var (controls, onScreen, frame) = Setup((int)(1280 * scale), (int)(720 * scale));
            frame.AddPointer((controls.Joystick.Center + new Vec2(dx, 0)) * scale, down: true);
            onScreen.BeginFrame(frame);
            Assert.Equal(expected, onScreen.GetAxis("Horizontal_Mobile"), 4);
            Assert.True(controls.KnobOffset.Length() <= controls.Joystick.Radius + 1e-3f);
        }
    }

    [Fact]
    public void Each_touch_presses_the_button_under_it_and_a_released_pointer_presses_nothing()
    {
        var (controls, onScreen, frame) = Setup(1920, 1080);
        frame.AddPointer(CentreOf(controls, "Jump") * 1.5f, down: true);
        frame.AddPointer((controls.Joystick.Center + new Vec2(60, 0)) * 1.5f, down: true);
        frame.AddPointer(CentreOf(controls, "Fire1") * 1.5f, down: false);
        onScreen.BeginFrame(frame);

        Assert.True(onScreen.GetButtonDown("Jump"));
        Assert.False(onScreen.GetButton("Fire1"));
        Assert.Equal(0.6f, onScreen.GetAxis("Horizontal_Mobile"), 4);

        frame.PointerCount = 0;
        onScreen.BeginFrame(frame);
        Assert.True(onScreen.GetButtonUp("Jump"));
        Assert.Equal(0f, onScreen.GetAxis("Horizontal_Mobile"));
    }

    [Fact]
    public void Every_named_button_can_be_pressed_and_none_overlap()
    {
        var (controls, onScreen, frame) = Setup();
        Assert.Equal(new[] { "Jump", "Fire1", "Run", "SWR", "ZoomOut", "Cancel" }, controls.Buttons.Select(b => b.Name));
        foreach (var button in controls.Buttons)
        {
            frame.PointerCount = 0;
            frame.AddPointer(button.Center + new Vec2(button.Radius * 0.9f, 0), down: true);
            onScreen.BeginFrame(frame);
            Assert.Equal(new[] { button.Name }, controls.Buttons.Where(b => onScreen.GetButton(b.Name)).Select(b => b.Name));
        }
    }

    [Fact]
    public void Hidden_controls_feed_nothing()
    {
        var (controls, onScreen, frame) = Setup();
        controls.Visible = false;
        frame.AddPointer(CentreOf(controls, "Jump"), down: true);
        frame.AddPointer(controls.Joystick.Center + new Vec2(80, 0), down: true);
        onScreen.BeginFrame(frame);
        Assert.False(onScreen.GetButton("Jump"));
        Assert.Equal(0f, onScreen.GetAxis("Horizontal_Mobile"));
    }
}
