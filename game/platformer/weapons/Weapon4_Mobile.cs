/*
 * Fires weapon 4 once per accepted press. FireByRule asks PressedToFire, lets Shoot spawn the
 * visible parts, then marks the press as used, takes a round and runs the shared after-shot steps.
 * The other members lend this weapon's fields to CarriedWeapon, several by reference so that its
 * writes land here, and OnFirstFrame looks up the character, the other weapons and the camera
 * shake.
 */
namespace Gemstride.Game.Platformer;

/// <summary>Collectable weapon 4, semi-automatic: one shot per press of the fire button or F, each with a puff of smoke.</summary>
public sealed class Weapon4_Mobile : CarriedWeapon
{
    public ObjectTemplate? muzzleFlashRight;
    public ObjectTemplate? muzzleFlashLeft;
    public SceneObject? weapon4FirePoint;
    public ObjectTemplate? wp4FireBall;
    public ObjectTemplate? wp4FireBallRight;
    public float wp4ShotDelay;
    float wp4ShotDelayCounter;
    public float timeBetweenShots = 0.1f;
    float timestamp;
    public SoundClip? wp4ShotSfx;
    public float wp4ShotSfxVolume = 1f;
    public int weapon4AmmoAmount;
    public SceneObject? wp4AmmoBar;
    public SceneObject? weapon4Gui;
    public bool gotWeapon4;
    public bool wp4Selected;
    PlayerController_Mobile? player;
    Weapon1_Mobile? wp1;
    Weapon2_Mobile? wp2;
    Weapon3_Mobile? wp3;
    public bool shootShake;
    Shake_Mobile? ShakeController;
    public bool triggerInUse;
    public ParticleEffect? shootSmoke;

    protected override string GraphicName => "Weapon_04";
    protected override ref bool Owned => ref gotWeapon4;
    protected override ref bool Selected => ref wp4Selected;
    protected override ref int Ammo => ref weapon4AmmoAmount;
    protected override ref float Timestamp => ref timestamp;
    protected override float ShotDelay => wp4ShotDelay;
    protected override ref float ShotDelayCounter => ref wp4ShotDelayCounter;
    protected override float TimeBetweenShots => timeBetweenShots;
    protected override SceneObject? FirePoint => weapon4FirePoint;
    protected override ObjectTemplate? FlashRight => muzzleFlashRight;
    protected override ObjectTemplate? FlashLeft => muzzleFlashLeft;
    protected override SoundClip? ShotSfx => wp4ShotSfx;
    protected override float ShotSfxVolume => wp4ShotSfxVolume;
    protected override bool ShakeOnShot => shootShake;
    protected override SceneObject? AmmoBar => wp4AmmoBar;
    protected override SceneObject? Icon => weapon4Gui;
    protected override PlayerController_Mobile? Character => player;
    protected override Shake_Mobile? CameraShake => ShakeController;

    /// <summary>
    /// Weapon 4 leaves itself out: 0 is weapon 1, 1 is weapon 2, and any other index is weapon 3.
    /// </summary>
    protected override CarriedWeapon? OtherWeapon(int index) => index switch { 0 => wp1, 1 => wp2, _ => wp3 };

    protected override void OnFirstFrame()
    {
        player = FindSingle<PlayerController_Mobile>();
        wp1 = FindSingle<Weapon1_Mobile>();
        wp2 = FindSingle<Weapon2_Mobile>();
        wp3 = FindSingle<Weapon3_Mobile>();
        ShakeController = FindSingle<Shake_Mobile>();
    }

    protected override void FireByRule(PlayerController_Mobile character, bool touchingWall)
    {
        // PressedToFire receives the flag by reference and can change it. A refused press returns
        // here, before anything is spawned or any ammunition is taken.
        if (!PressedToFire(character, touchingWall, ref triggerInUse)) return;
        Shoot();
        triggerInUse = true;
        // The count drops before AfterShot, so code run from there sees what is left: firing the
        // last round shows 0, not 1.
        weapon4AmmoAmount--;
        AfterShot(character);
        CountShotDelay();
    }

    /// <summary>One shot's smoke, muzzle flash and projectile, for the way the character faces.</summary>
    public void Shoot()
    {
        // Without a character the shot counts as facing right. Shoot takes no ammunition and sets
        // no timer or flag, so a direct call gives the smoke, flash and projectile alone; the
        // bookkeeping belongs to FireByRule.
        var right = player?.facingRight ?? true;
        shootSmoke?.Play();
        Spawn(right ? muzzleFlashRight : muzzleFlashLeft);
        Spawn(right ? wp4FireBallRight : wp4FireBall);
    }
}
