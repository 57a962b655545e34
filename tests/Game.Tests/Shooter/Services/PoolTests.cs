/*
 * Checks how copies of a template are handed out, reused and given back, both through pools listed
 * in a static registry and through a pooler held directly. A registered pool makes its copies when
 * its object joins the world. A request then returns an inactive copy, a new one if growth is
 * allowed, or null. The caller has to activate what it gets, because a copy left inactive still
 * counts as free. Retiring a pooled copy switches it off for reuse, while a plain clone is
 * destroyed.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Services;

public class PoolTests
{
    /// <summary>
    /// xUnit builds this class anew for each test, and the ShooterWorld constructor empties the
    /// static registries, so a pool from one test is not found by the next.
    /// </summary>
    readonly ShooterWorld _shooter = new();

    /// <summary>
    /// The fields are set inside build, before the object is added to the world, because the pool
    /// needs its template and size by the time it makes its copies.
    /// </summary>
    AdvancedGameObjectPooler Pool(ObjectTemplate? prefab, int initialize, bool allowGrowth = false, Action<SceneObject>? build = null) =>
        _shooter.Add("Pool", build: o =>
        {
            build?.Invoke(o);
            var pool = o.AddComponent<AdvancedGameObjectPooler>();
            pool.prefab = prefab;
            pool.initialize = initialize;
            pool.allowGrowth = allowGrowth;
        }).GetComponent<AdvancedGameObjectPooler>()!;

    /// <summary>
    /// Activates the copy at once; otherwise the next request would return the same one.
    /// </summary>
    static SceneObject Take(ObjectTemplate template, World world)
    {
        var taken = AdvancedGameObjectPooler.GetAvailableObject(template, world)!;
        taken.SetActive(true);
        return taken;
    }

    [Fact]
    public void Copies_are_named_with_the_marker_and_born_inactive_without_any_call_until_taken_and_activated()
    {
        var template = ShooterWorld.CountingTemplate("Bullet");
        Pool(template, initialize: 2);
        _shooter.Run();

        var taken = AdvancedGameObjectPooler.GetAvailableObject(template, _shooter.World)!;

        Assert.Equal("Bullet(Pooled Game Object)", taken.Name);
        Assert.Null(taken.Parent);
        Assert.False(taken.ActiveSelf);
        // Creation is put off until the first activation, so nothing a component does on creation
        // has happened to a copy that was merely taken.
        Assert.Equal(0, taken.GetComponent<CallCounter>()!.creates);
        Assert.True(template.Prototype.ActiveSelf);             // the shared template is never switched off
        taken.SetActive(true);
        Assert.Equal((1, 1), (taken.GetComponent<CallCounter>()!.creates, taken.GetComponent<CallCounter>()!.enables));
    }

    [Fact]
    public void A_pool_of_three_without_growth_serves_three_at_once_and_then_none_until_one_is_retired()
    {
        var template = ShooterWorld.CountingTemplate("Enemy");
        var pool = Pool(template, initialize: 3);
        // ToList makes the three requests once and keeps their results; a lazy query would ask the
        // pool again on each pass.
        var taken = Enumerable.Range(0, 3).Select(_ => Take(template, _shooter.World)).ToList();

        Assert.Equal(3, taken.Distinct().Count());
        Assert.Null(AdvancedGameObjectPooler.GetAvailableObject(template, _shooter.World));

        GameObjectPooler.Retire(taken[1]);
        Assert.Same(taken[1], AdvancedGameObjectPooler.GetAvailableObject(template, _shooter.World));
        Assert.False(taken[1].IsDestroyed);
        Assert.Equal(3, pool.Pool.Count);
        // The copy handed out again above was not activated, so it counts as free: 2 in use + 1
        // free = the 3 copies still in the list.
        Assert.Equal("pool Enemy: 2 in use, 1 free", pool.DebugLine);
    }

    [Fact]
    public void A_growing_pool_makes_one_copy_per_request_that_finds_none_free()
    {
        var template = ShooterWorld.CountingTemplate("Spark");
        var pool = Pool(template, initialize: 0, allowGrowth: true);
        Assert.Empty(pool.Pool);

        var first = Take(template, _shooter.World);
        var second = Take(template, _shooter.World);
        GameObjectPooler.Retire(first);
        var third = Take(template, _shooter.World);

        Assert.Equal(2, pool.Pool.Count);
        Assert.Same(first, third);                              // the earliest free copy is reused first
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_copy_destroyed_from_outside_is_skipped()
    {
        var template = ShooterWorld.CountingTemplate("Mine");
        Pool(template, initialize: 2);
        var first = AdvancedGameObjectPooler.GetAvailableObject(template, _shooter.World)!;
        // This copy was never activated, so it would be the next one returned if destroyed copies
        // were not passed over.
        _shooter.World.Destroy(first);

        var next = AdvancedGameObjectPooler.GetAvailableObject(template, _shooter.World)!;

        Assert.NotSame(first, next);
        Assert.False(next.IsDestroyed);
    }

    /// <summary>
    /// Both template states are tried because the copy must come out inactive either way, while the
    /// template keeps the state it had.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_template_without_pool_is_served_by_inactive_plain_copies_that_are_destroyed_when_retired(bool activeTemplate)
    {
        var template = ShooterWorld.CountingTemplate("Cargo", activeTemplate);

        var copy = AdvancedGameObjectPooler.GetAvailableObject(template, _shooter.World)!;

        Assert.Equal("Cargo(Clone)", copy.Name);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<CallCounter>()!.creates);
        Assert.Equal(activeTemplate, template.Prototype.ActiveSelf);
        GameObjectPooler.Retire(copy);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Pools_are_found_by_the_template_itself_not_by_a_namesake()
    {
        var template = ShooterWorld.CountingTemplate("Rock");
        var namesake = ShooterWorld.CountingTemplate("Rock");
        Pool(template, initialize: 1);
        var second = Pool(template, initialize: 1);             // a second pool of the same template is never used

        Assert.Equal(0, AdvancedGameObjectPooler.GetIndex("Rock", template.Prototype.Id));
        // The name alone does not match: the same name with another prototype id gives -1, and the
        // request below falls back to a plain clone.
        Assert.Equal(-1, AdvancedGameObjectPooler.GetIndex("Rock", namesake.Prototype.Id));
        Assert.Equal("Rock(Clone)", AdvancedGameObjectPooler.GetAvailableObject(namesake, _shooter.World)!.Name);
        Take(template, _shooter.World);
        // The first pool's only copy is in use, and the search ends there with null although the
        // second pool still has a free one.
        Assert.Null(AdvancedGameObjectPooler.GetAvailableObject(template, _shooter.World));
        Assert.All(second.Pool, copy => Assert.False(copy.ActiveSelf));
    }

    [Fact]
    public void A_pool_without_template_does_nothing_and_does_not_register()
    {
        Pool(null, initialize: 3);
        Assert.Empty(AdvancedGameObjectPooler.Pools);
        Assert.Null(AdvancedGameObjectPooler.GetAvailableObject(null, _shooter.World));
        // With an empty registry, index 0 gives null instead of an exception.
        Assert.Null(AdvancedGameObjectPooler.GetAvailableObject(0));
    }

    [Fact]
    public void A_pool_left_behind_by_a_scene_change_leaves_the_registry_and_its_copies_go_with_the_scene()
    {
        var template = ShooterWorld.CountingTemplate("Bullet");
        var pool = Pool(template, initialize: 2);
        _shooter.World.Scenes.Register("Next", _ => Array.Empty<SceneObject>());
        _shooter.World.Scenes.Load("Next");
        _shooter.Run();

        Assert.Empty(AdvancedGameObjectPooler.Pools);
        Assert.All(pool.Pool, copy => Assert.True(copy.IsDestroyed));
        // Had the old pool stayed registered, this request would have met only destroyed copies
        // and no growth, and so got null instead of a clone.
        Assert.Equal("Bullet(Clone)", AdvancedGameObjectPooler.GetAvailableObject(template, _shooter.World)!.Name);
    }

    [Fact]
    public void A_pool_kept_across_scenes_keeps_its_copies_even_when_marked_after_it_was_created()
    {
        var template = ShooterWorld.CountingTemplate("Bullet");
        var pool = Pool(template, initialize: 2, allowGrowth: true);
        pool.Object.AddComponent<KeepAcrossScenes>();          // created after the pool made its copies
        _shooter.World.Scenes.Register("Next", _ => Array.Empty<SceneObject>());
        _shooter.Run();
        _shooter.World.Scenes.Load("Next");
        _shooter.Run();

        // Both copies were made before their pool was marked, so their survival shows that the
        // marking reached them afterwards.
        Assert.Equal(2, pool.Pool.Count(copy => !copy.IsDestroyed));
        var taken = Take(template, _shooter.World);
        Assert.Contains(taken, pool.Pool);
        var grown = Enumerable.Range(0, 2).Select(_ => Take(template, _shooter.World)).Last();
        Assert.True(grown.KeepAcrossScenes);
    }

    [Fact]
    public void An_embedded_pool_makes_its_copies_on_first_request_and_grows_only_when_asked()
    {
        var pooler = new GameObjectPooler { prefab = ShooterWorld.CountingTemplate("Shell"), initialize = 2 };

        var first = pooler.GetAvailableObject(false, _shooter.World)!;
        // Activated before the next request, which would otherwise get this copy again and leave
        // one free for the null check below.
        first.SetActive(true);
        pooler.GetAvailableObject(false, _shooter.World)!.SetActive(true);

        Assert.Equal(2, pooler.Pool.Count);
        Assert.Equal("Shell(Pooled Game Object)", first.Name);
        Assert.Null(pooler.GetAvailableObject(false, _shooter.World));
        Assert.NotNull(pooler.GetAvailableObject(true, _shooter.World));
        Assert.Equal(3, pooler.Pool.Count);
        // Without a template even a request that allows growth gets null.
        Assert.Null(new GameObjectPooler { initialize = 2 }.GetAvailableObject(true, _shooter.World));
    }
}
