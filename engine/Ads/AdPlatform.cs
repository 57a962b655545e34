namespace Gemstride.Engine;

/// <summary>The platform an advertising service runs on; the game picks its ad units by it.</summary>
public enum AdPlatform { Android, Ios, Other }
