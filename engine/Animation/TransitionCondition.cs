namespace Gemstride.Engine;

/// <summary>One condition of a transition: a parameter (by its index in the controller), a test and a threshold.</summary>
public readonly record struct TransitionCondition(int Parameter, ConditionTest Test, float Threshold = 0f)
{
    /// <summary>Whether the condition holds for the parameter's current value.</summary>
    public bool Holds(float value) => Test switch
    {
        ConditionTest.IsSet => value != 0f,
        ConditionTest.IsNotSet => value == 0f,
        ConditionTest.Greater => value > Threshold,
        ConditionTest.Less => value < Threshold,
        ConditionTest.EqualTo => value == Threshold,
        _ => value != Threshold,
    };
}
