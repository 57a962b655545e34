namespace Gemstride.Engine;

/// <summary>Builds the detached root objects of a scene by name (from content files, or from code in tests).</summary>
public interface ISceneProvider
{
    /// <summary>True if this provider knows the scene.</summary>
    bool HasScene(string name);

    /// <summary>Builds the scene's roots, detached. Throws <see cref="ContentException"/> for a bad file, with nothing left behind.</summary>
    IReadOnlyList<SceneObject> BuildScene(World world, string name);
}
