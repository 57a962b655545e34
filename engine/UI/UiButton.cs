using System.Globalization;
using System.Reflection;

namespace Gemstride.Engine;

/// <summary>
/// A clickable UI element over its object's <see cref="UiBox"/>. Its look tints the object's picture; a click
/// calls every <see cref="ClickBinding"/> in order, found by name at the moment of the click. Pointer, keyboard and
/// pad handling is done by the layer's <see cref="UiFocus"/>.
/// </summary>
public sealed class UiButton : Component
{
    /// <summary>Whether the button reacts (default true); a button that does not shows the disabled colour.</summary>
    public bool interactable = true;

    /// <summary>Tint at rest (default white).</summary>
    public ColorRgba normalColor = ColorRgba.White;

    /// <summary>Tint under the pointer or when selected.</summary>
    public ColorRgba hoverColor = new(0.85f, 0.85f, 0.85f);

    /// <summary>Tint while held down.</summary>
    public ColorRgba pressedColor = new(0.6f, 0.6f, 0.6f);

    /// <summary>Tint when not interactable.</summary>
    public ColorRgba disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>The click handlers, called in order.</summary>
    public List<ClickBinding> onClick = new();

    /// <summary>This frame's look (set by the focus).</summary>
    public ButtonLook Look { get; internal set; }

    /// <summary>The tint of the current look.</summary>
    public ColorRgba LookColor => Look switch
    {
        ButtonLook.Hover => hoverColor,
        ButtonLook.Pressed => pressedColor,
        ButtonLook.Disabled => disabledColor,
        _ => normalColor,
    };

    /// <summary>True if the button can be pressed now: interactable, enabled and on an active object.</summary>
    public bool CanPress => interactable && IsActiveAndEnabled;

    /// <summary>Calls the click handlers (nothing when it cannot be pressed); a handler that cannot be found is reported on the console.</summary>
    public void Click()
    {
        if (!CanPress) return;
        foreach (var binding in onClick) Invoke(binding);
    }

    void Invoke(ClickBinding binding)
    {
        var console = World.Console;
        var where = $"button '{Object.Name}': {binding.target}.{binding.component}.{binding.operation}";
        var target = World.FindByName(binding.target);
        var component = target?.Components.FirstOrDefault(c => !c.IsDestroyed && c.GetType().Name == binding.component);
        if (component == null) { console.Error($"{where}: no such object or component"); return; }
        var method = FindOperation(component.GetType(), binding);
        if (method == null) { console.Error($"{where}: no public operation of that name taking {(binding.argument == null ? "no value" : "one value")}"); return; }
        object?[] values;
        try { values = method.GetParameters() is [var p] ? new[] { Convert(binding.argument!, p.ParameterType) } : Array.Empty<object?>(); }
        catch (FormatException) { console.Error($"{where}: '{binding.argument}' does not fit the operation's parameter"); return; }
        try { method.Invoke(component, values); }
        catch (TargetInvocationException e) { console.Exception(component.Object, e.InnerException ?? e); }
    }

    static MethodInfo? FindOperation(Type type, ClickBinding binding)
    {
        var wanted = binding.argument == null ? 0 : 1;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            if (m.Name == binding.operation && m.GetParameters().Length == wanted && !m.ContainsGenericParameters) return m;
        return null;
    }

    static object Convert(string text, Type type)
    {
        if (type == typeof(string)) return text;
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        if (type == typeof(bool) && bool.TryParse(text, out var b)) return b;
        throw new FormatException();
    }
}
