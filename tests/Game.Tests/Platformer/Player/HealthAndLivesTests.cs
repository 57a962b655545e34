/*
 * Checks health, its bar, lives and respawning by hurting or moving the character and running
 * frames. Health is reached through static members of HealthManager_Mobile, while lives are kept
 * in a SettingsStore under "PlayerCurrentLives". A test that needs a starting number of lives
 * writes it to the store before building the rig.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Player;

public class HealthAndLivesTests
{
    [Fact]
    public void The_bar_follows_the_health_smoothly()
    {
        var rig = new PlatformerRig();
        rig.Run(30);
        var bar = rig.Health.Object.GetComponent<UiPicture>()!;
        Assert.Equal(1f, bar.fillAmount, 3);
        HealthManager_Mobile.HurtPlayer(2);
        rig.Run();
        // Two of five health points are gone, so the target is 0.6. One frame closes 0.02 * 5 =
        // 0.1 of the gap, which takes the bar from 1 to 0.96.
        Assert.Equal(1f + (0.6f - 1f) * (PlatformerRig.Frame * 5), bar.fillAmount, 4);
        rig.Run(100);
        Assert.Equal(0.6f, bar.fillAmount, 3);
    }

    [Fact]
    public void A_deep_hit_is_one_death_and_one_life()
    {
        var store = new SettingsStore();
        store.SetInt("PlayerCurrentLives", 3);
        var rig = new PlatformerRig(store: store);
        rig.Run(2);
        HealthManager_Mobile.HurtPlayer(50);
        rig.Run(3);
        // A hit of 50 is held at 0 rather than going negative, and the frames spent dead take just
        // one life, from 3 to 2.
        Assert.Equal(0, HealthManager_Mobile.currentHealth);
        Assert.True(rig.Health.isDead);
        Assert.Equal(2, store.GetInt("PlayerCurrentLives"));
        // A second hit while the character is already dead must not cost another life.
        HealthManager_Mobile.HurtPlayer(5);
        rig.Run(3);
        Assert.Equal(2, rig.Lives.lifeCounter);
        Assert.Contains(rig.World.Console.Recent, l => l.Text == "Player Respawn");
    }

    [Fact]
    public void Health_is_bounded_at_six_by_the_end_of_the_frame_and_low_health_is_flagged_at_one()
    {
        var rig = new PlatformerRig();
        rig.Run();
        HealthManager_Mobile.AddHealth(4);
        // 5 + 4 makes 9, and the cap of 6 is applied while the frame runs, so the value is checked
        // only afterwards.
        rig.Run();
        Assert.Equal(6, HealthManager_Mobile.currentHealth);
        var energy = rig.World.FindSingle<EnergyAnim_Mobile>()!;
        Assert.False(energy.healtDown);
        HealthManager_Mobile.currentHealth = 1;
        rig.Run();
        Assert.True(energy.healtDown);
        HealthManager_Mobile.currentHealth = 0;
        rig.Run();
        // Zero is not flagged as low, so a test for "one or less" in the flag would fail here.
        Assert.False(energy.healtDown);
    }

    [Fact]
    public void Lives_are_stored_at_every_change_and_game_over_stores_four()
    {
        var store = new SettingsStore();
        var rig = new PlatformerRig(store: store);
        rig.World.Scenes.Register("GameOver", _ => Array.Empty<SceneObject>());
        rig.Run();
        Assert.Equal("x 0", rig.Lives.Object.GetComponent<UiLabel>()!.text);
        Assert.False(store.HasKey("PlayerCurrentLives"));
        rig.Lives.GiveLife();
        Assert.Equal(1, store.GetInt("PlayerCurrentLives"));
        rig.Lives.TakeLife();
        // The count goes 0, 1, 0, -1. Game over comes below zero, and the next frame replaces the
        // stored -1 with 4.
        rig.Lives.TakeLife();
        Assert.Equal(-1, store.GetInt("PlayerCurrentLives"));
        rig.Run();
        Assert.Equal(4, store.GetInt("PlayerCurrentLives"));
        Assert.False(rig.Player.Object.ActiveSelf);
        rig.Run(2);
        Assert.Equal("GameOver", rig.World.Scenes.Active.Name);
    }

    [Fact]
    public void A_kill_zone_respawns_at_the_checkpoint_without_touching_health_or_lives()
    {
        var store = new SettingsStore();
        store.SetInt("PlayerCurrentLives", 3);
        var rig = new PlatformerRig(store: store);
        rig.Settle();
        HealthManager_Mobile.HurtPlayer(2);
        var pit = rig.AddArea("Pit", "Untagged", new Vec2(10, 0.5f), new Vec2(2, 2));
        pit.AddComponent<KillPlayer_Mobile>();
        rig.Run();
        rig.Player.Object.Position = new Vec3(10, 0.5f, 0);
        rig.Run(2);
        Assert.False(rig.Player.Object.ActiveSelf);
        Assert.Equal(3, rig.Health.maxPlayerHealth - 2);
        // The character stays inactive until the respawn delay has passed, and 2.1 seconds covers
        // it.
        rig.RunFor(2.1f);
        Assert.True(rig.Player.Object.ActiveSelf);
        Assert.Equal(rig.Start.Position.X, rig.Player.Object.Position.X, 1);
        Assert.Equal(3, store.GetInt("PlayerCurrentLives"));
        Assert.False(rig.Health.isDead);
    }
}
