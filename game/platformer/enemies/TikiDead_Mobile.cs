namespace Gemstride.Game.Platformer;

/// <summary>What is left of a tiki: told to get up (by its animation), it jumps, screams and is gone two seconds later.</summary>
public sealed class TikiDead_Mobile : ScriptComponent
{
    const float JumpSpeed = 20f;
    const float SecondsToVanish = 2f;

    public bool getup;
    public SoundClip? scream;

    protected override void OnFrame()
    {
        if (!getup) return;
        if (GetComponent<PhysicsBody>() is { } body) body.Velocity = new Vec2(body.Velocity.X, JumpSpeed);
        StartSequence(nameof(TikiDie));
        GetComponent<SoundSource>()?.PlayOneShot(scream, 1f);
    }

    IEnumerator<Wait> TikiDie()
    {
        getup = false;
        yield return Wait.ForSeconds(SecondsToVanish);
        Destroy(Object);
    }
}
