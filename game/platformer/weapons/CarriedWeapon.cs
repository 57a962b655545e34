namespace Gemstride.Game.Platformer;

/// <summary>
/// What the four collectable weapons share. Every frame a weapon keeps itself the only one selected, switches on
/// "SWR", shows or hides its graphic, drops itself once its ammunition is spent, fires by its own rule and shows
/// or hides its ammunition bar and icon. Each weapon declares its own numbered fields and lends them here.
/// </summary>
public abstract class CarriedWeapon : ScriptComponent
{
    const float ShotShakePower = 0.4f;
    const float ShotShakeDuration = 0.1f;

    /// <summary>The name of the graphic child ("Weapon_01" …).</summary>
    protected abstract string GraphicName { get; }

    /// <summary>The weapon is owned.</summary>
    protected abstract ref bool Owned { get; }

    /// <summary>The weapon is selected.</summary>
    protected abstract ref bool Selected { get; }

    /// <summary>Ammunition left.</summary>
    protected abstract ref int Ammo { get; }

    /// <summary>Game time in seconds before which the weapon may not fire.</summary>
    protected abstract ref float Timestamp { get; }

    /// <summary>Seconds copied into the shot-delay counter by the counter rule.</summary>
    protected abstract float ShotDelay { get; }

    /// <summary>The shot-delay counter of the counter rule.</summary>
    protected abstract ref float ShotDelayCounter { get; }

    /// <summary>Minimum seconds between shots.</summary>
    protected abstract float TimeBetweenShots { get; }

    /// <summary>Spawn pose of projectiles and flashes.</summary>
    protected abstract SceneObject? FirePoint { get; }

    /// <summary>Muzzle flash when facing right.</summary>
    protected abstract ObjectTemplate? FlashRight { get; }

    /// <summary>Muzzle flash when facing left.</summary>
    protected abstract ObjectTemplate? FlashLeft { get; }

    /// <summary>The shot sound.</summary>
    protected abstract SoundClip? ShotSfx { get; }

    /// <summary>The shot sound's volume.</summary>
    protected abstract float ShotSfxVolume { get; }

    /// <summary>Shake the camera on every shot.</summary>
    protected abstract bool ShakeOnShot { get; }

    /// <summary>The HUD ammunition bar.</summary>
    protected abstract SceneObject? AmmoBar { get; }

    /// <summary>The HUD icon.</summary>
    protected abstract SceneObject? Icon { get; }

    /// <summary>The character.</summary>
    protected abstract PlayerController_Mobile? Character { get; }

    /// <summary>The camera shake.</summary>
    protected abstract Shake_Mobile? CameraShake { get; }

    /// <summary>One of the other three weapons, <paramref name="index"/> 0 to 2.</summary>
    protected abstract CarriedWeapon? OtherWeapon(int index);

    /// <summary>Step 5 of the frame: the weapon's own fire rule.</summary>
    protected abstract void FireByRule(PlayerController_Mobile player, bool touchingWall);

    /// <summary>Owned, selected and loaded with exactly <paramref name="load"/> rounds (a pickup refills, it does not add).</summary>
    internal void TakeUp(int load)
    {
        Owned = true;
        Selected = true;
        Ammo = load;
    }

    /// <summary>The weapon is owned (for the HUD).</summary>
    internal bool IsOwned => Owned;

    /// <summary>Ammunition left (for the HUD).</summary>
    internal int AmmoLeft => Ammo;

    /// <summary>Owned and selected, and the character touches no wall: the weapon is in the character's hands.</summary>
    internal bool InUse(PlayerController_Mobile player) => Owned && Selected && !player.touchingLeftWall && !player.touchingRightWall;

    /// <summary>Deselects the weapon.</summary>
    internal void Deselect() => Selected = false;

