namespace Gemstride.Engine;

/// <summary>
/// Creates a configured <see cref="World"/> from the command line: the data folder with the settings store
/// (settings.json) and the log (gemstride.log), the seed, the game's controls, the content folder, the asset
/// catalog, the build list, the scene provider, then every set-up step subsystems added, and finally the first scene.
/// </summary>
public sealed class GameBoot
{
    /// <summary>File name of the settings store in the data folder.</summary>
    public const string StoreFileName = "settings.json";

    /// <summary>File name of the log in the data folder.</summary>
    public const string LogFileName = "gemstride.log";

    readonly List<Action<WorldSetup>> _steps = new();
    readonly InputBindings _controls;

    /// <summary>
    /// A boot with the game's controls (default <see cref="InputBindings.None"/>) and the engine's own steps: every
    /// asset loader, the map reader of scene files, and the drawing and sound systems.
    /// </summary>
    public GameBoot(InputBindings? controls = null)
    {
        _controls = controls ?? InputBindings.None;
        AddStep(RegisterAssetLoaders);
        AddStep(setup => setup.Content.MapBuilder = (path, templates) => MapBuilder.Build(setup.Content.Content, path, templates));
        AddStep(AddEngineSystems);
    }

    /// <summary>Adds a step run on every new world before its first scene loads (asset loaders, systems, the map builder); steps run in the order added.</summary>
    public GameBoot AddStep(Action<WorldSetup> step)
    {
        _steps.Add(step);
        return this;
    }

    /// <summary>
    /// Creates the world and loads the first scene (--scene, else the build list's first). On a content error
    /// it returns null with the message in <paramref name="error"/> (already written to the console) and keeps nothing open.
    /// </summary>
    public World? CreateWorld(GameOptions options, IInputSource? input, IPresenter? presenter, out string? error, GameConsole? console = null)
    {
        console ??= new GameConsole();
        var dataDirectory = options.ResolveDataDirectory();
        try { console.OpenLogFile(Path.Combine(dataDirectory, LogFileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Warning($"The log file cannot be written in {dataDirectory} ({e.Message}); lines go to the terminal only.");
        }
        var store = new SettingsStore(Path.Combine(dataDirectory, StoreFileName), console);
        var world = new World(store, console, options.Seed) { InputSource = input, Presenter = presenter };
        console.Clock = () => world.Clock.PreciseUnscaledTime; // repeats are counted in game seconds, the same in every replay
        world.Input.Bindings = _controls;
        try
        {
            world.Assets = new AssetCatalog(ContentRoot.Locate(options.ContentDirectory));
            var loader = new ContentLoader(world.Assets);
            var buildList = loader.ReadBuildList();
            world.Scenes.SetBuildList(buildList.Scenes);
            world.Scenes.Provider = loader;
            foreach (var step in _steps) step(new WorldSetup(world, options, loader));
            var first = options.Scene ?? buildList.First;
            if (options.ReplayFile != null && !world.Scenes.Exists(first))
                throw new ContentException($"the replay {options.ReplayFile} cannot be used: it starts in the scene '{first}', which this game does not have");
            if (world.Scenes.LoadNow(first))
            {
                error = null;
                return world;
            }
            error = world.Scenes.LastError;
        }
        catch (ContentException e)
        {
            console.Error(e.Message);
            error = e.Message;
        }
        world.Dispose();
        return null;
    }

    static void RegisterAssetLoaders(WorldSetup setup)
    {
        var assets = setup.World.Assets!;
        SpriteSheet.RegisterLoaders(assets);
        SoundClip.RegisterLoaders(assets);
        SurfaceMaterial.RegisterLoaders(assets);
        AnimationController.RegisterLoaders(assets);
    }

    // The listener moves to the camera before the sound system mixes the frame, so it is added first. The player's
    // volumes and keys come back from the store.
    static void AddEngineSystems(WorldSetup setup)
    {
        var world = setup.World;
        world.AddSystem(new VisibilitySystem());
        world.AddSystem(new ListenerAtCamera());
        SoundSystem.Of(world).RestoreVolumes(world.Store);
        world.Input.Keys.Restore(world.Store, world.Console);
    }
}
