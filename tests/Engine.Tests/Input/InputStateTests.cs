/*
 * Checks how device keys and pad controls become named axes and buttons, and how a player's key
 * map comes in between. NewWorld joins a world to a scripted device; a test sets the device, runs
 * a frame and reads the world's input, because device changes are seen only when a frame reads
 * them. Bindings tie names to game keys, while the key map says which device key stands for a game
 * key. The last test works on key maps and a settings store without a world.
 */
namespace Gemstride.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Hop is listed twice: the keyboard and the pad feed the ordinary button, the pad alone the
    /// on-screen one.
    /// </summary>
    static readonly InputBindings s_walking = new()
    {
        Axes = new[] { new AxisBinding("Walk", new[] { Key.A }, new[] { Key.D }, PadAxis.LeftX) },
        Buttons = new[] { new ButtonBinding("Hop", new[] { Key.Space }, new[] { PadButton.South }) },
        OnScreenButtons = new[] { new ButtonBinding("Hop", Array.Empty<Key>(), new[] { PadButton.South }) },
    };

    /// <summary>
    /// Uses D and Space as s_walking does, but under other names, so a swap of bindings with both
    /// keys held shows which names are read.
    /// </summary>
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
        // Keys and stick are all in use, so the zeros below come from the missing bindings and not
        // from idle devices.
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
        // The raw axis jumps to 1 while the smoothed one has moved 3 * 0.1 = 0.3 in this frame.
        Assert.Equal((1f, 0.3f), (world.Input.GetAxisRaw("Walk"), world.Input.GetAxis("Walk"))); // smoothed at 3 a second
        Assert.True(world.Input.GetButtonDown("Hop"));
        Assert.True(world.Input.OnScreen.GetButtonDown("Hop"));

        devices.Release(Key.D).Set(PadAxis.LeftX, -0.1f); // within the dead zone
        world.RunFrame(0.1f);
        Assert.Equal(0f, world.Input.GetAxisRaw("Walk"));
        // Past the dead zone the value comes through as it is, -0.6, without being rescaled.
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
        // The keys stay down throughout, so what changes in this frame is due to the bindings
        // alone.
        world.RunFrame(0.1f);
        Assert.Equal((0f, false, false), (world.Input.GetAxis("Walk"), world.Input.GetButton("Hop"), world.Input.OnScreen.GetButton("Hop")));
        Assert.Equal(1f, world.Input.GetAxisRaw("Thrust"));
        Assert.True(world.Input.GetButtonDown("Bomb")); // held across the change: pressed anew under the new name
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_goes_down_and_up_in_the_frame_that_reads_it()
    {
        var (world, devices) = NewWorld();
        world.Input.Bindings = s_walking;
        devices.Tap(Key.Space);
        world.RunFrame(0.1f);
        // Press and release both show in the one frame and the key does not read as held. The next
        // frame must show neither, or one tap would hop twice.
        Assert.Equal((true, true, false), (world.Input.WentDown(Key.Space), world.Input.WentUp(Key.Space), world.Input.IsHeld(Key.Space)));
        Assert.True(world.Input.GetButtonDown("Hop"));
        world.RunFrame(0.1f);
        Assert.False(world.Input.WentDown(Key.Space) || world.Input.GetButtonDown("Hop"));
    }

    [Fact]
    public void A_remapped_key_stands_for_the_game_key_and_a_key_taken_from_another_swaps_the_two()
    {
        var (world, devices) = NewWorld();
        world.Input.Bindings = s_walking;
        // The first argument is the game's key, the second the device key that now stands for it.
        // K thereby takes over Space, and the device's Space no longer acts as the game's.
        world.Input.Keys.Assign(Key.Space, Key.K);
        devices.Hold(Key.K);
        world.RunFrame(0.1f);
        Assert.True(world.Input.WentDown(Key.Space) && world.Input.GetButtonDown("Hop"));
        devices.Release(Key.K).Hold(Key.Space);
        world.RunFrame(0.1f);
        Assert.False(world.Input.IsHeld(Key.Space));

        // D walks right; giving D to the hop hands the hop's key (K) to walking right.
        world.Input.Keys.Assign(Key.Space, Key.D);
        Assert.Equal((Key.D, Key.K), (world.Input.Keys.DeviceKeyFor(Key.Space), world.Input.Keys.DeviceKeyFor(Key.D)));
        devices.Release(Key.Space).Hold(Key.K);
        world.RunFrame(0.1f);
        Assert.Equal(1f, world.Input.GetAxisRaw("Walk"));
        // Before this call Space is on D, D on K and K on Space. Taking Space back from K gives K
        // the key D in exchange, so D and K are still crossed and the map needs Reset to be the
        // default.
        world.Input.Keys.Assign(Key.Space, Key.Space);
        Assert.Equal((Key.Space, Key.D), (world.Input.Keys.DeviceKeyFor(Key.Space), world.Input.Keys.DeviceKeyFor(Key.K)));
        world.Input.Keys.Reset();
        Assert.True(world.Input.Keys.IsDefault);
    }

    [Fact]
    public void The_key_map_survives_the_store_and_a_broken_entry_is_left_out_with_one_message()
    {
        var store = new SettingsStore();
        var keys = new KeyMap();
        keys.Assign(Key.Space, Key.K);
        keys.Assign(Key.F, Key.J);
        keys.Keep(store);
        var again = new KeyMap();
        again.Restore(store);
        // K reads as Space although it was never assigned directly: the swap's other half must
        // survive the store too.
        Assert.Equal((Key.K, Key.J, Key.Space), (again.DeviceKeyFor(Key.Space), again.DeviceKeyFor(Key.F), again.DeviceKeyFor(Key.K)));

        store.SetString(KeyMap.StorePrefix + "F", "Trumpet");
        var console = new GameConsole { WriteToStandardOutput = false };
        // Restores over a map that already has changes, so the old F to J entry must give way to
        // the default and not linger.
        again.Restore(store, console);
        Assert.Equal(Key.F, again.DeviceKeyFor(Key.F));
        Assert.True(console.Contains("'Trumpet'"));
        Assert.True(console.Contains("two meanings")); // J still claims to be F without F claiming J: all back to defaults
        Assert.True(again.IsDefault);

        again.Reset();
        again.Keep(store);
        // Keeping a default map must also remove entries saved earlier, or the next restore would
        // bring the old keys back.
        Assert.False(store.HasKey(KeyMap.StorePrefix + "Space"));
    }
}
