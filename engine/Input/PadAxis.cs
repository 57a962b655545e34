namespace Gemstride.Engine;

/// <summary>Game-pad analog axes; sticks −1…1 (up is positive y), triggers 0…1.</summary>
public enum PadAxis
{
#pragma warning disable CS1591
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
#pragma warning restore CS1591
}
