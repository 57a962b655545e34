using System.Diagnostics;

// Measures the physics step in two steady states: resting circles on a tile floor, and bodies crossing trigger areas.
// Goals: each median step within its budget, and a steady step allocates nothing.
// Run: dotnet run -c Release --project benchmarks/PhysicsBench
Report("1,000 circles resting on a 200-tile floor", RestingCircles(), goalMs: 2);
Report("100 bodies moving through 500 trigger areas", MovingThroughTriggers(), goalMs: 1);

static World RestingCircles()
{
    var world = NewWorld();
    var floor = new SceneObject("Floor") { Tag = "Ground" };
    var box = floor.AddComponent<BoxHitbox>();
    box.size = new Vec2(200, 1); // merged as the map builder merges a floor row
    box.offset = new Vec2(100, -0.5f);
    world.Add(floor);
    for (var i = 0; i < 1000; i++)
    {
        var ball = world.CreateObject("Ball");
        ball.LocalPosition = new Vec3(1 + (i % 99) * 2, 0.5f + (i / 99) * 1.05f, 0);
        ball.AddComponent<PhysicsBody>();
        ball.AddComponent<CircleHitbox>();
    }
    for (var i = 0; i < 1500; i++) world.RunFrame(GameClock.FixedStep); // let them settle
    return world;
}

static World MovingThroughTriggers()
{
    var world = NewWorld();
    for (var i = 0; i < 500; i++)
    {
        var area = world.CreateObject("Area");
        area.LocalPosition = new Vec3((i % 50) * 4, (i / 50) * 4, 0);
        var box = area.AddComponent<BoxHitbox>();
        box.size = new Vec2(2, 2);
        box.isTrigger = true;
    }
    for (var i = 0; i < 100; i++)
    {
        var mover = world.CreateObject("Mover");
        mover.LocalPosition = new Vec3(i % 50 * 4 + 2, (i / 10) * 4, 0);
        var body = mover.AddComponent<PhysicsBody>();
        body.gravityScale = 0;
        body.Velocity = new Vec2(5, 0);
        mover.AddComponent<CircleHitbox>().radius = 0.3f;
        mover.AddComponent<Wrap>();
    }
    for (var i = 0; i < 200; i++) world.RunFrame(GameClock.FixedStep);
    return world;
}

static World NewWorld() => new(console: new GameConsole { WriteToStandardOutput = false });

static void Report(string name, World world, double goalMs)
{
    const int steps = 500;
    var times = new double[steps];
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < steps; i++)
    {
        var start = Stopwatch.GetTimestamp();
        world.RunFrame(GameClock.FixedStep);
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    var bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
    Array.Sort(times);
    Console.WriteLine($"{name}: median step {Goal.AtMost(times[steps / 2], goalMs, "ms")}, p95 {times[steps * 95 / 100]:F3} ms, " +
                      $"{Goal.AtMost(bytesPerStep, 0, "bytes allocated per step", "0")}");
}

/// <summary>Sends a mover back to the left edge once it has crossed the field, so the run never ends.</summary>
sealed class Wrap : ScriptComponent
{
    protected override void OnFixedStep()
    {
        if (Object.Position.X > 200) Object.Position2D = new Vec2(-2, Object.Position.Y);
    }
}
