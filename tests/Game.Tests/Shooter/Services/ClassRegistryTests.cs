/*
 * Checks that a ClassRegistry can be changed while it is being walked: a removed entry leaves an
 * empty slot until the walk is disposed, and only then do the entries close up.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Services;

public class ClassRegistryTests
{
    [Fact]
    public void Entries_removed_during_a_walk_leave_their_slots_until_it_ends_so_none_is_skipped_or_visited_twice()
    {
        var registry = new ClassRegistry<string>();
        foreach (var name in new[] { "a", "b", "c", "d" }) registry.Add(name);
        var visited = new List<string>();
        using (registry.BeginWalk())
        {
            for (var i = 0; i < registry.Count; i++)
            {
                if (registry[i] is not { } entry) continue;
                visited.Add(entry);
                // Removes one entry already passed and the current one. If the list closed up at
                // once, the index would jump over "c" and "d". The added "e" is still visited
                // because Count is read anew on each step.
                if (entry == "b") { registry.Remove("a"); registry.Remove("b"); registry.Add("e"); }
            }
            // Four first entries plus "e": the two removed ones still take up slots.
            Assert.Equal(5, registry.Count);
        }
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, visited);
        Assert.Equal(new[] { "c", "d", "e" }, Enumerable.Range(0, registry.Count).Select(i => registry[i]));
    }
}
