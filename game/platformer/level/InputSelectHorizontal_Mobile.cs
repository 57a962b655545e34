namespace Gemstride.Game.Platformer;

/// <summary>Selects the menu's first button when the horizontal axis is first pushed.</summary>
public sealed class InputSelectHorizontal_Mobile : AxisFocusSelect
{
    protected override string AxisName => "Horizontal";
}
