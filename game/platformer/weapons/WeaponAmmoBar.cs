namespace Gemstride.Game.Platformer;

/// <summary>
/// What the four ammunition bars share. Every frame the bar's fill moves smoothly toward the ammunition read the
/// frame before as a share of a full load, then the bar reads the weapon's ammunition again and tells its
/// animation whether it is above its low threshold ("OutAmmo" true) or at or below it (false: the warning).
/// Each bar declares its own numbered fields and lends them here.
/// </summary>
public abstract class WeaponAmmoBar : ScriptComponent
{
    /// <summary>The class-wide ammunition as last read by this kind of bar.</summary>
    protected abstract ref int CurrentAmmo { get; }

    /// <summary>Ammunition that fills the bar completely.</summary>
    protected abstract int MaxAmmo { get; }

    /// <summary>How fast the fill follows, per second.</summary>
    protected abstract float BarSpeed { get; }

    /// <summary>Ammunition at or below which the bar warns.</summary>
    protected abstract int LowThreshold { get; }

    /// <summary>The bar is at or below its threshold.</summary>
    protected abstract ref bool OutAmmo { get; }

    /// <summary>The filled picture.</summary>
    protected abstract UiPicture? VisualAmmo { get; }

    /// <summary>The weapon followed.</summary>
    protected abstract CarriedWeapon? Weapon { get; }

    /// <summary>The bar's animation.</summary>
    protected abstract StateAnimator? Animator { get; }

    protected override void OnFrame()
    {
        HandleAmmoBar();
        if (Weapon == null) return;
        CurrentAmmo = Weapon.AmmoLeft;
        OutAmmo = CurrentAmmo <= LowThreshold;
        Animator?.SetBool("OutAmmo", !OutAmmo);
    }

    // The fill trails the count by a frame (it uses the count read last frame). The share is held to 0–1, as a
    // picture's fill is, and a bar without a positive full load shows empty rather than a share of nothing.
    void HandleAmmoBar()
    {
        if (VisualAmmo == null) return;
        var share = MaxAmmo > 0 ? Math.Clamp(MapValues(CurrentAmmo, 0, MaxAmmo, 0, 1), 0f, 1f) : 0f;
        var factor = Math.Clamp(Time.FrameTime * BarSpeed, 0f, 1f);
        var fill = VisualAmmo.fillAmount;
        VisualAmmo.fillAmount = fill + (share - fill) * factor;
    }

    static float MapValues(float x, float inMin, float inMax, float outMin, float outMax) =>
        (x - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;
}
