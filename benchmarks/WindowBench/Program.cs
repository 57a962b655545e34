// Frame time of the window with many sprites on screen: starts the built program under a virtual display
// (or the current one) with the timing scenes and reports the median frame time of each. Goal: 60 frames per
// second (at most 16.7 ms a frame) for the counts within the window's budget of about 2,500 sprites.
// Run: dotnet run --project benchmarks/WindowBench -c Release [-- FRAMES]
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Gemstride.Desktop;

const int BudgetSprites = 2500;
const double GoalFrameMs = 1000.0 / 60;
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
var root = new DirectoryInfo(AppContext.BaseDirectory);
while (root != null && !File.Exists(Path.Combine(root.FullName, "Gemstride.slnx"))) root = root.Parent;
if (root == null) { Console.Error.WriteLine("Gemstride.slnx not found above the benchmark"); return 1; }
// The benchmark runs from benchmarks/WindowBench/bin/CONFIGURATION/net10.0/.
var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name;
var program = Path.Combine(root.FullName, "desktop", "bin", configuration, "net10.0", "Gemstride.dll");
var useXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
var data = Directory.CreateTempSubdirectory("gemstride-bench-").FullName;

Console.WriteLine($"{frames} frames per run, {(useXvfb ? "Xvfb 1280x720" : "current display")}, {configuration} build");
foreach (var count in TestScenes.SpriteCounts)
{
    var start = new ProcessStartInfo(useXvfb ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
    if (useXvfb) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
    foreach (var a in new[] { program, "--scene", $"sprites-{count}", "--frames", frames.ToString(), "--data", data,
                 "--content", Path.Combine(root.FullName, "content") })
        start.ArgumentList.Add(a);
    start.Environment[TestScenes.EnvironmentVariable] = "1";
    using var process = Process.Start(start)!;
    var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
    process.WaitForExit();
    var median = Regex.Match(output, @"median frame time: ([0-9.]+) ms");
    if (!median.Success) { Console.WriteLine($"{count,6} sprites: failed\n{output}"); continue; }
    var ms = double.Parse(median.Groups[1].Value, CultureInfo.InvariantCulture);
    Console.WriteLine(count <= BudgetSprites
        ? $"{count,6} sprites: median {Goal.AtMost(ms, GoalFrameMs, "ms per frame", "0.00")}"
        : $"{count,6} sprites: median {ms:0.00} ms per frame (beyond the budget, no goal)");
}
return 0;
