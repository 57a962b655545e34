using System.Globalization;
using System.Text.RegularExpressions;
using Gemstride.Game.Platformer;
using Gemstride.Game.Shooter;
using Gemstride.Tools.RunScript;

namespace Gemstride.Benchmarks;

/// <summary>
/// The Shooter scene in full fight in the window: the scripted fight of the pictures (tools/screenshots) is played
/// headless and recorded (counting the items drawn each frame), then replayed by the built program under a virtual
/// display with the scene's pacing off, so the median frame is the work of a frame and not the wait for the next.
/// Goals: at most 16.7 ms a frame (60 frames a second), at most about 1,500 items drawn.
/// </summary>
public static class WindowFight
{
    /// <summary>The scripted fight, from the checkout's folder.</summary>
    public const string Script = "tools/screenshots/shooter-fight.txt";

    /// <summary>Goal of the median unpaced frame, in milliseconds.</summary>
    public const double FrameGoal = 1000.0 / 60;

    /// <summary>Goal of the most items drawn in one frame.</summary>
    public const int DrawnGoal = 1500;

    // The scene's pacing as written, and unpaced.
    const string Paced = "\"targetFrameRate\": 60, \"timeScale\": 1, \"vSyncCount\": 1";
    const string Unpaced = "\"targetFrameRate\": 0, \"timeScale\": 1, \"vSyncCount\": 0";

    /// <summary>Records, replays and prints the two lines (or why it could not).</summary>
    public static void Print(TextWriter output)
    {
        if (DesktopRun.Locate() is not { } desktop) return;
        var work = Directory.CreateTempSubdirectory("gemstride-fight-").FullName;
        try
        {
            var content = UnpacedCopy(desktop.Content, Path.Combine(work, "content"));
            var recording = Path.Combine(work, "fight.rec");
            var (frames, mostDrawn, medianDrawn) = Record(Path.Combine(desktop.Root, Script), content, recording);
            output.WriteLine($"window fight: {frames} frames, items drawn: median {medianDrawn}, most {Goal.AtMost(mostDrawn, DrawnGoal, "", "0")}");
            var run = desktop.Start(new[] { "--replay", recording, "--frames", "100000" }, content: content);
            var median = Regex.Match(run, @"median frame time: ([0-9.]+) ms");
            output.WriteLine(median.Success
                ? $"window fight: median unpaced frame {Goal.AtMost(double.Parse(median.Groups[1].Value, CultureInfo.InvariantCulture), FrameGoal, "ms", "0.00")} ({desktop.Configuration} build, {(DesktopRun.UsesXvfb ? "Xvfb 1280x720" : "current display")})"
                : $"window fight: the replay failed, {Goal.Missed}\n{run}");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // The checkout's content with the Shooter scene unpaced (only its display pacing differs, so the fight is the same).
    static string UnpacedCopy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var scene = Path.Combine(to, "scenes", "Shooter.json");
        var text = File.ReadAllText(scene);
        if (!text.Contains(Paced, StringComparison.Ordinal)) throw new InvalidOperationException($"the pacing of {scene} is no longer {Paced}");
        File.WriteAllText(scene, text.Replace(Paced, Unpaced, StringComparison.Ordinal));
        return to;
    }

    // Plays the script headless into a recording, as the pictures' runs are made; the frames and the items drawn.
    static (int Frames, int Most, int Median) Record(string scriptFile, string content, string recording)
    {
        var script = InputScript.Parse(File.ReadAllText(scriptFile));
        ComponentTypes.Add(typeof(PlayerController_Mobile).Assembly);
        var options = GameOptions.Parse(new[] { "--scene", script.Scene, "--content", content,
            "--data", Directory.CreateTempSubdirectory("gemstride-bench-").FullName }, out var error) ?? throw new InvalidOperationException(error);
        var input = new ScriptedInput();
        var presenter = new RecordingPresenter();
        var boot = new GameBoot(PlatformerControls.Bindings).AddStep(setup => ShooterRegistries.Reset(setup.World));
        using var world = boot.CreateWorld(options, input, presenter, out error, new GameConsole { WriteToStandardOutput = false })
            ?? throw new InvalidOperationException(error);
        var drawn = new List<int>();
        using (var recorder = new RunRecorder(recording, options.Seed, script.Scene, input))
        {
            world.InputSource = recorder;
            foreach (var step in script.Steps)
            {
                input.ReleaseAll();
                foreach (var key in step.Keys) input.Hold(key);
                for (var i = 0; i < step.Frames; i++)
                {
                    recorder.RunFrame(world, options.FrameTime);
                    drawn.Add(presenter.LastFrame.Count);
                }
            }
        }
        var sorted = drawn.Order().ToArray();
        return (drawn.Count, sorted[^1], sorted[sorted.Length / 2]);
    }
}
