namespace Gemstride.Engine;

/// <summary>Game-pad buttons, by position (south is the bottom face button).</summary>
public enum PadButton
{
#pragma warning disable CS1591
    South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight,
#pragma warning restore CS1591
}
