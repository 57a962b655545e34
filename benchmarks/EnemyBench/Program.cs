// The enemies' steady-state cost in the sandbox: the median headless frame and the bytes allocated a frame with 10 tikis
// walking, 4 turrets firing, 10 patrols, 6 flyers and 4 fish, against the same level without them, in one run.
// Run: dotnet run -c Release --project benchmarks/EnemyBench
using System.Diagnostics;
using System.Numerics;
using Gemstride.Benchmarks;
using Gemstride.Game.Platformer;

const float FrameTime = 1f / 60f;
const int WarmUpFrames = 600;
const int MeasuredFrames = 3000;
const double AddedFrameGoal = 0.05;

var data = Directory.CreateTempSubdirectory("gemstride-enemybench-").FullName;
try
{
    Measure(withEnemies: true); // a first pass settles the JIT, so that neither measured run pays for it
    var without = Measure(withEnemies: false);
    var with = Measure(withEnemies: true);
    Console.WriteLine($"level without them: median frame {without.MedianMilliseconds:0.0000} ms, {without.QuietBytes:0.##} bytes a frame");
    Console.WriteLine($"level with them: median frame {with.MedianMilliseconds:0.0000} ms, {with.QuietBytes:0.##} bytes a frame without a spawn; " +
        $"{with.SpawnFrames} frames spawned, brought in or removed arrows, {with.SpawnBytes:0} bytes each");
    Console.WriteLine($"enemies: added median frame {Goal.AtMost(with.MedianMilliseconds - without.MedianMilliseconds, AddedFrameGoal, "ms", "0.0000")}");
    Console.WriteLine($"enemies: added bytes a frame beyond the arrows' spawns {Goal.AtMost(with.QuietBytes - without.QuietBytes, 0, "bytes", "0.##")}");
    if (args.Length > 0)
        foreach (var kind in args)
        {
            var one = Measure(withEnemies: true, only: kind);
            Console.WriteLine($"  {kind} alone: added {one.MedianMilliseconds - without.MedianMilliseconds:0.0000} ms, {one.QuietBytes - without.QuietBytes:0.##} bytes a frame");
        }
}
finally { Directory.Delete(data, recursive: true); }

// Boots the sandbox with the gallery's own enemies and traps taken out, then (for the second run) adds the cast.
Figures Measure(bool withEnemies, string? only = null)
{
    ComponentTypes.Add(typeof(PlayerController_Mobile).Assembly);
    var options = GameOptions.Parse(new[] { "--scene", "Sandbox", "--data", data }, out _)!;
    var console = new GameConsole(TextWriter.Null, TextWriter.Null);
    using var world = new GameBoot(PlatformerControls.Bindings).CreateWorld(options, new ScriptedInput(), presenter: null, out var error, console)
        ?? throw new InvalidOperationException(error);
    foreach (var gallery in world.RootObjects().Where(IsOfTheGallery).ToList()) world.Destroy(gallery);
    AddShelves(world);
    if (withEnemies) AddCast(world, only);

    for (var i = 0; i < WarmUpFrames; i++) world.RunFrame(FrameTime);
    var times = new double[MeasuredFrames];
    var arrows = new List<Arrow_Mobile>();
    var (newest, live) = NewestArrow(world, arrows);
    var physics = world.GetSystem<PhysicsSpace>()!;
    long quietBytes = 0, spawnBytes = 0;
    var spawnFrames = 0;
    var joinStep = -1; // the step count an arrow was born at, until a step has brought it into the simulation
    for (var i = 0; i < MeasuredFrames; i++)
    {
        var joining = joinStep == physics.StepCount;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        world.RunFrame(FrameTime);
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // A frame in which an arrow appeared or went is part of the arrows' spawns (each is a new object that leaves
        // again), and so is the one whose physics step gives a new arrow its body and collider (the turret fires after
        // the frame's steps, so that is mostly the next frame).
        var (latest, count) = NewestArrow(world, arrows);
        if (latest > newest) joinStep = physics.StepCount;
        if (latest > newest || count < live || joining) { spawnFrames++; spawnBytes += bytes; }
        else quietBytes += bytes;
        (newest, live) = (latest, count);
    }
    Array.Sort(times);
    return new Figures(times[MeasuredFrames / 2], (double)quietBytes / (MeasuredFrames - spawnFrames), spawnFrames,
        spawnFrames > 0 ? (double)spawnBytes / spawnFrames : 0);
}

// The sandbox's own enemies and traps (the training enemies stay: they are part of the level either way).
static bool IsOfTheGallery(SceneObject root) => root.Name != "Training enemy" && root.Components.Concat(root.Children.SelectMany(c => c.Components))
    .Any(c => c is EnemyHealthManager_Mobile or BoxScript_Mobile or RockScript_Mobile or MineExplosive_Mobile or BridgeTrap_Mobile);

// The id of the newest arrow (ids grow in creation order) and how many there are, found without allocating.
static (int Newest, int Count) NewestArrow(World world, List<Arrow_Mobile> arrows)
{
    world.FindAll(arrows);
    var newest = 0;
    foreach (var arrow in arrows) newest = Math.Max(newest, arrow.Object.Id);
    return (newest, arrows.Count);
}

// Two shelves across the top of the sandbox, in both runs: patrols pace the upper one in pens of five, tikis walk the lower.
static void AddShelves(World world)
{
    void Solid(string name, Vec2 center, Vec2 size)
    {
        var obj = new SceneObject(name) { Tag = "Ground", Layer = 8, LocalPosition = new Vec3(center, 0) };
        obj.AddComponent<BoxHitbox>().size = size;
        world.Add(obj);
    }
    Solid("Upper shelf", new Vec2(41, 26.5f), new Vec2(60, 1));
    Solid("Lower shelf", new Vec2(41, 23.5f), new Vec2(60, 1));
    for (var x = 12; x <= 70; x += 6) Solid("Pen wall", new Vec2(x, 27.5f), new Vec2(0.5f, 1));
}

// The cast, or only the kind named (for finding where a cost comes from: dotnet run ... -- Tiki Patrol).
static void AddCast(World world, string? only)
{
    var assets = world.Assets!;
    SceneObject Place(string template, float x, float y) => only == null || only == template
        ? world.Instantiate(assets.Get<ObjectTemplate>(template), new Vec3(x, y, 0), Quaternion.Identity)
        : new SceneObject(template);
    for (var i = 0; i < 10; i++)
    {
        var tiki = Place("Tiki", 13 + i * 6, 24);
        if (tiki.FindChild("Totem")?.GetComponent<TikiEnemy_Mobile>() is { } totem)
        {
            totem.playerRange = 40; // awake and walking all the time
            tiki.FindChild("Points/B")!.LocalPosition = new Vec3(3, 0, 0);
        }
        Place("Patrol", 15 + i * 6, 27);
    }
    // The turrets stand behind the character and shoot away from it, into the level's left wall.
    for (var i = 0; i < 4; i++) Place("TikiTurret", 12.5f + i * 1.5f, 8);
    // Three flyers too far off to chase, three shy ones in range but looked at (the character looks right, at them).
    for (var i = 0; i < 3; i++)
    {
        Place("Flyer", 60 + i * 3, 20);
        Place("ShyFlyer", 24 + i * 2, 12);
    }
    for (var i = 0; i < 4; i++) Place("Fish", 56 + i * 1.6f, 6.3f);
}

/// <summary>One run's figures: the median frame, the bytes of a frame in which no arrow came or went, and the frames in which one did, with their bytes.</summary>
readonly record struct Figures(double MedianMilliseconds, double QuietBytes, int SpawnFrames, double SpawnBytes);
