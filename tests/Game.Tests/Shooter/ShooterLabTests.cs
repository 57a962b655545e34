/*
 * Runs the lab scene for 600 frames and watches its object pools from outside, comparing which
 * copies are active before and after each frame. The closing checks hold the pools to reuse: the
 * same fighters in the same list, eight score texts, and no copy destroyed.
 */
using Gemstride.Game.Shooter;
using Gemstride.Game.Tests.Platformer.Content;

namespace Gemstride.Game.Tests.Shooter;

public class ShooterLabTests
{
    [Fact]
    public void The_labs_pooled_objects_keep_cycling_through_their_pools_without_making_or_losing_copies()
    {
        ShooterRegistries.Reset(null);
        using var lab = new BootedScene(scene: "ShooterLab");
        // Keyed by prefab name, so two pools for prefabs of the same name would throw here.
        var pools = AdvancedGameObjectPooler.Pools.ToDictionary(p => p.prefab!.Name);
        // A snapshot of the list, so the closing equality fails if the pool gains, loses or
        // reorders a fighter.
        var fighters = pools["LabFighter"].Pool.ToList();

        var retiredScores = 0;
        var fighterFlights = new int[fighters.Count];
        for (var frame = 0; frame < 600; frame++)
        {
            var scoresBefore = pools["LabScoreText"].Pool.Count(o => o.ActiveSelf);
            var fightersBefore = fighters.Select(o => o.ActiveSelf).ToArray();
            lab.Run();
            // Counts frames in which the active total fell: two texts retiring together add one.
            if (pools["LabScoreText"].Pool.Count(o => o.ActiveSelf) < scoresBefore) retiredScores++;
            for (var i = 0; i < fighters.Count; i++)
                if (!fightersBefore[i] && fighters[i].ActiveSelf) fighterFlights[i]++;
        }

        Assert.Equal(fighters, pools["LabFighter"].Pool);                       // six fighters, never more
        Assert.Equal(8, pools["LabScoreText"].Pool.Count);
        Assert.All(pools.Values.SelectMany(p => p.Pool), copy => Assert.False(copy.IsDestroyed));
        Assert.True(retiredScores > 10, $"floating scores went back to their pool {retiredScores} times");
        Assert.True(fighterFlights[0] >= 2, $"the first fighter flew {fighterFlights[0]} times");   // it came back and flew again
        Assert.InRange(pools["LabStar"].Pool.Count, 40, 200);                     // grows to what the backdrop needs, then recycles
        Assert.StartsWith("pool LabFighter: ", pools["LabFighter"].DebugLine);
    }
}
