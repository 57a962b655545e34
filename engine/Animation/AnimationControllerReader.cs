/*
 * Turns the JSON text of an animation controller into an AnimationController, checking names,
 * kinds and ranges on the way. Read parses the text and hands the root to Controller, which works
 * through parameters, then state names, states, entry and transitions. That order matters:
 * transitions refer to parameters and states by name, and are stored as positions in the two lists
 * filled earlier. Small typed readers at the end fetch single properties, and a place string such
 * as "states[2].clip" is handed down so that an error can say where it arose. One instance serves
 * one file, since the lists gather that file's names.
 */
using System.Text.Json;

namespace Gemstride.Engine;

/// <summary>Reads an animation controller file; every error is one <see cref="ContentException"/> naming the file and the place.</summary>
internal sealed class AnimationControllerReader
{
    /// <summary>
    /// Lets hand-written files hold comments and a comma after the last item, both of which the
    /// parser refuses by default.
    /// </summary>
    static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly AssetCatalog _catalog;
    readonly string _file;
    /// <summary>
    /// In file order, because a condition stores its parameter's position here and StateAnimator
    /// uses that number as an index into its values.
    /// </summary>
    readonly List<AnimationParameter> _parameters = new();
    /// <summary>
    /// A name's position is the state's number, as used by the entry and by transitions, so it must
    /// stay in step with the list of states built in Controller.
    /// </summary>
    readonly List<string> _stateNames = new();

    AnimationControllerReader(AssetCatalog catalog, string file)
    {
        _catalog = catalog;
        _file = file;
    }

    public static AnimationController Read(AssetCatalog catalog, string name)
    {
        var file = name + ".json";
        var text = catalog.Content.ReadText(file);
        // Bad JSON syntax arrives as JsonException. Constructors such as those of ClipEvent and
        // KeyTrack refuse bad values with ArgumentException. Both are rethrown with the file name
        // in front and the cause kept inside.
        try
        {
            // The elements are only readable until the document is disposed, so the controller has
            // to be fully built before this block ends.
            using var doc = JsonDocument.Parse(text, s_options);
            return new AnimationControllerReader(catalog, file).Controller(name, doc.RootElement);
        }
        catch (JsonException e) { throw new ContentException($"{file}: {e.Message}", e); }
        catch (ArgumentException e) { throw new ContentException($"{file}: {e.Message}", e); }
    }

    AnimationController Controller(string name, JsonElement root)
    {
        Expect(root, JsonValueKind.Object, "the file");
        Known(root, "the file", "parameters", "states", "entry", "transitions");

        var i = 0;
        foreach (var p in Items(root, "parameters", "the file", required: false))
            _parameters.Add(Parameter(p, $"parameters[{i++}]"));

        // Copied to a list because the states are walked twice, once for their names and once for
        // their content.
        var stateElements = Items(root, "states", "the file", required: true).ToList();
        if (stateElements.Count == 0) throw Error("the file", "\"states\" is empty");
        // Names are collected before anything looks one up, so a transition may name a state
        // declared later. Text also refuses an entry that is not an object.
        for (i = 0; i < stateElements.Count; i++)
        {
            var stateName = Text(stateElements[i], "name", $"states[{i}]");
            if (_stateNames.Contains(stateName)) throw Error($"states[{i}]", $"the state '{stateName}' is declared twice");
            _stateNames.Add(stateName);
        }
        // ToList runs State at once, so errors surface here and nothing is left to be read after
        // the document is closed.
        var states = stateElements.Select((s, n) => State(s, $"states[{n}]")).ToList();

        // Without an "entry" the first state listed, number 0, is where the controller starts.
        var entry = root.TryGetProperty("entry", out _) ? StateByName(Text(root, "entry", "the file"), "\"entry\"", anyAllowed: false) : 0;

        var transitions = new List<StateTransition>();
        i = 0;
        foreach (var t in Items(root, "transitions", "the file", required: false))
            transitions.Add(Transition(t, $"transitions[{i++}]"));

        return new AnimationController(name, _parameters, states, transitions, entry);
    }

