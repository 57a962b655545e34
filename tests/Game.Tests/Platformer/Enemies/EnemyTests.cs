/*
 * Tests damage in both directions on hand-built enemies: what hurts and kills an enemy, and what
 * contact with one does to the character. The tests use a PlatformerRig whose character has
 * settled on the ground; WithEnemy adds an enemy with a box, a sprite and a death effect, and the
 * contact test builds its own. Score and health are static, so they outlive a rig and must be
 * reset or read as a baseline before the action.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Enemies;

public class EnemyTests
{
    static (PlatformerRig Rig, EnemyHealthManager_Mobile Enemy) WithEnemy(Vec2 at, int health = 4)
    {
        var rig = new PlatformerRig();
        rig.Settle();
        var enemy = new SceneObject("Enemy") { Tag = "Enemy", LocalPosition = new Vec3(at, 0) };
        enemy.AddComponent<BoxHitbox>().size = new Vec2(1, 1);
        enemy.AddComponent<SpriteVisual>();
        var manager = enemy.AddComponent<EnemyHealthManager_Mobile>();
        manager.enemyHealth = health;
        manager.deathEffect = new ObjectTemplate("Poof", new SceneObject("Poof"));
        rig.World.Add(enemy);
        // One step lets the added enemy start up before a test damages it.
        rig.Run();
        ScoreManager_Mobile.score = 0;
        return (rig, manager);
    }

    /// <summary>
    /// 4 equals the enemy's default health here and 50 goes far beyond it, so both the exact kill
    /// and the overshoot are covered.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(50)]
    public void Any_damage_at_or_beyond_the_health_kills_once_with_its_points_once(int damage)
    {
        var (rig, enemy) = WithEnemy(new Vec2(8, 5));
        enemy.giveDamage(damage);
        // Hits the already beaten enemy again before any step has run, which must not bring a
        // second reward or a second Poof.
        enemy.giveDamage(1);
        rig.Run(3);
        Assert.True(enemy.Object.IsDestroyed);
        Assert.Equal(100, ScoreManager_Mobile.score);
        Assert.Single(rig.Spawned("Poof"));
    }

    [Fact]
    public void Overlapping_blinks_end_with_the_renderer_on_when_the_later_one_ends()
    {
        var (rig, enemy) = WithEnemy(new Vec2(8, 5), health: 10);
        var renderer = enemy.GetComponent<SpriteVisual>()!;
        enemy.giveDamage(1);
        Assert.False(renderer.Enabled);
        // Time runs from the first hit: the second comes at 0.2 s, the renderer is still off at
        // 0.64 s and must be on again at 0.84 s. If the first blink's end were final, the middle
        // check would fail.
        rig.RunFor(0.2f);
        enemy.giveDamage(1);
        rig.RunFor(0.44f); // the first blink has ended; the second is in its last dark phase
        Assert.False(renderer.Enabled);
        rig.RunFor(0.2f);
        Assert.True(renderer.Enabled);
        Assert.Equal(8, enemy.enemyHealth);
    }

    [Fact]
    public void The_stomp_hurts_only_while_falling_and_bounces_the_character()
    {
        var (rig, enemy) = WithEnemy(new Vec2(3, 3), health: 10);
        // The sensor hangs half a unit below the character's middle and moves with it as a child,
        // so it meets whatever lies under the feet.
        var sensor = new SceneObject("StompSensor") { LocalPosition = new Vec3(0, -0.5f, 0) };
        var box = sensor.AddComponent<BoxHitbox>();
        box.size = new Vec2(0.6f, 0.2f);
        box.isTrigger = true;
        sensor.AddComponent<HurtEnemy_Mobile>();
        sensor.SetParent(rig.Player.Object, false);
        rig.Run();

        // Standing: the enemy's top under the sensor does nothing.
        enemy.Object.LocalPosition = new Vec3(rig.Player.Object.Position.X, -0.4f, 0);
        // The enemy's box is 1 high, so at -0.4 its top is at 0.1, by the feet of the standing
        // character.
        rig.Run(3);
        Assert.Equal(10, enemy.enemyHealth);

        // Dropped onto it from above: one stomp and a bounce.
        enemy.Object.LocalPosition = new Vec3(3, 0.5f, 0);
        rig.Player.Object.Position = new Vec3(3, 4, 0);
        // Stops at the first change of health, or after 100 steps. Going from 10 to exactly 5
        // means one stomp; two would have left 0.
        for (var i = 0; i < 100 && enemy.enemyHealth == 10; i++) rig.Run();
        Assert.Equal(5, enemy.enemyHealth);
        Assert.True(rig.Body.Velocity.Y > 10f, "bounced up");
    }

    public static TheoryData<float, float, bool, bool> Sides => new()
    {
        { 2f, 0.3f, true, false },   // enemy to the right, lower than the character's middle
        { -2f, 0.3f, false, false }, // to the left
        { 0.2f, 1.1f, true, true },  // on its head, a little to the right
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Contact_damage_hurts_shakes_and_knocks_the_character_away(float x, float y, bool fromRight, bool fromUp)
    {
        var rig = new PlatformerRig();
        rig.Settle();
        // Health is static, so the loss of 2 is measured from this value instead of an assumed
        // full bar.
        var health = HealthManager_Mobile.currentHealth;
        var spike = new SceneObject("Spiky") { Tag = "Enemy", LocalPosition = new Vec3(rig.Player.Object.Position.X + x, y, 0) };
        // The box is 3.2 wide, so with its centre 2 away its near edge is 0.4 from the character's
        // middle. At height 1.1 it spans 0.9 to 1.3, which is the case from above.
        spike.AddComponent<BoxHitbox>().size = new Vec2(3.2f, 0.4f);
        var hurt = spike.AddComponent<HurtPlayerOnContact_Mobile>();
        hurt.damageToGive = 2;
        rig.World.Add(spike);
        // Pushes the character towards the enemy: 2 gives 1 and -2 gives -1.
        rig.Keys.Set(PadAxis.LeftX, MathF.Sign(x));
        // The knockback counter rising above zero marks the contact. Stopping right there reads
        // the shake and the health before later steps can change them.
        for (var i = 0; i < 50 && rig.Player.knockbackCounter <= 0; i++) rig.Run();
        Assert.Equal(health - 2, HealthManager_Mobile.currentHealth);
        Assert.Equal(fromRight, rig.Player.knockFromRight);
        Assert.Equal(fromUp, rig.Player.knockFromUp);
        Assert.Equal(0.5f, rig.Camera.GetComponent<Shake_Mobile>()!.shakeAmount);
    }
}
