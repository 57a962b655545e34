/*
 * Checks that the build list, the level selection, the hubs and the world loading screens tell the
 * same story about the campaign. The build list is the reference: Worlds turns it into one text
 * line per hub, and the same lines are rebuilt from the level selection's buttons and the hubs'
 * doors. Other tests walk the character to doors or set levelAt, the stored build index reached,
 * and check what opens. Tests that need other levels replace the build list of a running game
 * before loading the scene that reads it.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>The hubs, the world loading screens and the level selection as they are in content/, booted headless.</summary>
public class CampaignFlowTests
{
    static readonly string[] s_contentBuild = new ContentLoader(new AssetCatalog(ContentRoot.Locate())).ReadBuildList().Scenes.ToArray();

    // The campaign as the build list has it: each world's levels and the hub after them.
    static string[] Worlds(IReadOnlyList<string> build)
    {
        // Levels gather until a hub closes their world. For Level 1, Level 2, Hub 1 the result is
        // "Hub 1_Mobile: Level 1_Mobile, Level 2_Mobile". Levels after the last hub would be left
        // out.
        var worlds = new List<string>();
        var levels = new List<string>();
        foreach (var scene in build)
        {
            if (SceneFlow.IsLevel(scene)) levels.Add(scene);
            if (!SceneFlow.IsHub(scene)) continue;
            worlds.Add($"{scene}: {string.Join(", ", levels)}");
            levels.Clear();
        }
        return worlds.ToArray();
    }

    // The content's build list with more levels put where a level builder would put them (those not there yet).
    static string[] WithLevels(params (string Before, string Level)[] added)
    {
        var build = s_contentBuild.ToList();
        // Each level goes directly before the named scene, so several added before the same hub
        // keep their order. The filter is evaluated as the loop runs and sees earlier insertions,
        // so a level given twice is added once. A name to insert before that is not in the list
        // makes Insert throw.
        foreach (var (before, level) in added.Where(a => !build.Contains(a.Level))) build.Insert(build.IndexOf(before), level);
        return build.ToArray();
    }

    public static TheoryData<string[]> BuildLists => new()
    {
        s_contentBuild,
        WithLevels(("Hub 1_Mobile", "Level 4_Mobile")),
        WithLevels(("Hub 1_Mobile", "Level 4_Mobile"), ("Hub 2_Mobile", "Level 5_Mobile"), ("Hub 2_Mobile", "Level 6_Mobile"), ("Hub 3_Mobile", "Level 7_Mobile")),
    };

    [Theory]
    [MemberData(nameof(BuildLists))]
    public void The_build_list_the_level_selection_and_the_hubs_agree_on_the_levels_and_the_worlds(string[] build)
    {
        using var game = new BootedScene(storedLives: 3, scene: "MainMenu");
        // Must come before the level selection loads, since its grid follows the build list in
        // force.
        game.World.Scenes.SetBuildList(build);
        var fromBuild = Worlds(build);

        Assert.True(game.World.Scenes.LoadNow("LevelSelect"));
        game.Run(2);
        var grid = game.World.FindByName("Canvas/Grid")!.Children;
        // Single makes the test fail if a button has no click action or more than one.
        string Target(SceneObject button) => button.GetComponent<UiButton>()!.onClick.Single().argument!;
        // A level belongs to the hub whose button has the same offsetMin.Y, that is, the same row
        // of the grid. The query is lazy and runs in the comparison below, while the level
        // selection is still loaded.
        var rows = grid.Where(o => o.Name.StartsWith("Hub", StringComparison.Ordinal)).Select(hub =>
            $"{Target(hub)}: {string.Join(", ", grid.Where(o => o.Name.StartsWith("Level", StringComparison.Ordinal)
                && o.GetComponent<UiBox>()!.offsetMin.Y == hub.GetComponent<UiBox>()!.offsetMin.Y).Select(Target))}");
        Assert.Equal(fromBuild, rows);
        var headings = grid.Where(o => o.Name.StartsWith("World", StringComparison.Ordinal)).Select(o => o.GetComponent<UiLabel>()!.text);
        Assert.Equal(Campaign.ReadNames(ContentRoot.Locate()), headings); // one name in campaign.json for each hub

        var fromHubs = new List<string>();
        foreach (var hub in build.Where(SceneFlow.IsHub))
        {
            Assert.True(game.World.Scenes.LoadNow(hub));
            game.Run(2);
            fromHubs.Add($"{hub}: {string.Join(", ", game.World.FindSingle<HubDoors>()!.Doors.Select(d => d.levelToLoad))}");
        }
        Assert.Equal(fromBuild, fromHubs);
        Assert.Equal(build.Where(SceneFlow.IsLevel), build.Where(SceneFlow.IsLevel).Distinct()); // no level listed twice
    }

    /// <summary>
    /// Progress is stored before the hub loads, so its doors start from these values. The value 2
    /// for Level 1 is what lights two of its three stars. The wait ends when the character can be
    /// controlled and stands on the ground.
    /// </summary>
    static BootedScene Hub(string hub, int levelAt)
    {
        var game = new BootedScene(storedLives: 3, scene: "MainMenu");
        game.World.Store.SetInt("levelAt", levelAt);
        game.World.Store.SetInt("Level 1_Mobile", 1);
        game.World.Store.SetFloat("Level 1_MobileValue", 2);
        Assert.True(game.World.Scenes.LoadNow(hub));
        Assert.True(game.RunUntil(() => game.Player.controllerActive && game.Player.isGrounded, 3f));
        return game;
    }

    static void StandAt(BootedScene game, SceneObject place)
    {
        // Puts the character 0.6 above the place with no velocity left over, then gives the
        // physics five frames to register it there.
        game.Player.Object.Position = new Vec3(place.Position.X, place.Position.Y + 0.6f, 0);
        game.Body.Velocity = Vec2.Zero;
        game.Run(5);
    }

    [Theory]
    [InlineData(2, "Level 2_Mobile", "Level 2_Mobile")]
    [InlineData(2, "Level 3_Mobile", "Hub 1_Mobile")] // locked: the level before it has not been passed
    [InlineData(3, "Level 3_Mobile", "Level 3_Mobile")]
    public void A_hub_door_shows_its_level_and_pushing_W_in_it_enters_the_level_unless_it_is_locked(int levelAt, string level, string after)
    {
        using var game = Hub("Hub 1_Mobile", levelAt);
        var door = game.World.FindSingle<HubDoors>()!.Doors.Single(d => d.levelToLoad == level);
        // An open door leads to its own level, while a locked one leaves the hub active, so the
        // expected scene also tells whether the door is locked.
        var locked = after != level;
        Assert.Equal(locked, door.locked);
        Assert.Equal(locked, door.Object.FindChild("Lock")!.ActiveSelf);
        Assert.Equal(SceneFlow.LevelNumber(level).ToString(), door.Object.FindChild("Sign")!.FindChild("Number")!.GetComponent<WorldText>()!.text);
        var first = game.World.FindSingle<HubDoors>()!.Doors[0].Object;
        // The first door is Level 1's, whose stored value was set by Hub.
        Assert.Equal(new[] { true, true, false }, first.FindChild("Stars")!.Children.Select(s => s.FindChild("Lit")!.ActiveSelf)); // two stars
        StandAt(game, door.Object);
        Assert.True(door.PlayerInZone);
        // Tap holds the key for one frame only; the two frames after it let the scene change
        // happen.
        game.Tap(Key.W);
        game.Run(2);
        Assert.Equal(after, game.World.Scenes.Active.Name);
    }

    [Theory]
    [InlineData("Hub 1_Mobile", "World 2_Mobile", "To Sunken Caves")]
    [InlineData("Hub 3_Mobile", null, "The end")]
    public void The_onward_door_of_a_hub_leads_to_the_next_world_and_the_last_one_ends_the_campaign(string hub, string? next, string sign)
    {
        using var game = Hub(hub, 1);
        Assert.Equal(sign, game.World.FindByName("OnwardText")!.GetComponent<WorldText>()!.text);
        StandAt(game, game.World.FindByName("OnwardArea")!);
        var index = game.World.Scenes.BuildIndexOf(hub);
        if (next != null)
        {
            Assert.True(game.RunUntil(() => game.World.Scenes.Active.Name == next, 6f));
            // Entering the onward door stores the build index after the hub's, which is that of
            // the next world's loading screen.
            Assert.Equal(index + 1, game.World.Store.GetInt("levelAt"));
            return;
        }
        // The last hub has no next world: an end-of-campaign object appears first, and the main
        // menu follows without input.
        Assert.True(game.RunUntil(() => game.World.FindSingle<AllLevelsComplete_Mobile>() != null, 6f), "the campaign ends");
        Assert.True(game.RunUntil(() => game.World.Scenes.Active.Name == "MainMenu", 4f));
    }

    [Fact]
    public void The_loading_screen_of_a_world_names_it_and_goes_on_to_the_next_build_index()
    {
        using var game = new BootedScene(storedLives: 3, scene: "World 3_Mobile");
        game.Run(2);
        Assert.Equal("World 3", game.World.FindByName("Canvas/Number")!.GetComponent<UiLabel>()!.text);
        Assert.Equal("Frostpeak", game.World.FindByName("Canvas/Name")!.GetComponent<UiLabel>()!.text);
        // The expected scene is read from the build list, so the test holds when that world's
        // first level changes.
        var next = game.World.Scenes.BuildList[game.World.Scenes.BuildIndexOf("World 3_Mobile") + 1];
        Assert.True(game.RunUntil(() => game.World.Scenes.Active.Name == next, 6f));
    }

    // Two worlds of two levels: 1 Level 1, 2 Level 2, 3 Hub 1, 4 World 2, 5 Level 3, 6 Level 4, 7 Hub 2.
    static readonly string[] s_twoWorlds =
    {
        "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "Hub 1_Mobile", "World 2_Mobile", "Level 3_Mobile", "Level 4_Mobile", "Hub 2_Mobile",
        "MainMenu", "LevelSelect",
    };

    /// <summary>
    /// Indices count from 0 at the intro. A stored 2 opens Level 2, at index 2. A stored 3 opens
    /// Hub 1 and also Level 3, though that level is at 5, so 3 and 5 give the same result. Hub 2,
    /// at 7, is open with 8 but not with 6.
    /// </summary>
    [Theory]
    [InlineData(null, "Level1")]
    [InlineData(2, "Level1 Level2")]
    [InlineData(3, "Level1 Level2 Hub1 Level3")] // the second level's door opens the next world's first level
    [InlineData(5, "Level1 Level2 Hub1 Level3")]
    [InlineData(6, "Level1 Level2 Hub1 Level3 Level4")]
    [InlineData(8, "Level1 Level2 Hub1 Level3 Level4 Hub2")]
    public void The_level_selection_opens_levels_across_hubs_by_the_build_index_reached(int? levelAt, string open)
    {
        using var game = new BootedScene(storedLives: 3, scene: "MainMenu");
        game.World.Scenes.SetBuildList(s_twoWorlds);
        // With null nothing is stored, which is the state of a new player: only the first level is
        // open.
        if (levelAt is { } at) game.World.Store.SetInt("levelAt", at);
        Assert.True(game.World.Scenes.LoadNow("LevelSelect"));
        game.Run(2);
        // The grid also holds headings, which have no button and are left out.
        var buttons = game.World.FindByName("Canvas/Grid")!.Children.Where(o => o.GetComponent<UiButton>() != null).ToList();
        Assert.Equal(open, string.Join(" ", buttons.Where(b => b.GetComponent<UiButton>()!.interactable).Select(b => b.Name)));
        // A locked button shows its padlock in place of its number or name.
        Assert.All(buttons, b => Assert.Equal((!b.GetComponent<UiButton>()!.interactable, b.GetComponent<UiButton>()!.interactable),
            (b.FindChild("Lock")!.ActiveSelf, b.FindChild("Text")!.ActiveSelf)));
    }

    [Fact]
    public void A_world_of_many_levels_keeps_its_row_of_the_level_selection_on_the_screen()
    {
        using var game = new BootedScene(storedLives: 3, scene: "MainMenu");
        // The second world filled up to eight levels with levels the build does not hold yet.
        var secondWorld = s_contentBuild.SkipWhile(s => s != "World 2_Mobile").TakeWhile(s => s != "Hub 2_Mobile").Count(SceneFlow.IsLevel);
        // Takes as many unused level names as bring the second world to eight. With four levels
        // there already, four are added; with eight, none.
        var added = Enumerable.Range(1, 44).Select(n => $"Level {n}_Mobile").Where(l => !s_contentBuild.Contains(l)).Take(8 - secondWorld);
        game.World.Scenes.SetBuildList(WithLevels(added.Select(l => ("Hub 2_Mobile", l)).ToArray()));
        Assert.True(game.World.Scenes.LoadNow("LevelSelect"));
        game.Run(2);
        // Level buttons of all the worlds pass the name filter; the next step keeps the boxes
        // whose top and bottom offsets cancel out, those centred vertically on their anchor.
        var row = game.World.FindByName("Canvas/Grid")!.Children.Where(o => o.Name is "World2" or "Hub2" || o.Name.StartsWith("Level", StringComparison.Ordinal))
            .Select(o => o.GetComponent<UiBox>()!).Where(box => box.offsetMin.Y + box.offsetMax.Y == 0) // the second world's row, the middle of three
            .OrderBy(box => box.offsetMin.X).ToList();
        Assert.Equal(10, row.Count); // the heading, eight levels (twice a world of today) and the hub
        // Offsets are measured from the middle, so ±640 are the edges of a 1280 wide screen.
        // Checking the first box's left edge and the last one's right edge is enough because the
        // row is sorted.
        Assert.InRange(row[0].offsetMin.X, -640f, 640f);
        Assert.InRange(row[^1].offsetMax.X, -640f, 640f);
        // Neighbours may touch but not overlap.
        for (var i = 1; i < row.Count; i++) Assert.True(row[i].offsetMin.X >= row[i - 1].offsetMax.X, $"{row[i].Object.Name} overlaps {row[i - 1].Object.Name}");
    }
}
