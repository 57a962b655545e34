/*
 * Runs the character from a set of shared flags. OnCreate looks up the body and the scene
 * partners; OnFixedStep then refreshes ground, facing and shot permission, and OnFrame walks
 * through numbered steps whose order matters, since later steps read or overwrite what earlier
 * ones set. Contact and trigger callbacks mainly record state such as inSlope, the wall flags and
 * inWaterZone, which the next frame acts on. Horizontal speed is gathered in moveVelocity and
 * reaches the body near the end of the frame, unless a knockback takes over.
 */
using System.Numerics;

namespace Gemstride.Game.Platformer;

/// <summary>
/// Moves the platformer's character: on-screen stick and buttons plus the keyboard drive its body, its
/// animation, its particle effects and its sounds. Ground comes from an overlap circle every physics step;
/// walls, slopes, water, platforms, doors, gems and hazards from trigger areas and contacts.
/// </summary>
public sealed class PlayerController_Mobile : ScriptComponent
{
    const float RunSpeed = 8f;
    const float WalkSpeed = 6f;
    const float RunningJumpSpeed = 25f;
    const float JumpSpeed = 22f;
    const float NormalGravityScale = 5f;
    const float WallGravityScale = 2f;
    const float WallSlideSpeed = -0.1f;
    const float StickMoveThreshold = 0.1f;
    const float StickPushThreshold = 0.5f;
    const float VerticalThreshold = 0.1f;
    const float ShotShakePower = 0.4f;
    const float ShotShakeDuration = 0.1f;
    const float ShotWindow = 0.1f;

    public bool isInGame;
    public bool controllerActive;
    public SceneObject? playerGraphics;
    public float jumpHeight = 20f;
    public float moveSpeed;
    float moveVelocity;
    public SceneObject? groundCheck;
    public float groundCheckRadius;
    public int whatIsGround;
    public bool isGrounded;
    public bool doubleJumped;
    public StateAnimator? myAnim;
    public bool touchingLeftWall;
    public bool touchingRightWall;
    public float jumpPushForce = 10f;
    public float jumpForce = 700f;
    public SceneObject? weapon0FirePoint;
    public ObjectTemplate? wp0FireBall;
    public float fireRate;
    /// <summary>
    /// Game time that must be passed before the next basic shot. The on-screen button and the F key
    /// share it, so using both cannot beat the fire rate.
    /// </summary>
    float timeToFire;
    public bool shootShake;
    public SoundClip? shotSfx;
    public float shotSfxVolume = 1f;
    public ParticleEffect? shotParticle;
    public ParticleEffect? flipShotParticle;
    public bool weapon0Shooting;
    /// <summary>
    /// Refreshed each physics step while isInGame; a selected CarriedWeapon also sets it false in
    /// its own frame, which keeps the basic shot from firing beside it.
    /// </summary>
    public bool canShot;
    public SoundClip? reloadSfx;
    public float reloadSfxVolume;
    public float knockback = 9f;
    public float knockbackLength = 0.5f;
    /// <summary>
    /// Seconds of knockback left. This class only counts it down, so whoever hits the character
    /// must set it; steering does not reach the body until it is 0 or less.
    /// </summary>
    public float knockbackCounter;
    public bool knockFromRight;
    public bool knockFromUp;
    public SoundClip? jumpSfx;
    public float jumpSfxVolume = 1f;
    public SoundClip? doubleJumpSfx;
    public float doubleJumpSfxVolume = 1f;
    public SoundClip? groundingSfx;
    public float groundingSfxVolume = 1f;
    public SoundClip? landedSfx;
    public float landedSfxVolume = 1f;
    public SoundClip? walledSfx;
    public float walledSfxVolume = 1f;
    public bool facingRight = true;
    public bool inSlope;
    public bool walking;
    public bool running;
    public bool falling;
    public bool goUp;
    public bool redDiamond;
    public bool yellowDiamond;
    public bool blueDiamond;
    public bool lilaDiamond;
    public bool greenDiamond;
    Shake_Mobile? ShakeController;
    DollyZoom_Mobile? dolly;
    Door_Mobile? door;
    public ObjectTemplate? hitParticle;
    public ParticleEffect? healthParticle;
    public ParticleEffect? groundParticles;
    public ParticleEffect? JumpParticles;
    public ParticleEffect? doubleJumpParticles;
    public ParticleEffect? groundedparticles;
    public ParticleEffect? wallParticles;
    public ParticleEffect? wallJumpParticles;
    public ParticleEffect? walledParticles;
    public ParticleEffect? landedParticles;
    public ParticleEffect? tokenParticles;
    Weapon1_Mobile? weapon1;
    Weapon2_Mobile? weapon2;
    Weapon3_Mobile? weapon3;
    Weapon4_Mobile? weapon4;
    public bool vortexIntro;
    LevelManager_Mobile? vortex;
    public float maxScale = 1f;
    public float scaleSpeed = 5f;
    /// <summary>
    /// Starts at zero, so the vortex intro first shrinks the character toward nothing, until
    /// VortexIntro sets the full size.
    /// </summary>
    Vec3 targetScale = Vec3.Zero;
    public bool allGemsCollected;
    public ObjectTemplate? travelCharacter;
    BodyConstraints originalRigidboyContraints;
    public bool inWaterZone;
    public ObjectTemplate? waterEnterParticles;
    public ObjectTemplate? waterParticles;
    public SceneObject? waterEffects;

