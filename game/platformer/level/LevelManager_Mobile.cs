/*
 * Looks up the character, camera, health, dolly and weapon components once, then drives two flows.
 * With the player's vortexIntro set, OnCreate opens the vortex and OnFrame calls RunVortex, which
 * starts the opening and closing sequences. These hand over through openTheVortex, closeTheVortex
 * and targetScale: opening ends by setting closeTheVortex, and closing ends by clearing it.
 * RespawnPlayer starts the other flow, a timed sequence that switches the existing character off,
 * waits, then moves and revives it.
 */
namespace Gemstride.Game.Platformer;

/// <summary>
/// Runs what belongs to the level rather than one object: the character's death and respawn at the current
/// checkpoint, and the vortex through which the character arrives. Its own object is the vortex graphic.
/// </summary>
public sealed class LevelManager_Mobile : ScriptComponent
{
    public SceneObject? currentCheckPoint;
    PlayerController_Mobile? player;
    public ObjectTemplate? deathParticle;
    public ObjectTemplate? respawnEffect;
    public ObjectTemplate? respawnParticle;
    public float respawnDelay = 2f;
    CameraController_Mobile? cameraMain;
    HealthManager_Mobile? healthMnager;
    public SoundClip? deadSfx;
    public float deadSfxVolume = 1f;
    Weapon1_Mobile? weapon1;
    Weapon2_Mobile? weapon2;
    Weapon3_Mobile? weapon3;
    Weapon4_Mobile? weapon4;
    DollyZoom_Mobile? dolly;
    GlitchedCharacter_Mobile? glitchCharacter;
    public float rotationSpeed = 200f;
    public float maxScale = 1f;
    public float minScale;
    public float scaleSpeed = 1.5f;
    Vec3 targetScale = Vec3.Zero;
    public bool openTheVortex;
    public bool closeTheVortex;
    public SoundClip? vortexSfx;
    public SoundClip? respawnSfx;
    public float vortexSfxVolume = 1f;
    public SceneObject? vortexCloseEffect;

    SoundSource? _audio;

    protected override void OnCreate()
    {
        _audio = Object.GetComponent<SoundSource>();
        player = FindSingle<PlayerController_Mobile>();
        cameraMain = FindSingle<CameraController_Mobile>();
        healthMnager = FindSingle<HealthManager_Mobile>();
        glitchCharacter = FindSingle<GlitchedCharacter_Mobile>();
        dolly = FindSingle<DollyZoom_Mobile>();
        weapon1 = FindSingle<Weapon1_Mobile>();
        weapon2 = FindSingle<Weapon2_Mobile>();
        weapon3 = FindSingle<Weapon3_Mobile>();
        weapon4 = FindSingle<Weapon4_Mobile>();
        if (player is { vortexIntro: true })
        {
            openTheVortex = true;
            _audio?.PlayOneShot(vortexSfx, vortexSfxVolume);
        }
    }

    protected override void OnFrame()
    {
        if (player == null) return;
        if (!player.vortexIntro && player.isInGame)
        {
            openTheVortex = false;
            glitchCharacter?.Object.SetActive(false);
        }
        // Without the intro, controllerActive is written on every frame, so a false set elsewhere
        // lasts only until this runs again.
        if (player.vortexIntro) RunVortex(player);
        else player.controllerActive = true;
    }

    void RunVortex(PlayerController_Mobile character)
    {
        // Covers a fraction of the remaining gap each frame: a 0.02 s frame at speed 1.5 covers 3%
        // of it. The scale therefore nears targetScale without landing on it.
        Object.LocalScale = Vec3.Lerp(Object.LocalScale, targetScale, Time.FrameTime * scaleSpeed);
        if (openTheVortex)
        {
            StartSequence(OpenVortex());
            character.controllerActive = false;
            var body = character.Object.GetComponent<PhysicsBody>();
            if (body != null) body.constraints = BodyConstraints.FreezePositionY;
            // Multiplies the vortex's world position itself, so the offset grows with distance
            // from the origin: a vortex at (10, 5) holds the character at (14, 7). Repeated each
            // frame, this pins the character while the vortex is open.
            var held = Object.Position * 1.4f;
            character.Object.Position = held;
            if (glitchCharacter != null) glitchCharacter.Object.Position = held;
        }
        else StopSequence(nameof(OpenVortex));
        // Must follow the opening block: on the frame closeTheVortex first reads true, that block
        // has just frozen Y again, and this releases it and ends the pinning.
        if (closeTheVortex)
        {
            openTheVortex = false;
            StartSequence(CloseVortex());
            character.UnfreezeConstraints();
        }
        else StopSequence(nameof(CloseVortex));
        if (openTheVortex || closeTheVortex) Object.RotateZ(-rotationSpeed * Time.FrameTime);
        else Object.LocalScale = Vec3.Zero;
    }

