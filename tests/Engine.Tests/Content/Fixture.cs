/*
 * Builds the loader and world that content tests start from: NewWorld takes a loader or makes one
 * with NewLoader, then uses it for the world's assets, scene provider and build list.
 */
namespace Gemstride.Engine.Tests.Content;

/// <summary>The test content folder (copied beside the tests) and worlds set up to load from it.</summary>
public static class Fixture
{
    public static string Directory => Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures");

    public static ContentLoader NewLoader()
    {
        // Makes this assembly's components, such as Gauge, known before content names them.
        ComponentTypes.Add(typeof(Fixture).Assembly);
        var catalog = new AssetCatalog(new ContentRoot(Directory));
        SpriteSheet.RegisterLoaders(catalog);
        return new ContentLoader(catalog);
    }

    public static World NewWorld(ContentLoader? loader = null)
    {
        loader ??= NewLoader();
        var world = new World(console: new GameConsole { WriteToStandardOutput = false }) { Assets = loader.Assets };
        world.Scenes.Provider = loader;
        world.Scenes.SetBuildList(loader.ReadBuildList().Scenes);
        return world;
    }
}