    PhysicsBody _body = null!;
    CircleHitbox? _circle;
    BoxHitbox? _box;
    SoundSource? _audio;

    bool TouchingWall => touchingLeftWall || touchingRightWall;

    float Stick => OnScreen.GetAxis("Horizontal_Mobile");

    bool JumpPressed => Input.WentDown(Key.Space) || OnScreen.GetButtonDown("Jump");

    protected override void OnCreate()
    {
        playerGraphics = FindChild("PlayerGraphics");
        myAnim = playerGraphics?.GetComponent<StateAnimator>();
        ShakeController = FindSingle<Shake_Mobile>();
        door = FindSingle<Door_Mobile>();
        _body = Object.GetComponent<PhysicsBody>() ?? throw new InvalidOperationException("the character needs a body");
        _circle = Object.GetComponent<CircleHitbox>();
        _box = Object.GetComponent<BoxHitbox>();
        _audio = Object.GetComponent<SoundSource>();
        originalRigidboyContraints = _body.constraints;
        if (groundedparticles != null)
        {
            groundedparticles.emitting = false;
            groundedparticles.emissionRate = 0;
        }
        weapon1 = FindSingle<Weapon1_Mobile>();
        weapon2 = FindSingle<Weapon2_Mobile>();
        weapon3 = FindSingle<Weapon3_Mobile>();
        weapon4 = FindSingle<Weapon4_Mobile>();
        dolly = FindSingle<DollyZoom_Mobile>();
        vortex = FindSingle<LevelManager_Mobile>();
    }

    protected override void OnFixedStep()
    {
        // FreezeConstraints replaces the whole set with the x freeze alone and so lets rotation
        // go; adding the flag here each step takes it back.
        _body.constraints |= BodyConstraints.FreezeRotation;
        if (isInGame) canShot = !inWaterZone && !AnyWeaponSelected;
        // Without a groundCheck object the character counts as airborne. HoldOnWall may set this
        // to false until the next step measures it again.
        isGrounded = groundCheck != null
            && PhysicsSpace.Of(World).OverlapCircle(groundCheck.Position2D, groundCheckRadius, whatIsGround) != null;
        // Derived from the graphic's scale, so a SetFacing in OnFrame shows up here, and in the
        // weapons that read it, only at the next physics step.
        facingRight = GraphicsScaleX > 0;
        if (controllerActive && OnScreen.GetButtonDown("Fire1") && Time.GameTime > timeToFire && canShot && !TouchingWall)
            BasicShot();
    }

    bool AnyWeaponSelected =>
        (weapon1 is { gotWeapon1: true, wp1Selected: true }) || (weapon2 is { gotWeapon2: true, wp2Selected: true })
        || (weapon3 is { gotWeapon3: true, wp3Selected: true }) || (weapon4 is { gotWeapon4: true, wp4Selected: true });

    bool AnyWeaponOwned =>
        weapon1 is { gotWeapon1: true } || weapon2 is { gotWeapon2: true } || weapon3 is { gotWeapon3: true } || weapon4 is { gotWeapon4: true };

    float GraphicsScaleX => playerGraphics?.LocalScale.X ?? 1f;

    void SetFacing(float x)
    {
        if (playerGraphics != null) playerGraphics.LocalScale = new Vec3(x, 1, 1);
    }

