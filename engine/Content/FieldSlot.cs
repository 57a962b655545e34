using System.Reflection;

namespace Gemstride.Engine;

/// <summary>A public instance field, or a public settable property, that content may set by its exact name.</summary>
internal sealed class FieldSlot
{
    static readonly Dictionary<(Type, string), FieldSlot?> s_cache = new();
    readonly FieldInfo? _field;
    readonly PropertyInfo? _property;

    FieldSlot(FieldInfo? field, PropertyInfo? property)
    {
        _field = field;
        _property = property;
        Type = field?.FieldType ?? property!.PropertyType;
    }

    /// <summary>The declared type of the value.</summary>
    public Type Type { get; }

    /// <summary>The value on <paramref name="owner"/>.</summary>
    public object? Get(object owner) => _field != null ? _field.GetValue(owner) : _property!.GetValue(owner);

    /// <summary>Sets the value on <paramref name="owner"/>; a property's setter may refuse it (a <see cref="System.Reflection.TargetInvocationException"/>).</summary>
    public void Set(object owner, object? value)
    {
        if (_field != null) _field.SetValue(owner, value);
        else _property!.SetValue(owner, value);
    }

    /// <summary>The slot of this exact name on the type, or null.</summary>
    public static FieldSlot? Find(Type owner, string name)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue((owner, name), out var cached)) return cached;
            var field = owner.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            FieldSlot? slot = null;
            if (field != null && !field.IsInitOnly) slot = new FieldSlot(field, null);
            else if (field == null && owner.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { } p
                     && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                slot = new FieldSlot(null, p);
            return s_cache[(owner, name)] = slot;
        }
    }
}
