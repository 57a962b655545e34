/*
 * Drives SpriteSpawnerBase frame by frame and checks when it releases copies, where it puts them,
 * their drawing order and when it stops. The helper adds a spawner whose first entry uses the
 * _enemy template, and each test then changes delays, counts, edges or layers before the first
 * frame. The spawner works through its entries in order, repeats the list for a number of cycles
 * and then disables itself. Its counter field is how the tests see releases, and copies come from
 * an AdvancedGameObjectPooler when a test adds one.
 */
using Gemstride.Game.Shooter;
using static Gemstride.Game.Shooter.SpriteSpawnerBase;

namespace Gemstride.Game.Tests.Shooter.Core;

public class SpriteSpawnerTests
{
    readonly ShooterWorld _shooter = new();
    readonly ObjectTemplate _enemy = ShooterCamera.SpriteTemplate("Enemy", sortingOrder: 5);

    SpriteSpawnerBase Spawner(Action<SpriteSpawnerBase>? build = null) => Spawner<SpriteSpawnerBase>(build);

    T Spawner<T>(Action<T>? build = null) where T : SpriteSpawnerBase, new() =>
        _shooter.Add("Spawner", o =>
        {
            var spawner = o.AddComponent<T>();
            spawner.spawnerSettings[0].prefab = _enemy;
            // Runs after the template is set, so a test can override any setting, even replace the
            // whole list of entries.
            build?.Invoke(spawner);
        }).GetComponent<T>()!;

    // The game times (seconds since the start) of the frames in which the spawner released objects.
    List<float> ReleaseTimes(SpriteSpawnerBase spawner, int frames)
    {
        var times = new List<float>();
        for (var frame = 1; frame <= frames; frame++)
        {
            // The rise of the counter over one frame is the number of releases in it. Several
            // releases in one frame are recorded as several equal times.
            var before = spawner.counter;
            _shooter.Run();
            for (var i = before; i < spawner.counter; i++) times.Add(frame * ShooterWorld.Frame);
        }
        return times;
    }

    [Fact]
    public void Defaults_release_three_objects_a_cycle_pause_and_a_delay_apart_then_the_spawner_switches_off()
    {
        ShooterCamera.Add(_shooter, 5);
        var spawner = Spawner();

        // 400 frames are 8 s. The third release comes at about 1 + 2 + 2 = 5 s, which leaves time
        // for an unwanted fourth to show.
        var times = ReleaseTimes(spawner, 400);

        Assert.Equal(3, times.Count);
        Assert.Equal(3, spawner.counter);
        Assert.InRange(times[0], 0.96f, 1.021f);                  // a frame early, give or take the rounding of the count-down
        Assert.InRange(times[1] - times[0], 1.98f, 2.02f);
        Assert.InRange(times[2] - times[1], 1.98f, 2.02f);
        Assert.False(spawner.Enabled);
    }

    [Fact]
    public void An_entry_of_three_releases_at_its_delay_and_then_every_interval()
    {
        ShooterCamera.Add(_shooter, 5);
        var spawner = Spawner(s =>
        {
            s.spawnerSettings[0].count = 3;
            s.spawnerSettings[0].interval = 0.5f;
            s.spawnerSettings[0].delay = 0.4f;
            s.loopSettings.count = 1;
        });

        // One cycle should release at about 0.4, 0.9 and 1.4 s, and 120 frames cover 2.4 s.
        var times = ReleaseTimes(spawner, 120);

        Assert.Equal(3, times.Count);
        Assert.InRange(times[0], 0.36f, 0.421f);
        Assert.InRange(times[1] - times[0], 0.48f, 0.52f);
        Assert.InRange(times[2] - times[1], 0.48f, 0.52f);
    }

