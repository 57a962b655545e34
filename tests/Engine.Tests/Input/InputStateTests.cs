namespace Gemstride.Engine.Tests.Input;

public class InputStateTests
{
    static readonly InputBindings s_walking = new()
    {
        Axes = new[] { new AxisBinding("Walk", new[] { Key.A }, new[] { Key.D }, PadAxis.LeftX) },
        Buttons = new[] { new ButtonBinding("Hop", new[] { Key.Space }, new[] { PadButton.South }) },
        OnScreenButtons = new[] { new ButtonBinding("Hop", Array.Empty<Key>(), new[] { PadButton.South }) },
    };

    static readonly InputBindings s_flying = new()
    {
        Axes = new[] { new AxisBinding("Thrust", Array.Empty<Key>(), new[] { Key.D }) },
        Buttons = new[] { new ButtonBinding("Bomb", new[] { Key.Space }, Array.Empty<PadButton>()) },
    };

    static (World World, ScriptedInput Devices) NewWorld()
    {
        var devices = new ScriptedInput();
        return (new World(console: new GameConsole { WriteToStandardOutput = false }) { InputSource = devices }, devices);
    }

    [Fact]
    public void Without_the_games_bindings_no_name_reads_but_the_keys_do()
    {
        var (world, devices) = NewWorld();
        devices.Hold(Key.D).Hold(Key.Space).Set(PadAxis.LeftX, 1f);
        world.RunFrame(0.1f);
        Assert.Same(InputBindings.None, world.Input.Bindings);
        Assert.Equal((0f, 0f, false), (world.Input.GetAxisRaw("Horizontal"), world.Input.GetAxis("Walk"), world.Input.GetButton("Jump")));
        Assert.True(world.Input.WentDown(Key.Space));
    }

    [Fact]
    public void The_bindings_name_the_axes_and_buttons_and_the_pad_feeds_the_on_screen_names_they_list()
    {
        var (world, devices) = NewWorld();
        world.Input.Bindings = s_walking;
        devices.Hold(Key.D).Hold(PadButton.South);
        world.RunFrame(0.1f);
        Assert.Equal((1f, 0.3f), (world.Input.GetAxisRaw("Walk"), world.Input.GetAxis("Walk"))); // smoothed at 3 a second
        Assert.True(world.Input.GetButtonDown("Hop"));
        Assert.True(world.Input.OnScreen.GetButtonDown("Hop"));

        devices.Release(Key.D).Set(PadAxis.LeftX, -0.1f); // within the dead zone
        world.RunFrame(0.1f);
        Assert.Equal(0f, world.Input.GetAxisRaw("Walk"));
        devices.Set(PadAxis.LeftX, -0.6f);
        world.RunFrame(0.1f);
        Assert.Equal((-0.6f, -0.6f), (world.Input.GetAxisRaw("Walk"), world.Input.GetAxis("Walk"))); // a stick is not smoothed
    }

    [Fact]
    public void Other_bindings_given_between_frames_read_from_the_next_frame_and_the_old_names_read_nothing()
    {
        var (world, devices) = NewWorld();
        world.Input.Bindings = s_walking;
        devices.Hold(Key.D).Hold(Key.Space);
        world.RunFrame(0.1f);
        Assert.True(world.Input.GetButton("Hop"));

        world.Input.Bindings = s_flying; // as a scene of another game mode would on its creation
        world.RunFrame(0.1f);
        Assert.Equal((0f, false, false), (world.Input.GetAxis("Walk"), world.Input.GetButton("Hop"), world.Input.OnScreen.GetButton("Hop")));
        Assert.Equal(1f, world.Input.GetAxisRaw("Thrust"));
        Assert.True(world.Input.GetButtonDown("Bomb")); // held across the change: pressed anew under the new name
    }
}
