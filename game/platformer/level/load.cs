namespace Gemstride.Game.Platformer;

// The class keeps the lower-case name its button bindings use.
#pragma warning disable CS8981

/// <summary>A button helper that loads a scene by name.</summary>
public sealed class load : ScriptComponent
{
    /// <summary>Loads a scene by name.</summary>
    public void LoadA(string sceneName)
    {
        Log("sceneName to load: " + sceneName);
        Scenes.Load(sceneName);
    }
}
#pragma warning restore CS8981
