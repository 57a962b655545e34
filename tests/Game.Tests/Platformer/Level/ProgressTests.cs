/*
 * Tests of how saved progress opens levels and how finishing a level saves it. The first three
 * fill a SettingsStore, load a selection screen over it and read which buttons are interactable
 * and how full the stars are. The last two end a level, through the exit trigger or the referee,
 * and check the scene that follows and the values stored. Objects are built and wired before
 * MenuWorld loads them, and their components act in the frames run afterwards.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

public class ProgressTests
{
    public enum History { Fresh, LevelsOneAndTwoDone, Reset }

    /// <summary>
    /// Reset gets the same filled store as LevelsOneAndTwoDone; the test itself wipes it, so that
    /// there is something to lose.
    /// </summary>
    static SettingsStore StoreAfter(History history)
    {
        var store = new SettingsStore();
        if (history == History.Fresh) return store;
        store.SetInt("levelAt", 3);
        store.SetInt("PlayerCurrentLives", 2);
        store.SetInt("Level 1_Mobile", 1);
        // The stored value is a star count, and each star fills 0.33 of the picture: 3 gives 0.99
        // and 1 gives 0.33.
        store.SetFloat("Level 1_MobileValue", 3);
        store.SetInt("Level 2_Mobile", 1);
        store.SetFloat("Level 2_MobileValue", 1);
        return store;
    }

    /// <summary>
    /// The number of open buttons counts from the first one: levelAt 3 opens indexes 0 to 2, and an
    /// empty or reset store leaves just index 0.
    /// </summary>
    [Theory]
    [InlineData(History.Fresh, 1, 0f, 0f)]
    [InlineData(History.LevelsOneAndTwoDone, 3, 0.99f, 0.33f)]
    [InlineData(History.Reset, 1, 0f, 0f)]
    public void Both_selection_screens_unlock_and_rate_from_the_store(History history, int open, float starsOne, float starsTwo)
    {
        var menus = new MenuWorld(StoreAfter(history), "MainMenu", "Level 1_Mobile");
        var root = new SceneObject("Canvas");
        root.AddComponent<UiLayer>();
        var reset = root.AddComponent<MainManuControlScript>();
        var selection = root.AddComponent<LevelSelection>();
        selection.lvlButtons = MenuWorld.Buttons(root, 5);
        var rating = root.AddComponent<LevelockManager>();
        rating.Levels = MenuWorld.Buttons(root, 21);
        // With all but the first shut beforehand, an open button further on shows that the rating
        // screen opened it.
        foreach (var b in rating.Levels.Skip(1)) b.interactable = false;
        for (var i = 0; i < 20; i++) rating.Rating.Add(root.AddComponent<UiPicture>());
        if (history == History.Reset)
        {
            // The reset runs on the screen before; this screen is opened afterwards.
            menus.Load("Before", new SceneObject("Before"));
            menus.World.Add(new SceneObject("ResetButton")).AddComponent<MainManuControlScript>().resetProgress();
            // The store held 2 lives, so reading 0 shows that the reset reached it.
            Assert.Equal(0, menus.Store.GetInt("PlayerCurrentLives"));
        }
        menus.Load("LevelSelect", root);
        menus.Run();

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < open).ToArray(), selection.lvlButtons.Select(b => b.interactable).ToArray());
        Assert.Equal(Enumerable.Range(0, 21).Select(i => i < open).ToArray(), rating.Levels.Select(b => b.interactable).ToArray());
        Assert.Equal(starsOne, rating.Rating[0].fillAmount, 4);
        Assert.Equal(starsTwo, rating.Rating[1].fillAmount, 4);
        Assert.All(rating.Rating.Skip(2), r => Assert.Equal(0f, r.fillAmount));
    }

    [Fact]
    public void A_rating_screen_shorter_than_the_levels_skips_what_it_lacks()
    {
        var store = new SettingsStore();
        // All twenty levels are done, but the screen has three buttons and one picture, so going
        // by the store alone would run past both lists.
        for (var n = 1; n <= 20; n++) store.SetInt("Level " + n + "_Mobile", 1);
        var menus = new MenuWorld(store, "MainMenu");
        var root = new SceneObject("Canvas");
        root.AddComponent<UiLayer>();
        var rating = root.AddComponent<LevelockManager>();
        rating.Levels = MenuWorld.Buttons(root, 3);
        rating.Rating.Add(root.AddComponent<UiPicture>());
        menus.Load("LevelSelect", root);
        menus.Run();
        Assert.All(rating.Levels, b => Assert.True(b.interactable));
        Assert.DoesNotContain(menus.World.Console.Recent, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The second button opens for 1 and 2, the third for 2 alone; a value of 3 opens neither, just
    /// like 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    public void The_three_level_menu_opens_its_buttons_by_the_levels_passed(int passed, bool second, bool third)
    {
        var store = new SettingsStore();
        // For 0 the key is left out, which covers a store that has never seen a passed level.
        if (passed > 0) store.SetInt("LevelPassed", passed);
        var menus = new MenuWorld(store, "MainMenu");
        var root = new SceneObject("Canvas");
        root.AddComponent<UiLayer>();
        var menu = root.AddComponent<MainManuControlScript>();
        var buttons = MenuWorld.Buttons(root, 2);
        menu.level02Button = buttons[0];
        menu.level03Button = buttons[1];
        menus.Load("Levels", root);
        menus.Run();
        Assert.Equal((second, third), (buttons[0].interactable, buttons[1].interactable));
    }

    [Theory]
    [InlineData(3, "Level 4_Mobile", 4)]
    [InlineData(44, "Level 44_Mobile", 0)]
    public void The_exit_trigger_moves_on_and_unlocks_except_in_the_last_level(int index, string after, int levelAt)
    {
        // The position in the list matches the number in the name. Index 45 exists, so staying in
        // level 44 comes from the last-level rule and not from a missing scene.
        var names = Enumerable.Range(0, 46).Select(i => "Level " + i + "_Mobile").ToArray();
        var menus = new MenuWorld(null, names);
        var exit = MenuWorld.Make<MoveToNextLevel>("Exit", out var exitObject);
        exitObject.AddComponent<TriggerBox3D>().size = new Vec3(2, 2, 2);
        // Tagged as the player and standing inside the exit, but with a 2D hitbox: it must not set
        // off the 3D trigger, so the scene is unchanged after the first frame.
        var flat = new SceneObject("FlatPlayer") { Tag = "Player", LocalPosition = new Vec3(0, 0.5f, 0) };
        var area = flat.AddComponent<BoxHitbox>();
        area.isTrigger = true;
        menus.Load(names[index], exitObject, flat);
        menus.Run();
        Assert.Equal(index + 1, exit.nextSceneLoad);
        Assert.Equal(names[index], menus.Active);

        // Starts at x = 5, outside the box that reaches 1 to each side of the origin, so that the
        // later move counts as entering it.
        var player = new SceneObject("Player") { Tag = "Player", LocalPosition = new Vec3(5, 0, 0) };
        player.AddComponent<Hitbox3D>();
        menus.World.Add(player);
        menus.Run();
        player.Position = Vec3.Zero;
        menus.Run(2);
        Assert.Equal(after, menus.Active);
        Assert.Equal(levelAt, menus.Store.GetInt("levelAt"));
        Assert.Equal(index == 44, menus.World.Console.Contains("You Completed ALL Levels"));
    }

    [Fact]
    public void The_referee_remembers_a_won_level_and_the_last_one_returns_to_the_main_menu()
    {
        var names = Enumerable.Range(0, 11).Select(i => i == 0 ? "MainMenu" : "Level " + i + "_Mobile").ToArray();
        // Winning level 3 stores 3 and leads to level 4. Level 9 is the referee's last: it leads
        // to the main menu and stores nothing, although the list goes on to level 10.
        foreach (var (index, next, passed) in new[] { (3, "Level 4_Mobile", 3), (9, "MainMenu", 0) })
        {
            // The instance is static and would carry over from the previous round's world, so it
            // is cleared before each round and once more after the loop.
            LevelControlScript.instance = null;
            var menus = new MenuWorld(null, names);
            var referee = MenuWorld.Make<LevelControlScript>("Referee", out var refereeObject);
            var win = new SceneObject("YouWinText");
            var sign = new SceneObject("LevelNumber");
            menus.Load(names[index], refereeObject, win, sign, new SceneObject("GameOverText"));
            menus.Run();
            Assert.False(win.ActiveSelf);
            referee.youWin();
            // The checks at 0.9 s and 1.1 s bracket the delay between the win and the scene
            // change.
            menus.RunFor(0.9f);
            Assert.Equal(names[index], menus.Active);
            Assert.Equal(index != 9, win.ActiveSelf);
            menus.RunFor(0.2f);
            Assert.Equal(next, menus.Active);
            Assert.Equal(passed, menus.Store.GetInt("LevelPassed"));
        }
        LevelControlScript.instance = null;
    }
}
