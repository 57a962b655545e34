using Gemstride.Game.Platformer;
using Gemstride.Tools.RunScript;

// Plays a scripted run headless and records it, so that the window can replay it (--replay) and take pictures.
if (args.Length != 2)
{
    Console.Error.WriteLine("Usage: RunScript SCRIPT.txt OUT.rec");
    return 2;
}
InputScript script;
try { script = InputScript.Parse(File.ReadAllText(args[0])); }
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"RunScript: {args[0]}: {e.Message}");
    return 1;
}

ComponentTypes.Add(typeof(PlayerController_Mobile).Assembly);
var data = Directory.CreateTempSubdirectory("gemstride-runscript-").FullName; // an empty store every time
// A file NAME.settings.json beside the script is the stored progress the run starts from, as its replay does.
var settings = Path.ChangeExtension(args[0], ".settings.json");
if (File.Exists(settings)) File.Copy(settings, Path.Combine(data, "settings.json"));
try
{
    var options = GameOptions.Parse(new[] { "--scene", script.Scene, "--data", data }, out _)!;
    var input = new ScriptedInput();
    using var world = new GameBoot().CreateWorld(options, input, presenter: null, out _, new GameConsole(Console.Out, Console.Error));
    if (world == null) return 1;
    var frames = 0;
    using (var recorder = new RunRecorder(args[1], options.Seed, script.Scene, input))
    {
        world.InputSource = recorder;
        foreach (var step in script.Steps)
        {
            input.ReleaseAll();
            foreach (var key in step.Keys) input.Hold(key);
            for (var i = 0; i < step.Frames; i++, frames++) recorder.RunFrame(world, options.FrameTime);
        }
    }
    Console.WriteLine($"{args[1]}: {frames} frames of {script.Scene}");
    return 0;
}
finally
{
    Directory.Delete(data, recursive: true);
}
