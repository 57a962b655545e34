namespace Gemstride.Engine;

/// <summary>
/// A state machine of animation clips, shared by every <see cref="StateAnimator"/> that plays it. Loaded from
/// content/animations/NAME.json:
/// <code>
/// {
///   "parameters": [ { "name": "Grounded", "type": "bool", "default": true },    // trigger | bool | float | int
///                   { "name": "Speed", "type": "float" }, { "name": "Hit", "type": "trigger" } ],
///   "entry": "Idle",                                                             // default: the first state
///   "states": [
///     { "name": "Idle", "clip": { "frames": ["sprites/player#idle_0", "sprites/player#idle_1"], "fps": 8 } },
///     { "name": "Run",  "clip": { "framePrefix": "sprites/player#run_", "frameCount": 6, "fps": 12 }, "speed": 1 },
///     { "name": "Land", "clip": { "frames": ["sprites/player#land"], "fps": 10, "loop": false,
///         "events": [ { "time": 0.1, "set": "PlayerController_Mobile.landed", "value": true } ] } },
///     { "name": "Pulse", "clip": { "length": 0.5,
///         "scale": [ { "time": 0, "value": [1, 1, 1] }, { "time": 0.25, "value": [1.2, 0.8, 1] } ],
///         "color": [ { "time": 0, "value": "#FFFFFF" }, { "time": 0.25, "value": "#FF000080" } ],
///         "children": [ { "path": "Icon", "keys": [ { "time": 0, "value": true }, { "time": 0.25, "value": false } ] } ] } }
///   ],
///   "transitions": [
///     { "from": "*", "to": "Land", "conditions": [ { "param": "Hit" } ], "canEnterSelf": false },
///     { "from": "Idle", "to": "Run", "conditions": [ { "param": "Speed", "op": "greater", "value": 0.1 } ] },
///     { "from": "Run", "to": "Idle", "conditions": [ { "param": "Grounded", "op": "false" } ] },
///     { "from": "Land", "to": "Idle", "exitTime": 1 }
///   ]
/// }
/// </code>
/// Clips loop unless "loop" is false; "fps" defaults to 12. Condition ops: a trigger needs none (or "set"); a
/// bool takes "true" (the default) or "false"; a float "greater" or "less"; an int also "equals" or "notEquals";
/// "value" is the threshold. An event sets a bool, int, float or text field of the object's component once as the
/// clip passes its time (once a lap when the clip loops). "from": "*" leaves any state. Transitions are checked in file order, those from
/// any state first. Frames are sprite frames "sprites/SHEET#FRAME".
/// </summary>
public sealed class AnimationController : IAsset
{
    readonly Dictionary<string, int> _parameterIndex = new();
    readonly Dictionary<string, int> _stateIndex = new();
    readonly StateTransition[][] _transitionsFrom;

    /// <summary>Creates a controller; throws <see cref="ArgumentException"/> for a transition or condition that does not fit.</summary>
    public AnimationController(string name, IReadOnlyList<AnimationParameter> parameters, IReadOnlyList<AnimationState> states,
        IReadOnlyList<StateTransition> transitions, int entryState = 0)
    {
        Name = name;
        Parameters = parameters.ToArray();
        States = states.ToArray();
        Transitions = transitions.ToArray();
        EntryState = entryState;

        if (States.Count == 0) throw new ArgumentException("a controller needs at least one state");
        if (entryState < 0 || entryState >= States.Count) throw new ArgumentException($"the entry state {entryState} does not exist");
        for (var i = 0; i < Parameters.Count; i++)
            if (!_parameterIndex.TryAdd(Parameters[i].Name, i)) throw new ArgumentException($"the parameter '{Parameters[i].Name}' is declared twice");
        for (var i = 0; i < States.Count; i++)
            if (!_stateIndex.TryAdd(States[i].Name, i)) throw new ArgumentException($"the state '{States[i].Name}' is declared twice");
        for (var i = 0; i < Transitions.Count; i++) Validate(Transitions[i], i);

        AnyStateTransitions = Transitions.Where(t => t.From == StateTransition.AnyState).ToArray();
        _transitionsFrom = new StateTransition[States.Count][];
        for (var s = 0; s < States.Count; s++)
        {
            var state = s;
            _transitionsFrom[s] = Transitions.Where(t => t.From == state).ToArray();
        }
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>The parameters in declaration order.</summary>
    public IReadOnlyList<AnimationParameter> Parameters { get; }

    /// <summary>The states in declaration order.</summary>
    public IReadOnlyList<AnimationState> States { get; }

    /// <summary>Every transition in checking order.</summary>
    public IReadOnlyList<StateTransition> Transitions { get; }

    /// <summary>Index of the state an animator starts in.</summary>
    public int EntryState { get; }

    /// <summary>The transitions that leave any state, in order.</summary>
    public IReadOnlyList<StateTransition> AnyStateTransitions { get; }

    /// <summary>The transitions that leave one state, in order.</summary>
    public IReadOnlyList<StateTransition> TransitionsFrom(int state) => _transitionsFrom[state];

    /// <summary>Index of a parameter by name, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Index of a state by name, or -1.</summary>
    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Whether a condition test can be applied to a kind of parameter.</summary>
    public static bool Fits(AnimationParameterKind kind, ConditionTest test) => kind switch
    {
        AnimationParameterKind.Trigger => test == ConditionTest.IsSet,
        AnimationParameterKind.Bool => test is ConditionTest.IsSet or ConditionTest.IsNotSet,
        AnimationParameterKind.Float => test is ConditionTest.Greater or ConditionTest.Less,
        _ => test is ConditionTest.Greater or ConditionTest.Less or ConditionTest.EqualTo or ConditionTest.NotEqualTo,
    };

    void Validate(StateTransition transition, int index)
    {
        if (transition.From != StateTransition.AnyState && (transition.From < 0 || transition.From >= States.Count))
            throw new ArgumentException($"transition {index} leaves a state that does not exist ({transition.From})");
        if (transition.To < 0 || transition.To >= States.Count)
            throw new ArgumentException($"transition {index} enters a state that does not exist ({transition.To})");
        foreach (var condition in transition.Conditions)
        {
            if (condition.Parameter < 0 || condition.Parameter >= Parameters.Count)
                throw new ArgumentException($"transition {index} tests a parameter that does not exist ({condition.Parameter})");
            var parameter = Parameters[condition.Parameter];
            if (!Fits(parameter.Kind, condition.Test))
                throw new ArgumentException($"transition {index}: the {parameter.Kind} '{parameter.Name}' cannot be tested with {condition.Test}");
        }
    }

    /// <summary>Loads "NAME.json" (NAME is the content path without extension, "animations/player"); errors name the file and the place.</summary>
    public static AnimationController Load(AssetCatalog catalog, string name) => AnimationControllerReader.Read(catalog, name);

    /// <summary>Registers the loader of animation controllers ("animations/NAME").</summary>
    public static void RegisterLoaders(AssetCatalog catalog) => catalog.Register<AnimationController>(Load);
}
