/*
 * Plays out the finish of Level 1 in a small test world and checks the card LevelEndCard shows:
 * its labels, its stars and the best rating it keeps in the store. AddCard wires a card in code;
 * FinishingLevelOne puts it in a rig, writes the run's figures to the static counters and sets the
 * character in the door. The tests then step time and read the card, the sound requests, the store
 * and the active scene.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

public class LevelEndCardTests
{
    static readonly string[] s_build = { "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile", "MainMenu" };
    static readonly SoundClip s_chime = new("star", 0.3f);

    sealed record Card(LevelEndCard Tally, SceneObject Root, UiLabel Name, UiLabel Gems, UiLabel Coins, UiLabel Score);

    // The card as the level's template lays it out, in small: a hidden root with its labels and two rows of lit stars.
    static Card AddCard(PlatformerRig rig)
    {
        var holder = new SceneObject("LevelCards");
        holder.AddComponent<SoundSource>().playOnEnable = false;
        // The tally sits on the holder, which stays active; on the root it would be inactive
        // together with the card it has to show.
        var tally = holder.AddComponent<LevelEndCard>();
        tally.starSound = s_chime;
        var root = new SceneObject("End");
        root.SetActive(false);
        root.SetParent(holder, false);
        UiLabel Label(string name)
        {
            var label = new SceneObject(name);
            label.SetParent(root, false);
            return label.AddComponent<UiLabel>();
        }
        // ToList creates the three objects once, here; a lazy sequence would build and parent new
        // ones at each enumeration.
        List<SceneObject> Stars(string name) => Enumerable.Range(1, 3).Select(i =>
        {
            var star = new SceneObject(name + i);
            star.SetParent(root, false);
            return star;
        }).ToList();
        tally.card = root;
        var card = new Card(tally, root, tally.levelName = Label("LevelName"), tally.gems = Label("Gems"), tally.coins = Label("Coins"), tally.score = Label("Score"));
        tally.stars = Stars("Star");
        tally.bestStars = Stars("Best");
        rig.World.Add(holder);
        return card;
    }

    /// <summary>
    /// Settles the rig before writing the figures, so that a reset of the static counters at
    /// start-up cannot wipe them. The door rates healthFill: 1 earns three stars, 0.6 and 0.5 two,
    /// 0.3 one.
    /// </summary>
    static (PlatformerRig Rig, Card Card) FinishingLevelOne(SettingsStore store, float healthFill)
    {
        var rig = new PlatformerRig(store: store, scene: "Level 1_Mobile", buildList: s_build);
        rig.RegisterEmptyScenes("MainMenu", "Level 2_Mobile");
        var card = AddCard(rig);
        rig.Settle();
        var bar = new SceneObject("RatingBar");
        rig.Door.health = bar.AddComponent<UiPicture>();
        rig.Door.health.fillAmount = healthFill;
        rig.World.Add(bar);
        NumberOfGems_Mobile.score = 5;
        NumberOfCoins_Mobile.score = 17;
        ScoreManager_Mobile.score = 2350;
        rig.GiveGems();
        rig.Player.Object.Position = new Vec3(PlatformerRig.DoorX, 0.6f, 0);
        rig.Run(2);
        return (rig, card);
    }

    static bool[] Lit(IEnumerable<SceneObject> stars) => stars.Select(s => s.ActiveSelf).ToArray();

    [Fact]
    public void The_card_shows_the_runs_figures_as_the_door_closes_and_lights_a_star_a_chime_at_a_time_without_delaying_the_next_level()
    {
        var (rig, card) = FinishingLevelOne(new SettingsStore(), healthFill: 1f);
        Assert.False(card.Root.ActiveSelf, "hidden while the character walks into the door");

        rig.RunFor(1.02f); // the character's 1 s out of sight, then the door closes
        Assert.True(card.Root.ActiveSelf);
        Assert.Equal(("Level 1 complete!", "5", "17", "2350"), (card.Name.text, card.Gems.text, card.Coins.text, card.Score.text));
        Assert.Equal(new[] { false, false, false }, Lit(card.Tally.stars));

        var chimes = new List<float>();
        foreach (var expected in new[] { new[] { true, false, false }, new[] { true, true, false }, new[] { true, true, true } })
        {
            // One more star is due at each check. The waits of 0.5, 0.4 and 0.4 s after the first
            // 1.02 s make 2.32 s, and the two frames run by the helper bring that to the 2.36 s
            // used below.
            rig.RunFor(expected.Count(lit => lit) == 1 ? 0.5f : 0.4f);
            Assert.Equal(expected, Lit(card.Tally.stars));
            // Skip's count is read before AddRange appends, so each pass adds only the requests
            // made since the last one.
            chimes.AddRange(rig.Sound.Requests.Where(r => r.Clip == s_chime).Select(r => r.Mix.Pitch).Skip(chimes.Count));
        }
        Assert.Equal(new[] { 1f, 1.12f, 1.24f }, chimes.Select(p => MathF.Round(p, 2)));

        // The door's own timing stands: 0.001 s, 1 s hidden, the change delay of 2 s and the fader's 0.8 s (3.8 s in all,
        // of which 2.36 s have run).
        rig.RunFor(3.7f - 2.36f);
        // The checks at 3.7 s and 3.9 s lie on either side of the 3.8 s total, so a change too
        // early or too late fails.
        Assert.Equal("Level 1_Mobile", rig.World.Scenes.Active.Name);
        rig.RunFor(0.2f);
        Assert.Equal("Level 2_Mobile", rig.World.Scenes.Active.Name);
    }

    public static TheoryData<float, int, int, int> Finishes => new()
    {
        // health fill, best stored before, stars earned, best shown and kept
        { 1f, 0, 3, 3 },
        { 0.6f, 3, 2, 3 },
        { 0.3f, 2, 1, 2 },
        { 0.5f, 1, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void The_best_rating_is_kept_beside_the_rating_the_door_stores(float fill, int bestBefore, int earned, int best)
    {
        var store = new SettingsStore();
        // A zero writes no key, so the first row covers a level without a stored best.
        if (bestBefore > 0) store.SetInt("Level 1_Mobile" + LevelEndCard.BestSuffix, bestBefore);
        var (rig, card) = FinishingLevelOne(store, fill);
        // Long enough for three stars, yet short of the 3.8 s at which the next level replaces
        // this scene.
        rig.RunFor(3f);
        Assert.Equal(earned, store.GetFloat("Level 1_MobileValue")); // the door's rating, latest finish
        Assert.Equal(best, store.GetInt("Level 1_MobileBest"));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < earned), Lit(card.Tally.stars));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < best), Lit(card.Tally.bestStars));
    }

    [Fact]
    public void A_door_outside_play_shows_the_card_at_once()
    {
        var store = new SettingsStore();
        var rig = new PlatformerRig(store: store, scene: "Level 1_Mobile", buildList: s_build);
        rig.RegisterEmptyScenes("MainMenu", "Level 2_Mobile");
        var card = AddCard(rig);
        rig.Settle();
        rig.Door.isInGame = false;
        rig.Player.Object.Position = new Vec3(PlatformerRig.DoorX, 0.6f, 0);
        rig.Run(2);
        Assert.True(card.Root.ActiveSelf);
        Assert.True(card.Tally.shown);
        // Covers the 2 s change delay and the 0.8 s fade but not another second out of sight, so
        // the door must have skipped that wait.
        rig.RunFor(2.9f);
        Assert.Equal("Level 2_Mobile", rig.World.Scenes.Active.Name);
    }
}
