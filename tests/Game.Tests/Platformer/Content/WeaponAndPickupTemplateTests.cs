/*
 * Loads weapon, shot, effect, HUD, pickup and enemy templates by name and checks that each
 * prototype has the right tag and behaviour. The table supplies one test case per row, and each
 * case builds its own loader through NewLoader. No scene is booted and nothing is spawned, so a
 * failure points to the template's content or its loading, not to how it behaves in play. A new
 * template is covered by adding a row with its name, root tag and component type.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

public class WeaponAndPickupTemplateTests
{
    /// <summary>
    /// Builds the loader without a world. This runs once per table row, so the component
    /// registration below is repeated with the same assembly during a test run.
    /// </summary>
    static ContentLoader NewLoader()
    {
        // Any type from the game's own assembly serves here; the player controller is just a
        // handle to reach it. The registration comes before any template is read, as templates
        // refer to components defined there.
        ComponentTypes.Add(typeof(PlayerController_Mobile).Assembly);
        var assets = new AssetCatalog(ContentRoot.Locate());
        // Sprites, sounds, surface materials and animation controllers each need their loader in
        // the catalog before the content loader starts reading from it.
        SpriteSheet.RegisterLoaders(assets);
        SoundClip.RegisterLoaders(assets);
        SurfaceMaterial.RegisterLoaders(assets);
        AnimationController.RegisterLoaders(assets);
        return new ContentLoader(assets);
    }

    // Each template with the tag its root must carry and the behaviour that makes it what it is.
    public static TheoryData<string, string, Type> Templates => new()
    {
        { "Weapon1", "Untagged", typeof(Weapon1_Mobile) }, { "Weapon2", "Untagged", typeof(Weapon2_Mobile) },
        { "Weapon3", "Untagged", typeof(Weapon3_Mobile) }, { "Weapon4", "Untagged", typeof(Weapon4_Mobile) },
        { "Weapon1Item", "Untagged", typeof(Weapon1Item_Mobile) }, { "Weapon2Item", "Untagged", typeof(Weapon2Item_Mobile) },
        { "Weapon3Item", "Untagged", typeof(Weapon3Item_Mobile) }, { "Weapon4Item", "Untagged", typeof(Weapon4Item_Mobile) },
        { "BasicShot", "Fireball", typeof(FireballController_Mobile) },
        { "Weapon1Shot", "Fireball", typeof(FireballController_Mobile) }, { "Weapon2Shot", "Fireball", typeof(FireballController_Mobile) },
        { "Weapon3Shot", "Fireball", typeof(FireballController_Mobile) }, { "Weapon4Shot", "Fireball", typeof(FireballController_Mobile) },
        { "Impact1", "Untagged", typeof(ParticleEffect) }, { "Impact2", "Untagged", typeof(ParticleEffect) },
        { "Impact3", "Untagged", typeof(ParticleEffect) }, { "Impact4", "Untagged", typeof(ParticleEffect) },
        { "MuzzleFlash1", "Untagged", typeof(ParticleEffect) }, { "MuzzleFlash2", "Untagged", typeof(ParticleEffect) },
        { "MuzzleFlash3", "Untagged", typeof(ParticleEffect) }, { "MuzzleFlash4", "Untagged", typeof(ParticleEffect) },
        { "Stomp", "Untagged", typeof(HurtEnemy_Mobile) },
        { "HudWeapons", "Untagged", typeof(UiBox) }, { "HudCounters", "Untagged", typeof(UiBox) },
        { "Coin", "Untagged", typeof(CoinPickup_Mobile) }, { "CoinSparkle", "Untagged", typeof(DestroyFinishedParticles_Mobile) },
        { "RedGem", "RedGem", typeof(GemsPickUp_Mobile) }, { "YellowGem", "YellowGem", typeof(GemsPickUp_Mobile) },
        { "BlueGem", "BlueGem", typeof(GemsPickUp_Mobile) }, { "LilaGem", "LilaGem", typeof(GemsPickUp_Mobile) },
        { "GreenGem", "GreenGem", typeof(GemsPickUp_Mobile) },
        { "RedGemSparkle", "Untagged", typeof(DestroyFinishedParticles_Mobile) }, { "YellowGemSparkle", "Untagged", typeof(DestroyFinishedParticles_Mobile) },
        { "BlueGemSparkle", "Untagged", typeof(DestroyFinishedParticles_Mobile) }, { "LilaGemSparkle", "Untagged", typeof(DestroyFinishedParticles_Mobile) },
        { "GreenGemSparkle", "Untagged", typeof(DestroyFinishedParticles_Mobile) },
        { "Heart", "HealthItem", typeof(HealthPickUp_Mobile) }, { "ExtraLife", "Untagged", typeof(LifePickUp_Mobile) },
        { "TrainingEnemy", "Enemy", typeof(EnemyHealthManager_Mobile) }, { "EnemyBurst", "Untagged", typeof(DestroyAfterSeconds_Mobile) },
    };

    /// <summary>
    /// For the row BasicShot, the prototype must carry the tag Fireball and have a
    /// FireballController_Mobile. Rows with Untagged check just as strictly that no other tag was
    /// set.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_weapon_pickup_and_enemy_template_loads(string name, string tag, Type behaviour)
    {
        var template = NewLoader().FindTemplate(name);
        Assert.NotNull(template);
        Assert.Equal(tag, template.Prototype.Tag);
        // The behaviour is looked up by its runtime type because it comes from the table, so the
        // generic form of the call cannot be used.
        Assert.NotNull(template.Prototype.GetComponent(behaviour));
    }
}