    /// <summary>Starts the death-and-respawn sequence.</summary>
    public void RespawnPlayer() => StartSequence(nameof(RespawnPlayerCo));

    /// <summary>
    /// The vortex starts growing at 0.3 s and hands over to closing at 1.3 s.
    /// </summary>
    public IEnumerator<Wait> OpenVortex()
    {
        yield return Wait.ForSeconds(0.3f);
        targetScale = new Vec3(maxScale, maxScale, maxScale);
        yield return Wait.ForSeconds(1f);
        closeTheVortex = true;
    }

    /// <summary>
    /// The double goes at once; the vortex starts shrinking at 0.5 s and vanishes at 1 s. The flag
    /// clears at 2 s, and RunVortex keeps the object turning until then.
    /// </summary>
    public IEnumerator<Wait> CloseVortex()
    {
        if (glitchCharacter != null)
        {
            glitchCharacter.Enabled = false;
            glitchCharacter.Object.SetActive(false);
        }
        yield return Wait.ForSeconds(0.5f);
        targetScale = new Vec3(minScale, minScale, minScale);
        yield return Wait.ForSeconds(0.5f);
        // Half a second of easing leaves the vortex visibly above minScale, so the rest of the
        // shrink is cut short here.
        Object.LocalScale = Vec3.Zero;
        vortexCloseEffect?.SetActive(true);
        if (dolly != null) dolly.inDollyZoomZone = false;
        yield return Wait.ForSeconds(1f);
        closeTheVortex = false;
    }

    /// <summary>
    /// With the default respawnDelay the character is back after 2 s, and its health after 2.5 s.
    /// The sequence belongs to this component, not to the character's object that it switches off.
    /// </summary>
    public IEnumerator<Wait> RespawnPlayerCo()
    {
        var fader = FindByName("Fader")?.GetComponent<Fading_Mobile>();
        if (fader != null) fader.fadeDir = 1;
        if (player == null) yield break;
        var character = player.Object;
        var graphics = character.FindChild("PlayerGraphics")?.GetComponent<SpriteVisual>();
        player.Enabled = false;
        character.SetActive(false);
        if (dolly != null)
        {
            dolly.dollyZoom = false;
            dolly.inDollyZoomZone = false;
        }
        // Spawned before the move to the checkpoint, so the effect appears where the character
        // died.
        if (deathParticle != null) Instantiate(deathParticle, character.Position, character.Rotation);
        _audio?.PlayOneShot(deadSfx, deadSfxVolume);
        // The same character object is reused rather than created anew, so wall contact, weapons
        // and shooting must be reset by hand or they would carry over into the next life.
        player.touchingLeftWall = false;
        player.touchingRightWall = false;
        if (weapon1 != null) { weapon1.gotWeapon1 = false; weapon1.wp1Selected = false; }
        if (weapon2 != null) { weapon2.gotWeapon2 = false; weapon2.wp2Selected = false; }
        if (weapon3 != null) { weapon3.gotWeapon3 = false; weapon3.wp3Selected = false; }
        if (weapon4 != null) { weapon4.gotWeapon4 = false; weapon4.wp4Selected = false; }
        player.weapon0Shooting = false;
        if (graphics != null) graphics.Enabled = false;
        if (cameraMain != null) cameraMain.isFollowing = false;
        Log("Player Respawn");
        yield return Wait.ForSeconds(respawnDelay);
        // Moved while still inactive, so it does not reappear at the place of death first. With no
        // checkpoint set, it revives where it died.
        if (currentCheckPoint != null) character.Position = currentCheckPoint.Position;
        player.knockbackCounter = 0;
        player.Enabled = true;
        character.SetActive(true);
        if (graphics != null)
        {
            graphics.Enabled = true;
            graphics.Object.LocalScale = Vec3.One;
        }
        character.LocalScale = Vec3.One;
        var material = character.GetComponent<CircleHitbox>()?.material;
        if (material != null) material.Friction = 0;
        if (cameraMain != null) cameraMain.isFollowing = true;
        yield return Wait.ForSeconds(0.5f);
        if (fader != null) fader.fadeDir = -1;
        _audio?.PlayOneShot(respawnSfx);
        // Health and isDead are restored only now, half a second after the character became active
        // again.
        if (healthMnager != null)
        {
            HealthManager_Mobile.currentHealth = healthMnager.maxPlayerHealth;
            healthMnager.isDead = false;
        }
        // Uses the character's position at this moment, which may have left the checkpoint during
        // the half second since its return.
        if (respawnParticle != null) Instantiate(respawnParticle, character.Position, character.Rotation);
        if (respawnEffect != null) Instantiate(respawnEffect, character.Position, character.Rotation);
    }
}
