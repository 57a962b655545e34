/*
 * Ties the shared pickup behaviour to weapon 1: OnCreate looks up the four weapons once, and the
 * overrides lend them, the load and the reload sound to WeaponPickup.
 */
namespace Gemstride.Game.Platformer;

/// <summary>The pickup of weapon 1: gives it with 100 rounds and selects it.</summary>
public sealed class Weapon1Item_Mobile : WeaponPickup
{
    public SoundClip? reloadSfx;
    public float reloadSfxVolume = 1f;
    Weapon1_Mobile? weapon;
    Weapon2_Mobile? weapon2;
    Weapon3_Mobile? weapon3;
    Weapon4_Mobile? weapon4;

    protected override int Load => 100;
    protected override CarriedWeapon? Given => weapon;
    protected override SoundClip? ReloadSfx => reloadSfx;
    protected override float ReloadSfxVolume => reloadSfxVolume;

    /// <summary>
    /// Numbers count from 1, and whatever is not 1, 2 or 3 falls through to weapon 4, so 0 gives
    /// weapon 4 too.
    /// </summary>
    protected override CarriedWeapon? Weapon(int number) => number switch { 1 => weapon, 2 => weapon2, 3 => weapon3, _ => weapon4 };

    protected override void OnCreate()
    {
        weapon = FindSingle<Weapon1_Mobile>();
        weapon2 = FindSingle<Weapon2_Mobile>();
        weapon3 = FindSingle<Weapon3_Mobile>();
        weapon4 = FindSingle<Weapon4_Mobile>();
    }
}