    [Fact]
    public void Entries_run_in_order_and_one_with_no_template_halts_the_list_there()
    {
        ShooterCamera.Add(_shooter, 5);
        var other = ShooterCamera.SpriteTemplate("Other");
        var spawner = Spawner(s =>
        {
            s.spawnerSettings = [
                new SpawnerSettings { prefab = _enemy, delay = 0.1f },
                new SpawnerSettings { prefab = other, delay = 0.1f, count = 2 },
                new SpawnerSettings { prefab = null },
                new SpawnerSettings { prefab = _enemy },
            ];
        });

        _shooter.Run(200);

        Assert.Equal(["Enemy(Clone)", "Other(Clone)", "Other(Clone)"],
            _shooter.World.Objects.Where(o => o.Name.EndsWith("(Clone)")).Select(o => o.Name).ToArray());
        // Indexes count from 0, so 2 is the entry without a template. The spawner stays enabled
        // but never gets past it, which is why only one Enemy copy exists although the last entry
        // asks for another.
        Assert.Equal(2, spawner.loopSettings.index);
        Assert.True(spawner.Enabled);
    }

    [Fact]
    public void When_the_pools_give_nothing_the_entry_waits_and_takes_the_first_copy_that_comes_free()
    {
        ShooterCamera.Add(_shooter, 5);
        // A pool of a single copy, so the second release finds it empty until that copy is
        // switched off.
        _shooter.Add("Pool", o => { var pool = o.AddComponent<AdvancedGameObjectPooler>(); pool.prefab = _enemy; pool.initialize = 1; });
        var spawner = Spawner(s => { s.spawnerSettings[0].count = 2; s.spawnerSettings[0].delay = 0; s.loopSettings.count = 1; });

        _shooter.Run(30);
        var first = Assert.Single(AdvancedGameObjectPooler.Pools[0].Pool);
        Assert.Equal(1, spawner.counter);
        // The entry's own count is used as the number still to release: 2 less the one already
        // out. The failed tries must not lower it.
        Assert.Equal(1, spawner.spawnerSettings[0].count);

        // Switching the copy off is what gives it back to the pool.
        first.SetActive(false);
        _shooter.Run();

        Assert.Equal(2, spawner.counter);
        Assert.True(first.ActiveSelf);
        Assert.False(spawner.Enabled);
    }

    [Theory]
    // edge, camera position → the coordinate placed just outside it (a 1-unit sprite, a screen 10 × 5.625 units)
    [InlineData(StartPosition.Left, 3, 1, true, -2.5f)]
    [InlineData(StartPosition.Right, 3, 1, true, 8.5f)]
    [InlineData(StartPosition.Top, 3, 1, false, 4.3125f)]
    [InlineData(StartPosition.Bottom, 3, 1, false, -2.3125f)]
    public void An_edge_start_touches_the_edge_from_outside_around_the_camera(StartPosition edge, float cameraX, float cameraY, bool onX, float expected)
    {
        // Around a camera at (3, 1) the screen spans x from -2 to 8 and y from -1.8125 to 3.8125.
        // Half a sprite beyond each edge gives the expected values, such as 8 + 0.5 = 8.5 on the
        // right.
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide, new Vec2(cameraX, cameraY));
        var spawner = Spawner(s => { s.spawnerSettings[0].startPosition = edge; s.spawnerSettings[0].delay = 0; s.loopSettings.count = 1; });

        _shooter.Run();

