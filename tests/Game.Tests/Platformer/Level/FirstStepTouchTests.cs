using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

/// <summary>
/// Touches in a level's very first physics step: every behaviour has had its first-frame call (its resets, its
/// partners found) before the first contact or trigger event reaches anyone, so the touch counts.
/// </summary>
public class FirstStepTouchTests
{
    // Things placed around the character's start, added before the level's first frame.
    static SceneObject AtStart(PlatformerRig rig, string name, string tag, bool trigger)
    {
        var thing = new SceneObject(name) { Tag = tag, LocalPosition = rig.Player.Object.LocalPosition };
        var box = thing.AddComponent<BoxHitbox>();
        box.size = Vec2.One;
        box.isTrigger = trigger;
        return thing;
    }

    [Fact]
    public void A_coin_touched_in_the_first_step_is_counted_after_the_counters_reset()
    {
        ScoreManager_Mobile.score = NumberOfCoins_Mobile.score = 99; // left over from another level
        var rig = new PlatformerRig();
        foreach (var counter in new[] { typeof(ScoreManager_Mobile), typeof(NumberOfCoins_Mobile) })
        {
            var label = new SceneObject(counter.Name);
            label.AddComponent<UiLabel>();
            label.AddComponent(counter);
            rig.World.Add(label);
        }
        var coin = AtStart(rig, "Coin", "Coin", trigger: true);
        coin.AddComponent<CoinPickup_Mobile>();
        rig.World.Add(coin);
        rig.Run();
        Assert.True(coin.IsDestroyed);
        Assert.Equal((2, 50), (NumberOfCoins_Mobile.score, ScoreManager_Mobile.score));
    }

    [Fact]
    public void Damage_taken_in_the_first_step_is_not_overwritten_by_the_health_bar_filling_up()
    {
        var rig = new PlatformerRig();
        var enemy = AtStart(rig, "Enemy", "Enemy", trigger: false);
        enemy.LocalPosition += new Vec3(0.9f, 0, 0); // its side just inside the character's circle
        enemy.AddComponent<HurtPlayerOnContact_Mobile>().damageToGive = 2;
        rig.World.Add(enemy);
        rig.Run();
        Assert.Equal(rig.Health.maxPlayerHealth - 2, HealthManager_Mobile.currentHealth);
    }

    [Fact]
    public void A_kill_zone_around_the_start_respawns_the_character_at_once()
    {
        var rig = new PlatformerRig();
        var pit = AtStart(rig, "Pit", "Untagged", trigger: true);
        pit.AddComponent<KillPlayer_Mobile>();
        rig.World.Add(pit);
        rig.Run(2);
        Assert.False(rig.Player.Object.ActiveSelf); // hidden while it respawns
    }

    [Fact]
    public void An_exit_that_starts_around_the_character_unlocks_the_next_level()
    {
        var names = Enumerable.Range(0, 6).Select(i => "Level " + i + "_Mobile").ToArray();
        var menus = new MenuWorld(null, names);
        var exit = MenuWorld.Make<MoveToNextLevel>("Exit", out var exitObject);
        exitObject.AddComponent<TriggerBox3D>().size = new Vec3(2, 2, 2);
        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<Hitbox3D>();
        menus.Load(names[3], exitObject, player);
        menus.Run();
        Assert.Equal(4, exit.nextSceneLoad);
        Assert.Equal(4, menus.Store.GetInt(Door_Mobile.LevelAtKey));
    }
}
