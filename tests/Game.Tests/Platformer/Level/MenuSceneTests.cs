/*
 * Boots the game headless on its main menu and checks the menus through their objects: banner,
 * buttons, locks, focus and music. xUnit makes a new instance for each test, so each has its own
 * world and an empty data directory, which Dispose removes. The tests step frames with RunFor, and
 * click buttons by path or hold keys on the scripted input. Stored values decide what the level
 * selection shows, so they are set before that scene is loaded.
 */
using Gemstride.Game.Ads;
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

/// <summary>The menu scenes as they are in content/, booted headless.</summary>
public sealed class MenuSceneTests : IDisposable
{
    readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("gemstride-menus-");
    readonly World _world;
    readonly ScriptedInput _input = new();

    public MenuSceneTests()
    {
        // The instance is static and outlives a world; it is cleared here and in Dispose so that
        // no test meets the manager of a disposed world.
        ADManager._instance = null;
        ComponentTypes.Add(typeof(ADManager).Assembly);
        var options = GameOptions.Parse(new[] { "--headless", "--frames", "1", "--data", _data.FullName, "--scene", "MainMenu" }, out var error)!;
        Assert.Null(error);
        _world = new GameBoot(PlatformerControls.Bindings).CreateWorld(options, _input, null, out error, new GameConsole { WriteToStandardOutput = false })!;
        Assert.Null(error);
    }

    public void Dispose()
    {
        // The world goes first, so that it is done with the directory before that is deleted.
        _world.Dispose();
        ADManager._instance = null;
        _data.Delete(recursive: true);
    }

    void RunFor(float seconds)
    {
        // Rounds up to whole frames: a remainder shorter than a frame still runs one.
        for (var t = 0f; t < seconds; t += PlatformerRig.Frame) _world.RunFrame(PlatformerRig.Frame);
    }

    UiButton Button(string path) => _world.FindByName(path)!.GetComponent<UiButton>()!;

    [Fact]
    public void The_main_menu_shows_the_house_banner_and_its_buttons_store_the_lives_and_open_the_level_selection()
    {
        RunFor(1.1f);
        var banner = _world.FindByName(HouseAdView.RootName + "/HouseBanner/Text")!.GetComponent<UiLabel>()!;
        Assert.Equal("Find all five gems!", banner.text);
        Button("Canvas/LevelSelect").Click();
        Assert.Equal(3, _world.Store.GetInt("PlayerCurrentLives"));
        RunFor(1f);
        Assert.Equal("LevelSelect", _world.Scenes.Active.Name);
        Assert.NotNull(_world.FindByName(HouseAdView.RootName + "/HouseBanner"));
    }

    [Fact]
    public void The_level_selection_has_a_button_per_level_of_the_build_locks_rates_and_shows_a_reset_at_once()
    {
        // levelAt 2 opens the first two levels, and the rating of 2 fills Level 1's stars to 0.66.
        _world.Store.SetInt("levelAt", 2);
        _world.Store.SetInt("Level 1_Mobile", 1);
        _world.Store.SetFloat("Level 1_MobileValue", 2);
        SoundSystem.Of(_world).MusicVolume = 0.3f;
        Assert.True(_world.Scenes.LoadNow("LevelSelect"));
        RunFor(0.1f);
        var levels = _world.FindByName("Canvas/Grid")!.Children.Where(c => c.Name.StartsWith("Level", StringComparison.Ordinal)).ToList();
        // Cuts both ends off the scene name and puts the rest behind "Level": "Level 1_Mobile"
        // gives "1", then "Level1". The comparison is ordered, so the grid has to follow the build
        // list.
        var inBuild = _world.Scenes.BuildList.Where(SceneFlow.IsLevel).Select(scene => "Level" + scene["Level ".Length..^"_Mobile".Length]);
        Assert.Equal(inBuild, levels.Select(l => l.Name));
        // These local functions read the objects afresh at each call, so they serve before and
        // after the reset. The list itself is not fetched again, so the reset has to update the
        // same buttons in place.
        bool[] Open() => levels.Select(l => l.GetComponent<UiButton>()!.interactable).ToArray();
        bool[] Locked() => levels.Select(l => l.FindChild("Lock")!.ActiveSelf).ToArray();
        bool[] FirstOpen(int count) => levels.Select((_, i) => i < count).ToArray();
        Assert.Equal(FirstOpen(2), Open());
        Assert.Equal(FirstOpen(2).Select(open => !open), Locked());
        Assert.Equal(0.66f, _world.FindByName("Canvas/Grid/Level1/Stars")!.GetComponent<UiPicture>()!.fillAmount, 4);
        Assert.Same(levels[0].GetComponent<UiButton>(), _world.FindByName("Canvas")!.GetComponent<UiFocus>()!.Selected);

        Button("Canvas/Reset").Click();
        RunFor(0.05f);
        Assert.False(_world.Store.HasKey("levelAt"));
        // With levelAt gone, only the first level is open.
        Assert.Equal(FirstOpen(1), Open());
        Assert.Equal(FirstOpen(1).Select(open => !open), Locked());
        Assert.Equal(0f, _world.FindByName("Canvas/Grid/Level1/Stars")!.GetComponent<UiPicture>()!.fillAmount);
        Assert.Equal(0.3f, _world.Store.GetFloat(SoundSystem.MusicVolumeKey)); // the options are not progress

        Button("Canvas/Grid/Level1").Click();
        RunFor(0.05f);
        Assert.Equal("Level 1_Mobile", _world.Scenes.Active.Name);
    }

    [Fact]
    public void Every_menu_screen_opens_on_its_first_button_and_Escape_goes_back_from_the_level_selection()
    {
        RunFor(0.1f);
        Assert.Equal("Canvas/NewGame", PathOf(_world.FindByName("Canvas")!.GetComponent<UiFocus>()!.Selected!.Object));
        Assert.True(_world.Scenes.LoadNow("LevelSelect"));
        RunFor(0.1f);
        _input.Hold(Key.Escape);
        RunFor(0.05f);
        _input.Release(Key.Escape);
        RunFor(0.5f);
        Assert.Equal("MainMenu", _world.Scenes.Active.Name);
    }

    [Fact]
    public void The_menus_play_their_loop_on_through_the_level_selection_and_a_level_crossfades_to_its_own()
    {
        var sound = SoundSystem.Of(_world);
        RunFor(0.1f);
        Assert.Equal("sounds/music_menu.wav", sound.CurrentMusic?.Name);
        Assert.True(_world.Scenes.LoadNow("LevelSelect"));
        RunFor(2f);
        Assert.Equal(1, sound.PlayingCount); // the same loop, not a second one
        Assert.True(_world.Scenes.LoadNow("Level 1_Mobile"));
        // Short enough to catch the crossfade under way. The count below is a minimum, which
        // leaves room for other sounds in the level.
        RunFor(0.5f);
        Assert.Equal("sounds/music_level.wav", sound.CurrentMusic?.Name);
        Assert.True(sound.PlayingCount >= 2); // the menu's loop still fading out
    }

    /// <summary>
    /// Climbs to the root and joins the names from there down with slashes, the form of path
    /// FindByName takes.
    /// </summary>
    static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;
}
