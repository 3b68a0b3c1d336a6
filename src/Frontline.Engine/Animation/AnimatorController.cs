namespace Frontline.Engine;

/// <summary>
/// What an <see cref="Animator"/> plays: named states, parameters and the transitions between
/// states. Made once by content with <see cref="AnimatorControllerBuilder"/> and shared by every
/// animator that uses it; immutable, so it may be shared between hosts and threads.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _stateIndex;
    private readonly Dictionary<string, int> _parameterIndex;

    internal AnimatorController(string name, AnimatorState[] states, int defaultState, AnimatorParameter[] parameters, AnimatorTransition[] anyState, AnimatorTransition[][] fromState)
    {
        Name = name;
        StateArray = states;
        DefaultStateIndex = defaultState;
        ParameterArray = parameters;
        AnyStateTransitions = anyState;
        TransitionsFrom = fromState;
        _stateIndex = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        for (var i = 0; i < states.Length; i++)
        {
            _stateIndex[states[i].Name] = i;
        }

        _parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++)
        {
            _parameterIndex[parameters[i].Name] = i;
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => StateArray;

    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;

    /// <summary>The state an animator starts in and returns to on a rebind.</summary>
    public AnimatorState DefaultState => StateArray[DefaultStateIndex];

    internal AnimatorState[] StateArray { get; }

    internal int DefaultStateIndex { get; }

    internal AnimatorParameter[] ParameterArray { get; }

    /// <summary>Checked first, in the order they were added.</summary>
    internal AnimatorTransition[] AnyStateTransitions { get; }

    /// <summary>Per state, its own transitions in the order they were added.</summary>
    internal AnimatorTransition[][] TransitionsFrom { get; }

    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    public override string ToString() => Name;
}
