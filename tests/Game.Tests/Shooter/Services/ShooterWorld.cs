using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Services;

/// <summary>
/// An empty world for the shooter's services, stepped at 50 frames a second, with the class-wide registries
/// emptied first and the sounds it asks for recorded.
/// </summary>
public sealed class ShooterWorld
{
    public const float Frame = 1f / 50f;

    public readonly World World = new(console: new GameConsole { WriteToStandardOutput = false });
    public readonly RecordingSoundOutput Sound = new();

    public ShooterWorld()
    {
        ShooterRegistries.Reset();
        SoundSystem.Of(World).Output = Sound;
    }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    public SceneObject Add(string name, Action<SceneObject> build)
    {
        var obj = new SceneObject(name);
        build(obj);
        return World.Add(obj);
    }

    public IEnumerable<LogLine> Errors => World.Console.Recent.Where(l => l.Level == LogLevel.Error);

    /// <summary>Clips played so far.</summary>
    public List<SoundClip?> Played => Sound.Requests.Where(r => r.Kind == SoundRequestKind.Play).Select(r => r.Clip).ToList();
}
