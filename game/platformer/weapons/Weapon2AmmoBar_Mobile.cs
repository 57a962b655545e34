namespace Gemstride.Game.Platformer;

/// <summary>Weapon 2's ammunition bar in the HUD: its fill follows the ammunition, and it warns at 15 rounds or fewer.</summary>
public sealed class Weapon2AmmoBar_Mobile : WeaponAmmoBar
{
    public static int currentAmmo;
    public int maxWeaponAmmo;
    public float wp2BarSpeed;
    UiPicture? wp2VisualAmmo;
    Weapon2_Mobile? wp2;
    public bool outAmmo;
    public StateAnimator? anim;

    protected override ref int CurrentAmmo => ref currentAmmo;
    protected override int MaxAmmo => maxWeaponAmmo;
    protected override float BarSpeed => wp2BarSpeed;
    protected override int LowThreshold => 15;
    protected override ref bool OutAmmo => ref outAmmo;
    protected override UiPicture? VisualAmmo => wp2VisualAmmo;
    protected override CarriedWeapon? Weapon => wp2;
    protected override StateAnimator? Animator => anim;

    protected override void OnCreate()
    {
        wp2VisualAmmo = GetComponent<UiPicture>();
        wp2 = FindSingle<Weapon2_Mobile>();
    }
}
