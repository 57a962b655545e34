/*
 * Finds by reflection, once per component type, which of three per-frame methods it overrides, and
 * caches the answer as combined flags.
 */
using System.Reflection;

namespace Gemstride.Engine;

/// <summary>Which per-frame calls a component type overrides; the engine calls only those.</summary>
[Flags]
internal enum LifecycleCalls
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
    AfterFrame = 4,
}

internal static class LifecycleCallsOf
{
    static readonly Dictionary<Type, LifecycleCalls> s_cache = new();

    public static LifecycleCalls Get(Type type)
    {
        // Dictionary doesn't support concurrent writes, so lookup and insert share one lock.
        lock (s_cache)
        {
            if (s_cache.TryGetValue(type, out var calls)) return calls;
            calls = LifecycleCalls.None;
            if (Overrides(type, "OnFixedStep")) calls |= LifecycleCalls.FixedStep;
            if (Overrides(type, "OnFrame")) calls |= LifecycleCalls.Frame;
            if (Overrides(type, "OnAfterFrame")) calls |= LifecycleCalls.AfterFrame;
            return s_cache[type] = calls;
        }
    }

    /// <summary>
    /// GetMethod returns the most derived version, so an override inherited from an intermediate
    /// base class counts too.
    /// </summary>
    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
