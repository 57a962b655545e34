/*
 * Checks weapon pickups and fired shots in a running PlatformerRig. Pickups are trigger boxes
 * placed on the character, so the next frames apply their load and selection to the rig's weapons.
 * Shots are instantiated from a template or fired with F, and their motion, impact and effect on
 * enemies are read back after some frames. Anything a spawned shot should carry is set on the
 * template's prototype before Instantiate.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Weapons;

public class PickupAndProjectileTests
{
    static PlatformerRig Grounded()
    {
        var rig = new PlatformerRig();
        rig.Settle();
        return rig;
    }

    static SceneObject AddPickup<T>(PlatformerRig rig, SoundClip reload) where T : WeaponPickup, new()
    {
        var pickup = new SceneObject(typeof(T).Name) { LocalPosition = new Vec3(rig.Player.Object.Position2D, 0) };
        var hitbox = pickup.AddComponent<BoxHitbox>();
        hitbox.size = new Vec2(1, 1);
        hitbox.isTrigger = true;
        var behaviour = pickup.AddComponent<T>();
        // The field is found by name on the concrete pickup class, so renaming reloadSfx still
        // compiles and then fails here at run time.
        typeof(T).GetField("reloadSfx")!.SetValue(behaviour, reload);
        return rig.World.Add(pickup);
    }

    /// <summary>
    /// Health and points are set before the enemy joins the world. With the default of 4, a single
    /// hit leaves 3.
    /// </summary>
    static SceneObject AddEnemy(PlatformerRig rig, Vec2 at, int health = 4, int points = 100)
    {
        var enemy = new SceneObject("Enemy") { Tag = "Enemy", LocalPosition = new Vec3(at, 0) };
        enemy.AddComponent<BoxHitbox>().size = new Vec2(1, 2);
        enemy.AddComponent<SpriteVisual>();
        var manager = enemy.AddComponent<EnemyHealthManager_Mobile>();
        manager.enemyHealth = health;
        manager.pointsOnDeath = points;
        return rig.World.Add(enemy);
    }

    [Fact]
    public void A_pickup_refills_and_selects_its_weapon_deselects_the_others_and_goes_once_after_a_tenth()
    {
        var rig = Grounded();
        var reload = new SoundClip("reload", 0.1f);
        rig.Weapon2.gotWeapon2 = rig.Weapon2.wp2Selected = true;
        rig.Weapon2.weapon2AmmoAmount = 7;
        rig.Weapon1.gotWeapon1 = true;
        rig.Weapon1.weapon1AmmoAmount = 3;
        var pickup = AddPickup<Weapon1Item_Mobile>(rig, reload);
        rig.Run();
        // The load replaces the old count: 3 rounds become 100, not 103.
        Assert.Equal(100, rig.Weapon1.weapon1AmmoAmount);
        Assert.True(rig.Weapon1.wp1Selected);
        Assert.False(rig.Weapon2.wp2Selected);
        Assert.True(rig.Weapon2.gotWeapon2);
        Assert.Equal(7, rig.Weapon2.weapon2AmmoAmount);
        Assert.Equal(1, rig.Played(reload));

        // Still there for a tenth of a second: leaving and coming back applies the rule again.
        rig.Weapon1.weapon1AmmoAmount = 50;
        // One frame away and one frame back produce a second contact, which refills the ammo from
        // 50 and plays the sound again.
        pickup.LocalPosition = new Vec3(5, 5, 0);
        rig.Run();
        pickup.LocalPosition = new Vec3(rig.Player.Object.Position2D, 0);
        rig.Run();
        Assert.Equal(100, rig.Weapon1.weapon1AmmoAmount);
        Assert.Equal(2, rig.Played(reload));
        rig.RunFor(0.1f);
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(2, rig.Played(reload));
    }

    public static TheoryData<string, int> Loads => new()
    {
        { nameof(Weapon1Item_Mobile), 100 }, { nameof(Weapon2Item_Mobile), 50 },
        { nameof(Weapon3Item_Mobile), 25 }, { nameof(Weapon4Item_Mobile), 150 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void In_water_a_pickup_gives_its_full_load_but_the_weapon_deselects_itself(string pickupClass, int load)
    {
        var rig = Grounded();
        rig.AddArea("Pool", "Water", rig.Player.Object.Position2D, new Vec2(10, 10));
        rig.Run(2);
        // The class is looked up by its full name, so moving the pickups to another namespace
        // makes this null and the test fails.
        var type = typeof(WeaponPickup).Assembly.GetType("Gemstride.Game.Platformer." + pickupClass)!;
        var pickup = new SceneObject("Pickup") { LocalPosition = new Vec3(rig.Player.Object.Position2D, 0) };
        var hitbox = pickup.AddComponent<BoxHitbox>();
        hitbox.size = Vec2.One;
        hitbox.isTrigger = true;
        pickup.AddComponent(type);
        rig.World.Add(pickup);
        rig.Run(2);
        // Index 6 is the character right after "Weapon": "Weapon3Item_Mobile" gives '3' - '0' = 3,
        // which is array index 2 below. This works for one-digit weapon numbers only.
        var number = pickupClass[6] - '0';
        var weapon = new CarriedWeapon[] { rig.Weapon1, rig.Weapon2, rig.Weapon3, rig.Weapon4 }[number - 1];
        Assert.Equal(load, (int)weapon.GetType().GetField($"weapon{number}AmmoAmount")!.GetValue(weapon)!);
        Assert.True((bool)weapon.GetType().GetField($"gotWeapon{number}")!.GetValue(weapon)!);
        // The weapon is owned and fully loaded but not selected, so water affects the selection
        // and not the pickup itself.
        Assert.False((bool)weapon.GetType().GetField($"wp{number}Selected")!.GetValue(weapon)!);
    }

    [Fact]
    public void A_shot_facing_left_flies_left_and_spins_the_other_way()
    {
        var rig = Grounded();
        var template = PlatformerRig.Projectile("Spinner");
        template.Prototype.GetComponent<FireballController_Mobile>()!.rotationSpeed = 90;
        // A negative x scale on the graphics is what the shot takes as facing left.
        rig.Player.playerGraphics!.LocalScale = new Vec3(-1, 1, 1);
        rig.Run();
        var shot = rig.World.Instantiate(template, new Vec3(-3, 3, 0), System.Numerics.Quaternion.Identity);
        rig.Run(2);
        var body = shot.GetComponent<PhysicsBody>()!;
        Assert.Equal(-30f, body.Velocity.X, 3);
        Assert.Equal(-90f, body.AngularVelocity, 3);
        // At 30 units a second one frame covers 0.6, so a single moving frame already takes the
        // shot from -3 past -3.5.
        Assert.True(shot.Position.X < -3.5f);
    }

    [Fact]
    public void A_shot_fired_on_the_run_flies_clear_of_the_character()
    {
        // The shot appears just ahead of the character's collider, closer than a running step.
        var rig = new PlatformerRig(author: c =>
        {
            c.wp0FireBall = PlatformerRig.Projectile("Shot");
            c.weapon0FirePoint!.LocalPosition = new Vec3(0.8f, 0, 0);
        });
        rig.Settle();
        rig.Keys.Set(PadAxis.LeftX, 1).Hold(Key.LeftShift);
        rig.RunFor(0.5f);
        rig.Tap(Key.F);
        // Also proves that the one press of F produced exactly one shot.
        var shot = Assert.Single(rig.Spawned("Shot"));
        rig.Run(3);
        Assert.False(shot.IsDestroyed, "the shot is not caught by the character running after it");
        Assert.True(shot.Position.X > rig.Player.Object.Position.X + 1.5f);
    }

    [Fact]
    public void A_shot_bursts_on_anything_and_hurts_only_enemies_once()
    {
        var rig = Grounded();
        var template = PlatformerRig.Projectile("Shot");
        template.Prototype.GetComponent<FireballController_Mobile>()!.impactEffect = new ObjectTemplate("Impact", new SceneObject("Impact"));
        var crate = rig.AddArea("Crate", "Untagged", new Vec2(6, 3), new Vec2(1, 1));
        // Crate and enemy stand at different heights, 3 and 6, so each shot has one thing in its
        // path and the two results cannot mix.
        var enemy = AddEnemy(rig, new Vec2(6, 6));
        var health = enemy.GetComponent<EnemyHealthManager_Mobile>()!;

        var atCrate = rig.World.Instantiate(template, new Vec3(3, 3, 0), System.Numerics.Quaternion.Identity);
        var atEnemy = rig.World.Instantiate(template, new Vec3(3, 6, 0), System.Numerics.Quaternion.Identity);
        // The near faces are 2.5 units away, about 0.08 seconds at 30 units a second. The rest of
        // the time would expose a second hit on the enemy.
        rig.RunFor(0.3f);
        Assert.True(atCrate.IsDestroyed);
        Assert.True(atEnemy.IsDestroyed);
        Assert.False(crate.IsDestroyed);
        Assert.Equal(3, health.enemyHealth);
        Assert.Equal(2, rig.Spawned("Impact").Count);
    }

    [Fact]
    public void The_weapon_1_graphic_idles_on_the_ground_only()
    {
        var rig = Grounded();
        var graphic = rig.Weapon1.Object.FindChild("Weapon_01")!;
        var hotDog = graphic.AddComponent<HotDogWeapon_Mobile>();
        rig.Weapon1.gotWeapon1 = rig.Weapon1.wp1Selected = true;
        rig.Weapon1.weapon1AmmoAmount = 10;
        rig.Run(2);
        Assert.True(hotDog.hotDogIdle);
        rig.Tap(Key.Space);
        // The frames after the jump let the character leave the ground before the idle flag is
        // read again.
        rig.Run(2);
        Assert.False(hotDog.hotDogIdle);
    }
}
