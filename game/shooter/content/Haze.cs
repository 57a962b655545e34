namespace Gemstride.Game.Shooter;

/// <summary>A band of haze stretched once, when created, across the full width of the screen and set on its lower edge.</summary>
public sealed class Haze : ScriptComponent
{
    public AdditionalSettings additionalSettings = new();

    protected override void OnCreate()
    {
        var settings = additionalSettings;
        settings.Get(Object);
        if (settings.spriteRenderer is not { frame: { } sprite } renderer || settings.camera is not { } camera) return;
        var screen = camera.ScreenSize;
        var scale = Object.LocalScale;
        Object.LocalScale = scale with { X = 2 * camera.viewSize / screen.Y * screen.X / sprite.WorldSize.X };
        var height = AdditionalSettings.SizeOf(renderer).Y;
        var position = Object.Position;
        Object.Position = position with { Y = height / 2 - settings.screenBounds.Extents.Y };
    }
}
