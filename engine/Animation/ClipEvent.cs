namespace Gemstride.Engine;

/// <summary>
/// A field set once when a clip's time passes <see cref="Time"/>: an event, not a held key, so a behaviour may set
/// the field back and the clip leaves it alone until its next pass. The field belongs to the first component of
/// <see cref="ComponentType"/> on the animated object; an object without one is left alone.
/// </summary>
public sealed class ClipEvent
{
    /// <summary>Creates an event; throws <see cref="ArgumentException"/> when the component has no public field of that name or the value does not fit it.</summary>
    public ClipEvent(float time, Type componentType, string field, object value)
    {
        if (!(time >= 0) || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "an event's time must be 0 or more seconds");
        var slot = FieldSlot.Find(componentType, field) ?? throw new ArgumentException($"{componentType.Name} has no public field '{field}'");
        if (!slot.Type.IsInstanceOfType(value)) throw new ArgumentException($"{componentType.Name}.{field} takes a {slot.Type.Name}, not a {value.GetType().Name}");
        Time = time;
        ComponentType = componentType;
        Field = field;
        Value = value;
        Slot = slot;
    }

    /// <summary>Seconds into one pass of the clip.</summary>
    public float Time { get; }

    /// <summary>The component class whose field is set.</summary>
    public Type ComponentType { get; }

    /// <summary>The field's exact name.</summary>
    public string Field { get; }

    /// <summary>The value written (boxed once, when the clip is made).</summary>
    public object Value { get; }

    internal FieldSlot Slot { get; }

    /// <summary>Sets the field on the object's component, if it has one.</summary>
    internal void Fire(SceneObject obj)
    {
        if (obj.GetComponent(ComponentType) is { } component) Slot.Set(component, Value);
    }
}
