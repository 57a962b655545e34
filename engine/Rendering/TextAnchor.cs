namespace Gemstride.Engine;

/// <summary>Which point of a block of text sits on its position (world text) or where it sits in its box (UI text).</summary>
public enum TextAnchor
{
#pragma warning disable CS1591 // the nine positions say what they are
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
#pragma warning restore CS1591
}
