namespace Gemstride.Game.Platformer;

/// <summary>Weapon 4's ammunition bar in the HUD: its fill follows the ammunition, and it warns at 50 rounds or fewer.</summary>
public sealed class Weapon4AmmoBar_Mobile : WeaponAmmoBar
{
    public static int currentAmmo;
    public int maxWeaponAmmo;
    public float wp4BarSpeed;
    UiPicture? wp4VisualAmmo;
    Weapon4_Mobile? wp4;
    public bool outAmmo;
    public StateAnimator? anim;

    protected override ref int CurrentAmmo => ref currentAmmo;
    protected override int MaxAmmo => maxWeaponAmmo;
    protected override float BarSpeed => wp4BarSpeed;
    protected override int LowThreshold => 50;
    protected override ref bool OutAmmo => ref outAmmo;
    protected override UiPicture? VisualAmmo => wp4VisualAmmo;
    protected override CarriedWeapon? Weapon => wp4;
    protected override StateAnimator? Animator => anim;

    protected override void OnCreate()
    {
        wp4VisualAmmo = GetComponent<UiPicture>();
        wp4 = FindSingle<Weapon4_Mobile>();
    }
}
