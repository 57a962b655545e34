namespace Gemstride.Game.Platformer;

/// <summary>A bridge plank on a hinge: the character's touch lets the hinge go and the plank falls.</summary>
public sealed class BridgeTrap_Mobile : ScriptComponent
{
    protected override void OnContactBegan(Contact contact)
    {
        if (contact.OtherTag == "Player" && GetComponent<HingeLink>() is { } hinge) hinge.Enabled = false;
    }
}
