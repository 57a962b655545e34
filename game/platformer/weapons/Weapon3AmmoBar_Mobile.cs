namespace Gemstride.Game.Platformer;

/// <summary>Weapon 3's ammunition bar in the HUD: its fill follows the ammunition, and it warns at 5 rounds or fewer.</summary>
public sealed class Weapon3AmmoBar_Mobile : WeaponAmmoBar
{
    public static int currentAmmo;
    public int maxWeaponAmmo;
    public float wp3BarSpeed;
    UiPicture? wp3VisualAmmo;
    Weapon3_Mobile? wp3;
    public bool outAmmo;
    public StateAnimator? anim;

    protected override ref int CurrentAmmo => ref currentAmmo;
    protected override int MaxAmmo => maxWeaponAmmo;
    protected override float BarSpeed => wp3BarSpeed;
    protected override int LowThreshold => 5;
    protected override ref bool OutAmmo => ref outAmmo;
    protected override UiPicture? VisualAmmo => wp3VisualAmmo;
    protected override CarriedWeapon? Weapon => wp3;
    protected override StateAnimator? Animator => anim;

    protected override void OnCreate()
    {
        wp3VisualAmmo = GetComponent<UiPicture>();
        wp3 = FindSingle<Weapon3_Mobile>();
    }
}
