namespace Gemstride.Game.Platformer;

/// <summary>Scales its object to full size while weapon 1 is in use and to the small size otherwise (the carried gun, the HUD slot).</summary>
public sealed class Weapon1Scaler_Mobile : WeaponScaler
{
    public float maxScale = 1f;
    public float minScale;
    public float scaleSpeed = 30f;
    Vec3 targetScale;
    Weapon1_Mobile? weapon1;
    PlayerController_Mobile? player;

    protected override float MaxScale => maxScale;
    protected override float MinScale => minScale;
    protected override float ScaleSpeed => scaleSpeed;
    protected override ref Vec3 TargetScale => ref targetScale;
    protected override CarriedWeapon? Weapon => weapon1;
    protected override PlayerController_Mobile? Character => player;

    protected override void OnFirstFrame()
    {
        weapon1 = FindSingle<Weapon1_Mobile>();
        player = FindSingle<PlayerController_Mobile>();
    }
}
