/*
 * Finds the level manager on create, then on the character's trigger touch hands it this object as
 * the current checkpoint and swaps the unlit marker for effects spawned in its place.
 */
namespace Gemstride.Game.Platformer;

/// <summary>A place along the level: touching it makes it the respawn point and lights it up.</summary>
public sealed class CheckPoint_Mobile : ScriptComponent
{
    public LevelManager_Mobile? levelManager;
    public SceneObject? desactivatedCheck;
    public ObjectTemplate? activatedCheck;
    public ObjectTemplate? checkParticles;

    protected override void OnCreate() => levelManager = FindSingle<LevelManager_Mobile>();

    protected override void OnTriggerEntered(Contact contact)
    {
        // Matches the object's name, not its tag, so renaming the character's object stops
        // checkpoints from reacting.
        if (contact.OtherName != "Player") return;
        // Without a manager the marker still changes, but no respawn point is recorded.
        if (levelManager != null) levelManager.currentCheckPoint = Object;
        var p = Object.Position;
        Log(FormattableString.Invariant($"Activated Checkpoint({p.X:F2}, {p.Y:F2}, {p.Z:F2})"));
        desactivatedCheck?.SetActive(false);
        if (activatedCheck != null) Instantiate(activatedCheck, Object.Position, Object.Rotation);
        if (checkParticles != null) Instantiate(checkParticles, Object.Position, Object.Rotation);
    }
}
