/*
 * Turns content JSON into trees of scene objects. BuildScene and LoadTemplate each parse one file,
 * walk it recursively with ReadObject and ReadInstance, and collect object, component and template
 * references in a FieldBinder of their own. Those references are set by ResolveReferences only
 * after the tree is complete, so that step has to come last. Templates load on demand, from an
 * instance, a field or a caller, and stay cached for the loader's lifetime; a second table marks
 * those still being read. Overrides from a scene file and from ApplyOverride end in the same
 * Override method.
 */
using System.Text.Json;

namespace Gemstride.Engine;

/// <summary>
/// Reads templates (content/templates/NAME.json), scenes (content/scenes/NAME.json) and the build list
/// (content/build.json). Everything is built detached and references are resolved before a scene is handed
/// over, so a bad file fails with one <see cref="ContentException"/> (naming the file and the place in it)
/// and leaves nothing behind.
/// </summary>
public sealed class ContentLoader : ISceneProvider, ITemplateSource
{
    /// <summary>
    /// The two key lists differ at the end: an instance takes "overrides" where a plain object
    /// takes "components" and "children", so an instance cannot add either. A key added here also
    /// needs a case in ReadPlacement or a reader in ReadObject, or it is accepted and then ignored.
    /// </summary>
    static readonly string[] s_objectKeys = { "name", "tag", "layer", "active", "keepAcrossScenes", "position", "rotation", "scale", "components", "children" };
    static readonly string[] s_instanceKeys = { "template", "name", "tag", "layer", "active", "keepAcrossScenes", "position", "rotation", "scale", "overrides" };

    /// <summary>
    /// Holds only finished templates: an entry is added after its references are resolved, so a
    /// template that failed to load is read again at the next request.
    /// </summary>
    readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    // Templates being read: null while their tree is read (an instance of one inside itself is a loop),
    // then the template while its references are resolved (a field may name its own template).
    readonly Dictionary<string, ObjectTemplate?> _building = new(StringComparer.Ordinal);

    /// <summary>A loader over the catalog's content folder; it registers itself as the catalog's loader of templates.</summary>
    public ContentLoader(AssetCatalog assets)
    {
        Assets = assets;
        // The place passed here is the template's own file, which makes LoadTemplate's catch
        // filter let errors through as they are instead of prefixing the same file name twice.
        assets.Register<ObjectTemplate>((_, name) => LoadTemplate(name, new ContentPlace(TemplateFile(name), "")));
    }

    /// <summary>The catalog that loads the assets fields name.</summary>
    public AssetCatalog Assets { get; }

    /// <summary>The content folder.</summary>
    public ContentRoot Content => Assets.Content;

    /// <summary>
    /// Builds the roots of a level map named by a scene ("maps/NAME.tmx"), placing templates through the given source;
    /// null when no map reader is set up (a scene with a map then fails to load).
    /// </summary>
    public Func<string, ITemplateSource, IReadOnlyList<SceneObject>>? MapBuilder { get; set; }

    // ---- build list ---------------------------------------------------------------------------