    void BasicShot()
    {
        Shoot();
        // A fireRate of 4 closes the gate for 0.25 s. A rate of 0 gives infinity, which no later
        // time can pass, so the rate has to be above 0.
        timeToFire = Time.GameTime + 1f / fireRate;
        StartSequence(ShootCounter());
        _audio?.PlayOneShot(shotSfx, shotSfxVolume);
        myAnim?.SetTrigger("Fire");
        if (shootShake) ShakeController?.ShakeCamera(ShotShakePower, ShotShakeDuration);
        if (GraphicsScaleX < -0.1f) flipShotParticle?.Play();
        if (GraphicsScaleX > 0.1f) shotParticle?.Play();
    }

    protected override void OnFrame()
    {
        var wall = TouchingWall;
        // 1. Swimming.
        if (inWaterZone) myAnim?.SetTrigger("Swimming");
        // 2. Traveller.
        if (isInGame && door is { spawnTraveller: true } && travelCharacter != null)
            Instantiate(travelCharacter, Object.Position, Object.Rotation);
        // 3. Vortex intro.
        if (vortexIntro)
        {
            // Covers a share of the remaining way each frame: with speed 5 and a 0.02 s frame that
            // is 10 percent, so the change is quick at first and then slows.
            Object.LocalScale = Vec3.Lerp(Object.LocalScale, targetScale, Time.FrameTime * scaleSpeed);
            if (vortex is { openTheVortex: true }) StartSequence(VortexIntro());
        }
        // 4. Reload sound.
        if (isInGame && AnyWeaponOwned && controllerActive && OnScreen.GetButtonDown("SWR") && !wall && !inWaterZone)
        {
            var camera = ViewCamera.Main(World);
            SoundSystem.Of(World).PlayAtPoint(reloadSfx, camera?.Object.Position ?? Object.Position, reloadSfxVolume);
        }
        // 5–6. Falling and going up.
        var vy = _body.Velocity.Y;
        // Between -0.1 and 0.1 neither falling nor goUp is set, so the tiny speeds at the top of a
        // jump or at rest trigger no pose. The contact callbacks later read both flags as this
        // frame left them.
        falling = vy < -VerticalThreshold && !isGrounded && !wall;
        if (falling) myAnim?.SetTrigger("Falling");
        goUp = vy > VerticalThreshold && !isGrounded;
        if (goUp) myAnim?.SetTrigger("GoUp");
        // 7. Wall pose.
        if (touchingLeftWall) { myAnim?.SetTrigger("Sticky"); SetFacing(-1); }
        if (touchingRightWall) { myAnim?.SetTrigger("Sticky"); SetFacing(1); }
        // 8. Wall physics.
        if (wall) HoldOnWall();
        else LeaveWall();
        // 9. Wall jump (the stick works even without control).
        if (controllerActive && touchingLeftWall && Input.IsHeld(Key.RightArrow) && !isGrounded) WallJump();
        else if (touchingLeftWall && Stick > StickPushThreshold && !isGrounded) WallJump();
        if (controllerActive && touchingRightWall && Input.IsHeld(Key.LeftArrow) && !isGrounded) WallJump();
        else if (touchingRightWall && Stick < -StickPushThreshold && !isGrounded) WallJump();
        // 10. Ground bookkeeping.
        if (isGrounded) doubleJumped = false;
        myAnim?.SetBool("Grounded", isGrounded);
        // 11. Slope hold.
        if (inSlope) FreezeConstraints();
        else if (walking) UnfreezeConstraints();
        // Must follow the slope hold: a movement input lifts the freeze set just above, within the
        // same frame. The other way round the character would stay stuck on the slope.
        if (controllerActive) ControlledMoves();
        // 15. Footstep loops. Running is kept while the run button stays held, so the run loop also asks for walking:
        // a character standing still makes no footsteps.
        SetChildActive("Walk_Sound", walking && isGrounded);
        if (running && walking && isGrounded)
        {
            SetChildActive("Run_Sound", true);
            SetChildActive("Walk_Sound", false);
        }
        else SetChildActive("Run_Sound", false);
        // 16. Speeds.
        if (running)
        {
            moveSpeed = RunSpeed;
            // Running while standing still leaves jumpHeight at its last value. The speeds are set
            // after the jump of step 13, so a jump uses the height from a frame earlier.
            if (walking) jumpHeight = RunningJumpSpeed;
        }
        else
        {
            moveSpeed = WalkSpeed;
            jumpHeight = JumpSpeed;
        }
        if (controllerActive) RunAndSteer();
        // 19. Walking and ground dust.
        walking = controllerActive && isGrounded && MathF.Abs(Stick) > StickMoveThreshold;
        if (groundParticles != null)
        {
            groundParticles.emitting = false;
            groundParticles.emissionRate = walking ? 10 : 0;
        }
        // 20. Basic shot by key.
        if (controllerActive)
        {
            if (Input.WentUp(Key.F) && !TouchingWall && canShot) weapon0Shooting = false;
            if (Input.WentDown(Key.F) && !TouchingWall && canShot && Time.GameTime > timeToFire) BasicShot();
        }
        // 21. Velocity.
        if (knockbackCounter <= 0) _body.Velocity = new Vec2(moveVelocity, _body.Velocity.Y);
        else
        {
            // Away from the hit: left of a source on the right, down from a source above.
            var awayX = knockFromRight ? -knockback : knockback;
            _body.Velocity = new Vec2(awayX, knockFromUp ? -knockback : knockback);
            knockbackCounter -= Time.FrameTime;
            myAnim?.SetTrigger("Hit");
        }
        // 22–23. Animation speed and gems.
        myAnim?.SetFloat("Speed", MathF.Abs(_body.Velocity.X));
        allGemsCollected = redDiamond && yellowDiamond && blueDiamond && lilaDiamond && greenDiamond;
    }

