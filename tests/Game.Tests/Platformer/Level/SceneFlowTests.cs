/*
 * Tests of the ways out of a scene (menu choices, quitting, a hub door), together with menu focus,
 * the volume control and the naming rule for level scenes. Most build a component, set its public
 * fields, load it into a MenuWorld and run a frame before acting, so that it has started. Delays
 * are checked by running to just before the expected moment and then just past it.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

public class SceneFlowTests
{
    [Theory]
    [InlineData(nameof(MainMenu_Mobile.NewGame), "Level 1_Mobile")]
    [InlineData(nameof(MainMenu_Mobile.LevelSelect), "LevelSelect")]
    public void A_menu_choice_stores_the_lives_fades_out_and_loads_its_scene(string choice, string scene)
    {
        var menus = new MenuWorld(null, "MainMenu", "LevelSelect", "Level 1_Mobile");
        var menu = MenuWorld.Make<MainMenu_Mobile>("Menu", out var menuObject);
        menu.startLevel = "Level 1_Mobile";
        menu.levelSelect = "LevelSelect";
        menu.playerLives = 3;
        menus.Load("MainMenu", menuObject);
        menus.Run();
        // The theory passes the method's name, so the call goes through reflection; the method
        // must be public and take no arguments.
        typeof(MainMenu_Mobile).GetMethod(choice)!.Invoke(menu, null);
        // No frame has run since the call, so the lives are stored and the fade is started by the
        // call itself.
        Assert.Equal(3, menus.Store.GetInt("PlayerCurrentLives"));
        Assert.Equal(1, menus.World.FindSingle<Fading_Mobile>()!.fadeDir);
        // The scene must still be the menu after 0.7 s and have changed by 0.9 s.
        menus.RunFor(0.7f);
        Assert.Equal("MainMenu", menus.Active);
        menus.RunFor(0.2f);
        Assert.Equal(scene, menus.Active);
    }

    [Fact]
    public void Quitting_from_the_menu_waits_for_the_fade_and_the_quit_button_does_not()
    {
        var menus = new MenuWorld(null, "MainMenu");
        var menu = MenuWorld.Make<MainMenu_Mobile>("Menu", out var menuObject);
        var quit = menuObject.AddComponent<QuitButton_Mobile>();
        menus.Load("MainMenu", menuObject);
        menus.Run();
        menu.QuitGame();
        menus.RunFor(0.7f);
        Assert.False(menus.World.QuitRequested);
        menus.RunFor(0.2f);
        Assert.True(menus.World.QuitRequested);
        Assert.True(menus.World.Console.Contains("Game Exited"));

        // A fresh world is needed because the first one already has its quit request set.
        var other = new MenuWorld(null, "MainMenu");
        var button = MenuWorld.Make<QuitButton_Mobile>("Quit", out var buttonObject);
        other.Load("MainMenu", buttonObject);
        other.Run();
        button.QuitGame();
        // Checked without running a frame: the button requests the quit at once, even though the
        // fade starts too.
        Assert.True(other.World.QuitRequested);
        Assert.Equal(1, other.World.FindSingle<Fading_Mobile>()!.fadeDir);
    }

    [Fact]
    public void A_hub_door_loads_its_level_when_the_player_stands_in_it_and_pushes_up()
    {
        var menus = new MenuWorld(null, "Hub", "Level 2_Mobile");
        var loader = MenuWorld.Make<LevelLoader_Mobile>("Loader", out var loaderObject);
        loader.levelToLoad = "Level 2_Mobile";
        var area = loaderObject.AddComponent<BoxHitbox>();
        area.size = new Vec2(2, 2);
        area.isTrigger = true;
        var player = new SceneObject("Player") { LocalPosition = new Vec3(5, 0, 0) };
        player.AddComponent<PhysicsBody>().gravityScale = 0;
        player.AddComponent<CircleHitbox>().radius = 0.4f;
        menus.Load("Hub", loaderObject, player);
        // Pushing up at x = 5, outside the door's area, must not load anything. The key is
        // released before the player is moved in, so the check for "Hub" also covers standing in
        // the door without a push.
        menus.Keys.Hold(Key.UpArrow);
        menus.Run(3);
        menus.Keys.Release(Key.UpArrow);
        player.Position = Vec3.Zero;
        menus.Run(2);
        Assert.True(loader.PlayerInZone);
        Assert.Equal("Hub", menus.Active);
        // W stands in for the arrow key here, so both are tried as up, and one frame is enough to
        // load the level.
        menus.Keys.Hold(Key.W);
        menus.Run();
        Assert.Equal("Level 2_Mobile", menus.Active);
    }

    [Fact]
    public void The_first_push_of_an_axis_selects_the_menus_button_once()
    {
        var menus = new MenuWorld(null, "MainMenu");
        var root = new SceneObject("Canvas");
        root.AddComponent<UiLayer>();
        var focus = root.AddComponent<UiFocus>();
        var buttons = MenuWorld.Buttons(root, 2);
        var select = root.AddComponent<InputSelectVertical_Mobile>();
        select.eventSystem = focus;
        // The second button is chosen because the menu opens on the first, which makes the
        // selection visible as a change.
        select.selectedButton = buttons[1].Object;
        menus.Load("MainMenu", root);
        menus.Run(2);
        Assert.Same(buttons[0], focus.Selected); // a menu opens on its first button
        menus.Keys.Hold(Key.S);
        menus.Run();
        Assert.Same(buttons[1], focus.Selected);
        menus.Keys.Release(Key.S);
        // With the focus back on the first button, another selection by the component would show
        // as a jump to the second.
        focus.Select(buttons[0]);
        menus.Keys.Hold(Key.S);
        menus.Run();
        Assert.Same(buttons[0], focus.Selected);
    }

    [Fact]
    public void The_volume_control_sets_the_master_volume_within_its_range()
    {
        var menus = new MenuWorld(null, "Level 1_Mobile");
        var control = MenuWorld.Make<AudioControl_Mobile>("Volume", out var controlObject);
        menus.Load("Level 1_Mobile", controlObject);
        var sound = SoundSystem.Of(menus.World);
        control.AdjustVolume(0.25f);
        Assert.Equal(0.25f, sound.MasterVolume);
        // Values outside 0 to 1 are clamped to the nearer end: 3 becomes 1 and -1 becomes 0.
        control.AdjustVolume(3f);
        Assert.Equal(1f, sound.MasterVolume);
        control.AdjustVolume(-1f);
        Assert.Equal(0f, sound.MasterVolume);
    }

    /// <summary>
    /// A level name needs a plain number between "Level " and "_Mobile": an empty gap, "1-2" or the
    /// suffix alone does not count.
    /// </summary>
    [Theory]
    [InlineData("Level 1_Mobile", true)]
    [InlineData("Level 44_Mobile", true)]
    [InlineData("Level _Mobile", false)]
    [InlineData("Level 1-2_Mobile", false)]
    [InlineData("Intro_Mobile", false)]
    [InlineData("MainMenu", false)]
    public void Level_scenes_are_known_by_their_names(string scene, bool level) => Assert.Equal(level, SceneFlow.IsLevel(scene));
}
