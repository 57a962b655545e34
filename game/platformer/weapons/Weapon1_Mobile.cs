namespace Gemstride.Game.Platformer;

/// <summary>Collectable weapon 1: owned once its pickup is touched, selected with the switch button.</summary>
public sealed class Weapon1_Mobile : ScriptComponent
{
    public bool gotWeapon1;
    public bool wp1Selected;
}
