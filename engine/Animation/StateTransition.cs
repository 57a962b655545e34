namespace Gemstride.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, if an exit
/// time is given, the state has played that far.
/// </summary>
public sealed class StateTransition
{
    /// <summary>Index of the state it leaves, or <see cref="AnyState"/>.</summary>
    public int From { get; }

    /// <summary>Index of the state it enters.</summary>
    public int To { get; }

    /// <summary>All must hold; an empty list holds at once (or at the exit time).</summary>
    public IReadOnlyList<TransitionCondition> Conditions { get; }

    /// <summary>Normalised time of the state the transition waits for (0.9 = after 90 % of the clip), or null for none.</summary>
    public float? ExitTime { get; }

    /// <summary>For an any-state transition: whether it may restart the state already playing (default false).</summary>
    public bool CanEnterSelf { get; }

    /// <summary>The <see cref="From"/> value of a transition that leaves any state.</summary>
    public const int AnyState = -1;

    /// <summary>Creates a transition between state indices.</summary>
    public StateTransition(int from, int to, IReadOnlyList<TransitionCondition>? conditions = null, float? exitTime = null, bool canEnterSelf = false)
    {
        From = from;
        To = to;
        Conditions = conditions ?? Array.Empty<TransitionCondition>();
        ExitTime = exitTime;
        CanEnterSelf = canEnterSelf;
    }
}
