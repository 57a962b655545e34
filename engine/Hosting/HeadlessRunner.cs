using System.Globalization;

namespace Gemstride.Engine;

/// <summary>
/// Runs the game without a window: N frames at a fixed frame time (or the frames of a replay), then one summary
/// line. Exit codes: 0 done, 1 a content, replay or file error (its message on the error writer).
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Runs the frames the options ask for, with input from <paramref name="input"/> (null: nothing held); returns the process exit code.</summary>
    public static int Run(GameBoot boot, GameOptions options, TextWriter output, TextWriter errors, IInputSource? input = null)
    {
        RunRecording? replay = null;
        try
        {
            if (options.ReplayFile != null)
            {
                replay = RunRecording.Open(options.ReplayFile);
                options = options.ForReplay(replay.Seed, replay.SceneName);
                input = replay;
            }
            using var world = boot.CreateWorld(options, input, presenter: null, out _, new GameConsole(output, errors));
            if (world == null) return 1;
            using var recorder = RunRecorder.StartIfAsked(world, options);

            var frames = 0;
            while (options.Frames == 0 || frames < options.Frames)
            {
                var frameTime = options.FrameTime;
                if (replay != null && !replay.TryReadFrame(out frameTime)) break;
                if (recorder != null) recorder.RunFrame(world, frameTime);
                else world.RunFrame(frameTime);
                frames++;
                if (world.QuitRequested) break;
            }
            if (options.DumpFile != null) SceneDump.Write(world, options.DumpFile);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{world.Scenes.Active.Name}: {frames} frames, {world.Clock.PreciseGameTime:0.###} s of game time, {world.RootObjects().Count} root objects ({world.ObjectCount} in all), seed {options.Seed}"));
            return 0;
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"Gemstride: the replay {options.ReplayFile} cannot be used: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Gemstride: {e.Message}");
            return 1;
        }
        finally
        {
            replay?.Dispose();
        }
    }
}
