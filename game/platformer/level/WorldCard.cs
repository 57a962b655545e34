namespace Gemstride.Game.Platformer;

/// <summary>The loading screen before a world: it shows the coming world's number ("World 2") and its name.</summary>
public sealed class WorldCard : ScriptComponent
{
    /// <summary>Shows "World N".</summary>
    public UiLabel? number;
    /// <summary>Shows the world's name from the campaign file.</summary>
    public UiLabel? worldName;

    protected override void OnFirstFrame()
    {
        if (Campaign.Of(World).WorldOf(Scenes.Active.Name) is not { } world) return;
        if (number != null) number.text = "World " + world.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (worldName != null) worldName.text = world.Name;
    }
}