    /// <summary>
    /// Runs in every frame of wall contact, so the vertical speed is pinned to a slow slide of 0.1
    /// downward whatever it was before. The wall jump must come after this call, or its upward
    /// speed would be overwritten.
    /// </summary>
    void HoldOnWall()
    {
        _body.Velocity = new Vec2(_body.Velocity.X, WallSlideSpeed);
        _body.gravityScale = WallGravityScale;
        if (wallParticles != null)
        {
            wallParticles.emitting = true;
            wallParticles.emissionRate = 10;
        }
        inSlope = false;
        // Lets the wall jump through even when the ground probe still hits; the next physics step
        // measures again.
        isGrounded = false;
        // Touching a wall gives the double jump back for use after letting go.
        doubleJumped = false;
        // The weapons hide their graphics on a wall in any case; clearing the selection means that
        // one has to be selected again after leaving it.
        if (weapon1 != null) weapon1.wp1Selected = false;
        if (weapon2 != null) weapon2.wp2Selected = false;
        if (weapon3 != null) weapon3.wp3Selected = false;
        if (weapon4 != null) weapon4.wp4Selected = false;
        if (_circle != null) _circle.Enabled = false;
        if (_box != null) _box.Enabled = true;
    }

    /// <summary>
    /// Runs in every frame without wall contact, not just on leaving, so a gravityScale or hitbox
    /// state set elsewhere is overwritten by the next frame.
    /// </summary>
    void LeaveWall()
    {
        if (myAnim != null) myAnim.Enabled = true;
        _body.gravityScale = NormalGravityScale;
        if (wallParticles != null)
        {
            wallParticles.emitting = false;
            wallParticles.emissionRate = 0;
        }
        if (_circle != null) _circle.Enabled = true;
        if (_box != null) _box.Enabled = false;
    }

    // Steps 12–14: slope release, jump and double jump.
    void ControlledMoves()
    {
        var wall = TouchingWall;
        // A stick value of 0.4 is enough to walk on flat ground but does not release the slope
        // hold.
        if (inSlope && (Input.IsHeld(Key.RightArrow) || Input.IsHeld(Key.LeftArrow) || Stick > StickPushThreshold || Stick < -StickPushThreshold))
        {
            UnfreezeConstraints();
            inSlope = false;
            walking = true;
        }
        var jumpPressed = JumpPressed;
        if (jumpPressed && isGrounded && !wall)
        {
            Jump();
            if (!inWaterZone)
            {
                JumpParticles?.Emit(20);
                _audio?.PlayOneShot(jumpSfx, jumpSfxVolume);
            }
        }
        // After the ground jump isGrounded stays true until the next physics step, so one press
        // cannot do both. Walking off a ledge leaves doubleJumped false, so the air jump works
        // without a first jump.
        if (jumpPressed && !doubleJumped && !isGrounded && !wall)
        {
            doubleJump();
            doubleJumped = true;
            _audio?.PlayOneShot(doubleJumpSfx, doubleJumpSfxVolume);
            if (!inWaterZone) doubleJumpParticles?.Emit(10);
        }
    }

