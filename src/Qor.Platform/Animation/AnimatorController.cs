using Qor.Platform.Rendering;

namespace Qor.Platform.Animation;

/// <summary>
/// The state machine an animator runs: named states, parameters and transitions. Built once (usually
/// with a template) and shared by every animator that uses it; each animator keeps its own parameter
/// values and current state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _stateList = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();
    private readonly List<AnimatorTransition> _anyState = new();

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>Name, for messages.</summary>
    public string Name { get; }

    /// <summary>The state an animator enters first: the first state added.</summary>
    public AnimatorState? DefaultState => _stateList.Count > 0 ? _stateList[0] : null;

    /// <summary>States in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _stateList;

    /// <summary>Number of parameters.</summary>
    public int ParameterCount => _parameters.Count;

    internal List<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Parameter names already warned about, so a wrong name in a per-frame call warns once.</summary>
    internal HashSet<string> Reported { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds a state; a name may be used once.</summary>
    public AnimatorState AddState(string name, Sprite[] frames, float framesPerSecond, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(frames);
        var state = new AnimatorState(name, frames, framesPerSecond, loop);
        if (!_states.TryAdd(name, state))
        {
            throw new ArgumentException("controller " + Name + " already has a state named " + name, nameof(name));
        }

        _stateList.Add(state);
        return state;
    }

    /// <summary>Declares a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>Declares a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a transition between two states, taken when every condition holds ("Speed_float &gt; 0.1", "Attack" ...).</summary>
    public AnimatorTransition AddTransition(string from, string to, params string[] conditions)
    {
        var source = RequireState(from);
        var t = new AnimatorTransition(source, RequireState(to), ParseAll(conditions));
        source.Transitions.Add(t);
        return t;
    }

    /// <summary>Adds a transition from whatever state is playing; these are tested before a state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params string[] conditions)
    {
        var t = new AnimatorTransition(null, RequireState(to), ParseAll(conditions));
        _anyState.Add(t);
        return t;
    }

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    /// <summary>Index of a parameter, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    /// <summary>Kind of the parameter at an index.</summary>
    public AnimatorParameterType ParameterType(int index) => _parameters[index].Type;

    /// <summary>Name of the parameter at an index.</summary>
    public string ParameterName(int index) => _parameters[index].Name;

    internal void FillDefaults(float[] values)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            values[i] = _parameters[i].Default;
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (!_parameterIndex.TryAdd(name, _parameters.Count))
        {
            throw new ArgumentException("controller " + Name + " already has a parameter named " + name, nameof(name));
        }

        _parameters.Add((name, type, value));
        return this;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException("controller " + Name + " has no state named " + name, nameof(name));

    private AnimatorCondition[] ParseAll(string[] conditions)
    {
        var parsed = new AnimatorCondition[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            parsed[i] = AnimatorCondition.Parse(conditions[i], this);
        }

        return parsed;
    }
}
