namespace Gemstride.Game.Platformer;

/// <summary>Scales its object to full size while weapon 3 is in use and to the small size otherwise (the carried gun, the HUD slot).</summary>
public sealed class Weapon3Scaler_Mobile : WeaponScaler
{
    public float maxScale = 1f;
    public float minScale;
    public float scaleSpeed = 30f;
    Vec3 targetScale;
    Weapon3_Mobile? weapon3;
    PlayerController_Mobile? player;

    protected override float MaxScale => maxScale;
    protected override float MinScale => minScale;
    protected override float ScaleSpeed => scaleSpeed;
    protected override ref Vec3 TargetScale => ref targetScale;
    protected override CarriedWeapon? Weapon => weapon3;
    protected override PlayerController_Mobile? Character => player;

    protected override void OnFirstFrame()
    {
        weapon3 = FindSingle<Weapon3_Mobile>();
        player = FindSingle<PlayerController_Mobile>();
    }
}