    // Steps 17–18: run and horizontal input.
    void RunAndSteer()
    {
        var wall = TouchingWall;
        // Running starts only while walking but does not end when the character stops, only on a
        // release away from a wall. moveSpeed follows in the next frame, because step 16 has
        // already run.
        if (OnScreen.GetButton("Run") && walking && !wall) running = true;
        else if (Input.IsHeld(Key.LeftShift) && walking && !wall) running = true;
        else if (OnScreen.GetButtonUp("Run") && !wall) running = false;
        else if (Input.WentUp(Key.LeftShift) && !wall) running = false;

        var stick = Stick;
        moveVelocity = moveSpeed * stick;
        if (stick > StickMoveThreshold && !wall) SetFacing(1);
        if (stick < -StickMoveThreshold && !wall) SetFacing(-1);
        // The arrow keys override the stick at full speed; with both held, left wins because it is
        // checked last.
        if (Input.IsHeld(Key.RightArrow))
        {
            moveVelocity = moveSpeed;
            SetFacing(1);
        }
        if (Input.IsHeld(Key.LeftArrow))
        {
            moveVelocity = -moveSpeed;
            SetFacing(-1);
        }
    }

    void SetChildActive(string name, bool active) => FindChild(name)?.SetActive(active);

    /// <summary>Gives the body the jump speed upwards, keeping its horizontal speed.</summary>
    public void Jump() => _body.Velocity = new Vec2(_body.Velocity.X, jumpHeight);

    /// <summary>The jump in the air: the same push as a jump.</summary>
    public void doubleJump() => Jump();

    /// <summary>
    /// Step 21 then replaces the horizontal velocity with moveVelocity, unless a knockback is
    /// running, and keeps the vertical one. jumpForce serves twice, as upward force and as upward
    /// speed.
    /// </summary>
    void WallJump()
    {
        _body.AddRelativeForce(new Vec2(jumpPushForce, jumpForce));
        _body.Velocity = new Vec2(_body.Velocity.X, jumpForce);
        wallJumpParticles?.Emit(5);
    }

    /// <summary>
    /// With no template or fire point nothing is spawned, yet BasicShot still plays its effects and
    /// starts the cooldown.
    /// </summary>
    void Shoot()
    {
        if (wp0FireBall == null || weapon0FirePoint == null) return;
        Instantiate(wp0FireBall, weapon0FirePoint.Position, weapon0FirePoint.Rotation);
    }

    /// <summary>Freezes the x position alone (the next physics step freezes rotation again).</summary>
    public void FreezeConstraints() => _body.constraints = BodyConstraints.FreezePositionX;

    /// <summary>Restores the authored constraints, with rotation frozen.</summary>
    public void UnfreezeConstraints() => _body.constraints = originalRigidboyContraints | BodyConstraints.FreezeRotation;

    public IEnumerator<Wait> ShootCounter()
    {
        weapon0Shooting = true;
        yield return Wait.ForSeconds(ShotWindow);
        weapon0Shooting = false;
    }

    /// <summary>
    /// Relies on OnFrame to do the scaling: this only sets the goal, after 0.5 s. Control comes
    /// back after 1.5 s in all, and the scale is then set outright to one, wherever the Lerp has
    /// got to.
    /// </summary>
    public IEnumerator<Wait> VortexIntro()
    {
        yield return Wait.ForSeconds(0.5f);
        targetScale = new Vec3(maxScale, maxScale, maxScale);
        yield return Wait.ForSeconds(1f);
        controllerActive = true;
        Object.LocalScale = Vec3.One;
    }

    protected override void OnContactBegan(Contact contact)
    {
        var tag = contact.OtherTag;
        // Uses the flags of the last frame rather than the current speed, which the contact may
        // already have changed.
        var softLanding = !walking && !goUp && falling;
        if (tag == "Ground" && softLanding)
        {
            SetChildActive("GroundedParticles", true);
            groundedparticles?.Emit(10);
            _audio?.PlayOneShot(groundingSfx, groundingSfxVolume);
        }
        else SetChildActive("GroundedParticles", false);
        if (tag == "Slope" && softLanding)
        {
            SetChildActive("LandedParticles", true);
            landedParticles?.Emit(10);
            _audio?.PlayOneShot(landedSfx, landedSfxVolume);
        }
        else SetChildActive("LandedParticles", false);
        var walled = playerGraphics?.FindChild("WalledParticles");
        if (tag == "Wall")
        {
            walled?.SetActive(true);
            walledParticles?.Emit(10);
            _audio?.PlayOneShot(walledSfx, walledSfxVolume);
        }
        else walled?.SetActive(false);
        if ((tag == "Enemy" || tag == "Arrow") && hitParticle != null)
            Instantiate(hitParticle, Object.Position, Object.Rotation);
    }