    /// <summary>Reads content/build.json: <c>{ "scenes": [ ... ], "first": NAME }</c> (first defaults to the scene at index 0).</summary>
    public BuildList ReadBuildList()
    {
        var at = new ContentPlace("build.json", "");
        using var doc = ContentJson.Parse(Content, at.File);
        var root = doc.RootElement;
        ContentJson.Known(root, at, "scenes", "first");
        var scenesAt = at.Child("scenes");
        // The kind is tested before enumerating because EnumerateArray throws
        // InvalidOperationException on anything but an array, and that error would carry no file
        // or place.
        if (!root.TryGetProperty("scenes", out var list) || list.ValueKind != JsonValueKind.Array)
            throw scenesAt.Error("expected a list of scene names");
        var scenes = new List<string>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var itemAt = scenesAt.Index(i++);
            if (item.ValueKind != JsonValueKind.String) throw itemAt.Error($"expected a scene name, got {FieldBinder.Describe(item)}");
            var name = item.GetString()!;
            // HasScene also answers false for a name whose path leaves the content folder, so such
            // a name is reported here as a missing scene file.
            if (!HasScene(name)) throw itemAt.Error($"there is no scene file scenes/{name}.json");
            scenes.Add(name);
        }
        // An empty scene list fails on both branches: a given "first" cannot be found in it, and
        // without "first" there is no scene at index 0 to fall back on.
        string first;
        if (root.TryGetProperty("first", out var firstValue))
        {
            first = firstValue.ValueKind == JsonValueKind.String ? firstValue.GetString()! : throw at.Child("first").Error("expected a scene name");
            if (!scenes.Contains(first)) throw at.Child("first").Error($"'{first}' is not in the list of scenes");
        }
        else first = scenes.Count > 0 ? scenes[0] : throw scenesAt.Error("the list of scenes is empty");
        return new BuildList(scenes, first);
    }

    // ---- scenes -------------------------------------------------------------------------------

    /// <inheritdoc/>
    public bool HasScene(string name) => Content.Exists(SceneFile(name));

    /// <inheritdoc/>
    public IReadOnlyList<SceneObject> BuildScene(World world, string name)
    {
        var at = new ContentPlace(SceneFile(name), "");
        using var doc = ContentJson.Parse(Content, at.File);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw at.Error("expected an object with \"objects\"");
        // Both keys are optional; a scene with neither yields an empty list of roots.
        ContentJson.Known(root, at, "objects", "map");
        // One binder serves the whole scene, so a field of one root may refer to an object under
        // another.
        var binder = NewBinder();
        var roots = new List<SceneObject>();
        if (root.TryGetProperty("objects", out var objects))
        {
            if (objects.ValueKind != JsonValueKind.Array) throw at.Child("objects").Error("expected a list of objects");
            var i = 0;
            foreach (var item in objects.EnumerateArray()) roots.Add(ReadObject(item, at.Child("objects").Index(i++), binder));
        }
        // Map roots go after the scene's own objects. A reference takes the first root with a
        // matching name, so an object in the scene file wins over a map root of the same name.
        if (root.TryGetProperty("map", out var map)) roots.AddRange(BuildMap(map, at.Child("map")));
        // Has to follow the map step, or fields in the scene file could not name objects that come
        // from the map.
        binder.ResolveReferences(roots);
        return roots;
    }

    /// <summary>
    /// Hands the map to MapBuilder with this loader as its template source, so templates placed by
    /// a map share the cache used by scene files.
    /// </summary>
    IReadOnlyList<SceneObject> BuildMap(JsonElement map, ContentPlace at)
    {
        if (map.ValueKind != JsonValueKind.String) throw at.Error("expected the path of a map, as \"maps/NAME.tmx\"");
        var path = map.GetString()!;
        // Called only for its check: it throws if the path is empty, absolute or leaves the
        // content folder. The builder still receives the relative path.
        Content.Resolve(path, at.ToString());
        if (MapBuilder == null) throw at.Error($"the map '{path}' cannot be read: no map reader is set up");
        // The builder's error is thrown again with the scene's place in front, so the message
        // tells both which scene asked for the map and what failed in it.
        try { return MapBuilder(path, this); }
        catch (ContentException e) { throw at.Error(e.Message); }
    }

    static string SceneFile(string name) => $"scenes/{name}.json";

    // ---- templates ----------------------------------------------------------------------------

    /// <inheritdoc/>
    public ObjectTemplate? FindTemplate(string name) =>
        _templates.TryGetValue(name, out var cached) ? cached
        : Content.Exists(TemplateFile(name)) ? LoadTemplate(name, new ContentPlace(TemplateFile(name), "")) : null;

    /// <summary>The template of this name, read once; <paramref name="from"/> is where it was asked for (for errors).</summary>
    ObjectTemplate LoadTemplate(string name, ContentPlace from)
    {
        // Finished templates are looked up first, then those in progress. In progress, a null
        // means the tree is still being read, so an instance would nest without end; a non-null
        // entry is usable by a field, as when two templates name each other in fields.
        if (_templates.TryGetValue(name, out var cached)) return cached;
        if (_building.TryGetValue(name, out var inProgress))
            return inProgress ?? throw from.Error($"the template '{name}' contains itself");
        var file = TemplateFile(name);
        if (!Content.Exists(file)) throw from.Error($"there is no template '{name}' ({file})");
        // Set before reading, so that an instance of this template met inside its own tree,
        // directly or through another template, finds the null and fails instead of recursing
        // until the stack overflows.
        _building[name] = null;
        try
        {
            var at = new ContentPlace(file, "");
            using var doc = ContentJson.Parse(Content, file);
            // A separate binder keeps the template's references apart from those of the file that
            // asked for it: they are looked up from the prototype as the only root.
            var binder = NewBinder();
            var prototype = ReadObject(doc.RootElement, at, binder, defaultName: name);
            var template = new ObjectTemplate(name, prototype);
            // Replaces the null before references are resolved; otherwise a field naming its own
            // template would be reported as a template containing itself.
            _building[name] = template;
            binder.ResolveReferences(new[] { prototype });
            _templates[name] = template;
            return template;
        }
        catch (ContentException e) when (from.File != file)
        {
            // Puts the asking place in front, giving for example "scenes/a.json:
            // objects[0].template: templates/b.json: components[1].type: ...". Nested templates
            // add one prefix per level.
            throw from.Error(e.Message);
        }
        finally { _building.Remove(name); }
    }

    static string TemplateFile(string name) => $"templates/{name}.json";

    /// <summary>
    /// Passing LoadTemplate makes template fields use the same cache and loop check as instances.
    /// </summary>
    FieldBinder NewBinder() => new(Assets, LoadTemplate);

    // ---- objects ------------------------------------------------------------------------------

    SceneObject ReadObject(JsonElement e, ContentPlace at, FieldBinder binder, string defaultName = "Object")
    {
        if (e.ValueKind != JsonValueKind.Object) throw at.Error($"expected an object, got {FieldBinder.Describe(e)}");
        // The mere presence of "template" selects the instance path, so a null there is an error,
        // not a plain object. The default name is not passed on: an instance is named by its copy
        // or its own "name" key.
        if (e.TryGetProperty("template", out _)) return ReadInstance(e, at, binder);
        ContentJson.Known(e, at, s_objectKeys);
        var obj = new SceneObject(defaultName);
        ReadPlacement(e, at, obj);
        if (e.TryGetProperty("components", out var components))
        {
            var listAt = at.Child("components");
            if (components.ValueKind != JsonValueKind.Array) throw listAt.Error("expected a list of components");
            var i = 0;
            foreach (var c in components.EnumerateArray()) ReadComponent(c, listAt.Index(i++), obj, binder);
        }
        if (e.TryGetProperty("children", out var children))
        {
            var listAt = at.Child("children");
            if (children.ValueKind != JsonValueKind.Array) throw listAt.Error("expected a list of objects");
            var i = 0;
            // The child's position, rotation and scale were set as local values while it had no
            // parent; keepWorldPlacement is false so that they count relative to obj.
            foreach (var c in children.EnumerateArray()) ReadObject(c, listAt.Index(i++), binder).SetParent(obj, keepWorldPlacement: false);
        }
        return obj;
    }

    SceneObject ReadInstance(JsonElement e, ContentPlace at, FieldBinder binder)
    {
        ContentJson.Known(e, at, s_instanceKeys);
        var nameAt = at.Child("template");
        var name = e.GetProperty("template") is { ValueKind: JsonValueKind.String } t ? t.GetString()! : throw nameAt.Error("expected a template name");
        // Placement and overrides below are written to this copy, leaving the cached prototype as
        // it was for later instances.
        var copy = ObjectCloner.CloneTree(LoadTemplate(name, nameAt).Prototype);
        ReadPlacement(e, at, copy);
        if (e.TryGetProperty("overrides", out var overrides))
        {
            var overridesAt = at.Child("overrides");
            if (overrides.ValueKind != JsonValueKind.Object) throw overridesAt.Error("expected an object of \"Child/Component.field\": value");
            // Runs in file order after the placement. References in an override go to the asking
            // file's binder, so their paths start at that file's roots, while the same field
            // written in the template is looked up from the template's root.
            foreach (var o in overrides.EnumerateObject()) Override(copy, o.Name, o.Value, overridesAt.Child(o.Name), binder);
        }
        return copy;
    }

    static void ReadComponent(JsonElement e, ContentPlace at, SceneObject obj, FieldBinder binder)
    {
        if (e.ValueKind != JsonValueKind.Object) throw at.Error("expected { \"type\": NAME, \"fields\": { ... } }");
        ContentJson.Known(e, at, "type", "enabled", "fields");
        var typeAt = at.Child("type");
        var typeName = e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : throw typeAt.Error("expected a component class name");
        var type = ComponentTypes.Find(typeName, typeAt.ToString());
        Component component;
        // A constructor called through reflection has its exception wrapped in
        // TargetInvocationException, whose own message is generic; the inner message tells the
        // cause.
        try { component = obj.AddComponent(type); }
        catch (System.Reflection.TargetInvocationException failure) { throw typeAt.Error($"{typeName} could not be created: {failure.InnerException?.Message}"); }
        if (e.TryGetProperty("enabled", out var enabled)) component.Enabled = Flag(enabled, at.Child("enabled"));
        if (e.TryGetProperty("fields", out var fields)) binder.BindMembers(component, fields, at.Child("fields"));
    }

    /// <summary>
    /// Visits only the keys present, so an instance keeps its copy's values for the rest. Other
    /// keys fall through silently because both callers have already rejected unknown ones with
    /// Known. If a key is repeated, the last one wins.
    /// </summary>
    static void ReadPlacement(JsonElement e, ContentPlace at, SceneObject obj)
    {
        foreach (var p in e.EnumerateObject())
        {
            var place = at.Child(p.Name);
            switch (p.Name)
            {
                case "name": obj.Name = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw place.Error("expected a name in quotes"); break;
                case "tag": obj.Tag = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw place.Error("expected a tag in quotes"); break;
                case "layer":
                    obj.Layer = p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var layer) && layer is >= 0 and < 32
                        ? layer : throw place.Error("expected a layer from 0 to 31");
                    break;
                case "active": obj.SetActive(Flag(p.Value, place)); break;
                case "keepAcrossScenes": obj.KeepAcrossScenes = Flag(p.Value, place); break;
                case "position" or "rotation" or "scale": SetPose(obj, p.Name, p.Value, place); break;
            }
        }
    }

    static readonly string[] s_poseKeys = { "position", "rotation", "scale" };

    // The local position ([x, y] or [x, y, z]), rotation (degrees about z, or [x, y, z]) or scale (a number or a vector).
    static void SetPose(SceneObject obj, string key, JsonElement value, ContentPlace at)
    {
        switch (key)
        {
            case "position":
                // Two numbers leave z at 0: [3, 4] becomes (3, 4, 0).
                var v = FieldBinder.Numbers(value, at, 2, 3);
                obj.LocalPosition = new Vec3(v[0], v[1], v.Length > 2 ? v[2] : 0);
                break;
            case "rotation": obj.LocalRotation = FieldBinder.Rotation(value, at); break;
            default:
                if (value.ValueKind == JsonValueKind.Number) { obj.LocalScale = new Vec3(FieldBinder.Single(value, at)); break; }
                // A missing z is 1 here, not 0 as for a position, so [2, 3] becomes (2, 3, 1) and
                // does not flatten the object in depth.
                var s = FieldBinder.Numbers(value, at, 2, 3);
                obj.LocalScale = new Vec3(s[0], s[1], s.Length > 2 ? s[2] : 1);
                break;
        }
    }

    static bool Flag(JsonElement value, ContentPlace at) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw at.Error($"expected true or false, got {FieldBinder.Describe(value)}"),
    };

    // ---- overrides ----------------------------------------------------------------------------

    /// <inheritdoc/>
    public void ApplyOverride(SceneObject target, string field, string value, string where)
    {
        // No file load follows this call to resolve references, so it uses its own binder and
        // resolves at once, with paths starting at the root of the target's tree.
        var binder = NewBinder();
        var at = new ContentPlace(where, "");
        // The type tells FromText how to read the text. A scale of "2" must be read as a float,
        // since as a Vec3 it would become [2], which SetPose rejects for having fewer than two
        // numbers; "2,3" becomes [2,3]. A rotation may be "90" or "0,0,90".
        var type = PoseOverride(target, field, at) is { } pose
            ? pose.Key == "rotation" ? typeof(System.Numerics.Quaternion) : pose.Key == "scale" && !value.Contains(',') ? typeof(float) : typeof(Vec3)
            : TypeOfOverride(target, field, at);
        Override(target, field, FieldBinder.FromText(value, type), at, binder);
        binder.ResolveReferences(new[] { target.Root });
    }

    // "Child/Path/position" (or rotation, scale) places one child of this instance anew: its waypoints, say, so that two
    // copies of one template walk different loops. The child's own placement wins over a component field of that name.
    static (SceneObject Child, string Key)? PoseOverride(SceneObject target, string key, ContentPlace at)
    {
        // For "Arm/Hand/position" the child path is "Arm/Hand" and the key "position". A bare
        // "position" has no slash, gives null and is treated as a component field. A missing child
        // is an error, not a null.
        var slash = key.LastIndexOf('/');
        if (slash < 0 || Array.IndexOf(s_poseKeys, key[(slash + 1)..]) < 0) return null;
        var child = target.FindChild(key[..slash]) ?? throw at.Error($"'{target.Name}' has no child '{key[..slash]}'");
        return (child, key[(slash + 1)..]);
    }

    /// <summary>
    /// Text has no JSON kind of its own, so the field's declared type decides: "5" becomes a number
    /// for an int field but stays a text for a string field.
    /// </summary>
    Type TypeOfOverride(SceneObject target, string key, ContentPlace at)
    {
        var (owner, path) = OverrideTarget(target, key, at);
        var slot = SlotOf(owner, path[0], at);
        for (var i = 1; i < path.Length; i++)
            slot = SlotOf(slot.Get(owner) ?? throw at.Error($"'{path[i - 1]}' is empty"), path[i], at);
        return slot.Type;
    }

    // "Child/Path/Component.field[.nested]" or a plain "field" on the first component that has it.
    static (object Owner, string[] Path) OverrideTarget(SceneObject target, string key, ContentPlace at)
    {
        // "Gun/Weapon.stats.damage" splits at the last slash into child "Gun", then at the first
        // dot into component "Weapon" and path ["stats", "damage"].
        var slash = key.LastIndexOf('/');
        var obj = slash < 0 ? target : target.FindChild(key[..slash]) ?? throw at.Error($"'{target.Name}' has no child '{key[..slash]}'");
        var member = key[(slash + 1)..];
        var dot = member.IndexOf('.');
        if (dot < 0)
        {
            // Without a class name the first component having the field wins, so a field shared by
            // two components needs the "Component.field" form. So does a nested field, because any
            // dot makes the part before it a class name.
            foreach (var c in obj.Components)
                if (FieldSlot.Find(c.GetType(), member) != null) return (c, new[] { member });
            throw at.Error($"no component of '{obj.Name}' has a public field '{member}'");
        }
        var type = ComponentTypes.Find(member[..dot], at.ToString());
        var component = obj.GetComponent(type) ?? throw at.Error($"'{obj.Name}' has no {type.Name}");
        return (component, member[(dot + 1)..].Split('.'));
    }

    /// <summary>
    /// Searches the owner's runtime type, so fields of a subclass stored in a base-typed field are
    /// found too.
    /// </summary>
    static FieldSlot SlotOf(object owner, string name, ContentPlace at) =>
        FieldSlot.Find(owner.GetType(), name) ?? throw at.Error($"{owner.GetType().Name} has no public field '{name}'");

    static void Override(SceneObject target, string key, JsonElement value, ContentPlace at, FieldBinder binder)
    {
        if (PoseOverride(target, key, at) is { } pose)
        {
            SetPose(pose.Child, pose.Key, value, at);
            return;
        }
        var (owner, path) = OverrideTarget(target, key, at);
        SetPath(owner, path, 0, value, at, binder);
    }

    static void SetPath(object owner, string[] path, int index, JsonElement value, ContentPlace at, FieldBinder binder)
    {
        var slot = SlotOf(owner, path[index], at);
        if (index == path.Length - 1)
        {
            // The present value is passed along so that an object given for a settings record
            // changes only the fields it names and keeps the others.
            binder.Bind(value, slot.Type, at, slot.Get(owner), v => slot.Set(owner, v));
            return;
        }
        // A path cannot pass through a null value. Overriding the settings record as a whole can
        // create it, since Bind makes a new one when there is none.
        var inner = slot.Get(owner) ?? throw at.Error($"'{path[index]}' is empty");
        SetPath(inner, path, index + 1, value, at, binder);
        if (slot.Type.IsValueType) slot.Set(owner, inner); // a struct was changed in its boxed copy
    }
}
