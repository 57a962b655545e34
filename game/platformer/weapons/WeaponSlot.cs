namespace Gemstride.Game.Platformer;

/// <summary>
/// The icon of one slot in the HUD's row of weapons: in full colour while its weapon is carried, a faint ghost
/// while it is not. (A weapon scaler beside it shows which one is in use.)
/// </summary>
public sealed class WeaponSlot : ScriptComponent
{
    public int weapon = 1;
    public ColorRgba carriedColor = ColorRgba.White;
    public ColorRgba missingColor = new(1, 1, 1, 0.25f);
    UiPicture? icon;
    CarriedWeapon? carried;

    protected override void OnFirstFrame()
    {
        icon = GetComponent<UiPicture>();
        carried = weapon switch
        {
            1 => FindSingle<Weapon1_Mobile>(),
            2 => FindSingle<Weapon2_Mobile>(),
            3 => FindSingle<Weapon3_Mobile>(),
            4 => FindSingle<Weapon4_Mobile>(),
            _ => null,
        };
        if (carried == null) World.Console.Warning($"'{Object.Path}': the weapon slot names weapon {weapon}, and there is none; it stays as it is");
    }

    protected override void OnFrame()
    {
        if (icon != null && carried != null) icon.color = carried.IsOwned ? carriedColor : missingColor;
    }
}
