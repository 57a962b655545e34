/*
 * Checks the door that ends a level: when it opens, what it stores about the finished level and
 * which scene comes next. LevelOne starts a rig in Level 1, WalkIntoDoor puts the character in the
 * doorway, and the tests read the store at once and the active scene after a delay. The rating is
 * stored as the door opens, so the health bar has to be set before that. The store holds progress
 * under levelAt, a finished level under its scene name, and its rating under that name plus Value.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

public class DoorTests
{
    /// <summary>
    /// Level 1 is at index 1 and Level 2 at 2, so finishing Level 1 stores 2 in levelAt and
    /// finishing Level 2 stores 3.
    /// </summary>
    static readonly string[] s_build = { "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "MainMenu" };

    static PlatformerRig LevelOne(SettingsStore? store = null, Action<PlayerController_Mobile>? author = null)
    {
        var rig = new PlatformerRig(store: store, author: author, scene: "Level 1_Mobile", buildList: s_build);
        // Empty scenes are enough here, because the tests read only the name of the scene that
        // becomes active.
        rig.RegisterEmptyScenes("MainMenu", "Level 2_Mobile");
        rig.Settle();
        return rig;
    }

    static void WalkIntoDoor(PlatformerRig rig)
    {
        rig.Player.Object.Position = new Vec3(PlatformerRig.DoorX, 0.6f, 0);
        // Two frames are enough for the door to notice the character and, if nothing holds it
        // shut, to open and store its results.
        rig.Run(2);
    }

    // The rating comes from the bar the door is given; a bar of its own keeps the fill exactly where the case puts it.
    static void RateWith(PlatformerRig rig, float fill)
    {
        var bar = new SceneObject("RatingBar");
        rig.Door.health = bar.AddComponent<UiPicture>();
        rig.Door.health.fillAmount = fill;
        rig.World.Add(bar);
    }

    [Fact]
    public void Four_gems_keep_the_door_shut_and_the_fifth_opens_it_unlocks_the_next_level_and_lets_the_character_out()
    {
        var traveller = new SceneObject("Traveller");
        traveller.AddComponent<SpriteVisual>();
        traveller.AddComponent<TravellingCharacter_Mobile>();
        var store = new SettingsStore();
        var rig = LevelOne(store, p => p.travelCharacter = new ObjectTemplate("Traveller", traveller));
        rig.GiveGems(all: false);
        WalkIntoDoor(rig);
        rig.RunFor(1);
        Assert.True(rig.Door.playerInZone);
        Assert.False(rig.Door.openDoor);
        Assert.False(store.HasKey("levelAt"));
        Assert.True(rig.Player.Object.ActiveSelf);

        rig.GiveGems();
        // The character has not left the doorway, so the door has to check the gems while someone
        // stands in it and not only on entry.
        rig.Run(2);
        Assert.True(rig.Door.openDoor);
        Assert.Equal(2, store.GetInt("levelAt"));
        Assert.Equal(1, store.GetInt("Level 1_Mobile"));
        Assert.Equal(3f, store.GetFloat("Level 1_MobileValue"));
        Assert.True(rig.Door.spawnTraveller);
        rig.RunFor(0.5f);
        Assert.False(rig.Player.Object.ActiveSelf);
        var doubles = rig.World.FindAll<TravellingCharacter_Mobile>();
        Assert.NotEmpty(doubles);
        var first = doubles[0];
        var alpha = first.Object.GetComponent<SpriteVisual>()!.color.A;
        Assert.InRange(alpha, 0.05f, 0.95f);
        Assert.Equal(new Vec3(PlatformerRig.DoorX + 4, 6, 0), first.Object.Position);

        // 0.001 s, then 1 s hidden, the change delay of 2 s and the fader's 0.8 s.
        rig.RunFor(3.1f);
        // About 3.64 s have passed since the door opened, short of the 3.8 s; the 0.3 s below take
        // it past.
        Assert.Equal("Level 1_Mobile", rig.World.Scenes.Active.Name);
        rig.RunFor(0.3f);
        Assert.Equal("Level 2_Mobile", rig.World.Scenes.Active.Name);
    }

    /// <summary>
    /// The bounds belong to the higher rating: 0.75 still gives 3 and 0.5 still gives 2, while a
    /// fill below 0.5 gives 1, even an empty bar.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.75f, 3f)]
    [InlineData(0.74f, 2f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.49f, 1f)]
    [InlineData(0f, 1f)]
    public void The_rating_stored_on_the_way_out_follows_the_health_bar(float fill, float rating)
    {
        var store = new SettingsStore();
        var rig = LevelOne(store);
        RateWith(rig, fill);
        rig.GiveGems();
        WalkIntoDoor(rig);
        Assert.Equal(rating, store.GetFloat("Level 1_MobileValue"));
    }

    [Fact]
    public void A_worse_finish_overwrites_the_rating_but_never_lowers_the_level_reached()
    {
        var store = new SettingsStore();
        // Progress from further on: the 2 this finish would store is below 5, so levelAt keeps its
        // 5, while the rating of 3 is replaced by 1 for a bar at 0.3.
        store.SetInt("levelAt", 5);
        store.SetFloat("Level 1_MobileValue", 3);
        var rig = LevelOne(store);
        RateWith(rig, 0.3f);
        rig.GiveGems();
        WalkIntoDoor(rig);
        rig.RunFor(4);
        Assert.Equal("Level 2_Mobile", rig.World.Scenes.Active.Name);
        Assert.Equal(1f, store.GetFloat("Level 1_MobileValue"));
        Assert.Equal(5, store.GetInt("levelAt"));
    }

    [Fact]
    public void A_door_outside_play_needs_no_gems_and_sends_the_character_on_at_once()
    {
        var store = new SettingsStore();
        var rig = LevelOne(store);
        rig.Door.isInGame = false;
        WalkIntoDoor(rig);
        Assert.True(rig.Door.openDoor);
        Assert.Equal(2, store.GetInt("levelAt"));
        Assert.Equal(1, store.GetInt("Level 1_Mobile"));
        Assert.True(rig.Player.Object.ActiveSelf);
        Assert.True(rig.World.Console.Contains("waka"));
        // With no second of hiding, the change delay of 2 s and the fader's 0.8 s remain: 2.8 s,
        // and about 2.94 s will have passed.
        rig.RunFor(2.9f);
        Assert.Equal("Level 2_Mobile", rig.World.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_last_level_says_every_level_is_complete_and_returns_to_the_main_menu(bool lastOfTheBuild)
    {
        var store = new SettingsStore();
        // The shortened list ends with Level 2, so there is no scene at index 3; in the full one
        // index 3 is the main menu. Both must end the campaign.
        var build = lastOfTheBuild ? s_build[..3] : s_build;
        var rig = new PlatformerRig(store: store, scene: "Level 2_Mobile", buildList: build);
        rig.RegisterEmptyScenes("MainMenu");
        rig.Settle();
        rig.Door.isInGame = false;
        WalkIntoDoor(rig);
        rig.RunFor(3);
        Assert.Null(rig.World.Scenes.LastError);
        // After 3 s a door with a next level would have changed scene; here the level stays active
        // with the notice shown, and the menu follows within the next 3 s.
        Assert.Equal("Level 2_Mobile", rig.World.Scenes.Active.Name);
        var notice = Assert.Single(rig.World.FindAll<AllLevelsComplete_Mobile>()).Object;
        Assert.Equal(AllLevelsComplete_Mobile.Message, notice.FindChild("Message")!.GetComponent<UiLabel>()!.text);
        Assert.Equal(1, store.GetInt("Level 2_Mobile"));
        Assert.Equal(3, store.GetInt("levelAt"));
        rig.RunFor(3);
        Assert.Equal("MainMenu", rig.World.Scenes.Active.Name);
        Assert.Null(rig.World.Scenes.LastError);
    }

    /// <summary>
    /// Each row is a build list, the level whose door is used and the scene expected next; null
    /// means that the campaign ends there.
    /// </summary>
    public static TheoryData<string[], string, string?> Campaigns => new()
    {
        { new[] { "Intro_Mobile", "Level 1_Mobile", "Loading_Mobile", "Level 2_Mobile", "MainMenu" }, "Level 1_Mobile", "Loading_Mobile" },
        { new[] { "Intro_Mobile", "Level 1_Mobile", "Hub_Mobile", "Level 2_Mobile", "MainMenu" }, "Level 1_Mobile", "Hub_Mobile" },
        { new[] { "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "MainMenu" }, "Level 1_Mobile", "Level 2_Mobile" },
        // The campaign goes on while the next scene is one of its own (a hub, a loading screen), whatever the level's
        // number, and ends where the menus begin or the list does.
        { new[] { "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "Hub 1_Mobile", "World 2_Mobile", "MainMenu" }, "Level 2_Mobile", "Hub 1_Mobile" },
        { new[] { "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "Hub 1_Mobile", "World 2_Mobile", "MainMenu" }, "Hub 1_Mobile", "World 2_Mobile" },
        { new[] { "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "Hub 1_Mobile", "MainMenu" }, "Hub 1_Mobile", null },
        { new[] { "Intro_Mobile", "Level 1_Mobile", "Hub 1_Mobile" }, "Hub 1_Mobile", null },
        { new[] { "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "MainMenu" }, "Level 2_Mobile", null },
    };

    [Theory]
    [MemberData(nameof(Campaigns))]
    public void A_door_leads_to_the_next_scene_of_the_campaign_and_the_campaign_s_end_to_the_main_menu(string[] build, string level, string? next)
    {
        var rig = new PlatformerRig(scene: level, buildList: build);
        rig.RegisterEmptyScenes(build.Where(scene => scene != level).ToArray());
        rig.Settle();
        rig.Door.isInGame = false;
        WalkIntoDoor(rig);
        rig.RunFor(3);
        Assert.Null(rig.World.Scenes.LastError);
        // At the campaign's end the level is still active after 3 s, because the notice is shown
        // before the menu loads.
        Assert.Equal(next ?? level, rig.World.Scenes.Active.Name);
        Assert.Equal(next == null, rig.World.FindSingle<AllLevelsComplete_Mobile>() != null);
    }
}