    protected override void OnContactEnded(Contact contact)
    {
        if (contact.OtherTag == "MovingPlatform") LeavePlatform();
    }

    protected override void OnTriggerEntered(Contact contact)
    {
        var tag = contact.OtherTag;
        var name = contact.OtherName;
        if (tag == "Door" && door != null) door.playerInZone = true;
        // Nothing in this class sets a gem flag back to false, so a gem once touched stays counted
        // unless other code clears it.
        switch (tag)
        {
            case "RedGem": redDiamond = true; break;
            case "YellowGem": yellowDiamond = true; break;
            case "BlueGem": blueDiamond = true; break;
            case "LilaGem": lilaDiamond = true; break;
            case "GreenGem": greenDiamond = true; break;
        }
        if (tag == "HealthItem") healthParticle?.Play();
        if (tag == "Token") tokenParticles?.Play();
        if (name == "LeftWall") touchingLeftWall = true;
        if (name == "RightWall") touchingRightWall = true;
        if (tag == "Slope") inSlope = true;
        if (tag == "MovingPlatform") RidePlatform(contact.OtherObject);
        if (tag == "DollyZoom" && dolly != null) dolly.inDollyZoomZone = true;
        if (tag == "Water") inWaterZone = true;
        if (tag == "Water_Trigger" && waterEffects != null)
        {
            var splash = falling ? waterEnterParticles : waterParticles;
            if (splash != null) Instantiate(splash, waterEffects.Position, waterEffects.Rotation);
        }
    }

    /// <summary>
    /// Sets the flags again on each report, so that leaving one of two overlapping areas, or a wall
    /// hold or slope release that cleared inSlope, does not last while the character is still
    /// inside.
    /// </summary>
    protected override void OnTriggerStaying(Contact contact)
    {
        switch (contact.OtherTag)
        {
            case "Door" when door != null: door.playerInZone = true; break;
            case "Slope": inSlope = true; break;
            case "MovingPlatform": RidePlatform(contact.OtherObject); break;
            case "DollyZoom" when dolly != null: dolly.inDollyZoomZone = true; break;
            case "Water": inWaterZone = true; break;
        }
    }

    protected override void OnTriggerExited(Contact contact)
    {
        var tag = contact.OtherTag;
        if (tag == "Door" && door != null) door.playerInZone = false;
        if (tag == "Slope")
        {
            inSlope = false;
            // Step 11 lifts the freeze only while walking, so without this a character that leaves
            // the slope in the air would keep its x position frozen.
            UnfreezeConstraints();
            if (!walking) SetChildActive("LandedParticles", false);
        }
        if (tag == "Ground" && !walking) SetChildActive("GroundedParticles", false);
        if (contact.OtherName == "LeftWall") touchingLeftWall = false;
        if (contact.OtherName == "RightWall") touchingRightWall = false;
        if (tag == "MovingPlatform") LeavePlatform();
        if (tag == "DollyZoom" && dolly != null) dolly.inDollyZoomZone = false;
        if (tag == "Water") inWaterZone = false;
    }

    /// <summary>
    /// Called again for as long as the trigger is reported, hence the parent test, which avoids
    /// attaching each time. As a child the character moves with the platform; keeping the world
    /// placement prevents a jump on attaching.
    /// </summary>
    void RidePlatform(SceneObject platform)
    {
        _body.interpolation = false;
        if (Object.Parent != platform) Object.SetParent(platform, keepWorldPlacement: true);
    }

    /// <summary>
    /// Detaches from whatever the parent is, not just a platform. Both the end of a contact and a
    /// trigger exit lead here; a second call finds no parent and changes nothing.
    /// </summary>
    void LeavePlatform()
    {
        _body.interpolation = true;
        if (Object.Parent != null) Object.SetParent(null, keepWorldPlacement: true);
    }
}
