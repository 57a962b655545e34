using System.Globalization;

namespace Gemstride.Engine;

/// <summary>The program's command line.</summary>
public sealed class GameOptions
{
    /// <summary>The usage text printed for --help and after a bad option.</summary>
    public const string Usage = """
        Usage: Gemstride [options]
          --scene NAME        start in this scene (default: the first of content/build.json)
          --headless          run without a window, at a fixed frame time, then print a summary
          --frames N          stop after N frames (needed with --headless and --screenshot)
          --frame-time S      seconds per frame of a headless run (default 0.0166667)
          --seed S            seed of the random numbers (default 1)
          --dump FILE         write the scene's final state as JSON
          --record FILE       record frame times and input into FILE
          --replay FILE       replay frame times and input from FILE
          --screenshot FILE   save the last rendered frame as PNG (window mode, with --frames)
          --data DIR          folder of the settings store and the log (or GEMSTRIDE_DATA)
          --content DIR       content folder (default: content/ beside or above the program)
          --help              print this text
        """;

    /// <summary>Scene to start in; null for the first of the build list.</summary>
    public string? Scene { get; private set; }

    /// <summary>Run without a window.</summary>
    public bool Headless { get; private set; }

    /// <summary>Frames to run before stopping; 0 = until quit.</summary>
    public int Frames { get; private set; }

    /// <summary>Seconds per frame in a headless run.</summary>
    public float FrameTime { get; private set; } = 1f / 60f;

    /// <summary>Seed of the world's random numbers.</summary>
    public ulong Seed { get; private set; } = 1;

    /// <summary>Where to write the final state, or null.</summary>
    public string? DumpFile { get; private set; }

    /// <summary>Where to record the run, or null.</summary>
    public string? RecordFile { get; private set; }

    /// <summary>Which recording to replay, or null.</summary>
    public string? ReplayFile { get; private set; }

    /// <summary>Where to save a screenshot, or null.</summary>
    public string? ScreenshotFile { get; private set; }

    /// <summary>Folder of the store and the log, or null for the default.</summary>
    public string? DataDirectory { get; private set; }

    /// <summary>Content folder, or null to look for it.</summary>
    public string? ContentDirectory { get; private set; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>Parses the command line; on a bad option returns null and sets <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--scene": o.Scene = Value(); break;
                    case "--headless": o.Headless = true; break;
                    case "--frames": o.Frames = PositiveInt(arg, Value()); break;
                    case "--frame-time": o.FrameTime = PositiveFloat(arg, Value()); break;
                    case "--seed":
                        o.Seed = ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                            ? seed : throw new FormatException("--seed needs a whole number of 0 or more");
                        break;
                    case "--dump": o.DumpFile = Value(); break;
                    case "--record": o.RecordFile = Value(); break;
                    case "--replay": o.ReplayFile = Value(); break;
                    case "--screenshot": o.ScreenshotFile = Value(); break;
                    case "--data": o.DataDirectory = Value(); break;
                    case "--content": o.ContentDirectory = Value(); break;
                    case "--help" or "-h": o.Help = true; break;
                    default: throw new FormatException($"unknown option '{arg}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (o.Headless && o.Frames == 0 && o.ReplayFile == null) error = "--headless needs --frames N (or --replay FILE)";
        else if (o.ScreenshotFile != null && o.Headless) error = "--screenshot needs the window; it cannot be used with --headless";
        else if (o.ScreenshotFile != null && o.Frames == 0) error = "--screenshot needs --frames N";
        else if (o.RecordFile != null && o.ReplayFile != null) error = "--record and --replay cannot be used together";
        return error == null ? o : null;
    }

    static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v : throw new FormatException($"{option} needs a whole number above 0, not '{text}'");

    static float PositiveFloat(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)
            ? v : throw new FormatException($"{option} needs a number above 0, not '{text}'");

    /// <summary>These options with the seed and the first scene of a recorded run.</summary>
    public GameOptions ForReplay(ulong seed, string scene)
    {
        var copy = (GameOptions)MemberwiseClone();
        copy.Seed = seed;
        copy.Scene = scene;
        return copy;
    }

    /// <summary>The folder of the store and the log: --data, else $GEMSTRIDE_DATA, else $XDG_DATA_HOME/gemstride, else ~/.local/share/gemstride.</summary>
    public string ResolveDataDirectory()
    {
        if (DataDirectory != null) return Path.GetFullPath(DataDirectory);
        var fromEnvironment = Environment.GetEnvironmentVariable("GEMSTRIDE_DATA");
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "gemstride");
    }
}
