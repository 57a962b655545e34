/*
 * Keeps weapon 2's settings and state, and exposes them to CarriedWeapon through overrides so that
 * the shared logic can run on them. The references to the character, the other three weapons and
 * the camera shake are filled in OnFirstFrame and are null before it. Firing goes through
 * FireByRule, which passes this weapon's pair of projectiles on to FireAutomatic together with the
 * character and the wall contact.
 */
namespace Gemstride.Game.Platformer;

/// <summary>Collectable weapon 2, automatic: fires while the fire button or F is held, at most once per <see cref="timeBetweenShots"/>.</summary>
public sealed class Weapon2_Mobile : CarriedWeapon
{
    public ObjectTemplate? muzzleFlashRight;
    public ObjectTemplate? muzzleFlashLeft;
    public SceneObject? weapon2FirePoint;
    public ObjectTemplate? wp2FireBall;
    public ObjectTemplate? wp2FireBallRight;
    public float wp2ShotDelay;
    float wp2ShotDelayCounter;
    /// <summary>
    /// In seconds: 0.2 allows at most five shots per second while fire is held.
    /// </summary>
    public float timeBetweenShots = 0.2f;
    float timestamp;
    public SoundClip? wp2ShotSfx;
    public float wp2ShotSfxVolume = 1f;
    public int weapon2AmmoAmount;
    public SceneObject? wp2AmmoBar;
    public SceneObject? weapon2Gui;
    public bool gotWeapon2;
    public bool wp2Selected;
    PlayerController_Mobile? player;
    Weapon1_Mobile? wp1;
    Weapon3_Mobile? wp3;
    Weapon4_Mobile? wp4;
    public bool shootShake;
    Shake_Mobile? ShakeController;

    protected override string GraphicName => "Weapon_02";
    protected override ref bool Owned => ref gotWeapon2;
    /// <summary>
    /// A reference to the field, not a copy: selecting or deselecting through this property changes
    /// wp2Selected for whoever reads the public field. Returning a plain value would cut that link.
    /// </summary>
    protected override ref bool Selected => ref wp2Selected;
    protected override ref int Ammo => ref weapon2AmmoAmount;
    protected override ref float Timestamp => ref timestamp;
    protected override float ShotDelay => wp2ShotDelay;
    protected override ref float ShotDelayCounter => ref wp2ShotDelayCounter;
    protected override float TimeBetweenShots => timeBetweenShots;
    protected override SceneObject? FirePoint => weapon2FirePoint;
    protected override ObjectTemplate? FlashRight => muzzleFlashRight;
    protected override ObjectTemplate? FlashLeft => muzzleFlashLeft;
    protected override SoundClip? ShotSfx => wp2ShotSfx;
    protected override float ShotSfxVolume => wp2ShotSfxVolume;
    protected override bool ShakeOnShot => shootShake;
    protected override SceneObject? AmmoBar => wp2AmmoBar;
    protected override SceneObject? Icon => weapon2Gui;
    protected override PlayerController_Mobile? Character => player;
    protected override Shake_Mobile? CameraShake => ShakeController;

    /// <summary>
    /// Skips weapon 2 itself, so the index is not a weapon number: 0 is weapon 1, 1 is weapon 3,
    /// and any other value is weapon 4.
    /// </summary>
    protected override CarriedWeapon? OtherWeapon(int index) => index switch { 0 => wp1, 1 => wp3, _ => wp4 };

    protected override void OnFirstFrame()
    {
        player = FindSingle<PlayerController_Mobile>();
        wp1 = FindSingle<Weapon1_Mobile>();
        wp3 = FindSingle<Weapon3_Mobile>();
        wp4 = FindSingle<Weapon4_Mobile>();
        ShakeController = FindSingle<Shake_Mobile>();
    }

    // Automatic fire follows the time gate alone; the shot delay and its counter are left as they are.
    protected override void FireByRule(PlayerController_Mobile character, bool touchingWall) =>
        FireAutomatic(character, touchingWall, wp2FireBall, wp2FireBallRight);
}