    AnimationParameter Parameter(JsonElement p, string place)
    {
        Expect(p, JsonValueKind.Object, place);
        Known(p, place, "name", "type", "default");
        var name = Text(p, "name", place);
        // The caller adds the parameter only after this method returns, so the search covers just
        // the earlier ones and cannot find the parameter itself.
        if (_parameters.Any(existing => existing.Name == name)) throw Error(place, $"the parameter '{name}' is declared twice");
        var kind = Text(p, "type", place) switch
        {
            "trigger" => AnimationParameterKind.Trigger,
            "bool" => AnimationParameterKind.Bool,
            "float" => AnimationParameterKind.Float,
            "int" => AnimationParameterKind.Integer,
            var other => throw Error(place, $"unknown type '{other}' (trigger, bool, float or int)"),
        };
        // A default of any kind is held as one float: true becomes 1, false 0, and a missing
        // default 0. A trigger has no matching arm below, so giving it a default is an error, as
        // is 2.5 for an int.
        var value = 0f;
        if (p.TryGetProperty("default", out var d))
        {
            value = kind switch
            {
                AnimationParameterKind.Bool when d.ValueKind is JsonValueKind.True or JsonValueKind.False => d.GetBoolean() ? 1f : 0f,
                AnimationParameterKind.Float when d.ValueKind == JsonValueKind.Number => d.GetSingle(),
                AnimationParameterKind.Integer when d.ValueKind == JsonValueKind.Number && d.TryGetInt32(out var n) => n,
                _ => throw Error(place, $"\"default\" does not fit a {kind} parameter"),
            };
        }
        return new AnimationParameter(name, kind, value);
    }

    AnimationState State(JsonElement s, string place)
    {
        Expect(s, JsonValueKind.Object, place);
        Known(s, place, "name", "clip", "speed");
        if (!s.TryGetProperty("clip", out var clip)) throw Error(place, "\"clip\" is missing");
        return new AnimationState(Text(s, "name", place), Clip(clip, place + ".clip"), Number(s, "speed", place, 1f));
    }

    AnimationClip Clip(JsonElement c, string place)
    {
        Expect(c, JsonValueKind.Object, place);
        Known(c, place, "frames", "framePrefix", "frameCount", "frameStart", "fps", "loop", "length", "scale", "color", "children", "events");
        var frames = new List<SpriteFrame>();
        // A prefix is shorthand for numbered frames: "run_" with frameStart 3 and frameCount 2
        // asks for "run_3" and "run_4". The numbers are not padded with zeros.
        if (c.TryGetProperty("framePrefix", out _))
        {
            if (c.TryGetProperty("frames", out _)) throw Error(place, "give either \"frames\" or \"framePrefix\", not both");
            var prefix = Text(c, "framePrefix", place);
            // The fallback of -1 makes a missing count fail the same check as a count of 0.
            var count = Whole(c, "frameCount", place, -1);
            if (count < 1) throw Error(place, "\"frameCount\" must be given with \"framePrefix\" and be at least 1");
            var start = Whole(c, "frameStart", place, 0);
            for (var n = 0; n < count; n++) frames.Add(Frame(prefix + (start + n), $"{place}.framePrefix"));
        }
        else
        {
            // With neither property the frame list stays empty, which is allowed: a clip may only
            // move scale, colour, children or fields, and StateAnimator then leaves the sprite's
            // frame alone.
            var n = 0;
            foreach (var f in Items(c, "frames", place, required: false))
            {
                var at = $"{place}.frames[{n++}]";
                Expect(f, JsonValueKind.String, at);
                frames.Add(Frame(f.GetString()!, at));
            }
        }

        var fps = Number(c, "fps", place, 12f);
        if (!(fps > 0)) throw Error(place, "\"fps\" must be above 0");
        var length = Number(c, "length", place, 0f);
        if (length < 0) throw Error(place, "\"length\" must not be negative");
        // Keys gives an empty list when the property is missing, so a clip without a scale or
        // colour track passes through here without an error.
        var scale = Keys(c, "scale", place, VectorValue);
        var color = Keys(c, "color", place, ColorValue);

        var children = new List<ChildActiveTrack>();
        var i = 0;
        foreach (var child in Items(c, "children", place, required: false))
        {
            var at = $"{place}.children[{i++}]";
            Expect(child, JsonValueKind.Object, at);
            Known(child, at, "path", "keys");
            var keys = Keys(child, "keys", at, FlagValue);
            // KeyTrack refuses an empty list as well, but checking here lets the message name the
            // child.
            if (keys.Count == 0) throw Error(at, "\"keys\" is missing or empty");
            // Flags cannot be blended, so the track gets no blend and steps at its keys: with true
            // at 0 and false at 0.5, a sample at 0.3 is true and one at 0.5 is false.
            children.Add(new ChildActiveTrack(Text(child, "path", at), new KeyTrack<bool>(keys, null)));
        }
        var events = new List<ClipEvent>();
        i = 0;
        foreach (var e in Items(c, "events", place, required: false)) events.Add(Event(e, $"{place}.events[{i++}]"));
        return new AnimationClip(frames, fps, Bool(c, "loop", place, true), scale, color, children, length, events);
    }

