/*
 * Follows weapons through the game's real scenes, from pickup and HUD to ammunition, flight,
 * damage and score. The first test is one long playthrough whose stages depend on each other: the
 * pickups on the way supply the weapon that is fired at the end. The second is a theory that puts
 * a shot inside a collectable or a pool and an enemy beyond it, then checks which of them the shot
 * affects. Both wait until the character is grounded and under control before they act.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

public class SandboxWeaponTests
{
    [Fact]
    public void The_character_walks_into_the_weapons_then_shoots_a_training_enemy_down_from_across_the_pool()
    {
        using var level = new BootedScene();
        var player = level.Player;
        var world = level.World;
        var weapon4 = world.FindSingle<Weapon4_Mobile>()!;
        // Kept before the walk so that the same object can be seen hidden now and shown once the
        // weapon is picked up.
        var ammoBar = weapon4.wp4AmmoBar!;
        Assert.True(level.RunUntil(() => player.isGrounded && player.controllerActive, 2f));
        Assert.False(ammoBar.ActiveSelf);

        level.Keys.Hold(Key.RightArrow);
        Assert.True(level.RunUntil(() => level.PlayerAt.X > 25.3f), "walks over the four weapon pickups to the pit's edge");
        // The full load of 150 is the base for the shot below, which must leave 149.
        Assert.Equal((true, true, 150), (weapon4.gotWeapon4, weapon4.wp4Selected, weapon4.weapon4AmmoAmount));
        // Weapon 1 stays owned although weapon 4 is the one selected, so owning and selecting are
        // separate states.
        Assert.True(world.FindSingle<Weapon1_Mobile>()!.gotWeapon1 && !world.FindSingle<Weapon1_Mobile>()!.wp1Selected);
        Assert.True(ammoBar.ActiveSelf && weapon4.weapon4Gui!.ActiveSelf, "the HUD shows the weapon in use");
        Assert.True(weapon4.Object.FindChild("Weapon_04")!.ActiveSelf);
        // This flag being false does not block the F key below, which still fires a round of
        // weapon 4.
        Assert.False(player.canShot);

        level.Tap(Key.Space);
        // The right key has been held since before the pickups, so this single jump is the only
        // other input needed as far as the plateau's end.
        Assert.True(level.RunUntil(() => level.PlayerAt.X > 52.8f, 8f), "over the pit, under the walls, up the slope and over the plateau");
        level.Keys.Release(Key.RightArrow);
        Assert.True(level.RunUntil(() => player.isGrounded && level.PlayerAt.Y < 8.6f && MathF.Abs(level.Body.Velocity.X) < 0.1f, 2f), "down at the pool's edge");
        Assert.InRange(level.PlayerAt.X, 53f, 55f);
        // On the way: the red, yellow and lila gems light their diamonds and count one each; blue and green stay dark.
        var gems = world.FindSingle<NumberOfGems_Mobile>()!;
        Assert.Equal((3, true, true, true, false, false), (NumberOfGems_Mobile.score, gems.redGem!.ActiveSelf, gems.yellowGem!.ActiveSelf,
            gems.lilaGem!.ActiveSelf, gems.blueGem!.ActiveSelf, gems.greenGem!.ActiveSelf));

        // Other enemies carry the same component, hence the filter by name. Ordering by X picks
        // the leftmost, which is the first one a round flying right can meet.
        var enemy = world.FindAll<EnemyHealthManager_Mobile>().Where(e => e.Object.Name == "Training enemy").OrderBy(e => e.Object.Position.X).First();
        // The score is static and may already hold points, so the kill is measured as a gain of
        // 100 over this value.
        var score = ScoreManager_Mobile.score;
        level.Tap(Key.F);
        Assert.Equal(149, weapon4.weapon4AmmoAmount);
        // Single throws unless exactly one live round exists, so it also proves that one press
        // fires one round.
        var round = world.Objects.Single(o => !o.IsDestroyed && o.Name == "Weapon4Shot(Clone)");
        Assert.True(round.Position.X > level.PlayerAt.X + 0.6f, "the round leaves ahead of the character, clear of its collider");
        Assert.True(level.RunUntil(() => enemy.enemyHealth < 4, 1f), "the round flies over the water into the first training enemy");
        // The wait ends as soon as health drops below 4, and finding exactly 2 pins what the round
        // did. The second hit then has just 2 left to take, which is why it kills.
        Assert.Equal(2, enemy.enemyHealth);
        Assert.True(round.IsDestroyed);

        level.Run(10); // the next press after the weapon's own shot gap
        level.Tap(Key.F);
        Assert.True(level.RunUntil(() => enemy.Object.IsDestroyed, 1f), "a second hit fells it");
        Assert.Equal(score + 100, ScoreManager_Mobile.score);
        // One more step lets the label take over the new score before its text is compared.
        level.Run();
        Assert.Equal((score + 100).ToString(), world.FindSingle<ScoreManager_Mobile>()!.Object.GetComponent<UiLabel>()!.text);
    }

    // What only the character collects or stands in: templates put in the air ahead of the character, and the
    // scenes' own pools (water tiles in the sandbox, water areas in the levels) and dolly-zoom corner.
    public static TheoryData<string, string> ThingsShotsFlyThrough => new()
    {
        { "Sandbox", "Coin" }, { "Sandbox", "RedGem" }, { "Sandbox", "Heart" }, { "Sandbox", "ExtraLife" },
        { "Sandbox", "Weapon2Item" }, { "Sandbox", "CheckPoint" }, { "Sandbox", "Water" }, { "Sandbox", "DollyZoomArea" },
        { "Level 1_Mobile", "Water" }, { "Level 3_Mobile", "Water" },
    };

    [Theory]
    [MemberData(nameof(ThingsShotsFlyThrough))]
    public void A_shot_flies_through_what_the_character_collects_or_stands_in_and_bursts_on_the_enemy_behind_it(string scene, string thing)
    {
        using var level = new BootedScene(storedLives: 3, scene: scene);
        var world = level.World;
        Assert.True(level.RunUntil(() => level.Player.isGrounded && level.Player.controllerActive, 2f));
        // The enemy is placed to the right of the shot, so the setup is valid only while the
        // character faces right.
        Assert.True(level.Player.facingRight);
        SceneObject area;
        // A thing with a template file is spawned 3 to the right of the character and 4 above it.
        // A name without one is taken from the scene as the first hitbox whose object bears it.
        if (world.Assets!.Content.Exists($"templates/{thing}.json"))
            area = world.Instantiate(world.Assets.Get<ObjectTemplate>(thing), new Vec3(level.PlayerAt + new Vec2(3, 4), 0), System.Numerics.Quaternion.Identity);
        else area = world.FindAll<Hitbox>().First(h => h.Object.Name == thing).Object;
        // The hitbox may sit off its object's position, so the offset is added to start the shot
        // in the middle of the area itself.
        var centre = area.Position2D + area.GetComponent<Hitbox>()!.offset;
        var enemy = world.Instantiate(world.Assets.Get<ObjectTemplate>("TrainingEnemy"), new Vec3(centre + new Vec2(1.5f, -0.7f), 0), System.Numerics.Quaternion.Identity)
            .GetComponent<EnemyHealthManager_Mobile>()!;
        var shot = world.Instantiate(world.Assets.Get<ObjectTemplate>("BasicShot"), new Vec3(centre, 0), System.Numerics.Quaternion.Identity);
        Assert.True(level.RunUntil(() => shot.IsDestroyed, 1f));
        // A destroyed shot alone could have burst on the area. The enemy being down to 3 shows
        // that the shot got through and hit.
        Assert.Equal(3, enemy.enemyHealth);
        Assert.False(area.IsDestroyed);
    }
}
