// Frame time of the window with many sprites on screen: starts the built program under a virtual display
// (or the current one) with the timing scenes and reports the median frame time of each. Goal: 60 frames per
// second (at most 16.7 ms a frame) for the counts within the window's budget of about 2,500 sprites.
// Run: dotnet run --project benchmarks/WindowBench -c Release [-- FRAMES]
using System.Globalization;
using System.Text.RegularExpressions;
using Gemstride.Desktop;

const int BudgetSprites = 2500;
const double GoalFrameMs = 1000.0 / 60;
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
if (DesktopRun.Locate() is not { } desktop) return 1;

Console.WriteLine($"{frames} frames per run, {(DesktopRun.UsesXvfb ? "Xvfb 1280x720" : "current display")}, {desktop.Configuration} build");
foreach (var count in TestScenes.SpriteCounts)
{
    var output = desktop.Start(new[] { "--scene", $"sprites-{count}", "--frames", frames.ToString() },
        new Dictionary<string, string> { [TestScenes.EnvironmentVariable] = "1" });
    var median = Regex.Match(output, @"median frame time: ([0-9.]+) ms");
    if (!median.Success) { Console.WriteLine($"{count,6} sprites: failed\n{output}"); continue; }
    var ms = double.Parse(median.Groups[1].Value, CultureInfo.InvariantCulture);
    Console.WriteLine(count <= BudgetSprites
        ? $"{count,6} sprites: median {Goal.AtMost(ms, GoalFrameMs, "ms per frame", "0.00")}"
        : $"{count,6} sprites: median {ms:0.00} ms per frame (beyond the budget, no goal)");
}
return 0;
