namespace Gemstride.Game.Platformer;

/// <summary>The low-health indicator of the HUD; the health manager raises its flag while the character is alive with 1 health.</summary>
public sealed class EnergyAnim_Mobile : ScriptComponent
{
    public bool healtDown;
}
