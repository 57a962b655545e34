/*
 * Serialises a world into indented JSON through one Utf8JsonWriter that is passed down the call
 * chain. ToJson writes the scene header and calls WriteObject for each object, which hands its
 * live script behaviours to WriteFields. WriteFields and WriteValue then call each other to
 * descend into nested values, with a depth count that stops the descent. No state is kept between
 * calls, but the order of writes matters: each property name must be followed by exactly one
 * value.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Gemstride.Engine;

/// <summary>
/// Writes the state of a world as JSON: the scene, the frame, and every live object (name, path, tag, active
/// flag, world position) with its behaviours' public fields. The same state gives the same bytes, so two
/// runs can be compared file to file.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// Limits nesting: a behaviour's own fields are at depth 0 and records open at depths 1 to 4. A
    /// record found in a field at depth 4 is written as its type name only.
    /// </summary>
    const int DeepestRecord = 4;

    /// <summary>The dump as UTF-8 JSON bytes.</summary>
    public static byte[] ToJson(World world)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner block must end, disposing and flushing it,
        // before the stream is copied; otherwise the JSON would be cut short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", world.Scenes.Active.Name);
            w.WriteNumber("buildIndex", world.Scenes.Active.BuildIndex);
            w.WriteNumber("frames", world.Clock.FrameCount);
            w.WriteNumber("gameTime", world.Clock.PreciseGameTime);
            w.WriteStartArray("objects");
            foreach (var obj in world.Objects) WriteObject(w, obj);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Writes the dump to a file.</summary>
    public static void Write(World world, string path) => File.WriteAllBytes(path, ToJson(world));

    static void WriteObject(Utf8JsonWriter w, SceneObject obj)
    {
        w.WriteStartObject();
        w.WriteString("name", obj.Name);
        w.WriteString("path", obj.Path);
        w.WriteString("tag", obj.Tag);
        w.WriteBoolean("active", obj.ActiveSelf);
        w.WritePropertyName("position");
        WriteValue(w, obj.Position, 0);
        w.WriteStartArray("behaviours");
        foreach (var c in obj.Components)
        {
            if (c is not ScriptComponent || c.IsDestroyed) continue;
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            w.WritePropertyName("fields");
            WriteFields(w, c, 0);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteFields(Utf8JsonWriter w, object owner, int depth)
    {
        w.WriteStartObject();
        // Uses the runtime type, so inherited public fields are included, while properties and
        // non-public fields are not.
        foreach (var field in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Skipped before the name is written, since a name without a value would break the
            // JSON.
            if (typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
            w.WritePropertyName(field.Name);
            WriteValue(w, field.GetValue(owner), depth);
        }
        w.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        // Case order matters: null must precede the default, which calls GetType, and string must
        // precede IEnumerable, or text would become an array of characters.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case float f: Number(w, f); break;
            case double d: Number(w, d); break;
            case int or long or short or byte or uint or ulong or ushort or sbyte: w.WriteRawValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!); break;
            case Vec2 v: Numbers(w, v.X, v.Y); break;
            case Vec3 v: Numbers(w, v.X, v.Y, v.Z); break;
            case Quaternion q: Numbers(w, q.X, q.Y, q.Z, q.W); break;
            case ColorRgba c: w.WriteStringValue(c.ToString()); break;
            // Object and component references end as a path instead of being opened, so objects
            // that point at each other cause no endless descent.
            case SceneObject o: w.WriteStringValue(o.Path); break;
            case Component c: w.WriteStringValue(c.Object.Path); break;
            case IAsset a: w.WriteStringValue(a.Name); break;
            case IEnumerable items:
                w.WriteStartArray();
                // Depth is passed on unchanged, so a list of records uses up one level, not two.
                foreach (var item in items) WriteValue(w, item, depth);
                w.WriteEndArray();
                break;
            default:
                // Only types from assemblies named Gemstride… are opened; a DateTime, for example,
                // becomes the text "DateTime".
                if (depth < DeepestRecord && value.GetType().Assembly.GetName().Name?.StartsWith("Gemstride", StringComparison.Ordinal) == true)
                    WriteFields(w, value, depth + 1);
                else w.WriteStringValue(value.GetType().Name);
                break;
        }
    }

    static void Numbers(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var v in values) Number(w, v);
        w.WriteEndArray();
    }

    // JSON has no NaN or infinities; they are written as text.
    static void Number(Utf8JsonWriter w, double v)
    {
        if (double.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Kept apart from the double overload because widening would expose rounding digits: 0.1f
    /// would print as 0.10000000149011612 instead of 0.1.
    /// </summary>
    static void Number(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