    protected override void OnFrame()
    {
        var player = Character;
        if (player == null) return;
        var wall = player.touchingLeftWall || player.touchingRightWall;

        if (player.inWaterZone) Selected = false;
        else if (Selected)
        {
            player.canShot = false;
            for (var i = 0; i < 3; i++) OtherWeapon(i)?.Deselect();
        }

        if (player.controllerActive && Owned && OnScreen.GetButtonDown("SWR") && !player.inWaterZone && !AnyOtherSelected())
            Selected = !Selected;

        var graphic = FindChild(GraphicName);
        if (Owned && Selected && !wall) graphic?.SetActive(true);
        if (!Owned || wall) graphic?.SetActive(false);

        if (Ammo <= 0)
        {
            Owned = false;
            Selected = false;
            AmmoBar?.SetActive(false);
        }

        FireByRule(player, wall);

        var inUse = InUse(player);
        AmmoBar?.SetActive(inUse);
        Icon?.SetActive(inUse);
    }

    bool AnyOtherSelected()
    {
        for (var i = 0; i < 3; i++)
            if (OtherWeapon(i) is { } other && other.Selected) return true;
        return false;
    }

    /// <summary>
    /// Time running, control, the time gate, no wall, owned and selected: what every fire rule asks first. The pause
    /// stops time but leaves the weapons their frames, and a stopped clock would never close the time gate.
    /// </summary>
    protected bool ReadyToFire(PlayerController_Mobile player, bool touchingWall) =>
        Time.TimeScale > 0 && player.controllerActive && Time.GameTime >= Timestamp && !touchingWall && Owned && Selected;

    /// <summary>The automatic rule: fires while "Fire1" or F is held, at most once per <see cref="TimeBetweenShots"/>.</summary>
    protected void FireAutomatic(PlayerController_Mobile player, bool touchingWall, ObjectTemplate? facingRightShot, ObjectTemplate? facingLeftShot)
    {
        if (!ReadyToFire(player, touchingWall) || !(OnScreen.GetButton("Fire1") || Input.IsHeld(Key.F))) return;
        var right = player.facingRight;
        Spawn(right ? facingRightShot : facingLeftShot);
        Spawn(right ? FlashRight : FlashLeft);
        Timestamp = Time.GameTime + TimeBetweenShots;
        Ammo--;
        AfterShot(player);
    }

    /// <summary>
    /// The once-per-press rule: a release of "Fire1" (seen only with control) frees the trigger; fires on a press of
    /// F, or while "Fire1" is held with the trigger free.
    /// </summary>
    protected bool PressedToFire(PlayerController_Mobile player, bool touchingWall, ref bool triggerInUse)
    {
        if (player.controllerActive && OnScreen.GetButtonUp("Fire1")) triggerInUse = false;
        return ReadyToFire(player, touchingWall) && (Input.WentDown(Key.F) || (!triggerInUse && OnScreen.GetButton("Fire1")));
    }

    /// <summary>The counter rule: only a shot with the counter at or below 0 reloads it and moves the time gate.</summary>
    protected void CountShotDelay()
    {
        if (ShotDelayCounter > 0) return;
        ShotDelayCounter = ShotDelay;
        Timestamp = Time.GameTime + TimeBetweenShots;
    }

    /// <summary>Spawns a template at the fire point's position and rotation.</summary>
    protected void Spawn(ObjectTemplate? template)
    {
        if (template != null && FirePoint != null) Instantiate(template, FirePoint.Position, FirePoint.Rotation);
    }

    /// <summary>The shot sound on the weapon's object.</summary>
    protected void PlayShotSound() => GetComponent<SoundSource>()?.PlayOneShot(ShotSfx, ShotSfxVolume);

    /// <summary>The character's fire animation and the camera shake that end every shot.</summary>
    protected void AnimateAndShake(PlayerController_Mobile player)
    {
        player.myAnim?.SetTrigger(player.walking ? "Fire2Part2" : "Fire2");
        if (ShakeOnShot) CameraShake?.ShakeCamera(ShotShakePower, ShotShakeDuration);
    }

    /// <summary>Sound, animation and shake, in that order.</summary>
    protected void AfterShot(PlayerController_Mobile player)
    {
        PlayShotSound();
        AnimateAndShake(player);
    }
}
