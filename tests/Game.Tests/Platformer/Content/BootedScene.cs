using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>A scene booted from content/ as the program boots it (in a data folder of its own), stepped headless.</summary>
public sealed class BootedScene : IDisposable
{
    public const float Frame = 1f / 50f;

    public readonly World World;
    public readonly ScriptedInput Keys = new();
    /// <summary>The character of a level scene (menus have none).</summary>
    public PlayerController_Mobile Player => World.FindSingle<PlayerController_Mobile>(includeInactive: true)
        ?? throw new InvalidOperationException($"{World.Scenes.Active.Name} has no character");

    public PhysicsBody Body => Player.Object.GetComponent<PhysicsBody>()!;

    readonly string _data = Directory.CreateTempSubdirectory("gemstride-scene-").FullName;

    // Set when the run is recorded: every frame goes through it.
    readonly RunRecorder? _recorder;

    /// <summary>
    /// Boots the program's world on a scene (the sandbox unless named), with <paramref name="storedLives"/> in the
    /// store if given; with <paramref name="recordInto"/>, its frames are recorded into that file as --record does.
    /// </summary>
    public BootedScene(int? storedLives = null, string scene = "Sandbox", string? recordInto = null)
    {
        ComponentTypes.Add(typeof(PlayerController_Mobile).Assembly);
        if (storedLives is { } lives)
        {
            var store = new SettingsStore(Path.Combine(_data, GameBoot.StoreFileName));
            store.SetInt("PlayerCurrentLives", lives);
            store.Save();
        }
        var arguments = new List<string> { "--scene", scene, "--data", _data };
        if (recordInto != null) arguments.AddRange(new[] { "--record", recordInto });
        var options = GameOptions.Parse(arguments.ToArray(), out var optionError)!;
        Assert.Null(optionError);
        var console = new GameConsole(TextWriter.Null, TextWriter.Null);
        World = new GameBoot(PlatformerControls.Bindings).CreateWorld(options, Keys, presenter: null, out var error, console)
            ?? throw new InvalidOperationException($"{scene} does not load: {error}");
        _recorder = RunRecorder.StartIfAsked(World, options);
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        World.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    public Vec2 PlayerAt => Player.Object.Position2D;

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_recorder != null) _recorder.RunFrame(World, Frame);
            else World.RunFrame(Frame);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="seconds"/>); returns whether it did.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 5f)
    {
        for (var i = 0; i < seconds / Frame; i++)
        {
            if (done()) return true;
            Run();
        }
        return done();
    }

    public void Tap(Key key)
    {
        Keys.Hold(key);
        Run();
        Keys.Release(key);
    }

    /// <summary>A trigger or solid area of the map by name.</summary>
    public IReadOnlyList<SceneObject> Areas(string name) =>
        World.RootObjects().Where(o => o.Name == name).ToList();
}
