using System.Diagnostics;

// Measures the physics step in three steady states: resting circles on a tile floor, bodies crossing trigger
// areas, and enemies turning round while they touch the character. Each figure is printed with its goal.
// Run: dotnet run -c Release --project benchmarks/PhysicsBench
const int Steps = 500;

var resting = Measure(RestingCircles());
ReportStep("1,000 circles resting on a 200-tile floor", resting, goalMs: 2);

var crossing = Measure(MovingThroughTriggers());
ReportStep("100 bodies moving through 500 trigger areas", crossing, goalMs: 1);
ReportFigure("trigger overlaps (100 bodies, 500 areas): bytes allocated per step", crossing.BytesPerStep, goal: 0);

var tally = new TurnTally();
var turning = TurningEnemies(tally);
Console.WriteLine($"enemies turning round: {tally.Began} contacts with the character begun while warming up (one an enemy)");
tally.Reset();
var turns = Measure(turning);
ReportStep("200 enemies turning round every second while touching the character", turns, goalMs: 2);
ReportFigure("enemies turning round: contacts begun per turn", tally.Turns == 0 ? double.NaN : tally.Began / (double)tally.Turns, goal: 0, digits: 3);
ReportFigure("enemies turning round: bytes allocated per frame", turns.BytesPerStep, goal: 0);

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
    Run(world, 1500); // let them settle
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
    Run(world, 200);
    return world;
}

// The character stands held in place on the floor; each enemy's box (shifted forward, so that turning moves it)
// reaches into the character from the right whichever way it faces. Four enemies turn in every step.
static World TurningEnemies(TurnTally tally)
{
    var world = NewWorld();
    var floor = world.CreateObject("Floor");
    floor.LocalPosition = new Vec3(0, -0.5f, 0);
    floor.AddComponent<BoxHitbox>().size = new Vec2(40, 1);
    var character = world.CreateObject("Character");
    character.LocalPosition = new Vec3(0, 1, 0);
    character.AddComponent<PhysicsBody>().constraints = BodyConstraints.FreezePosition | BodyConstraints.FreezeRotation;
    character.AddComponent<BoxHitbox>().size = new Vec2(1, 2);
    character.AddComponent<BeganCounter>().tally = tally;
    for (var i = 0; i < 200; i++)
    {
        var enemy = world.CreateObject("Enemy");
        enemy.LocalPosition = new Vec3(0.7f, 0.5f + (i % 10) * 0.1f, 0);
        enemy.AddComponent<PhysicsBody>().bodyKind = BodyKind.Kinematic;
        var box = enemy.AddComponent<BoxHitbox>();
        box.offset = new Vec2(0.2f, 0);
        var turner = enemy.AddComponent<Turner>();
        turner.phase = i % 50;
        turner.tally = tally;
    }
    Run(world, 300); // every enemy has faced both ways
    return world;
}

static World NewWorld() => new(console: new GameConsole { WriteToStandardOutput = false });

static void Run(World world, int frames)
{
    for (var i = 0; i < frames; i++) world.RunFrame(GameClock.FixedStep);
}

static (double MedianMs, double P95Ms, double BytesPerStep) Measure(World world)
{
    var times = new double[Steps];
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < Steps; i++)
    {
        var start = Stopwatch.GetTimestamp();
        world.RunFrame(GameClock.FixedStep);
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    var bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Steps;
    Array.Sort(times);
    return (times[Steps / 2], times[Steps * 95 / 100], bytesPerStep);
}

static void ReportStep(string name, (double MedianMs, double P95Ms, double BytesPerStep) m, double goalMs)
{
    Console.WriteLine($"{name}: median step {Goal.AtMost(m.MedianMs, goalMs, "ms")}, p95 {m.P95Ms:F3} ms");
}

static void ReportFigure(string name, double value, double goal, int digits = 0)
{
    Console.WriteLine($"{name}: {Goal.AtMost(value, goal, "", "F" + digits)}");
}

/// <summary>Sends a mover back to the left edge once it has crossed the field, so the run never ends.</summary>
sealed class Wrap : ScriptComponent
{
    protected override void OnFixedStep()
    {
        if (Object.Position.X > 200) Object.Position2D = new Vec2(-2, Object.Position.Y);
    }
}

/// <summary>What the turning enemies did while measured.</summary>
sealed class TurnTally
{
    public int Turns;
    public int Began;

    public void Reset() => Turns = Began = 0;
}

/// <summary>Turns its enemy round (mirrors its scale) once a second, at its own step of the second.</summary>
sealed class Turner : ScriptComponent
{
    public int phase;
    public TurnTally tally = new();
    int _step;

    protected override void OnFixedStep()
    {
        if (_step++ % 50 != phase) return;
        var scale = Object.LocalScale;
        Object.LocalScale = new Vec3(-scale.X, scale.Y, scale.Z);
        tally.Turns++;
    }
}

/// <summary>Counts the contacts the character begins with enemies.</summary>
sealed class BeganCounter : ScriptComponent
{
    public TurnTally tally = new();

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.OtherName == "Enemy") tally.Began++;
    }
}
