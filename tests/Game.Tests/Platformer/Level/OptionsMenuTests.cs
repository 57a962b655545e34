/*
 * Boots the game headless and works the options screen over the main menu and over a paused level.
 * Restart saves the store, disposes the world and launches another on the same data directory, so
 * settings checked afterwards have come through the saved store. The scripted input is handed to
 * each world in turn, and a key held on it stays held until released. Objects belong to one world,
 * so they are looked up again after a restart.
 */
using Gemstride.Game.Ads;
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

/// <summary>The options screen as content/ has it, over the main menu and the pause screen, and what survives a restart.</summary>
public sealed class OptionsMenuTests : IDisposable
{
    readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("gemstride-options-");
    readonly ScriptedInput _input = new();
    World _world;

    public OptionsMenuTests()
    {
        ComponentTypes.Add(typeof(ADManager).Assembly);
        _world = Launch("MainMenu");
    }

    /// <summary>
    /// Does not touch the world in use: the caller disposes that one first, as Restart and the
    /// level tests do.
    /// </summary>
    World Launch(string scene)
    {
        ADManager._instance = null;
        var options = GameOptions.Parse(new[] { "--headless", "--frames", "1", "--data", _data.FullName, "--scene", scene }, out _)!;
        var world = new GameBoot(PlatformerControls.Bindings).CreateWorld(options, _input, null, out var error, new GameConsole { WriteToStandardOutput = false });
        Assert.Null(error);
        return world!;
    }

    // Quits the program as the window does (the store saved) and starts it again.
    void Restart(string scene)
    {
        _world.Store.Save();
        _world.Dispose();
        _world = Launch(scene);
    }

    public void Dispose()
    {
        _world.Dispose();
        ADManager._instance = null;
        _data.Delete(recursive: true);
    }

    void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _world.RunFrame(PlatformerRig.Frame);
    }

    /// <summary>
    /// One frame down and one frame up, so that two taps of the same key in a row count as two
    /// presses.
    /// </summary>
    void Tap(Key key)
    {
        _input.Hold(key);
        Run();
        _input.Release(key);
        Run();
    }

    /// <summary>
    /// Clicks the component directly, with no key or focus involved.
    /// </summary>
    void Press(string path) => _world.FindByName(path)!.GetComponent<UiButton>()!.Click();

    UiFocus Focus(string path) => _world.FindByName(path)!.GetComponent<UiFocus>()!;

    [Fact]
    public void The_volumes_set_in_the_options_and_the_pause_menus_volume_come_back_after_a_restart()
    {
        Run(2);
        Press("Canvas/Options");
        Run();
        Press("OptionsScreen/Screen/Lower music");
        Press("OptionsScreen/Screen/Lower music");
        Press("OptionsScreen/Screen/Lower effects");
        Restart("Level 1_Mobile");
        var sound = SoundSystem.Of(_world);
        // Each click takes off 0.1: two bring the music from 1 to 0.8, one brings the effects to
        // 0.9, and the master volume stays at 1.
        Assert.Equal((1f, 0.8f, 0.9f), (sound.MasterVolume, sound.MusicVolume, sound.EffectsVolume));

        Run(3);
        Tap(Key.Escape);
        Press("PauseMenu/PauseScreen/Sound Low");
        Restart("MainMenu");
        Assert.Equal(0.33f, SoundSystem.Of(_world).MasterVolume);
    }

    [Fact]
    public void A_key_given_to_jump_survives_a_restart_and_Escape_while_waiting_keeps_the_old_key()
    {
        Run(2);
        Press("Canvas/Options");
        Run();
        Press("OptionsScreen/Screen/Key 2"); // Jump
        Run();
        Assert.Equal("Press a key", _world.FindByName("OptionsScreen/Screen/Key 2")!.Children[0].GetComponent<UiLabel>()!.text);
        Tap(Key.Escape); // the screen stays open and Space stays
        Assert.True(_world.FindSingle<OptionsMenu>()!.IsOpen);
        // The argument is the key the game asks for and the result the device key that stands for
        // it; here both are still Space.
        Assert.Equal(Key.Space, _world.Input.Keys.DeviceKeyFor(Key.Space));

        Press("OptionsScreen/Screen/Key 2");
        Run();
        Tap(Key.K);
        Assert.Equal("K", _world.FindByName("OptionsScreen/Screen/Key 2")!.Children[0].GetComponent<UiLabel>()!.text);
        Restart("MainMenu");
        // After the restart, K on the device has to reach the game as Space and as the Jump
        // button. One frame is run before the check because WentDown reports the press, not the
        // holding.
        _input.Hold(Key.K);
        Run();
        Assert.True(_world.Input.WentDown(Key.Space) && _world.Input.GetButtonDown("Jump"));
        _input.Release(Key.K);

        Run();
        Press("Canvas/Options");
        Run();
        Press("OptionsScreen/Screen/Reset keys");
        Restart("MainMenu");
        Assert.True(_world.Input.Keys.IsDefault);
    }

    [Fact]
    public void The_options_rest_the_menu_under_them_and_Escape_hands_its_focus_back_on_the_options_button()
    {
        Run(2);
        // Two steps down from the first button reach Options, so the screen is opened by keys and
        // the focus has a known place to return to.
        Tap(Key.DownArrow);
        Tap(Key.DownArrow);
        Tap(Key.Enter);
        Assert.True(_world.FindSingle<OptionsMenu>()!.IsOpen);
        Assert.False(Focus("Canvas").Enabled);
        Tap(Key.Escape);
        Assert.False(_world.FindSingle<OptionsMenu>()!.IsOpen);
        Run();
        Assert.Equal("Options", Focus("Canvas").Selected!.Object.Name);
        Assert.Equal("MainMenu", _world.Scenes.Active.Name);
    }

    [Fact]
    public void In_a_level_Escape_closes_the_options_before_it_resumes_and_losing_the_focus_pauses()
    {
        _world.Dispose();
        _world = Launch("Level 1_Mobile");
        var pause = _world.FindSingle<PauseMenu_Mobile>()!;
        Run(3);
        _world.Input.WindowFocused = false;
        Run(2);
        Assert.True(pause.isPaused && _world.FindByName("PauseMenu/PauseScreen")!.ActiveSelf);
        // Getting the window focus back does not resume the game: it is still paused after the
        // first Escape, which closes only the options. The second one resumes.
        _world.Input.WindowFocused = true;

        Press("PauseMenu/PauseScreen/Options");
        Run();
        Tap(Key.Escape);
        Assert.True(pause.isPaused);
        Assert.False(_world.FindSingle<OptionsMenu>()!.IsOpen);
        Tap(Key.Escape);
        Assert.False(pause.isPaused);
    }

    [Fact]
    public void The_pause_key_tapped_within_one_frame_pauses()
    {
        _world.Dispose();
        _world = Launch("Level 1_Mobile");
        Run(3);
        // Pressed and released before a frame runs, unlike this class's own Tap, so looking only
        // at whether the key is held would miss it.
        _input.Tap(Key.Escape);
        Run(2);
        Assert.True(_world.FindSingle<PauseMenu_Mobile>()!.isPaused);
    }
}
