using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// The game in a window: open it where it was last left, build the world, run frames until the window is closed,
/// the game quits, the asked number of frames is done or a replay ends, then save and close (the close button
/// included: the store is saved whatever ended the loop). F11 or Alt+Enter switches borderless fullscreen, F2 shows
/// or hides the on-screen controls, F3 the debug view. When the window loses the focus the game is told (it pauses).
/// </summary>
public static class WindowProgram
{
    /// <summary>The window's title.</summary>
    public const string Title = "Gemstride";

    /// <summary>
    /// Frames left out of the closing summary's allocation figures: loading, first draws, caches filling, and a
    /// level's intro (Level 1's vortex starts a timed sequence every frame for about its first 3 s).
    /// </summary>
    public const int AllocationWarmUp = 300;

    /// <summary>Opens the window and runs until it is closed; returns the process exit code.</summary>
    public static int Run(GameBoot boot, GameOptions options)
    {
        // A replay brings its own seed, first scene, frame times and input.
        RunRecording? replay = null;
        if (options.ReplayFile != null)
        {
            try { replay = RunRecording.Open(options.ReplayFile); }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Gemstride: the replay {options.ReplayFile} cannot be used: {e.Message}");
                return 1;
            }
            options = options.ForReplay(replay.Seed, replay.SceneName);
        }

        // Set up: the window first (the presenter and the sound device need it), then the world with the desktop's steps.
        var placementFile = Path.Combine(options.ResolveDataDirectory(), WindowPlacement.FileName);
        var capturing = options.ScreenshotFile != null;
        var window = new GameWindow(capturing ? WindowPlacement.Default : WindowPlacement.Load(placementFile, Console.Error), Console.Error);
        var controls = new OnScreenControls();
        var times = new FrameTimes(keep: options.Frames);
        var console = new GameConsole();
        var presenter = new RaylibPresenter(console) { Times = times, KeepsPicture = capturing };
        RaylibSoundOutput? sound = null;
        boot.AddStep(setup =>
        {
            controls.Attach(setup.World);
            TestScenes.RegisterIfAsked(setup.World);
            ArtGallery.Register(setup.World);
            sound = RaylibSoundOutput.Open(setup.World);
        });
        using var world = boot.CreateWorld(options, replay ?? (IInputSource)new RaylibInput(), presenter, out _, console);
        RunRecorder? recorder = null;
        try { if (world != null) recorder = RunRecorder.StartIfAsked(world, options); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Gemstride: cannot record into {options.RecordFile}: {e.Message}");
        }
        if (world == null || (options.RecordFile != null && recorder == null))
        {
            replay?.Dispose();
            sound?.Dispose();
            presenter.Dispose();
            window.Close();
            return 1; // the console or the lines above have said why
        }

        // Loop. A scripted run (a replay, a screenshot) is not told about the focus, so it plays the same everywhere.
        world.Display.Fullscreen = window.Placement.Fullscreen;
        var scripted = capturing || replay != null;
        var exitCode = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !world.QuitRequested)
            {
                window.HandleHotkeys(world.Display, controls, presenter);
                window.Pace(world.Display);
                if (!scripted) world.Input.WindowFocused = Raylib.IsWindowFocused();
                var frameTime = capturing ? options.FrameTime : Raylib.GetFrameTime();
                if (replay != null && !NextReplayFrame(replay, options, out frameTime, ref exitCode)) break;
                if (recorder != null) recorder.RunFrame(world, frameTime);
                else world.RunFrame(frameTime);
                times.Mark();
                window.WaitOutFrame(times.LastCost);
                times.Paced();
                if (options.Frames > 0 && world.Clock.FrameCount >= options.Frames) break;
            }
        }
        finally
        {
            world.Store.Save();
        }

        // Shut down.
        if (capturing && !presenter.SavePicture(Path.GetFullPath(options.ScreenshotFile!)))
        {
            Console.Error.WriteLine($"Gemstride: could not write the screenshot {options.ScreenshotFile}");
            exitCode = 1;
        }
        if (options.Frames > 0)
        {
            var (average, most) = times.Allocated(warmUp: AllocationWarmUp);
            Console.WriteLine($"frames: {times.Count}, median frame time: {times.Median(warmUp: Math.Min(30, times.Count / 4)):0.00} ms, "
                + $"allocated after {AllocationWarmUp} frames: {average:0.0} bytes a frame (most {most} in one frame)");
        }
        if (!capturing) window.Placement.Save(placementFile, Console.Error);
        recorder?.Dispose();
        replay?.Dispose();
        sound?.Dispose();
        presenter.Dispose();
        window.Close();
        return exitCode;
    }

    // False at the end of the recording, or with exit code 1 when a frame is broken.
    static bool NextReplayFrame(RunRecording replay, GameOptions options, out float frameTime, ref int exitCode)
    {
        try { return replay.TryReadFrame(out frameTime); }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"Gemstride: the replay {options.ReplayFile} cannot be used: {e.Message}");
            frameTime = 0;
            exitCode = 1;
            return false;
        }
    }
}
