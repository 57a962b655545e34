namespace Gemstride.Game.Platformer;

/// <summary>A breakaway block: once the character touches it, the circle collider of <see cref="theObject"/> becomes a trigger area and no longer holds anything up.</summary>
public sealed class DisableCollider_Mobile : ScriptComponent
{
    public SceneObject? theObject;

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.OtherTag == "Player" && theObject?.GetComponent<CircleHitbox>() is { } collider) collider.isTrigger = true;
    }
}
