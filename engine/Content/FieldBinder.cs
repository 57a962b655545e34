using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Gemstride.Engine;

/// <summary>
/// Sets the public fields of components (and of their nested <see cref="SettingsRecordAttribute">settings records</see>) from JSON values, converted by
/// each field's type. References to objects, components and templates are collected and set by
/// <see cref="ResolveReferences"/> once the whole scene or template exists, so a field may name an object
/// written further down the file. A template field holds a template's name, or { "object": PATH } to make an object
/// of the same scene a hidden template (it is kept inactive; see <see cref="ObjectTemplate.OfSceneObject"/>).
/// </summary>
internal sealed class FieldBinder
{
    readonly AssetCatalog _assets;
    readonly Func<string, ContentPlace, ObjectTemplate> _findTemplate;
    const string HiddenTemplateKey = "object";
    readonly List<Action<IReadOnlyList<SceneObject>>> _pending = new();
    readonly Dictionary<SceneObject, ObjectTemplate> _hiddenTemplates = new();

    /// <summary>A binder that loads assets from the catalog and templates through <paramref name="findTemplate"/>.</summary>
    public FieldBinder(AssetCatalog assets, Func<string, ContentPlace, ObjectTemplate> findTemplate)
    {
        _assets = assets;
        _findTemplate = findTemplate;
    }

    /// <summary>Sets every member of a JSON object on <paramref name="target"/> by exact field name.</summary>
    public void BindMembers(object target, JsonElement members, ContentPlace at)
    {
        if (members.ValueKind != JsonValueKind.Object) throw at.Error($"expected an object of fields, got {Describe(members)}");
        foreach (var member in members.EnumerateObject())
        {
            var place = at.Child(member.Name);
            var slot = FieldSlot.Find(target.GetType(), member.Name)
                ?? throw place.Error($"{target.GetType().Name} has no public field '{member.Name}'");
            Bind(member.Value, slot.Type, place, slot.Get(target), v =>
            {
                try { slot.Set(target, v); }
                catch (System.Reflection.TargetInvocationException e) { throw place.Error(e.InnerException?.Message ?? e.Message); }
            });
        }
    }

