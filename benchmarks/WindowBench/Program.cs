// Frame time of the window: starts the built program under a virtual display (or the current one) and reports the
// median frame time of each run, every frame unpaced (as fast as it goes, no vertical sync).
// - The yardstick: the timing scenes of 2,000 and 10,000 small sprites in a 1280 × 720 window. Goal: 60 frames per
//   second (at most 16.7 ms a frame) for the counts within the window's budget of about 2,500 sprites.
// - Every level and menu in a 1280 × 720 window and fullscreen (on a 1920 × 1080 virtual display), beside the
//   2,000-sprite yardstick run the same way, so that figures of a busy machine can be set against its yardstick.
//   Goal: 60 frames per second.
// Run: dotnet run --project benchmarks/WindowBench -c Release [-- FRAMES]
using System.Globalization;
using System.Text.RegularExpressions;
using Gemstride.Benchmarks;
using Gemstride.Desktop;

const int BudgetSprites = 2500;
const double GoalFrameMs = 1000.0 / 60;
string[] scenes = { "Level 1_Mobile", "Level 2_Mobile", "Level 3_Mobile", "Sandbox", "MainMenu", "LevelSelect" };
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
if (DesktopRun.Locate() is not { } desktop) return 1;
var environment = new Dictionary<string, string> { [TestScenes.EnvironmentVariable] = "1", [GameWindow.UnpacedVariable] = "1" };

// The median frame time of one run, or null (with the program's output) when it failed.
double? Median(string scene, bool fullscreen)
{
    var output = desktop.Start(new[] { "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture) }, environment, fullscreen: fullscreen);
    var median = Regex.Match(output, @"median frame time: ([0-9.]+) ms");
    if (median.Success) return double.Parse(median.Groups[1].Value, CultureInfo.InvariantCulture);
    Console.WriteLine($"{scene}{(fullscreen ? " fullscreen" : "")}: failed\n{output}");
    return null;
}

Console.WriteLine($"{frames} frames per run, unpaced, {(DesktopRun.UsesXvfb ? $"Xvfb 1280x720 (fullscreen: {DesktopRun.FullscreenDisplay})" : "current display")}, {desktop.Configuration} build");
foreach (var count in TestScenes.SpriteCounts)
{
    if (Median($"sprites-{count}", fullscreen: false) is not { } ms) continue;
    Console.WriteLine(count <= BudgetSprites
        ? $"{count,6} sprites: median {Goal.AtMost(ms, GoalFrameMs, "ms per frame", "0.00")}"
        : $"{count,6} sprites: median {ms:0.00} ms per frame (beyond the budget, no goal)");
}

Console.WriteLine();
Console.WriteLine("scene                 window 1280x720                 fullscreen");
foreach (var scene in scenes.Prepend($"sprites-{TestScenes.SpriteCounts[0]}"))
{
    var window = Median(scene, fullscreen: false);
    var full = Median(scene, fullscreen: true);
    string Figure(double? ms) => ms is { } v ? Goal.AtMost(v, GoalFrameMs, "ms", "0.00") : "failed";
    Console.WriteLine($"{scene,-20}  {Figure(window),-30}  {Figure(full)}");
}
return 0;
