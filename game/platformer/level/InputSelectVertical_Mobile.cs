namespace Gemstride.Game.Platformer;

/// <summary>Selects the menu's first button when the vertical axis is first pushed.</summary>
public sealed class InputSelectVertical_Mobile : AxisFocusSelect
{
    protected override string AxisName => "Vertical";
}
