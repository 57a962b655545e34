// Frame time of the window with many sprites on screen: starts the built program under a virtual display
// (or the current one) with the timing scenes and reports the median frame time of each.
// Run: dotnet run --project benchmarks/WindowBench -c Release [-- FRAMES]
using System.Text.RegularExpressions;
using Gemstride.Benchmarks;
using Gemstride.Desktop;

var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
if (DesktopRun.Locate() is not { } desktop) return 1;

Console.WriteLine($"{frames} frames per run, {(DesktopRun.UsesXvfb ? "Xvfb 1280x720" : "current display")}, {desktop.Configuration} build");
foreach (var count in TestScenes.SpriteCounts)
{
    var output = desktop.Start(new[] { "--scene", $"sprites-{count}", "--frames", frames.ToString() },
        new Dictionary<string, string> { [TestScenes.EnvironmentVariable] = "1" });
    var median = Regex.Match(output, @"median frame time: ([0-9.]+) ms");
    Console.WriteLine(median.Success ? $"{count,6} sprites: median {median.Groups[1].Value} ms per frame" : $"{count,6} sprites: failed\n{output}");
}
return 0;
