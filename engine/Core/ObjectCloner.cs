using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gemstride.Engine;

/// <summary>
/// Deep-copies an object tree: objects, components and the plain data they hold. Fields that point at
/// objects or components inside the tree are redirected to the copies, and so are hidden templates made of an object
/// inside it; assets and outside references stay shared. A component's ties to its live world (the fields marked
/// <see cref="NotCopiedAttribute"/>) are left for the copy to make its own.
/// </summary>
internal static class ObjectCloner
{
    static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject CloneTree(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyObjects(original, map);
        // A snapshot of the pairs: copying fields adds the hidden templates it redirects.
        foreach (var (from, to) in map.ToArray())
            if (from is Component c) CopyFields(c, (Component)to, map);
        return copy;
    }

    static SceneObject CopyObjects(SceneObject original, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.Name)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
            KeepAcrossScenes = original.KeepAcrossScenes,
        };
        copy.SetActive(original.ActiveSelf);
        map[original] = copy;
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = clone;
            copy.Attach(clone);
            clone.Enabled = component.Enabled;
        }
        foreach (var child in original.Children)
        {
            if (child.IsDestroyed) continue;
            CopyObjects(child, map).SetParent(copy, keepWorldPlacement: false);
        }
        return copy;
    }

    static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
            field.SetValue(to, CopyValue(field.GetValue(from), map));
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return map.TryGetValue(value, out var inside) ? inside : value;
            case ObjectTemplate { IsSceneObject: true } hidden when map.TryGetValue(hidden.Prototype, out var copied):
                if (!map.TryGetValue(hidden, out var template)) map[hidden] = template = ObjectTemplate.OfSceneObject((SceneObject)copied);
                return template;
            case string or IAsset or Delegate:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
        }
        if (!SettingsRecordAttribute.Marks(value.GetType())) return value;
        // Each copy owns its settings records; a struct record starts as a boxed copy of its value, its lists copied too.
        var record = value.GetType().IsValueType
            ? RuntimeHelpers.GetObjectValue(value)
            : Activator.CreateInstance(value.GetType(), nonPublic: true)!;
        CopyFields(value, record, map);
        return record;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if ((!f.IsInitOnly || !f.FieldType.IsValueType) && !f.IsDefined(typeof(NotCopiedAttribute))) fields.Add(f);
            return s_fields[type] = fields.Where(f => !f.IsLiteral).ToArray();
        }
    }
}
