namespace Gemstride.Engine;

/// <summary>How a UI picture shows part of itself for a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,
    /// <summary>Cut off left to right (origin 0) or right to left (origin 1).</summary>
    Horizontal,
    /// <summary>Cut off bottom to top (origin 0) or top to bottom (origin 1).</summary>
    Vertical,
    /// <summary>A sweep about the centre starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial,
}
