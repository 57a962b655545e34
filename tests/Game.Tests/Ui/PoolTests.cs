using Gemstride.Game.Ui;

namespace Gemstride.Game.Tests.Ui;

public class PoolTests
{
    sealed class Item { }

    [Fact]
    public void A_second_release_is_refused_on_top_or_deeper_so_no_two_takers_share_an_object()
    {
        var console = new GameConsole { WriteToStandardOutput = false };
        var world = new World(console: console);
        world.RunFrame(0.02f); // the running world carries the console the pool writes to
        var released = 0;
        var pool = new ObjectPool_Mobile<Item>(null, _ => released++);
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);

        pool.Release(b); // on top
        pool.Release(a); // below the top

        Assert.Equal(2, released);
        Assert.Equal(2, pool.countInactive);
        // The console writes a repeated error once and counts the rest.
        Assert.Contains(new LogLine(LogLevel.Error, "Internal error. Trying to destroy object that is already released to pool."), console.Recent);
        var first = pool.Get();
        var second = pool.Get();
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.countAll);
        Assert.Equal(2, pool.countActive);
        pool.Release(first); // back out of the pool, it may come in again
        Assert.Equal(3, released);
    }

    [Fact]
    public void A_pooled_list_comes_back_empty_and_null_is_ignored()
    {
        var list = ListPool_Mobile<int>.Get();
        list.Add(7);
        ListPool_Mobile<int>.Release(list);
        ListPool_Mobile<int>.Release(null);
        var again = ListPool_Mobile<int>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        ListPool_Mobile<int>.Release(again);
    }
}
