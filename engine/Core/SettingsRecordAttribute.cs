namespace Gemstride.Engine;

/// <summary>
/// Marks a class or struct as a nested settings record: a group of tuning values a behaviour holds in a field.
/// Content sets a record's fields one by one, and every copy of an object gets records of its own, copied deeply
/// (their lists, arrays and nested records too), so two copies never share one. A record class needs a parameterless
/// constructor. This is the one rule: an unmarked class in a field is shared by the copies (an outside reference),
/// an unmarked struct is copied as a plain value.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class SettingsRecordAttribute : Attribute
{
    static readonly Dictionary<Type, bool> s_marked = new();

    /// <summary>True when <paramref name="type"/> is a settings record (it or a base class carries the mark).</summary>
    internal static bool Marks(Type type)
    {
        if (type.IsPrimitive || type == typeof(string)) return false;
        lock (s_marked)
        {
            if (s_marked.TryGetValue(type, out var marked)) return marked;
            return s_marked[type] = type.IsDefined(typeof(SettingsRecordAttribute), inherit: true);
        }
    }
}
