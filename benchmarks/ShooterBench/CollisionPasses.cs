using System.Diagnostics;
using Gemstride.Game.Shooter;
using Gemstride.Game.Tests.Shooter.Core;

namespace Gemstride.Benchmarks;

/// <summary>
/// The collision pass alone, the game's grid pass against the plain nested loop of the tests, on rounds and ships
/// scattered over the screen: each pass starts from the same state (integrities, marks and score put back between
/// passes, outside the timing), and its results (the destroyed in order, every integrity left, the score) must be
/// the same for both. Goals: the grid pass at most 0.3 ms at 2,000 × 200; at least ten times faster than the plain
/// loop at 1,000 × 1,000.
/// </summary>
public static class CollisionPasses
{
    /// <summary>Goal of one grid pass at 2,000 × 200, in milliseconds.</summary>
    public const double PassGoal = 0.3;

    /// <summary>Goal of the grid pass's speed-up over the plain loop at 1,000 × 1,000.</summary>
    public const double SpeedUpGoal = 10;

    const int Repeats = 200;
    const int WarmUps = 100;

    /// <summary>Measures both sizes and prints their lines.</summary>
    public static void Print(TextWriter output)
    {
        var (small, smallPlain, smallDestroyed, smallSame) = Measure(2000, 200);
        output.WriteLine($"collision pass 2000 × 200: grid {Goal.AtMost(small, PassGoal, "ms", "0.0000")}, plain {smallPlain:0.000} ms, "
            + $"{smallDestroyed} destroyed a pass, results {(smallSame ? "identical" : "DIFFERENT, " + Goal.Missed)}");
        var (large, largePlain, largeDestroyed, largeSame) = Measure(1000, 1000);
        var speedUp = largePlain / large;
        output.WriteLine($"collision pass 1000 × 1000: grid {large:0.000} ms, plain {largePlain:0.000} ms, {speedUp:0.0} times faster "
            + $"(goal ≥ {SpeedUpGoal:0}{(speedUp < SpeedUpGoal ? ", " + Goal.Missed : "")}), {largeDestroyed} destroyed a pass, results {(largeSame ? "identical" : "DIFFERENT, " + Goal.Missed)}");
    }

    // Median milliseconds of a grid pass and of a plain pass, the objects one pass destroys, and whether every pass
    // of both gave the same results.
    static (double Grid, double Plain, int Destroyed, bool Same) Measure(int rounds, int ships)
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        ShooterRegistries.Reset(world);
        var random = new RandomSource(11);
        var members = new List<CollisionData>();
        for (var i = 0; i < rounds; i++) members.Add(Member(world, "Round " + i, "PlayerShots", 1 + i % 2, 0.25f, random));
        for (var i = 0; i < ships; i++) members.Add(Member(world, "Ship " + i, "Enemy", 1 + i % 4, 0.6f + i % 3 * 0.4f, random));
        world.RunFrame(1 / 60f);
        var start = members.Select(m => m.structuralIntegrity).ToArray();

        var (_, reference) = Pass(members, start, PlainCollisionPass.Check);
        // Untimed passes first, so that both run as the optimising compiler leaves them (its first code is slow).
        for (var i = 0; i < WarmUps; i++)
        {
            Pass(members, start, CollisionData.Check);
            Pass(members, start, PlainCollisionPass.Check);
        }
        Thread.Sleep(200);
        var same = true;
        var grid = new double[Repeats];
        var plain = new double[Repeats];
        for (var i = 0; i < Repeats; i++)
        {
            (grid[i], var gridResult) = Pass(members, start, CollisionData.Check);
            (plain[i], var plainResult) = Pass(members, start, PlainCollisionPass.Check);
            same &= gridResult.SequenceEqual(reference) && plainResult.SequenceEqual(reference);
        }
        return (Median(grid), Median(plain), Array.IndexOf(reference, -1), same);
    }

    static CollisionData Member(World world, string name, string group, int integrity, float size, RandomSource random)
    {
        var obj = new SceneObject(name) { LocalPosition = new Vec3(random.Range(-8.5f, 8.5f), random.Range(-4.8f, 4.8f), 0) };
        obj.AddComponent<SpriteVisual>().frame = new SpriteFrame(null, "box", 0, 0, (int)(size * 16), (int)(size * 16), new Vec2(0.5f), 16);
        var data = obj.AddComponent<CollisionData>();
        (data.group, data.structuralIntegrity, data.checkVisibility, data.playerIndex) = (group, integrity, false, group == "PlayerShots" ? 0 : -1);
        data.outroSettings.emitterGroupId = "";
        data.material = "";
        world.Add(obj);
        return data;
    }

    // One pass from the starting state: its milliseconds, and its results (the destroyed in order by their index,
    // every integrity left, the score). Only the pass is timed; the state is put back before it returns.
    static (double Milliseconds, int[] Results) Pass(List<CollisionData> members, int[] start, Action<string, string> check)
    {
        var timer = Stopwatch.StartNew();
        check("PlayerShots", "Enemy");
        var milliseconds = timer.Elapsed.TotalMilliseconds;
        var results = CollisionData.killList.Select(killed => members.IndexOf(killed)).Append(-1)
            .Concat(members.Select(m => m.structuralIntegrity)).Append(PlayerData.Get(0)!.scoreboard).ToArray();
        for (var i = 0; i < members.Count; i++)
        {
            members[i].structuralIntegrity = start[i];
            members[i].MarkedForDeath = false;
        }
        CollisionData.killList.Clear();
        PlayerData.Get(0)!.scoreboard = 0;
        return (milliseconds, results);
    }

    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
