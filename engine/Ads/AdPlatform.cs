namespace Gemstride.Engine;

/// <summary>The platform an advertising service runs on; the game picks its ad units by it.</summary>
public enum AdPlatform
{
    /// <summary>An Android phone or tablet.</summary>
    Android,

    /// <summary>An iPhone or iPad.</summary>
    Ios,

    /// <summary>Anything else (the desktop, the house adverts, tests): no store ad units apply.</summary>
    Other,
}
