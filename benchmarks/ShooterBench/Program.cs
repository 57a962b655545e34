// The shooter's steady-state costs, one case a method: each builds its world, measures it with FrameFigures
// (median frame, bytes a frame after warm-up) and prints both against the goals (0 bytes, under 0.5 ms).
// Run: dotnet run -c Release --project benchmarks/ShooterBench
using Gemstride.Benchmarks;
using Gemstride.Game.Shooter;

Func<FrameFigures>[] cases = { PooledObjects };
foreach (var run in cases) run().Print(Console.Out);

// 2,000 pooled floating texts taken and retired each second: each lives one second, so about 2,000 are in play.
static FrameFigures PooledObjects()
{
    const int TakenPerSecond = 2000;
    var world = new World(console: new GameConsole { WriteToStandardOutput = false });
    ShooterRegistries.Reset(world);
    var prototype = new SceneObject("Score");
    prototype.AddComponent<WorldText>().text = "+100";
    var message = prototype.AddComponent<TextMessage>();
    message.ttl = 1;
    message.velocity = new Vec3(0, 1, 0);
    var template = new ObjectTemplate("Score", prototype);
    var pool = new SceneObject("Pool").AddComponent<AdvancedGameObjectPooler>();
    pool.prefab = template;
    pool.initialize = TakenPerSecond + TakenPerSecond / 10;
    pool.allowGrowth = true;
    world.Add(pool.Object);

    var due = 0f;
    var spot = 0;
    var figures = FrameFigures.Measure("pooled objects", world, () =>
    {
        for (due += TakenPerSecond * FrameFigures.FrameTime; due >= 1; due--)
        {
            var taken = AdvancedGameObjectPooler.GetAvailableObject(template, world)!;
            taken.Position = new Vec3(spot++ % 40 - 20, 0, 0);
            taken.SetActive(true);
        }
    });
    var inPlay = pool.Pool.Count(copy => copy.ActiveSelf);
    return figures with { Note = $"{TakenPerSecond} taken and retired a second, {inPlay} in play, {pool.Pool.Count} copies in the pool" };
}
