// Bytes allocated a frame in the steady state of every shipped level and menu, after a warm-up of 120 frames
// (loading, first draws, caches filling): headless in this process (the draw list built for a recording
// presenter), and in the window (the built program under a virtual display). The goal is 0 in every run.
// Nothing is pressed: the level runs by itself (enemies, platforms, effects, the HUD, the camera).
// Run: dotnet run -c Release --project benchmarks/LevelBench [-- FRAMES] [--sources]
//   --sources: also runs each level headless for many frames and lists the types the runtime's allocation
//   samples caught, to find what still allocates.
using System.Globalization;
using System.Text.RegularExpressions;
using Gemstride.Benchmarks;
using Gemstride.Desktop;

const int WarmUp = WindowProgram.AllocationWarmUp;
string[] scenes = { "Level 1_Mobile", "Level 2_Mobile", "Level 3_Mobile", "LevelSelect", "MainMenu" };

var frames = args.FirstOrDefault(a => int.TryParse(a, out var n) && n > 0) is { } given ? int.Parse(given, CultureInfo.InvariantCulture) : 600;
var sources = args.Contains("--sources");
if (DesktopRun.Locate() is not { } desktop) return 1;
ComponentTypes.Add(typeof(Gemstride.Game.Platformer.CounterLabel).Assembly);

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
if (sources) ListSources(desktop.Content, scenes);
return missed ? 1 : 0;

static bool Report(string scene, string where, double average, long most)
{
    var missed = average > 0 || most > 0;
    Console.WriteLine($"{scene,-16} {where,-9} {average,8:0.0} bytes a frame, most {most,6} in one frame{(missed ? "  MISSED GOAL" : "")}");
    return missed;
}

static World Open(string content, string scene)
{
    var options = GameOptions.Parse(new[] { "--headless", "--frames", "1", "--scene", scene, "--content", content,
        "--data", Directory.CreateTempSubdirectory("gemstride-bench-").FullName }, out var error)
        ?? throw new InvalidOperationException(error);
    var world = new GameBoot().CreateWorld(options, input: null, new RecordingPresenter(), out error, new GameConsole { WriteToStandardOutput = false })
        ?? throw new InvalidOperationException(error);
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
