namespace Keepfall.Engine.Animation;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> plays. One definition may be shared by
/// many animators; each keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _order = new();

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    public List<AnimatorParameter> Parameters { get; } = new();

    /// <summary>Transitions checked from whatever state plays, before the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>The state an animator starts in (the first added unless set).</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _order;

    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip);
        _states[name] = s;
        _order.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.RemoveAll(p => p.Name == name);
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorTransition AddAnyStateTransition(string destination, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(destination, conditions);
        AnyStateTransitions.Add(t);
        return t;
    }

    /// <summary>
    /// A controller in which an integer parameter picks the state: the state of a value is entered whenever the
    /// parameter takes that value (from any state, not restarting itself). The first state is the default, e.g.
    /// <c>ByInteger("intPar", ("idle", 0, null), ("show", 1, showClip), ("hide", 2, hideClip))</c>.
    /// </summary>
    public static AnimatorController ByInteger(string parameter, params (string State, int Value, AnimationClip? Clip)[] states)
    {
        var c = new AnimatorController(parameter);
        c.AddParameter(parameter, AnimatorParameterType.Int);
        foreach (var (name, value, clip) in states)
        {
            c.AddState(name, clip);
            c.AddAnyStateTransition(name, AnimatorCondition.IntEquals(parameter, value));
        }
        return c;
    }
}
