using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>The sandbox scene loaded from content/ the way the program loads it, with its map, and stepped headless.</summary>
public sealed class SandboxLevel
{
    public const float Frame = 1f / 50f;

    public readonly World World;
    public readonly ScriptedInput Keys = new();
    public readonly PlayerController_Mobile Player;
    public readonly PhysicsBody Body;

    public SandboxLevel(SettingsStore? store = null)
    {
        ComponentTypes.Add(typeof(PlayerController_Mobile).Assembly);
        World = new World(store, new GameConsole { WriteToStandardOutput = false }) { InputSource = Keys };
        var assets = World.Assets = new AssetCatalog(ContentRoot.Locate());
        SpriteSheet.RegisterLoaders(assets);
        AnimationController.RegisterLoaders(assets);
        SoundClip.RegisterLoaders(assets);
        SurfaceMaterial.RegisterLoaders(assets);
        var loader = new ContentLoader(assets) { MapBuilder = (path, templates) => MapBuilder.Build(assets.Content, path, templates) };
        World.Scenes.SetBuildList(loader.ReadBuildList().Scenes);
        World.Scenes.Provider = loader;
        Assert.True(World.Scenes.LoadNow("Sandbox"), World.Scenes.LastError);
        Player = World.FindSingle<PlayerController_Mobile>()!;
        Body = Player.Object.GetComponent<PhysicsBody>()!;
    }

    public Vec2 PlayerAt => Player.Object.Position2D;

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(Frame);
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
