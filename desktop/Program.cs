using System.Reflection;
using Gemstride.Desktop;
using Gemstride.Game.Platformer;
using Gemstride.Game.Shooter;

var options = GameOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Gemstride: {error}");
    Console.Error.WriteLine(GameOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(GameOptions.Usage);
    return 0;
}
ComponentTypes.Add(Assembly.Load("Gemstride.Game"));
var boot = new GameBoot(PlatformerControls.Bindings).AddStep(setup => ShooterRegistries.Reset(setup.World));
return options.Headless
    ? HeadlessRunner.Run(boot, options, Console.Out, Console.Error)
    : WindowProgram.Run(boot, options);
