namespace Gemstride.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum ConditionTest
{
    /// <summary>The trigger is set, or the bool is true.</summary>
    IsSet,
    /// <summary>The bool is false.</summary>
    IsNotSet,
    /// <summary>The number is greater than the threshold.</summary>
    Greater,
    /// <summary>The number is less than the threshold.</summary>
    Less,
    /// <summary>The whole number equals the threshold.</summary>
    EqualTo,
    /// <summary>The whole number differs from the threshold.</summary>
    NotEqualTo,
}
