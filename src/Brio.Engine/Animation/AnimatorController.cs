namespace Brio.Engine;

/// <summary>
/// The states, bool parameters and transitions of an animator, declared in code by the scenes' builders. One layer
/// (layer 0). The first state added is the default state unless <see cref="DefaultState"/> names another.
/// Controllers are shared data: every copy of a template plays the same one.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _stateByHash = new();
    private readonly List<string> _parameters = new();
    private readonly List<bool> _defaults = new();
    private readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _parameterByHash = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private AnimatorTransition[][] _transitionsByState = Array.Empty<AnimatorTransition[]>();
    private bool _transitionsDirty;

    public AnimatorController(string name = "")
    {
        Name = name ?? string.Empty;
    }

    public string Name { get; }

    public int StateCount => _states.Count;

    public int ParameterCount => _parameters.Count;

    /// <summary>The state an animator enters when enabled; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState GetState(int index) => _states[index];

    public string GetParameterName(int index) => _parameters[index];

    /// <summary>
    /// Adds a state. Its length is <paramref name="length"/> when given (positive), else its clip's length, else 0
    /// (a state of length 0 counts as played through at once).
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float length = -1f, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateByName.ContainsKey(name))
        {
            throw new ArgumentException($"state {name} exists already", nameof(name));
        }
        var len = length > 0f && float.IsFinite(length) ? length : clip?.Length ?? 0f;
        var state = new AnimatorState(_states.Count, name, clip, len, float.IsFinite(speed) ? speed : 1f);
        _states.Add(state);
        _stateByName[name] = state.Index;
        _stateByHash[state.NameHash] = state.Index;
        _stateByHash[state.FullPathHash] = state.Index;
        _transitionsDirty = true;
        return state;
    }

    public void AddBool(string name, bool defaultValue = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterByName.ContainsKey(name))
        {
            throw new ArgumentException($"parameter {name} exists already", nameof(name));
        }
        _parameterByName[name] = _parameters.Count;
        _parameterByHash[Animator.StringToHash(name)] = _parameters.Count;
        _parameters.Add(name);
        _defaults.Add(defaultValue);
    }

    /// <summary>
    /// Declares a transition from one state to another, taken when the bool <paramref name="parameter"/> equals
    /// <paramref name="value"/> (null: no parameter) and, with <paramref name="exitTime"/>, once the source state's
    /// normalised time has reached it. A transition needs a parameter or an exit time.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string to, string? parameter, bool value = true, float? exitTime = null, float duration = 0f)
    {
        var f = RequireState(from);
        var t = RequireState(to);
        var p = -1;
        if (parameter is not null && !_parameterByName.TryGetValue(parameter, out p))
        {
            throw new ArgumentException($"no bool parameter {parameter}", nameof(parameter));
        }
        if (p < 0 && exitTime is null)
        {
            throw new ArgumentException("a transition needs a parameter or an exit time");
        }
        var transition = new AnimatorTransition(f, t, p, value, exitTime, duration > 0f && float.IsFinite(duration) ? duration : 0f);
        _transitions.Add(transition);
        _transitionsDirty = true;
        return transition;
    }

    public int FindState(string name) => name is not null && _stateByName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>A state by its name hash or full-path hash; -1 when none.</summary>
    public int FindState(int hash) => _stateByHash.TryGetValue(hash, out var i) ? i : -1;

    public int FindParameter(string name) => name is not null && _parameterByName.TryGetValue(name, out var i) ? i : -1;

    public int FindParameter(int hash) => _parameterByHash.TryGetValue(hash, out var i) ? i : -1;

    internal int DefaultStateIndex => DefaultState is null ? (_states.Count > 0 ? 0 : -1) : FindState(DefaultState);

    internal bool GetDefault(int parameter) => _defaults[parameter];

    /// <summary>The transitions out of a state, in declaration order.</summary>
    internal AnimatorTransition[] TransitionsFrom(int state)
    {
        if (_transitionsDirty)
        {
            var table = new AnimatorTransition[_states.Count][];
            for (var s = 0; s < table.Length; s++)
            {
                var list = new List<AnimatorTransition>();
                foreach (var tr in _transitions)
                {
                    if (tr.From == s)
                    {
                        list.Add(tr);
                    }
                }
                table[s] = list.ToArray();
            }
            _transitionsByState = table;
            _transitionsDirty = false;
        }
        return state >= 0 && state < _transitionsByState.Length ? _transitionsByState[state] : Array.Empty<AnimatorTransition>();
    }

    private int RequireState(string name)
    {
        var i = FindState(name);
        return i >= 0 ? i : throw new ArgumentException($"no state {name}", nameof(name));
    }

    public override string ToString() => Name;
}
