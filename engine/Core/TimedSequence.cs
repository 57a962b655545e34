namespace Gemstride.Engine;

/// <summary>
/// A resumable routine owned by a behaviour: an iterator that yields <see cref="Wait"/>s between its steps.
/// It ends when it runs out, when stopped (by itself or by name), when its object is deactivated or destroyed,
/// or when its scene is unloaded. Several instances of one routine may run at once.
/// </summary>
public sealed class TimedSequence
{
    readonly IEnumerator<Wait> _routine;
    Wait _wait;
    double _resumeAt;

    internal TimedSequence(ScriptComponent owner, IEnumerator<Wait> routine, string name)
    {
        Owner = owner;
        _routine = routine;
        Name = name;
    }

    /// <summary>The behaviour that runs it.</summary>
    public ScriptComponent Owner { get; }

    /// <summary>The routine's name: the method it came from.</summary>
    public string Name { get; }

    /// <summary>True while it has steps left and was not stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the sequence; it will not resume again.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _routine.Dispose();
    }

    /// <summary>Runs the next step; false once the routine has ended.</summary>
    internal void Advance(World world)
    {
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            world.Console.Exception(Owner.Object, e);
            more = false;
        }
        if (!IsRunning) return;
        if (!more)
        {
            IsRunning = false;
            return;
        }
        _wait = _routine.Current;
        _resumeAt = _wait.What switch
        {
            Wait.Kind.GameSeconds => world.Clock.PreciseGameTime + _wait.Seconds,
            Wait.Kind.RealSeconds => world.Clock.PreciseUnscaledTime + _wait.Seconds,
            _ => 0,
        };
    }

    internal bool IsDue(GameClock clock) => _wait.What switch
    {
        Wait.Kind.Frame => true,
        Wait.Kind.GameSeconds => clock.PreciseGameTime >= _resumeAt - GameClock.DueTolerance,
        Wait.Kind.RealSeconds => clock.PreciseUnscaledTime >= _resumeAt - GameClock.DueTolerance,
        Wait.Kind.Sequence => _wait.Other == null || !_wait.Other.IsRunning,
        _ => true,
    };
}
