namespace Gemstride.Game.Platformer;

/// <summary>The character's crate stomp: a trigger area at its feet that weakens a crate it meets and bounces the character up (falling or not).</summary>
public sealed class BoxStomper_Mobile : ScriptComponent
{
    public int forceToGive = 1;
    public float bounceOnBox = 18f;

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherTag != "Boxes" || contact.OtherObject.GetComponent<BoxScript_Mobile>() is not { } crate) return;
        crate.boxStrength -= forceToGive;
        var body = Object.Parent?.GetComponent<PhysicsBody>();
        if (body != null) body.Velocity = new Vec2(body.Velocity.X, bounceOnBox);
    }
}