        // The position along the edge may vary, so it is only checked against a range: half the
        // screen less half the sprite, 2.8125 - 0.5 = 2.3125 vertically and 5 - 0.5 = 4.5
        // horizontally.
        var enemy = _shooter.World.FindByName("Enemy(Clone)")!;
        var placed = enemy.Position;
        Assert.Equal(expected, onX ? placed.X : placed.Y, 4);
        // Along the edge it stays clear of the corners.
        if (onX) Assert.InRange(placed.Y, cameraY - 2.3125f, cameraY + 2.3125f);
        else Assert.InRange(placed.X, cameraX - 4.5f, cameraX + 4.5f);
        Assert.Equal(0f, placed.Z);
        Assert.Equal(1, spawner.counter);
    }

    [Fact]
    public void A_fixed_start_puts_the_object_on_the_spawner()
    {
        ShooterCamera.Add(_shooter, 5);
        var spawner = Spawner(s => { s.spawnerSettings[0].startPosition = StartPosition.Fixed; s.spawnerSettings[0].delay = 0; });
        // The spawner is moved after it was added, so its position has to be read at the release.
        // The depth of 3 is taken over too, whereas an edge start puts the copy at depth 0.
        spawner.Object.Position = new Vec3(2, -1, 3);

        _shooter.Run();

        Assert.Equal(new Vec3(2, -1, 3), _shooter.World.FindByName("Enemy(Clone)")!.Position);
    }

    /// <summary>
    /// The template draws at order 5, so Hard gives the plain value 3 and Offset gives 5 + 3 = 8.
    /// The offset must start from the template's order each time: added to the reused copy's
    /// current order, it would climb to 8, 11, 14.
    /// </summary>
    [Theory]
    [InlineData(LayerSettings.Mode.Hard, 3, 3)]
    [InlineData(LayerSettings.Mode.Offset, 3, 8)]
    public void A_pooled_copy_taken_again_gets_the_same_drawing_order(LayerSettings.Mode mode, int value, int expected)
    {
        ShooterCamera.Add(_shooter, 5);
        _shooter.Add("Pool", o => { var pool = o.AddComponent<AdvancedGameObjectPooler>(); pool.prefab = _enemy; pool.initialize = 1; });
        Spawner(s =>
        {
            s.spawnerSettings[0].delay = 0;
            s.loopSettings.interval = 0.1f;
            s.spawnerSettings[0].layerSettings = new LayerSettings { enabled = true, mode = mode, value = value };
        });
        var copy = AdvancedGameObjectPooler.Pools[0].Pool[0];
        var orders = new List<int>();

        for (var cycle = 0; cycle < 3; cycle++)
        {
            // Ten frames are 0.2 s, longer than the pause of 0.1 s between cycles, so each pass
            // sees one new release.
            _shooter.Run(10);
            orders.Add(copy.GetComponent<SpriteVisual>()!.sortingOrder);
            // Returns the only copy to the pool, or the next cycle would have nothing to take.
            copy.SetActive(false);
        }

        Assert.Equal([expected, expected, expected], orders);
    }

    /// <summary>Releases nothing into the world: it only counts, so a huge wave costs no objects.</summary>
    sealed class CountingSpawner : SpriteSpawnerBase
    {
        /// <summary>
        /// The override has to raise the counter itself, and it returns the spawner's own object so
        /// that the result is not null and counts as a release.
        /// </summary>
        public override SceneObject? OnSpawn()
        {
            counter++;
            return Object;
        }
    }

    [Fact]
    public void A_huge_wave_with_no_waits_is_released_within_one_frame_without_deep_recursion()
    {
        var spawner = Spawner<CountingSpawner>(s =>
        {
            s.spawnerSettings[0].delay = 0;
            s.spawnerSettings[0].count = 300_000;
            // With no delay, interval or pause nothing ends the frame early, so all 3 cycles of
            // 300,000 releases fall into one Run. One nested call for each release would overflow
            // the stack.
            s.loopSettings.interval = 0;
        });

        _shooter.Run();

        Assert.Equal(900_000, spawner.counter);
        Assert.False(spawner.Enabled);
    }

    [Fact]
    public void A_scene_object_named_as_a_template_is_hidden_and_copied()
    {
        ShooterCamera.Add(_shooter, 5);
        var placed = _shooter.Add("Placed Enemy", o => o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(1));
        var spawner = Spawner(s => { s.spawnerSettings[0].prefab = ObjectTemplate.OfSceneObject(placed); s.spawnerSettings[0].delay = 0; });

        _shooter.Run();

        // The placed object serves only as a pattern and is hidden once the spawner has started,
        // yet the copy made from it must be active.
        Assert.False(placed.ActiveSelf);
        Assert.Equal("Placed Enemy", spawner.spawnerSettings[0].name);
        Assert.True(_shooter.World.FindByName("Placed Enemy(Clone)")!.ActiveSelf);
    }
}
