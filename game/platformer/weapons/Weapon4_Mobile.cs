namespace Gemstride.Game.Platformer;

/// <summary>Collectable weapon 4: owned once its pickup is touched, selected with the switch button.</summary>
public sealed class Weapon4_Mobile : ScriptComponent
{
    public bool gotWeapon4;
    public bool wp4Selected;
}