    /// <summary>
    /// Converts <paramref name="value"/> to <paramref name="type"/> and hands it to <paramref name="assign"/>, now or,
    /// for references, when they are resolved. <paramref name="current"/> is the field's present value (nested records are bound into it).
    /// </summary>
    public void Bind(JsonElement value, Type type, ContentPlace at, object? current, Action<object?> assign)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value.ValueKind == JsonValueKind.Null && (underlying != null || !type.IsValueType))
        {
            assign(null);
            return;
        }
        type = underlying ?? type;

        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type))
        {
            var path = Text(value, at, "a path of object names");
            _pending.Add(roots => assign(FindReference(roots, path, type, at)));
        }
        else if (type == typeof(ObjectTemplate))
        {
            if (value.ValueKind == JsonValueKind.Object)
            {
                var path = HiddenTemplatePath(value, at);
                _pending.Add(roots => assign(HiddenTemplate((SceneObject)FindReference(roots, path, typeof(SceneObject), at.Child(HiddenTemplateKey)))));
            }
            else
            {
                var name = Text(value, at, "a template name (or { \"object\": PATH } for an object of the scene)");
                _pending.Add(_ => assign(_findTemplate(name, at)));
            }
        }
        else if (typeof(IAsset).IsAssignableFrom(type))
        {
            var path = Text(value, at, "a path under content/");
            var hash = path.IndexOf('#');
            _assets.Content.Resolve(hash < 0 ? path : path[..hash], at.ToString());
            assign(_assets.Get(type, path, at.ToString()));
        }
        else if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = Items(value, at);
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                var index = i;
                Bind(items[i], elementType, at.Index(i), null, v => array.SetValue(v, index));
            }
            assign(array);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var items = Items(value, at);
            var list = (IList)Activator.CreateInstance(type, items.Count)!;
            var blank = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
            for (var i = 0; i < items.Count; i++) list.Add(blank);
            for (var i = 0; i < items.Count; i++)
            {
                var index = i;
                Bind(items[i], elementType, at.Index(i), null, v => list[index] = v);
            }
            assign(list);
        }
        else if (SettingsRecordAttribute.Marks(type))
        {
            if (value.ValueKind != JsonValueKind.Object) throw at.Error($"expected an object for {type.Name}, got {Describe(value)}");
            var record = current ?? (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null
                ? Activator.CreateInstance(type)!
                : throw at.Error($"{type.Name} has no public parameterless constructor to make it from content"));
            BindMembers(record, value, at);
            assign(record);
        }
        else assign(Plain(value, type, at));
    }

    // { "object": PATH } names an object of the same scene (or template) that serves as a hidden template.
    static string HiddenTemplatePath(JsonElement value, ContentPlace at)
    {
        string? path = null;
        foreach (var member in value.EnumerateObject())
        {
            if (member.Name != HiddenTemplateKey) throw at.Child(member.Name).Error($"unknown key '{member.Name}' (known: {HiddenTemplateKey})");
            path = Text(member.Value, at.Child(member.Name), "a path of object names");
        }
        return path ?? throw at.Error($"expected {{ \"{HiddenTemplateKey}\": PATH }} naming an object of the scene");
    }

    // Every field that names the same object shares one hidden template.
    ObjectTemplate HiddenTemplate(SceneObject obj)
    {
        if (!_hiddenTemplates.TryGetValue(obj, out var template)) _hiddenTemplates[obj] = template = ObjectTemplate.OfSceneObject(obj);
        return template;
    }

    /// <summary>Sets every collected reference, looking paths up among <paramref name="roots"/>.</summary>
    public void ResolveReferences(IReadOnlyList<SceneObject> roots)
    {
        foreach (var resolve in _pending) resolve(roots);
        _pending.Clear();
    }

    static object Plain(JsonElement value, Type type, ContentPlace at)
    {
        if (type == typeof(string)) return Text(value, at, "a text");
        if (type == typeof(bool))
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw at.Error($"expected true or false, got {Describe(value)}"),
            };
        if (type == typeof(int))
            return Number(value, at) is var n && n == Math.Floor(n) && n >= int.MinValue && n <= int.MaxValue
                ? (int)n : throw at.Error($"expected a whole number, got {value.GetRawText()}");
        if (type == typeof(long))
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var l) ? l : throw at.Error($"expected a whole number, got {value.GetRawText()}");
        if (type == typeof(float)) return Single(value, at);
        if (type == typeof(double)) return Number(value, at);
        if (type.IsEnum)
        {
            var name = Text(value, at, $"a name of {type.Name}");
            return Enum.GetNames(type).Contains(name, StringComparer.Ordinal)
                ? Enum.Parse(type, name)
                : throw at.Error($"'{name}' is not one of {type.Name}: {string.Join(", ", Enum.GetNames(type))}");
        }
        if (type == typeof(Vec2))
        {
            var v = Numbers(value, at, 2, 2);
            return new Vec2(v[0], v[1]);
        }
        if (type == typeof(Vec3))
        {
            var v = Numbers(value, at, 2, 3);
            return new Vec3(v[0], v[1], v.Length > 2 ? v[2] : 0);
        }
        if (type == typeof(ColorRgba))
            return ColorRgba.TryParse(Text(value, at, "a colour"), out var color)
                ? color : throw at.Error($"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got {value.GetRawText()}");
        if (type == typeof(Quaternion)) return Rotation(value, at);
        if (type == typeof(SpriteMaterial))
        {
            var name = Text(value, at, "a material's name");
            return SpriteMaterial.Named(name) ?? throw at.Error($"'{name}' is not a material: {string.Join(", ", SpriteMaterial.Names)}");
        }
        throw at.Error($"fields of type {type.Name} cannot be set from content (a group of settings needs [SettingsRecord])");
    }

    /// <summary>A rotation: degrees about z, or [x, y, z] degrees.</summary>
    public static Quaternion Rotation(JsonElement value, ContentPlace at)
    {
        if (value.ValueKind == JsonValueKind.Number) return Rotations.AboutZ(Single(value, at));
        var v = Numbers(value, at, 3, 3);
        return Rotations.FromEulerDegrees(new Vec3(v[0], v[1], v[2]));
    }

    /// <summary>An array of <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public static float[] Numbers(JsonElement value, ContentPlace at, int min, int max)
    {
        var items = value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToList() : null;
        if (items == null || items.Count < min || items.Count > max)
            throw at.Error($"expected {(min == max ? $"{min}" : $"{min} to {max}")} numbers in [ ], got {Describe(value)}");
        var numbers = new float[items.Count];
        for (var i = 0; i < items.Count; i++) numbers[i] = Single(items[i], at.Index(i));
        return numbers;
    }

    /// <summary>A number that fits a float; one that overflows to infinity (1e39) is an error, never a position of infinity.</summary>
    public static float Single(JsonElement value, ContentPlace at) =>
        (float)Number(value, at) is var n && float.IsFinite(n) ? n : throw OutOfRange(value, at);

    static double Number(JsonElement value, ContentPlace at) =>
        value.ValueKind != JsonValueKind.Number ? throw at.Error($"expected a number, got {Describe(value)}")
        : value.GetDouble() is var n && double.IsFinite(n) ? n : throw OutOfRange(value, at);

    static ContentException OutOfRange(JsonElement value, ContentPlace at) => at.Error($"the number {value.GetRawText()} is too large");

    static string Text(JsonElement value, ContentPlace at, string what) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw at.Error($"expected {what} in quotes, got {Describe(value)}");

    static List<JsonElement> Items(JsonElement value, ContentPlace at) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToList() : throw at.Error($"expected a list in [ ], got {Describe(value)}");

    /// <summary>How a JSON value is described in an error ("a text", "the number 3").</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text {value.GetRawText()}",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    static object FindReference(IReadOnlyList<SceneObject> roots, string path, Type type, ContentPlace at)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        SceneObject? found = null;
        foreach (var root in roots)
            if (root.Name == rootName) { found = slash < 0 ? root : root.FindChild(path[(slash + 1)..]); break; }
        if (found == null) throw at.Error($"there is no object '{path}' here");
        if (type == typeof(SceneObject)) return found;
        return found.GetComponent(type) ?? throw at.Error($"the object '{path}' has no {type.Name}");
    }

    /// <summary>A number, bool or vector written as text (a map's custom property) as the JSON that means the same.</summary>
    public static JsonElement FromText(string text, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        string? raw = null;
        if (type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double))
            raw = text.Trim();
        else if (type == typeof(Vec2) || type == typeof(Vec3) || (type == typeof(Quaternion) && text.Contains(',')))
            raw = text.TrimStart().StartsWith('[') ? text : "[" + text + "]";
        else if (type == typeof(Quaternion))
            raw = text.Trim();
        if (raw != null)
        {
            try { return JsonDocument.Parse(raw).RootElement.Clone(); }
            catch (JsonException) { }
        }
        return JsonSerializer.SerializeToElement(text);
    }
}
