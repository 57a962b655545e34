namespace Gemstride.Game.Shooter;

/// <summary>A menu's way into the space shooter: <see cref="Open"/> loads <see cref="scene"/>.</summary>
public sealed class ShooterLauncher : ScriptComponent
{
    public string scene = "Shooter";

    /// <summary>Loads the shooter's scene.</summary>
    public void Open() => Scenes.Load(scene);
}
