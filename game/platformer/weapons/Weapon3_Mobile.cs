/*
 * Fires weapon 3 in two stages. FireByRule checks the press and starts the SlowMoShoot sequence,
 * which freezes the controls, waits out the charge and only then spawns the projectile, pushes the
 * character back and takes the round. The remaining members lend this weapon's fields to
 * CarriedWeapon, and OnFirstFrame fills the references both stages depend on.
 */
namespace Gemstride.Game.Platformer;

/// <summary>Collectable weapon 3, a charged shot: one per press, a short slow-motion charge with the controls frozen, then the shot and a recoil push on the character.</summary>
public sealed class Weapon3_Mobile : CarriedWeapon
{
    /// <summary>
    /// In seconds: 0.05 is about three frames at 60 frames per second.
    /// </summary>
    const float ChargeSeconds = 0.05f;
    const float RecoilForce = 2000f;

    public ObjectTemplate? muzzleFlashRight;
    public ObjectTemplate? muzzleFlashLeft;
    public SceneObject? weapon3FirePoint;
    public ObjectTemplate? wp3FireBall;
    public ObjectTemplate? wp3FireBallRight;
    public float wp3ShotDelay;
    float wp3ShotDelayCounter;
    public float timeBetweenShots = 0.2f;
    float timestamp;
    public SoundClip? wp3ShotSfx;
    public float wp3ShotSfxVolume = 1f;
    public SoundClip? wp3ChargeSfx;
    public float wp3ChargeSfxVolume = 1f;
    public int weapon3AmmoAmount;
    public SceneObject? wp3AmmoBar;
    public SceneObject? weapon3Gui;
    public bool gotWeapon3;
    public bool wp3Selected;
    PlayerController_Mobile? player;
    Weapon1_Mobile? wp1;
    Weapon2_Mobile? wp2;
    Weapon4_Mobile? wp4;
    public bool shootShake;
    Shake_Mobile? ShakeController;
    public bool slowMo;
    public bool triggerInUse;
    public ParticleEffect? distorsionParticles;
    public ParticleEffect? sparksParticles;

    protected override string GraphicName => "Weapon_03";
    protected override ref bool Owned => ref gotWeapon3;
    protected override ref bool Selected => ref wp3Selected;
    protected override ref int Ammo => ref weapon3AmmoAmount;
    protected override ref float Timestamp => ref timestamp;
    protected override float ShotDelay => wp3ShotDelay;
    protected override ref float ShotDelayCounter => ref wp3ShotDelayCounter;
    protected override float TimeBetweenShots => timeBetweenShots;
    protected override SceneObject? FirePoint => weapon3FirePoint;
    protected override ObjectTemplate? FlashRight => muzzleFlashRight;
    protected override ObjectTemplate? FlashLeft => muzzleFlashLeft;
    protected override SoundClip? ShotSfx => wp3ShotSfx;
    protected override float ShotSfxVolume => wp3ShotSfxVolume;
    protected override bool ShakeOnShot => shootShake;
    protected override SceneObject? AmmoBar => wp3AmmoBar;
    protected override SceneObject? Icon => weapon3Gui;
    protected override PlayerController_Mobile? Character => player;
    protected override Shake_Mobile? CameraShake => ShakeController;

    /// <summary>
    /// Index 0 is weapon 1, 1 is weapon 2, and any other value is weapon 4; weapon 3 itself is left
    /// out.
    /// </summary>
    protected override CarriedWeapon? OtherWeapon(int index) => index switch { 0 => wp1, 1 => wp2, _ => wp4 };

    protected override void OnFirstFrame()
    {
        player = FindSingle<PlayerController_Mobile>();
        wp1 = FindSingle<Weapon1_Mobile>();
        wp2 = FindSingle<Weapon2_Mobile>();
        wp4 = FindSingle<Weapon4_Mobile>();
        ShakeController = FindSingle<Shake_Mobile>();
    }

    protected override void FireByRule(PlayerController_Mobile character, bool touchingWall)
    {
        // The flag goes in by reference, so PressedToFire can change it as well as read it; it is
        // set below once a press has been accepted, which marks that press as used.
        if (!PressedToFire(character, touchingWall, ref triggerInUse)) return;
        StartSequence(nameof(SlowMoShoot));
        triggerInUse = true;
        distorsionParticles?.Play();
    }

    /// <summary>The charged shot: the controls freeze for a short slow-motion charge, then the shot leaves with a recoil push.</summary>
    public IEnumerator<Wait> SlowMoShoot()
    {
        slowMo = true;
        GetComponent<SoundSource>()?.PlayOneShot(wp3ChargeSfx, wp3ChargeSfxVolume);
        // The controls stay off across the wait and come back on after it, so an early exit added
        // between the two would leave the character frozen.
        if (player != null) player.controllerActive = false;
        yield return Wait.ForSeconds(ChargeSeconds);
        // Cleared before the null check, so the flag does not stay set when there is no character.
        // In that case the sequence ends without a shot and without taking a round.
        slowMo = false;
        if (player == null) yield break;
        player.controllerActive = true;
        distorsionParticles?.Stop();
        // Facing is read after the charge, and this one value picks the projectile, the push and
        // the flash, so they agree with each other.
        var right = player.facingRight;
        Spawn(right ? wp3FireBall : wp3FireBallRight);
        var axis = Object.Right;
        // The push runs against the shot. With a right axis of (1, 0), facing right gives (-2000,
        // 0) and facing left gives (2000, 0); this relies on the axis not turning with the
        // character.
        var push = new Vec2(axis.X, axis.Y) * (right ? -RecoilForce : RecoilForce);
        player.Object.GetComponent<PhysicsBody>()?.AddForce(push);
        sparksParticles?.Play();
        PlayShotSound();
        Spawn(right ? muzzleFlashRight : muzzleFlashLeft);
        // The round is taken when the shot leaves, not at the press: going from 6 to 5 brings the
        // count to the ammunition bar's warning threshold.
        weapon3AmmoAmount--;
        AnimateAndShake(player);
        CountShotDelay();
        StopSequence(nameof(SlowMoShoot));
    }
}
