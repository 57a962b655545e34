// The weapon HUD's cost in a level: Level 1 (the snowy mountains) with its HUD of four ammunition bars, eight weapon
// scalers (a ring and an icon per slot), the shared low-ammunition and the low-health warnings and five outlined
// counters, plus a sixth label with a round outline, all kept busy (weapons switched, ammunition sweeping past the
// warnings, 1 health). Headless with the draw list built, so every label is laid out and outlined every frame.
// Figures: bytes allocated a frame with the HUD (goal 0) and the median frame with the HUD against the same level
// with the HUD switched off, the two worlds run frame by frame in turn.
// Run: dotnet run -c Release --project benchmarks/HudBench [-- FRAMES]
using System.Diagnostics;
using Gemstride.Desktop;
using Gemstride.Game.Ui;

const string Level = "Level 1_Mobile";
const int WarmUp = WindowProgram.AllocationWarmUp;
// What the whole HUD may add to a headless frame, in milliseconds.
const double HudGoalMs = 0.1;

var frames = args.Length > 0 && int.TryParse(args[0], out var given) && given > 0 ? given : 3000;
if (DesktopRun.Locate() is not { } desktop) return 1;
var data = Directory.CreateTempSubdirectory("gemstride-hudbench-").FullName;
try
{
    using var with = Open(desktop.Content, data, hudOn: true);
    using var without = Open(desktop.Content, data, hudOn: false);
    var labels = with.FindAll<UiLabel>().Count(l => l.Object.ActiveInHierarchy && l.Object.GetComponent<ModifiedShadow_Mobile>() != null);
    var (withTimes, withoutTimes) = (new double[frames], new double[frames]);
    long allocated = 0, most = 0;
    for (var i = 0; i < frames; i++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        with.RunFrame(1 / 60f);
        withTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        allocated += bytes;
        most = Math.Max(most, bytes);
        start = Stopwatch.GetTimestamp();
        without.RunFrame(1 / 60f);
        withoutTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    var (withMs, withoutMs) = (Median(withTimes), Median(withoutTimes));
    Console.WriteLine($"{Level} headless, {frames} frames after {WarmUp}, {labels} outlined labels: median frame {withMs:0.0000} ms with the HUD, {withoutMs:0.0000} ms without");
    Console.WriteLine($"  the HUD adds {Goal.AtMost(withMs - withoutMs, HudGoalMs, "ms a frame", "0.0000")}");
    Console.WriteLine($"  with the HUD: {Goal.AtMost((double)allocated / frames, 0, "bytes a frame", "0.0")}, most {most} in one frame");
    return withMs - withoutMs > HudGoalMs || allocated > 0 ? 1 : 0;
}
finally { Directory.Delete(data, recursive: true); }

static World Open(string content, string data, bool hudOn)
{
    var options = GameOptions.Parse(new[] { "--headless", "--frames", "1", "--scene", Level, "--content", content, "--data", data }, out var error)
        ?? throw new InvalidOperationException(error);
    var world = ProgramBoot.Create().CreateWorld(options, input: null, new RecordingPresenter(), out error, new GameConsole { WriteToStandardOutput = false })
        ?? throw new InvalidOperationException(error);
    var hud = world.RootObjects().Single(o => o.Name == "HUD");
    AddRoundLabel(world, hud);
    world.CreateObject("WeaponCycler").AddComponent<WeaponCycler>();
    hud.SetActive(hudOn);
    for (var i = 0; i < WarmUp; i++) world.RunFrame(1 / 60f);
    return world;
}

// The sixth label: a caption under the weapon row with the title's round outline (the costliest of the three).
static void AddRoundLabel(World world, SceneObject hud)
{
    var label = world.CreateObject("AmmoCaption", hud);
    var box = label.AddComponent<UiBox>();
    (box.anchorMin, box.anchorMax, box.offsetMin, box.offsetMax) = (Vec2.Zero, Vec2.Zero, new Vec2(128, 248), new Vec2(304, 280));
    var text = label.AddComponent<UiLabel>();
    (text.text, text.fontSize, text.style) = ("AMMO", 24, TextStyle.Bold);
    label.AddComponent<CircleOutline_Mobile>();
}

static double Median(double[] times)
{
    Array.Sort(times);
    return times[times.Length / 2];
}
