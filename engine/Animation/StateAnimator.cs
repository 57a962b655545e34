namespace Gemstride.Engine;

/// <summary>
/// Plays an <see cref="AnimationController"/> on its object: holds the parameter values behaviours set, moves
/// between states by the controller's transitions and shows the current clip (the frame of the object's
/// <see cref="SpriteVisual"/>, and the scale, tint and child flags the clip has tracks for) and fires the clip's
/// events as their times pass. It advances in
/// step 6 of the frame (after the behaviours' every-frame calls) by the scaled frame time, at most one
/// transition per frame: those from any state first, then those from the current state, each in order.
/// Parameters the controller does not declare (or of another kind) are ignored.
/// </summary>
public sealed class StateAnimator : Component
{
    /// <summary>The state machine played (null: nothing is played and every parameter is ignored).</summary>
    public AnimationController? controller;

    AnimationController? _bound;
    float[] _values = Array.Empty<float>();
    int _state = -1;
    float _clipTime;
    bool _justEntered;
    SceneObject?[] _children = Array.Empty<SceneObject?>();

    /// <summary>Name of the state playing ("" without a controller).</summary>
    public string CurrentState
    {
        get { Bind(); return _bound == null ? "" : _bound.States[_state].Name; }
    }

    /// <summary>Whether the state playing has this name.</summary>
    public bool IsInState(string name) => CurrentState == name;

    /// <summary>Seconds of clip time since the current state was entered (its speed applied).</summary>
    public float StateTime => _clipTime;

    /// <summary>Passes through the current state's clip: 0.5 = half way, 2 = twice through a looping clip; 1 for an empty clip.</summary>
    public float NormalizedTime
    {
        get
        {
            Bind();
            if (_bound == null) return 0f;
            var length = _bound.States[_state].Clip.Length;
            return length > 0f ? _clipTime / length : 1f;
        }
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Write(name, AnimationParameterKind.Trigger, 1f);

    /// <summary>Clears a trigger that no transition took.</summary>
    public void ResetTrigger(string name) => Write(name, AnimationParameterKind.Trigger, 0f);

    /// <summary>Whether a trigger is set and waiting.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimationParameterKind.Trigger) != 0f;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Write(name, AnimationParameterKind.Bool, value ? 1f : 0f);

    /// <summary>A bool parameter (false when not declared).</summary>
    public bool GetBool(string name) => Read(name, AnimationParameterKind.Bool) != 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Write(name, AnimationParameterKind.Float, value);

    /// <summary>A float parameter (0 when not declared).</summary>
    public float GetFloat(string name) => Read(name, AnimationParameterKind.Float);

    /// <summary>Sets a whole-number parameter.</summary>
    public void SetInteger(string name, int value) => Write(name, AnimationParameterKind.Integer, value);

    /// <summary>A whole-number parameter (0 when not declared).</summary>
    public int GetInteger(string name) => (int)Read(name, AnimationParameterKind.Integer);

    /// <summary>Starts a state by name from its beginning, without a transition; an unknown name is ignored.</summary>
    public void EnterState(string name)
    {
        Bind();
        var index = _bound?.StateIndex(name) ?? -1;
        if (index >= 0) Enter(index);
    }

    /// <summary>
    /// Moves the animation on by <paramref name="seconds"/> of game time: the clip time grows, the first transition
    /// whose conditions hold is taken (resetting the triggers it tests), and the clip is shown.
    /// </summary>
    public void Advance(float seconds)
    {
        Bind();
        if (_bound == null) return;
        var before = _clipTime;
        _clipTime += seconds * _bound.States[_state].Speed;
        // A state just entered has passed nothing yet, so its events at time 0 fire now.
        _bound.States[_state].Clip.FireEvents(_justEntered ? -1f : before, _clipTime, Object);
        _justEntered = false;
        if (FindTransition() is { } transition) Take(transition);
        Show();
    }

    /// <inheritdoc/>
    protected internal override void OnCreate() => Bind();

    /// <inheritdoc/>
    protected internal override void OnAfterFrame() => Advance(World.Clock.ScaledFrameTime);

    void Write(string name, AnimationParameterKind kind, float value)
    {
        var index = IndexOf(name, kind);
        if (index >= 0) _values[index] = value;
    }

    float Read(string name, AnimationParameterKind kind)
    {
        var index = IndexOf(name, kind);
        return index >= 0 ? _values[index] : 0f;
    }

    int IndexOf(string name, AnimationParameterKind kind)
    {
        Bind();
        if (_bound == null) return -1;
        var index = _bound.ParameterIndex(name);
        return index >= 0 && _bound.Parameters[index].Kind == kind ? index : -1;
    }

    // A controller set or swapped at run time starts over from its defaults and its entry state.
    void Bind()
    {
        if (ReferenceEquals(controller, _bound)) return;
        _bound = controller;
        _state = -1;
        if (_bound == null) { _values = Array.Empty<float>(); return; }
        _values = new float[_bound.Parameters.Count];
        for (var i = 0; i < _values.Length; i++) _values[i] = _bound.Parameters[i].Default;
        Enter(_bound.EntryState);
    }

    StateTransition? FindTransition()
    {
        var any = _bound!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if ((any[i].To != _state || any[i].CanEnterSelf) && IsReady(any[i])) return any[i];
        var own = _bound.TransitionsFrom(_state);
        for (var i = 0; i < own.Count; i++)
            if (IsReady(own[i])) return own[i];
        return null;
    }

    bool IsReady(StateTransition transition)
    {
        if (transition.ExitTime is { } exitTime && NormalizedTime < exitTime) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(_values[conditions[i].Parameter])) return false;
        return true;
    }

    void Take(StateTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (_bound!.Parameters[conditions[i].Parameter].Kind == AnimationParameterKind.Trigger) _values[conditions[i].Parameter] = 0f;
        Enter(transition.To);
    }

    void Enter(int state)
    {
        _state = state;
        _clipTime = 0f;
        _justEntered = true;
        var tracks = _bound!.States[state].Clip.ChildTracks;
        if (_children.Length < tracks.Count) _children = new SceneObject?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++) _children[i] = Object.FindChild(tracks[i].ChildPath);
        Show();
    }

    void Show()
    {
        var clip = _bound!.States[_state].Clip;
        var time = clip.LocalTime(_clipTime);
        if (clip.Frames.Count > 0 && Object.GetComponent<SpriteVisual>() is { } sprite) sprite.frame = clip.FrameAt(_clipTime);
        if (clip.Scale != null)
        {
            // Only a real change, so that a held scale does not mark the placement stale every frame.
            var scale = clip.Scale.Sample(time);
            if (scale != Object.LocalScale) Object.LocalScale = scale;
        }
        if (clip.Color != null) Tint(clip.Color.Sample(time));
        var tracks = clip.ChildTracks;
        for (var i = 0; i < tracks.Count; i++) _children[i]?.SetActive(tracks[i].Keys.Sample(time));
    }

    void Tint(ColorRgba color)
    {
        if (Object.GetComponent<ITintable>() is { } tintable) tintable.Tint = color;
        else if (Object.GetComponent<SpriteVisual>() is { } sprite) sprite.color = color;
    }
}
