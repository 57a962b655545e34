namespace Gemstride.Game.Platformer;

/// <summary>Weapon 1's ammunition bar in the HUD: its fill follows the ammunition, and it warns at 25 rounds or fewer.</summary>
public sealed class Weapon1AmmoBar_Mobile : WeaponAmmoBar
{
    public static int currentAmmo;
    public int maxWeaponAmmo;
    public float wp1BarSpeed;
    UiPicture? wp1VisualAmmo;
    Weapon1_Mobile? wp1;
    public bool outAmmo;
    public StateAnimator? anim;

    protected override ref int CurrentAmmo => ref currentAmmo;
    protected override int MaxAmmo => maxWeaponAmmo;
    protected override float BarSpeed => wp1BarSpeed;
    protected override int LowThreshold => 25;
    protected override ref bool OutAmmo => ref outAmmo;
    protected override UiPicture? VisualAmmo => wp1VisualAmmo;
    protected override CarriedWeapon? Weapon => wp1;
    protected override StateAnimator? Animator => anim;

    protected override void OnCreate()
    {
        wp1VisualAmmo = GetComponent<UiPicture>();
        wp1 = FindSingle<Weapon1_Mobile>();
    }
}
