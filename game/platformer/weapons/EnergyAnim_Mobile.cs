namespace Gemstride.Game.Platformer;

/// <summary>
/// The low-health warning of the HUD: the health manager raises <see cref="healtDown"/> while the character is alive
/// with 1 health, and the animation's "LowHealth" is its negation (true while all is well, false to warn).
/// </summary>
public sealed class EnergyAnim_Mobile : ScriptComponent
{
    public bool healtDown;
    StateAnimator? anim;

    protected override void OnCreate() => anim = GetComponent<StateAnimator>();

    protected override void OnFrame() => anim?.SetBool("LowHealth", !healtDown);
}
