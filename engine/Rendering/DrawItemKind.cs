namespace Gemstride.Engine;

/// <summary>What a <see cref="DrawItem"/> draws, and so which of its parts the presenter reads.</summary>
public enum DrawItemKind
{
    /// <summary>A <see cref="TileLayerVisual"/> through the camera.</summary>
    TileLayer,
    /// <summary>A <see cref="SpriteVisual"/> through the camera, in the item's material.</summary>
    Sprite,
    /// <summary>The live particles of a <see cref="ParticleEffect"/> through the camera.</summary>
    Particles,
    /// <summary>A <see cref="WorldText"/> through the camera.</summary>
    WorldText,
    /// <summary>A <see cref="ScreenOverlay"/> over the whole picture.</summary>
    Overlay,
    /// <summary>A <see cref="UiPicture"/> in its box, tinted by its button's look when it has one.</summary>
    UiPicture,
    /// <summary>A <see cref="UiLabel"/> in its box.</summary>
    UiLabel,
    /// <summary>The on-screen joystick and buttons.</summary>
    OnScreenControls,
}
