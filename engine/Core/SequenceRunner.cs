using System.Reflection;

namespace Gemstride.Engine;

/// <summary>
/// Runs the world's timed sequences: starts them, resumes them in step 5 in the order they were started, and ends
/// them. Each behaviour also holds its own running sequences, so stopping a behaviour's sequences (its object
/// deactivated or destroyed) walks only those; stopped ones leave the world's list in one sweep per frame.
/// </summary>
public sealed class SequenceRunner
{
    readonly World _world;
    readonly List<TimedSequence> _running = new();
    static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();

    internal SequenceRunner(World world) => _world = world;

    /// <summary>How many sequences are running.</summary>
    public int Count => _running.Count;

    internal TimedSequence Start(ScriptComponent owner, IEnumerator<Wait> routine, string? name)
    {
        var sequence = new TimedSequence(owner, routine, name ?? NameOf(routine));
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed || owner.Object.IsDestroyed)
        {
            _world.Console.Warning($"Sequence '{sequence.Name}' could not start: '{owner.Object.Name}' is inactive");
            sequence.Stop();
            return sequence;
        }
        sequence.Advance(_world);
        if (sequence.IsRunning)
        {
            _running.Add(sequence);
            (owner.OwnSequences ??= new()).Add(sequence);
        }
        return sequence;
    }

    internal TimedSequence StartByName(ScriptComponent owner, string methodName)
    {
        var method = SequenceMethod(owner.GetType(), methodName);
        if (method == null)
            throw new InvalidOperationException($"{owner.GetType().Name} has no sequence method '{methodName}'");
        return Start(owner, (IEnumerator<Wait>)method.Invoke(owner, null)!, methodName);
    }

    // Shared by every world, and worlds may run on several threads at once (as tests do).
    static MethodInfo? SequenceMethod(Type type, string methodName)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((type, methodName), out var method)) return method;
            method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method != null && !typeof(IEnumerator<Wait>).IsAssignableFrom(method.ReturnType)) method = null;
            return s_methods[(type, methodName)] = method;
        }
    }

    internal void StopByName(ScriptComponent owner, string name)
    {
        var own = owner.OwnSequences;
        if (own == null) return;
        // Index loops: stopping a routine runs its finally blocks, which may start new sequences.
        for (var i = 0; i < own.Count; i++)
            if (own[i].Name == name) own[i].Stop();
    }

    /// <summary>Ends every sequence of one behaviour (its object deactivated or destroyed, or asked by the behaviour).</summary>
    internal void StopAll(ScriptComponent owner)
    {
        var own = owner.OwnSequences;
        if (own == null || own.Count == 0) return;
        for (var i = 0; i < own.Count; i++) own[i].Stop();
        own.Clear();
    }

    /// <summary>Ends every sequence whose owner does not survive the scene change.</summary>
    internal void StopForSceneChange()
    {
        for (var i = 0; i < _running.Count; i++)
            if (!_running[i].Owner.Object.Root.KeepAcrossScenes) _running[i].Stop();
    }

    /// <summary>Step 5: resumes every due sequence; sequences started during this pass wait for the next frame.</summary>
    internal void ResumeDue()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsRunning && s.IsDue(_world.Clock)) s.Advance(_world);
        }
        // The sweep: ended and stopped sequences leave the world's list and their behaviour's.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsRunning) _running[kept++] = s;
            else s.Owner.OwnSequences?.Remove(s);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    /// <summary>Every running sequence, for inspection.</summary>
    public IReadOnlyList<TimedSequence> Running => _running;

    // An iterator method compiles to a class named "<Method>d__N", a local function's to "<<Outer>g__Local|N_M>d";
    // the method's own name is the sequence's name.
    static string NameOf(IEnumerator<Wait> routine)
    {
        var typeName = routine.GetType().Name;
        var local = typeName.IndexOf(">g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            var end = typeName.IndexOf('|', local);
            if (end > local) return typeName[(local + 4)..end];
        }
        if (typeName.StartsWith('<'))
        {
            var end = typeName.IndexOf('>');
            if (end > 1) return typeName[1..end];
        }
        return typeName;
    }
}
