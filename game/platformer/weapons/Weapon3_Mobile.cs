namespace Gemstride.Game.Platformer;

/// <summary>Collectable weapon 3: owned once its pickup is touched, selected with the switch button.</summary>
public sealed class Weapon3_Mobile : ScriptComponent
{
    public bool gotWeapon3;
    public bool wp3Selected;
    public bool slowMo;
}
