/*
 * Holds weapon 1's settings and state and lends them to CarriedWeapon through overrides, so the
 * shared weapon logic works on fields declared here. OnFirstFrame finds the character, the three
 * other weapons and the camera shake; until it has run, those references are null. When a shot is
 * to be considered, FireByRule hands the character, the wall contact and this weapon's two
 * projectiles to FireAutomatic.
 */
namespace Gemstride.Game.Platformer;

/// <summary>Collectable weapon 1, automatic: fires while the fire button or F is held, at most once per <see cref="timeBetweenShots"/>.</summary>
public sealed class Weapon1_Mobile : CarriedWeapon
{
    public ObjectTemplate? muzzleFlashRight;
    public ObjectTemplate? muzzleFlashLeft;
    public SceneObject? weapon1FirePoint;
    public ObjectTemplate? wp1FireBall;
    public ObjectTemplate? wp1FireBallRight;
    public float wp1ShotDelay;
    float wp1ShotDelayCounter;
    /// <summary>
    /// In seconds: 0.3333 allows about three shots per second while fire is held.
    /// </summary>
    public float timeBetweenShots = 0.3333f;
    float timestamp;
    public SoundClip? wp1ShotSfx;
    public float wp1ShotSfxVolume = 1f;
    public int weapon1AmmoAmount;
    public SceneObject? wp1AmmoBar;
    public SceneObject? weapon1Gui;
    public bool gotWeapon1;
    public bool wp1Selected;
    PlayerController_Mobile? player;
    Weapon2_Mobile? wp2;
    Weapon3_Mobile? wp3;
    Weapon4_Mobile? wp4;
    public bool shootShake;
    Shake_Mobile? ShakeController;

    protected override string GraphicName => "Weapon_01";
    /// <summary>
    /// Returned by reference, so a write through Owned lands in the public field itself, which
    /// HotDogWeapon_Mobile reads each frame; Selected, Ammo, Timestamp and ShotDelayCounter work
    /// the same way.
    /// </summary>
    protected override ref bool Owned => ref gotWeapon1;
    protected override ref bool Selected => ref wp1Selected;
    protected override ref int Ammo => ref weapon1AmmoAmount;
    protected override ref float Timestamp => ref timestamp;
    protected override float ShotDelay => wp1ShotDelay;
    protected override ref float ShotDelayCounter => ref wp1ShotDelayCounter;
    protected override float TimeBetweenShots => timeBetweenShots;
    protected override SceneObject? FirePoint => weapon1FirePoint;
    protected override ObjectTemplate? FlashRight => muzzleFlashRight;
    protected override ObjectTemplate? FlashLeft => muzzleFlashLeft;
    protected override SoundClip? ShotSfx => wp1ShotSfx;
    protected override float ShotSfxVolume => wp1ShotSfxVolume;
    protected override bool ShakeOnShot => shootShake;
    protected override SceneObject? AmmoBar => wp1AmmoBar;
    protected override SceneObject? Icon => weapon1Gui;
    protected override PlayerController_Mobile? Character => player;
    protected override Shake_Mobile? CameraShake => ShakeController;

    /// <summary>
    /// The index counts from 0 over the other weapons and leaves this one out: 0 is weapon 2, 1 is
    /// weapon 3, and anything else is weapon 4.
    /// </summary>
    protected override CarriedWeapon? OtherWeapon(int index) => index switch { 0 => wp2, 1 => wp3, _ => wp4 };

    protected override void OnFirstFrame()
    {
        player = FindSingle<PlayerController_Mobile>();
        wp2 = FindSingle<Weapon2_Mobile>();
        wp3 = FindSingle<Weapon3_Mobile>();
        wp4 = FindSingle<Weapon4_Mobile>();
        ShakeController = FindSingle<Shake_Mobile>();
    }

    // Automatic fire follows the time gate alone; the shot delay and its counter are left as they are.
    protected override void FireByRule(PlayerController_Mobile character, bool touchingWall) =>
        FireAutomatic(character, touchingWall, wp1FireBall, wp1FireBallRight);
}
