namespace Gemstride.Game.Shooter;

/// <summary>Keeps its object (a root) alive when another scene loads, marked so on create.</summary>
public sealed class KeepAcrossScenes : ScriptComponent
{
    public bool keepAcrossScenes = true;

    protected override void OnCreate()
    {
        if (keepAcrossScenes) Object.KeepAcrossScenes = true;
    }
}
