/*
 * Runs the built program as a child process and judges it by its exit code, its output and the
 * files it leaves. RunProgram starts it with a given data directory and collects both streams. The
 * first class checks single command lines; the second records menu input in this process, replays
 * it in one child, then starts a level in another child on the same data directory to see that the
 * choice was kept.
 */
using System.Diagnostics;

namespace Gemstride.Desktop.Tests;

public class HeadlessProgramTests
{
    internal static (int Code, string Output, string Errors) RunProgram(string data, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gemstride.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(data);
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. If one were left unread, the child could
        // block on a full pipe and WaitForExit would not return.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    [Theory]
    [InlineData("--headless --scene Sandbox --frames 60", 0, "Sandbox: 60 frames, 1 s of game time")]
    [InlineData("--headless --scene Nowhere --frames 5", 1, "[error] There is no scene named 'Nowhere'")]
    [InlineData("--headless --frames none", 2, "Usage: Gemstride [options]")]
    [InlineData("--headless", 2, "--headless needs --frames N")]
    [InlineData("--headless --frames 5 --screenshot shot.png", 2, "--screenshot needs the window")]
    public void The_program_runs_headless_and_exits_with_0_1_or_2(string arguments, int code, string text)
    {
        // Each case gets its own directory name. Only the name is made here, so the clean-up first
        // checks whether the directory exists.
        var data = Path.Combine(Path.GetTempPath(), "gemstride-program-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The line is split at each space, so no argument in the cases may contain one.
            var run = RunProgram(data, arguments.Split(' '));
            Assert.Equal(code, run.Code);
            // A successful run is expected to report on standard output, a failing one on standard
            // error.
            Assert.Contains(text, code == 0 ? run.Output : run.Errors);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}

public class StoreAcrossProcessesTests
{
    [Fact]
    public void Lives_chosen_in_the_main_menu_by_one_run_are_read_by_the_level_of_the_next_run()
    {
        var root = Directory.CreateTempSubdirectory("gemstride-two-runs-").FullName;
        try
        {
            // A recording of the main menu, made in this process: Down gives the menu the focus on its first button
            // (New Game), Enter presses it.
            ComponentTypes.Add(System.Reflection.Assembly.Load("Gemstride.Game"));
            var recording = Path.Combine(root, "new-game.rec");
            // The recording world has a data directory of its own, so nothing it saves can reach
            // the two runs below and satisfy the test by itself.
            var options = GameOptions.Parse(new[] { "--scene", "MainMenu", "--data", Path.Combine(root, "recording") }, out _)!;
            var keys = new ScriptedInput();
            // Both objects are disposed before the replay starts, the recorder first and the world
            // after it, so the recording is finished when the child opens it.
            using (var world = new GameBoot(Gemstride.Game.Platformer.PlatformerControls.Bindings).CreateWorld(options, keys, null, out var error, new GameConsole(TextWriter.Null, TextWriter.Null))
                ?? throw new InvalidOperationException(error))
            using (var recorder = new RunRecorder(recording, options.Seed, "MainMenu", keys))
            {
                world.InputSource = recorder;
                for (var frame = 0; frame < 90; frame++)
                {
                    // Each key is down for one frame only, and Enter follows nine frames after
                    // Down is released; the frames after that let the menu act on the press.
                    if (frame == 20) keys.Hold(Key.DownArrow);
                    if (frame == 21) keys.Release(Key.DownArrow);
                    if (frame == 30) keys.Hold(Key.Enter);
                    if (frame == 31) keys.Release(Key.Enter);
                    recorder.RunFrame(world, options.FrameTime);
                }
            }

            var data = Path.Combine(root, "data");
            var first = HeadlessProgramTests.RunProgram(data, "--headless", "--replay", recording);
            // Assert.True is used for its message: a failing run shows the child's error text.
            Assert.True(first.Code == 0, first.Errors);
            var dump = Path.Combine(root, "level.json");
            // The level runs in a new process, so the lives cannot come from memory; the data
            // directory is what both runs are given.
            var second = HeadlessProgramTests.RunProgram(data, "--headless", "--scene", "Level 1_Mobile", "--frames", "3", "--dump", dump);
            Assert.True(second.Code == 0, second.Errors);
            var lives = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.ToString();
            // Spaces are removed so that the match does not depend on how the dump is laid out.
            Assert.Contains("\"lifeCounter\":3", lives.Replace(" ", ""));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
