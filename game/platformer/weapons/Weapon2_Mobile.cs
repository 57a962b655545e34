namespace Gemstride.Game.Platformer;

/// <summary>Collectable weapon 2: owned once its pickup is touched, selected with the switch button.</summary>
public sealed class Weapon2_Mobile : ScriptComponent
{
    public bool gotWeapon2;
    public bool wp2Selected;
}
