// Bytes allocated a frame in the steady state of every shipped level and menu, after the program's warm-up
// (loading, first draws, caches filling, and the levels' intros: Level 1's vortex starts a timed sequence every
// frame for about its first 3 seconds, so a shorter warm-up would measure the intro): headless in this process (the
// draw list built for a recording presenter), and in the window (the built program under a virtual display). The
// goal is 0 in every run. Both boot the world as the program does, with the platformer's controls, so the input
// system's per-frame work is in the figures. Nothing is pressed: the level runs by itself (enemies, platforms,
// effects, the HUD, the camera).
// Then the world's pieces in the biggest level: the headless frame of Level 3 as shipped against the same level
// with every platform, spring pad, pool, floater, ambient fade and parallax layer taken out, in one run.
// Run: dotnet run -c Release --project benchmarks/LevelBench [-- FRAMES] [--sources]
//   --sources: also runs each level headless for many frames and lists the types the runtime's allocation
//   samples caught, to find what still allocates.
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Gemstride.Benchmarks;
using Gemstride.Desktop;
using Gemstride.Game.Platformer;

const int WarmUp = WindowProgram.AllocationWarmUp;
const string BiggestLevel = "Level 3_Mobile";
// What the world's pieces may add to the headless frame of a level, in milliseconds.
const double WorldPiecesGoalMs = 0.05;
string[] scenes = { "Level 1_Mobile", "Level 2_Mobile", "Level 3_Mobile", "LevelSelect", "MainMenu" };
Type[] worldPieces =
{
    typeof(MovingPlatform_Mobile), typeof(MvPlatformVisiblePoints_Mobile), typeof(Bounce_Mobile), typeof(Water_Mobile),
    typeof(FloatBehavior_Mobile), typeof(SoundFadeDistance_Mobile), typeof(Background_Parallax_Mobile), typeof(Foreground_Parallax_Mobile),
};

var frames = args.FirstOrDefault(a => int.TryParse(a, out var n) && n > 0) is { } given ? int.Parse(given, CultureInfo.InvariantCulture) : 600;
var sources = args.Contains("--sources");
if (DesktopRun.Locate() is not { } desktop) return 1;

Console.WriteLine($"{frames} frames measured after {WarmUp}, {desktop.Configuration} build; window: {(DesktopRun.UsesXvfb ? "Xvfb 1280x720" : "current display")}");
var missed = false;
foreach (var scene in scenes)
{
    var (average, most) = Headless(desktop.Content, scene, frames);
    missed |= Report(scene, "headless", average, most);
    var output = desktop.Start(new[] { "--scene", scene, "--frames", (WarmUp + frames).ToString(CultureInfo.InvariantCulture) });
    var figures = Regex.Match(output, @"allocated after \d+ frames: ([0-9.]+) bytes a frame \(most (\d+) in one frame\)");
    if (figures.Success)
        missed |= Report(scene, "window", double.Parse(figures.Groups[1].Value, CultureInfo.InvariantCulture), long.Parse(figures.Groups[2].Value, CultureInfo.InvariantCulture));
    else { Console.WriteLine($"{scene,-16} window    failed\n{output}"); missed = true; }
}
missed |= CompareWorldPieces(desktop.Content, frames);
if (sources) ListSources(desktop.Content, scenes);
return missed ? 1 : 0;

static bool Report(string scene, string where, double average, long most)
{
    var missed = average > 0 || most > 0;
    Console.WriteLine($"{scene,-16} {where,-9} {average,8:0.0} bytes a frame, most {most,6} in one frame{(missed ? "  MISSED GOAL" : "")}");
    return missed;
}

static World Open(string content, string scene, Action<World>? prepare = null)
{
    var options = GameOptions.Parse(new[] { "--headless", "--frames", "1", "--scene", scene, "--content", content,
        "--data", Directory.CreateTempSubdirectory("gemstride-bench-").FullName }, out var error)
        ?? throw new InvalidOperationException(error);
    var world = ProgramBoot.Create().CreateWorld(options, input: null, new RecordingPresenter(), out error, new GameConsole { WriteToStandardOutput = false })
        ?? throw new InvalidOperationException(error);
    prepare?.Invoke(world);
    for (var i = 0; i < WarmUp; i++) world.RunFrame(1 / 60f);
    return world;
}

static (double Average, long Most) Headless(string content, string scene, int frames)
{
    using var world = Open(content, scene);
    long total = 0, most = 0;
    for (var i = 0; i < frames; i++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrame(1 / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        total += allocated;
        most = Math.Max(most, allocated);
    }
    return ((double)total / frames, most);
}

// The two worlds run frame by frame in turn, so that both meet the same state of the machine.
bool CompareWorldPieces(string content, int frames)
{
    var removed = new List<string>();
    using var with = Open(content, BiggestLevel);
    using var without = Open(content, BiggestLevel, world =>
    {
        foreach (var piece in world.Objects.Where(o => worldPieces.Any(t => o.GetComponent(t) != null)).ToList())
        {
            if (piece.IsDestroyed) continue; // gone with its parent, as a pool's ambience goes with its pool
            world.Destroy(piece);
            removed.Add(piece.Name);
        }
    });
    var (withTimes, withoutTimes) = (new double[frames], new double[frames]);
    long allocated = 0;
    for (var i = 0; i < frames; i++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        with.RunFrame(1 / 60f);
        withTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        start = Stopwatch.GetTimestamp();
        without.RunFrame(1 / 60f);
        withoutTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    var (withMs, withoutMs) = (Median(withTimes), Median(withoutTimes));
    var bytes = (double)allocated / frames;
    Console.WriteLine($"{BiggestLevel} headless, median frame: {withMs:0.0000} ms with its world pieces, {withoutMs:0.0000} ms without "
        + $"(taken out: {string.Join(", ", removed)})");
    Console.WriteLine($"  the pieces add {Goal.AtMost(withMs - withoutMs, WorldPiecesGoalMs, "ms a frame", "0.0000")}");
    Console.WriteLine($"  with them: {Goal.AtMost(bytes, 0, "bytes a frame", "0.0")}");
    return withMs - withoutMs > WorldPiecesGoalMs || bytes > 0;
}

static double Median(double[] times)
{
    Array.Sort(times);
    return times[times.Length / 2];
}

static void ListSources(string content, string[] scenes)
{
    using var sampler = new AllocationSampler();
    foreach (var scene in scenes)
    {
        using var world = Open(content, scene);
        sampler.Clear();
        for (var i = 0; i < 30_000; i++) world.RunFrame(1 / 60f);
        Thread.Sleep(500); // the samples arrive on the runtime's event thread
        var found = sampler.ByType();
        Console.WriteLine($"{scene}: {(found.Count == 0 ? "no allocation samples in 30,000 frames" : string.Join(", ", found.Select(s => $"{s.Type} ×{s.Samples}")))}");
    }
}
