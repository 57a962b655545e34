using System.Reflection;

namespace Gemstride.Engine;

/// <summary>
/// The component classes that content files may name: every concrete <see cref="Component"/> subclass of the
/// engine's assembly and of assemblies added with <see cref="Add"/> (the game's, tests' own), found by simple name.
/// </summary>
public static class ComponentTypes
{
    static readonly HashSet<Assembly> s_assemblies = new() { typeof(Component).Assembly };
    static readonly Dictionary<string, List<Type>> s_byName = new(StringComparer.Ordinal);
    static bool s_stale = true;

    /// <summary>Makes the component classes of an assembly nameable in content (adding one twice is harmless).</summary>
    public static void Add(Assembly assembly)
    {
        lock (s_assemblies)
            if (s_assemblies.Add(assembly)) s_stale = true;
    }

    /// <summary>The component class of this simple name; throws <see cref="ContentException"/> (after <paramref name="where"/>) if there is none or more than one.</summary>
    public static Type Find(string name, string where)
    {
        lock (s_assemblies)
        {
            if (s_stale) Rebuild();
            if (!s_byName.TryGetValue(name, out var types))
                throw new ContentException($"{where}: unknown component '{name}'");
            if (types.Count > 1)
                throw new ContentException($"{where}: the component name '{name}' is ambiguous ({string.Join(", ", types.Select(t => t.FullName))})");
            return types[0];
        }
    }

    static void Rebuild()
    {
        s_byName.Clear();
        foreach (var assembly in s_assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) continue;
                if (!s_byName.TryGetValue(type.Name, out var list)) s_byName[type.Name] = list = new List<Type>();
                list.Add(type);
            }
        s_stale = false;
    }
}
