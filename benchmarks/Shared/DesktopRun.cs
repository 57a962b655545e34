using System.Diagnostics;

namespace Gemstride.Benchmarks;

/// <summary>
/// Starts the built desktop program as its own process, in a virtual display when there is no display, and
/// returns what it wrote. The benchmark must run from benchmarks/NAME/bin/CONFIGURATION/net10.0/.
/// </summary>
public sealed class DesktopRun
{
    DesktopRun(string root, string configuration)
    {
        Root = root;
        Configuration = configuration;
    }

    /// <summary>The checkout's folder (where Gemstride.slnx is).</summary>
    public string Root { get; }

    /// <summary>The build configuration of the benchmark, and so of the program it starts.</summary>
    public string Configuration { get; }

    /// <summary>The content folder of the checkout.</summary>
    public string Content => Path.Combine(Root, "content");

    /// <summary>True when the program is started under Xvfb (no DISPLAY is set).</summary>
    public static bool UsesXvfb => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Finds the checkout above the benchmark; null with a message on the error stream when there is none.</summary>
    public static DesktopRun? Locate()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Gemstride.slnx"))) root = root.Parent;
        if (root == null) { Console.Error.WriteLine("Gemstride.slnx not found above the benchmark"); return null; }
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name;
        return new DesktopRun(root.FullName, configuration);
    }

    /// <summary>The size of the virtual display of fullscreen runs.</summary>
    public const string FullscreenDisplay = "1920x1080";

    /// <summary>
    /// Runs the program with these arguments (and a fresh data folder, the checkout's content unless
    /// <paramref name="content"/> names another folder) in a 1280 × 720 window, or fullscreen (on a 1920 × 1080
    /// virtual display under Xvfb); returns its output.
    /// </summary>
    public string Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, string? content = null,
        bool fullscreen = false)
    {
        var program = Path.Combine(Root, "desktop", "bin", Configuration, "net10.0", "Gemstride.dll");
        var start = new ProcessStartInfo(UsesXvfb ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        var display = fullscreen ? FullscreenDisplay : "1280x720";
        if (UsesXvfb) foreach (var a in new[] { "-a", "-s", $"-screen 0 {display}x24", "dotnet" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(program);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        var data = Directory.CreateTempSubdirectory("gemstride-bench-").FullName;
        // The window opens where the last run left it: here, fullscreen when asked.
        if (fullscreen) File.WriteAllText(Path.Combine(data, "window.json"), """{ "x": -1, "y": -1, "width": 1280, "height": 720, "fullscreen": true }""");
        foreach (var a in new[] { "--data", data, "--content", content ?? Content }) start.ArgumentList.Add(a);
        if (environment != null) foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output + errors.Result;
    }
}
