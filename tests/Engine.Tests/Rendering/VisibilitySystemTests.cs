/*
 * Tests when sprites and particle effects count as visible and when their scripts are told that
 * they left the view. The visibility system is added to the world by hand, and visibility is
 * checked after frames have run, so a change to an object shows only after the next RunFrame. A
 * counter script on the same object records each notice.
 */
namespace Gemstride.Engine.Tests.Rendering;

public class VisibilitySystemTests
{
    /// <summary>
    /// Counts the notices its object gets, so that a repeated notice shows as well as a missing
    /// one.
    /// </summary>
    sealed class InvisibleCounter : ScriptComponent
    {
        public int count;
        protected internal override void OnBecameInvisible() => count++;
    }

    /// <summary>
    /// No frame runs after the sprite is created, so a test can still move or hide it before it is
    /// ever seen.
    /// </summary>
    static (World, SpriteVisual, InvisibleCounter) SceneWithSprite()
    {
        var (world, _) = ScreenWorld.Create();
        world.AddSystem(new VisibilitySystem());
        world.CreateObject("Camera").AddComponent<ViewCamera>();
        var obj = world.CreateObject("Coin");
        var sprite = obj.AddComponent<SpriteVisual>();
        sprite.frame = SpriteFrame.CreatePixel();
        return (world, sprite, obj.AddComponent<InvisibleCounter>());
    }

    [Fact]
    public void A_sprite_leaving_the_view_is_told_once()
    {
        var (world, sprite, counter) = SceneWithSprite();
        world.RunFrame(0.02f);
        Assert.True(sprite.IsVisible);

        sprite.Object.Position2D = new Vec2(40, 0);
        world.RunFrame(0.02f);
        // The second frame out of view must not send another notice: only the change from seen to
        // unseen counts.
        world.RunFrame(0.02f);
        Assert.False(sprite.IsVisible);
        Assert.Equal(1, counter.count);
    }

    [Fact]
    public void Hiding_a_seen_sprite_counts_as_leaving_the_view_but_a_never_seen_one_is_not_told()
    {
        var (world, sprite, counter) = SceneWithSprite();
        // This frame is needed for the sprite to be seen first; without it, disabling would send
        // no notice.
        world.RunFrame(0.02f);
        sprite.Enabled = false;
        world.RunFrame(0.02f);
        Assert.Equal(1, counter.count);

        var (world2, farAway, counter2) = SceneWithSprite();
        // Moved away before its first frame, this sprite never becomes visible, so there is no
        // change to report.
        farAway.Object.Position2D = new Vec2(100, 100);
        world2.RunFrame(0.02f);
        world2.RunFrame(0.02f);
        Assert.False(farAway.IsVisible);
        Assert.Equal(0, counter2.count);
    }

    [Fact]
    public void An_effect_is_seen_while_its_emitter_or_a_live_particle_is_in_view_and_told_once_when_neither_is()
    {
        var (world, _) = ScreenWorld.Create();
        world.AddSystem(new VisibilitySystem());
        world.CreateObject("Camera").AddComponent<ViewCamera>();
        var obj = world.CreateObject("Sparks");
        var effect = obj.AddComponent<ParticleEffect>();
        (effect.emissionRate, effect.spread, effect.direction) = (0, 0, 0);
        (effect.speedMin, effect.speedMax, effect.lifetimeMin, effect.lifetimeMax) = (50, 50, 10, 10);
        // One spark with a life of 10 seconds, so that in this test it can leave the view but not
        // die of age.
        effect.Emit(1);
        var counter = obj.AddComponent<InvisibleCounter>();
        world.RunFrame(0.02f);
        Assert.True(effect.IsVisible);

        // The emitter leaves to the left while its one spark flies right through the view: still seen.
        obj.Position2D = new Vec2(-40, 0);
        world.RunFrame(0.3f);
        Assert.Equal(1, effect.LiveCount);
        // Holds only because the spark keeps its own place in the world; carried along with the
        // emitter, it would be out of view too.
        Assert.True(effect.IsVisible);

        // At 50 units a second, two quarter seconds take the spark 25 units further, out on the
        // right, while the emitter stays at x -40.
        world.RunFrame(0.25f);
        world.RunFrame(0.25f);
        Assert.False(effect.IsVisible);
        Assert.Equal(1, counter.count);
    }
}
