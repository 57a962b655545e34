namespace Gemstride.Engine;

/// <summary>When the on-screen controls are shown.</summary>
public enum OnScreenMode
{
    /// <summary>Hidden until a touch, or a pointer press on no menu button, is seen; then on.</summary>
    Auto,
    /// <summary>Always shown.</summary>
    On,
    /// <summary>Never shown.</summary>
    Off,
}
