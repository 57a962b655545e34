namespace Gemstride.Game.Platformer;

/// <summary>
/// The HUD's one shared ammunition warning: low while any of the four weapons, owned or not, is at its own
/// threshold or below (weapon 1 at 25, weapon 2 at 50, weapons 3 and 4 at 20); "OutAmmo" is false while low.
/// </summary>
public sealed class AmmoAnim_Mobile : ScriptComponent
{
    public bool outAmmo;
    StateAnimator? anim;
    Weapon1_Mobile? weap1;
    Weapon2_Mobile? weap2;
    Weapon3_Mobile? weap3;
    Weapon4_Mobile? weap4;

    protected override void OnCreate()
    {
        anim = GetComponent<StateAnimator>();
        weap1 = FindSingle<Weapon1_Mobile>();
        weap2 = FindSingle<Weapon2_Mobile>();
        weap3 = FindSingle<Weapon3_Mobile>();
        weap4 = FindSingle<Weapon4_Mobile>();
    }

    protected override void OnFrame()
    {
        if (weap1 == null || weap2 == null || weap3 == null || weap4 == null) return;
        outAmmo = weap1.weapon1AmmoAmount <= 25 || weap2.weapon2AmmoAmount <= 50
            || weap3.weapon3AmmoAmount <= 20 || weap4.weapon4AmmoAmount <= 20;
        anim?.SetBool("OutAmmo", !outAmmo);
    }
}
