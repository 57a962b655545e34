/*
 * Parses the command line, then runs the game headless or windowed and returns that run's result
 * as the exit code.
 */
using Gemstride.Desktop;

var options = GameOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Gemstride: {error}");
    Console.Error.WriteLine(GameOptions.Usage);
    // Rejected arguments exit with 2, whereas requested help exits with 0.
    return 2;
}
if (options.Help)
{
    Console.WriteLine(GameOptions.Usage);
    return 0;
}
var boot = ProgramBoot.Create();
return options.Headless
    ? HeadlessRunner.Run(boot, options, Console.Out, Console.Error)
    : WindowProgram.Run(boot, options);
