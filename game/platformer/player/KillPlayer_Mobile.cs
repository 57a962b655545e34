namespace Gemstride.Game.Platformer;

/// <summary>A kill zone (a pit, spikes, the bottom of the level): the character that touches it respawns at once.</summary>
public sealed class KillPlayer_Mobile : ScriptComponent
{
    public LevelManager_Mobile? levelManager;

    protected override void OnFirstFrame() => levelManager = FindSingle<LevelManager_Mobile>();

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherTag == "Player") levelManager?.RespawnPlayer();
    }
}
