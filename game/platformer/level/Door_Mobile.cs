namespace Gemstride.Game.Platformer;

/// <summary>The level's exit door: the character tells it when it stands in its area; while it sends the character away it asks for travelling doubles.</summary>
public sealed class Door_Mobile : ScriptComponent
{
    public bool playerInZone;
    public bool isInGame;
    public bool spawnTraveller;

    protected override void OnCreate() => playerInZone = false;
}
