namespace Gemstride.Benchmarks;

/// <summary>
/// A benchmark's stated goal for one figure: the figure is printed with its goal, and "MISSED GOAL" stands in
/// the same line when it misses, so a slower or allocating change shows in the output.
/// </summary>
public static class Goal
{
    /// <summary>The marker a missed goal puts in the line of its figure.</summary>
    public const string Missed = "MISSED GOAL";

    /// <summary>
    /// "VALUE UNIT (goal ≤ LIMIT UNIT)", followed by ", MISSED GOAL" inside the brackets when the value is above the limit.
    /// </summary>
    public static string AtMost(double value, double limit, string unit, string format = "0.000")
    {
        var suffix = unit.Length > 0 ? " " + unit : "";
        return $"{value.ToString(format)}{suffix} (goal ≤ {limit:G4}{suffix}{(value > limit ? ", " + Missed : "")})";
    }
}
