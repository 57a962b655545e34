/*
 * Steps a small simulated world to check when a mine arms, when it bursts and where it ends up
 * afterwards. Shrapnel builds the template that AddMine hands to the mine; a ship marked by
 * PlayersGroup is what the mine reacts to. The tests place both, run a number of 20 ms frames and
 * then read the mine's state and the BulletBase parts found in the world.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class MineTests
{
    readonly ShooterWorld _shooter = new();

    static ObjectTemplate Shrapnel(bool mover)
    {
        var root = new SceneObject("Shrapnel");
        root.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(0.25f);
        // Parts finds shrapnel by this component, so shrapnel built without it can only be looked
        // up another way.
        if (mover) root.AddComponent<BulletBase>();
        return new ObjectTemplate("Shrapnel", root);
    }

    Mine AddMine(string name, ObjectTemplate shrapnel, int parts = 4) =>
        _shooter.Add(name, o =>
        {
            o.AddComponent<SpriteVisual>();
            var mine = o.AddComponent<Mine>();
            // Three images at speed 10 last 0.3 s, which is 15 frames of 20 ms; the frame counts
            // in the burst test lie on both sides of that.
            var frames = Enumerable.Range(0, 3).Select(i => new SpriteFrame(null, "armed" + i, 0, 0, 8, 8, new Vec2(0.5f), 16)).ToArray();
            mine.spriteGroup = [new AnimationGroup.Animation { name = "Armed", sprites = frames, speed = 10 }];
            mine.shrapnelProperties.prefab = shrapnel;
            mine.shrapnelProperties.parts = parts;
        }).GetComponent<Mine>()!;

    List<BulletBase> Parts => _shooter.World.FindAll<BulletBase>();

    [Theory]
    [InlineData(4, false)]      // exactly at the arming distance
    [InlineData(3.9f, true)]
    public void A_player_closer_than_the_arming_distance_arms_the_mine(float distance, bool armed)
    {
        _shooter.Add("Ship", new Vec3(0, distance, 0), o => o.AddComponent<PlayersGroup>());
        var mine = AddMine("Mine", Shrapnel(true));
        _shooter.Run(2);

        Assert.Equal(armed, mine.Armed);
    }

    [Fact]
    public void Without_a_player_the_mine_stays_idle()
    {
        var mine = AddMine("Mine", Shrapnel(true));
        _shooter.Run(100);
        Assert.False(mine.Armed);
    }

    [Fact]
    public void An_armed_mine_bursts_into_an_even_ring_of_shrapnel_once_its_animation_is_over()
    {
        _shooter.Add("Ship", new Vec3(1, 0, 0), o => o.AddComponent<PlayersGroup>());
        var mine = AddMine("Mine", Shrapnel(true));
        _shooter.Run(5);                        // armed, and the three images at 10 a second still playing
        Assert.Empty(Parts);

        _shooter.Run(20);

        Assert.True(mine.IsDestroyed);
        // Atan2 gives -90 for a piece flying straight down and Mod turns it into 270. The
        // comparison below is ordered, so the pieces must also be found in the order of the ring.
        var headings = Parts.Select(p => MathHelpers.Mod(MathF.Atan2(p.velocity.Y, p.velocity.X) * 57.29578f, 360)).ToArray();
        Assert.Equal([0, 90, 180, 270], headings.Select(h => MathF.Round(h)));
        Assert.All(Parts, p => Assert.Equal(12, p.velocity.Length(), 3));
    }

    [Fact]
    public void A_pooled_mine_goes_back_to_its_pool_and_shrapnel_needs_a_mover()
    {
        _shooter.Add("Ship", new Vec3(1, 0, 0), o => o.AddComponent<PlayersGroup>());
        var mine = AddMine("Mine" + GameObjectPooler.marker, Shrapnel(false));
        _shooter.Run(30);

        Assert.False(mine.IsDestroyed);
        Assert.False(mine.Object.ActiveSelf);
        // Searched by sprite, because this shrapnel has no BulletBase and Parts would be empty
        // either way.
        Assert.DoesNotContain(_shooter.World.FindAll<SpriteVisual>(true), s => s.Object.Name.StartsWith("Shrapnel"));
    }
}
