/*
 * Ties the shared pickup behaviour to weapon 2: OnCreate looks up the four weapons once, and
 * WeaponPickup reaches them, the load and the reload sound through the overrides.
 */
namespace Gemstride.Game.Platformer;

/// <summary>The pickup of weapon 2: gives it with 50 rounds and selects it.</summary>
public sealed class Weapon2Item_Mobile : WeaponPickup
{
    public SoundClip? reloadSfx;
    public float reloadSfxVolume = 1f;
    Weapon1_Mobile? weapon1;
    Weapon2_Mobile? weapon2;
    Weapon3_Mobile? weapon3;
    Weapon4_Mobile? weapon4;

    protected override int Load => 50;
    protected override CarriedWeapon? Given => weapon2;
    protected override SoundClip? ReloadSfx => reloadSfx;
    protected override float ReloadSfxVolume => reloadSfxVolume;

    /// <summary>
    /// Takes a weapon's own number, not a zero-based index; there is no failing case, since any
    /// number outside 1 to 3 yields weapon 4.
    /// </summary>
    protected override CarriedWeapon? Weapon(int number) => number switch { 1 => weapon1, 2 => weapon2, 3 => weapon3, _ => weapon4 };

    protected override void OnCreate()
    {
        weapon1 = FindSingle<Weapon1_Mobile>();
        weapon2 = FindSingle<Weapon2_Mobile>();
        weapon3 = FindSingle<Weapon3_Mobile>();
        weapon4 = FindSingle<Weapon4_Mobile>();
    }
}