    // { "time": 0.6, "set": "Component.field", "value": true }: the value a bool, whole number, number or text, as the field takes.
    ClipEvent Event(JsonElement e, string place)
    {
        Expect(e, JsonValueKind.Object, place);
        Known(e, place, "time", "set", "value");
        // NaN stands for a missing time. NaN >= 0 is false, so the negated test below catches both
        // a missing and a negative time; written as time < 0 it would let the missing one through.
        var time = Number(e, "time", place, float.NaN);
        if (!(time >= 0)) throw Error(place, "\"time\" must be given and not negative");
        var target = Text(e, "set", place);
        // Splits at the first dot: "Door.open" gives the component "Door" and the field "open". No
        // dot (-1), a leading dot (0) and a trailing dot are refused, so neither half is empty.
        var dot = target.IndexOf('.');
        if (dot <= 0 || dot == target.Length - 1) throw Error(place, $"\"set\" names \"Component.field\", got '{target}'");
        var component = ComponentTypes.Find(target[..dot], $"{_file}: {place}.set");
        var field = target[(dot + 1)..];
        var slot = FieldSlot.Find(component, field) ?? throw Error(place, $"{component.Name} has no public field '{field}'");
        if (!e.TryGetProperty("value", out var v)) throw Error(place, "\"value\" is missing");
        // Each arm boxes the value as exactly the field's type, because ClipEvent checks it with
        // IsInstanceOfType: 3 for a float field is boxed as a float, not an int. A value of the
        // wrong kind, or a field of some other type, ends as null and is reported below.
        object? value = slot.Type switch
        {
            var t when t == typeof(bool) && v.ValueKind is JsonValueKind.True or JsonValueKind.False => v.GetBoolean(),
            var t when t == typeof(int) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) => n,
            var t when t == typeof(float) && v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) => v.GetSingle(),
            var t when t == typeof(string) && v.ValueKind == JsonValueKind.String => v.GetString()!,
            _ => null,
        };
        if (value == null) throw Error(place, $"{component.Name}.{field} is a {slot.Type.Name}; an event sets a bool, int, float or text field to a value of its kind");
        return new ClipEvent(time, component, field, value);
    }

    SpriteFrame Frame(string path, string place) => _catalog.Get<SpriteFrame>(path, $"{_file}: {place}");

    /// <summary>
    /// Shared by the scale, colour and child tracks; the value delegate reads and checks what
    /// differs between them. A missing property gives an empty list, and the caller decides whether
    /// that is allowed.
    /// </summary>
    List<TimedKey<T>> Keys<T>(JsonElement owner, string property, string place, Func<JsonElement, string, T> value)
    {
        var keys = new List<TimedKey<T>>();
        var i = 0;
        foreach (var k in Items(owner, property, place, required: false))
        {
            var at = $"{place}.{property}[{i++}]";
            Expect(k, JsonValueKind.Object, at);
            Known(k, at, "time", "value");
            var time = Number(k, "time", at, float.NaN);
            if (!(time >= 0)) throw Error(at, "\"time\" must be given and not negative");
            // Equal times pass, as they do in KeyTrack, and make a jump: with keys at 0, 1 and 1,
            // a sample just before 1 uses the second key's side and one at 1 already gives the
            // third key's value.
            if (keys.Count > 0 && time < keys[^1].Time) throw Error(at, "keys must be in time order");
            if (!k.TryGetProperty("value", out var v)) throw Error(at, "\"value\" is missing");
            keys.Add(new TimedKey<T>(time, value(v, at)));
        }
        return keys;
    }

    Vec3 VectorValue(JsonElement v, string place)
    {
        // The kind is tested first because GetArrayLength throws InvalidOperationException on
        // anything but an array, and Read does not turn that into a ContentException.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is not (2 or 3) || v.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number))
            throw Error(place, "a scale is [x, y] or [x, y, z]");
        // Two numbers leave z at 1, so [2, 3] becomes (2, 3, 1).
        return new Vec3(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() == 3 ? v[2].GetSingle() : 1f);
    }

    ColorRgba ColorValue(JsonElement v, string place) =>
        v.ValueKind == JsonValueKind.String && ColorRgba.TryParse(v.GetString()!, out var color)
            ? color
            : throw Error(place, "a colour is \"#RRGGBB\" or \"#RRGGBBAA\"");

    bool FlagValue(JsonElement v, string place) =>
        v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Error(place, "the value must be true or false");

    StateTransition Transition(JsonElement t, string place)
    {
        Expect(t, JsonValueKind.Object, place);
        Known(t, place, "from", "to", "conditions", "exitTime", "canEnterSelf");
        // Only "from" may be "*", meaning any state; "to" has to name one declared state.
        var from = StateByName(Text(t, "from", place), place + ".from", anyAllowed: true);
        var to = StateByName(Text(t, "to", place), place + ".to", anyAllowed: false);
        var conditions = new List<TransitionCondition>();
        var i = 0;
        foreach (var c in Items(t, "conditions", place, required: false))
            conditions.Add(Condition(c, $"{place}.conditions[{i++}]"));
        // Null means the transition does not wait for the clip, and a JSON null counts the same as
        // leaving the property out. The number is in passes through the clip, compared with
        // NormalizedTime: 0.75 holds the transition back until three quarters of the first pass.
        float? exitTime = null;
        if (t.TryGetProperty("exitTime", out var e) && e.ValueKind != JsonValueKind.Null)
        {
            exitTime = Number(t, "exitTime", place, 0f);
            if (exitTime < 0) throw Error(place, "\"exitTime\" must not be negative");
        }
        return new StateTransition(from, to, conditions, exitTime, Bool(t, "canEnterSelf", place, false));
    }

    TransitionCondition Condition(JsonElement c, string place)
    {
        Expect(c, JsonValueKind.Object, place);
        Known(c, place, "param", "op", "value");
        var name = Text(c, "param", place);
        var index = _parameters.FindIndex(p => p.Name == name);
        if (index < 0) throw Error(place, $"the parameter '{name}' is not declared");
        var kind = _parameters[index].Kind;
        var op = c.TryGetProperty("op", out _) ? Text(c, "op", place) : null;
        // Picks the test from the op and the parameter's kind. Without an op, a trigger or bool is
        // tested for being set, while a number has no default and ends as null. The four
        // comparisons match any kind here, and AnimationController.Fits then decides whether the
        // kind allows them.
        var test = (op, kind) switch
        {
            (null or "set", AnimationParameterKind.Trigger) => ConditionTest.IsSet,
            (null or "true", AnimationParameterKind.Bool) => ConditionTest.IsSet,
            ("false", AnimationParameterKind.Bool) => ConditionTest.IsNotSet,
            ("greater", _) => ConditionTest.Greater,
            ("less", _) => ConditionTest.Less,
            ("equals", _) => ConditionTest.EqualTo,
            ("notEquals", _) => ConditionTest.NotEqualTo,
            _ => (ConditionTest?)null,
        };
        if (test == null || !AnimationController.Fits(kind, test.Value))
            throw Error(place, $"the op '{op ?? "(none)"}' does not fit the {kind} '{name}'");
        // IsSet and IsNotSet compare with nothing, so their threshold is stored as 0.
        var needsValue = test.Value is not (ConditionTest.IsSet or ConditionTest.IsNotSet);
        if (needsValue && !c.TryGetProperty("value", out _)) throw Error(place, $"the op '{op}' needs a \"value\"");
        return new TransitionCondition(index, test.Value, needsValue ? Number(c, "value", place, 0f) : 0f);
    }

    int StateByName(string name, string place, bool anyAllowed)
    {
        // Tested before the names, so in a "from" the star means any state whatever the states are
        // called. Elsewhere it is looked up like an ordinary name.
        if (anyAllowed && name == "*") return StateTransition.AnyState;
        var index = _stateNames.IndexOf(name);
        return index >= 0 ? index : throw Error(place, $"there is no state '{name}'");
    }

    // ---- typed values ---------------------------------------------------------------------------

    IEnumerable<JsonElement> Items(JsonElement owner, string property, string place, bool required)
    {
        // Not an iterator method, so a missing or wrongly typed list is reported at the call and
        // not when the caller starts looping.
        if (!owner.TryGetProperty(property, out var value))
            return required ? throw Error(place, $"\"{property}\" is missing") : Enumerable.Empty<JsonElement>();
        if (value.ValueKind != JsonValueKind.Array) throw Error(place, $"\"{property}\" must be a list");
        return value.EnumerateArray();
    }

    string Text(JsonElement owner, string property, string place)
    {
        // Needed because state names are read before State has checked their elements, and
        // TryGetProperty throws InvalidOperationException on a non-object.
        Expect(owner, JsonValueKind.Object, place);
        if (!owner.TryGetProperty(property, out var value)) throw Error(place, $"\"{property}\" is missing");
        return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw Error(place, $"\"{property}\" must be a non-empty text");
    }

    float Number(JsonElement owner, string property, string place, float fallback)
    {
        // The fallback covers only a missing property; one that is present with the wrong kind,
        // null included, is an error. The finite check refuses numbers too large for a float, such
        // as 1e40, which are read as infinity.
        if (!owner.TryGetProperty(property, out var value)) return fallback;
        return value.ValueKind == JsonValueKind.Number && float.IsFinite(value.GetSingle())
            ? value.GetSingle()
            : throw Error(place, $"\"{property}\" must be a number");
    }

    int Whole(JsonElement owner, string property, string place, int fallback)
    {
        if (!owner.TryGetProperty(property, out var value)) return fallback;
        // TryGetInt32 fails on fractions and on numbers outside the int range, so 2.5 is refused
        // and not rounded.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : throw Error(place, $"\"{property}\" must be a whole number");
    }

    bool Bool(JsonElement owner, string property, string place, bool fallback)
    {
        if (!owner.TryGetProperty(property, out var value)) return fallback;
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw Error(place, $"\"{property}\" must be true or false");
    }

    void Expect(JsonElement element, JsonValueKind kind, string place)
    {
        if (element.ValueKind != kind) throw Error(place, $"expected {(kind == JsonValueKind.Object ? "an object" : "a " + kind.ToString().ToLowerInvariant())}");
    }

    // A misspelt property would otherwise be dropped without a word.
    void Known(JsonElement element, string place, params string[] properties)
    {
        // Callers run Expect for an object first, since EnumerateObject throws on other kinds.
        // Names are compared exactly, so "Speed" is unknown where "speed" is allowed.
        foreach (var p in element.EnumerateObject())
            if (Array.IndexOf(properties, p.Name) < 0) throw Error(place, $"unknown property \"{p.Name}\"");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw Error(...) inside
    /// ?:, ?? and switch arms.
    /// </summary>
    ContentException Error(string place, string message) => new($"{_file}: {place}: {message}");
}
