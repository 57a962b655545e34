/*
 * Runs a platformer rig with three counter labels and checks what pickups do to the static scores
 * and the HUD text. The constructor builds the labels, spoils the scores and lets the rig settle,
 * so a test begins from counters the game itself has reset. Lay then puts a trigger pickup in the
 * path of the walking character, and the test runs a few frames before reading the static scores,
 * the label texts and whether the pickup is destroyed. The scores are static and outlive a test,
 * which is why the constructor must touch them before settling.
 */
using Gemstride.Game.Platformer;

// Not ".World": that name is the engine's world type in the rig.
namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class PickupAndCounterTests
{
    readonly PlatformerRig _rig = new();
    readonly UiLabel _score, _coins, _gems;
    readonly SceneObject _redIcon = new("RedDiamond");

    public PickupAndCounterTests()
    {
        _score = Label<ScoreManager_Mobile>("Score");
        _coins = Label<NumberOfCoins_Mobile>("Coins");
        var gemsObject = new SceneObject("Gems");
        _gems = gemsObject.AddComponent<UiLabel>();
        gemsObject.AddComponent<NumberOfGems_Mobile>().redGem = _redIcon;
        _rig.World.Add(gemsObject);
        _rig.World.Add(_redIcon);
        // Starting from 99 makes the later zero checks prove a reset; a fresh static field would
        // read 0 without one.
        ScoreManager_Mobile.score = NumberOfCoins_Mobile.score = NumberOfGems_Mobile.score = 99; // left over from another level
        _rig.Settle();
    }

    UiLabel Label<T>(string name) where T : ScriptComponent, new()
    {
        var label = new SceneObject(name);
        var text = label.AddComponent<UiLabel>();
        label.AddComponent<T>();
        _rig.World.Add(label);
        return text;
    }

    // Lays a pickup just ahead and walks the character into it (a character at rest would sleep through it).
    SceneObject Lay<T>(string tag, Action<T>? author = null) where T : ScriptComponent, new()
    {
        // The stick stays pushed after this method returns, so the character keeps walking right
        // through the frames the test runs next.
        _rig.Keys.Set(PadAxis.LeftX, 1f);
        var pickup = new SceneObject(typeof(T).Name) { Tag = tag, LocalPosition = new Vec3(_rig.Player.Object.Position2D + new Vec2(1.2f, 0), 0) };
        var hitbox = pickup.AddComponent<BoxHitbox>();
        hitbox.size = Vec2.One;
        hitbox.isTrigger = true;
        var behaviour = pickup.AddComponent<T>();
        // Settings are applied before the object joins the world, so the pickup never runs a frame
        // with its default values.
        author?.Invoke(behaviour);
        return _rig.World.Add(pickup);
    }

    [Fact]
    public void Counters_start_at_zero_in_a_level_and_show_a_negative_value_as_0()
    {
        Assert.Equal(("0", "0", "0"), (_score.text, _coins.text, _gems.text));
        // The debt must be dropped and not just hidden: if −30 were kept, adding 1234567 would
        // show 1234537.
        ScoreManager_Mobile.AddPoints(-30);
        _rig.Run();
        Assert.Equal(0, ScoreManager_Mobile.score);
        Assert.Equal("0", _score.text);
        ScoreManager_Mobile.AddPoints(1234567);
        _rig.Run();
        Assert.Equal("1234567", _score.text);
    }

    // A text written every frame would build a new string every frame; the HUD writes only what changed.
    [Fact]
    public void The_HUD_writes_a_counter_only_when_it_changes()
    {
        var lives = _rig.Lives.Object.GetComponent<UiLabel>()!;
        UiLabel[] labels = { _score, _coins, _gems, lives };
        // A marker text reveals any write, even one that would repeat the same number.
        foreach (var label in labels) label.text = "untouched";
        _rig.Run(3);
        Assert.All(labels, label => Assert.Equal("untouched", label.text));

        // The amounts differ, so a label fed by the wrong counter would fail the comparison.
        ScoreManager_Mobile.AddPoints(5);
        NumberOfCoins_Mobile.AddPoints(2);
        NumberOfGems_Mobile.AddPoints(1);
        _rig.Lives.GiveLife();
        _rig.Run();
        Assert.Equal(new[] { "5", "2", "1", $"x {_rig.Lives.lifeCounter}" }, labels.Select(l => l.text));
    }

    /// <summary>
    /// Pairs of a coin's number and the count expected from it; a number of 0 still counts as 1.
    /// </summary>
    public static TheoryData<int, int> CoinAmounts => new() { { 1, 2 }, { 0, 1 }, { 4, 5 } };

    [Theory]
    [MemberData(nameof(CoinAmounts))]
    public void A_coin_adds_its_number_plus_one_and_its_points_once(int numberOfCoins, int counted)
    {
        var clip = new SoundClip("coin", 0.1f);
        var coin = Lay<CoinPickup_Mobile>("Coin", c => { c.numberOfCoins = numberOfCoins; c.coinSfx = clip; });
        // Ten frames cover the walk to the coin and some after it, so a second payout or sound
        // would show.
        _rig.Run(10);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(counted, NumberOfCoins_Mobile.score);
        Assert.Equal(50, ScoreManager_Mobile.score);
        Assert.Equal(counted.ToString(), _coins.text);
        Assert.Equal(1, _rig.Played(clip));
    }

    [Fact]
    public void A_gem_adds_two_gems_and_100_points_and_lights_its_diamond()
    {
        var gem = Lay<GemsPickUp_Mobile>("RedGem");
        Assert.False(_redIcon.ActiveSelf);
        _rig.Run(10);
        Assert.True(gem.IsDestroyed);
        Assert.Equal(2, NumberOfGems_Mobile.score);
        Assert.Equal(100, ScoreManager_Mobile.score);
        Assert.True(_redIcon.ActiveSelf, "the character saw the gem too");
    }

    [Fact]
    public void A_heart_adds_health_even_when_full_and_no_points()
    {
        // Two more would make 8, so reading 6 afterwards shows the bound was applied although the
        // heart was used up.
        HealthManager_Mobile.currentHealth = 6;
        var heart = Lay<HealthPickUp_Mobile>("HealthItem", h => h.healthToAdd = 2);
        _rig.Run(10);
        Assert.True(heart.IsDestroyed);
        Assert.Equal(0, ScoreManager_Mobile.score);
        Assert.Equal(6, HealthManager_Mobile.currentHealth); // the health manager's bound, at the end of the frame
    }

    [Fact]
    public void An_extra_life_goes_only_to_the_object_named_Player()
    {
        var lives = _rig.Lives.lifeCounter;
        // The same character walks through the pickup under another name, so the name alone
        // decides the outcome.
        _rig.Player.Object.Name = "Hero";
        var life = Lay<LifePickUp_Mobile>("Untagged");
        _rig.Run(10);
        Assert.False(life.IsDestroyed);
        Assert.Equal(lives, _rig.Lives.lifeCounter);
        _rig.Player.Object.Name = "Player";
        // The character has walked on by now, so a new pickup is laid ahead of its present
        // position.
        var second = Lay<LifePickUp_Mobile>("Untagged");
        _rig.Run(10);
        Assert.True(second.IsDestroyed);
        Assert.Equal(lives + 1, _rig.Lives.lifeCounter);
        Assert.Equal(lives + 1, _rig.World.Store.GetInt("PlayerCurrentLives"));
    }
}
