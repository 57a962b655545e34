namespace Gemstride.Game.Platformer;

/// <summary>
/// What the four weapon scalers share: every frame the object's scale takes the target set the frame before
/// (at once, after the first thirtieth of a second of the game), then the target becomes the full size while the
/// weapon is owned, selected and the character touches no wall, and the small size otherwise.
/// </summary>
public abstract class WeaponScaler : ScriptComponent
{
    /// <summary>Uniform scale while the weapon is in use.</summary>
    protected abstract float MaxScale { get; }

    /// <summary>Uniform scale otherwise.</summary>
    protected abstract float MinScale { get; }

    /// <summary>Interpolation rate.</summary>
    protected abstract float ScaleSpeed { get; }

    /// <summary>The scale the object moves toward.</summary>
    protected abstract ref Vec3 TargetScale { get; }

    /// <summary>The weapon followed.</summary>
    protected abstract CarriedWeapon? Weapon { get; }

    /// <summary>The character.</summary>
    protected abstract PlayerController_Mobile? Character { get; }

    protected override void OnFrame()
    {
        var factor = Math.Clamp(Time.GameTime * ScaleSpeed, 0f, 1f);
        var scale = Vec3.Lerp(Object.LocalScale, TargetScale, factor);
        // Only a real change, so a held scale does not mark the placement stale every frame.
        if (scale != Object.LocalScale) Object.LocalScale = scale;
        if (Weapon == null || Character == null) return;
        TargetScale = new Vec3(Weapon.InUse(Character) ? MaxScale : MinScale);
    }
}
