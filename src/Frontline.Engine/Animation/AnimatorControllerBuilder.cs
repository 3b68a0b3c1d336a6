/*
 * Collects states, parameters and transitions by name, then turns them into one index-based
 * AnimatorController in Build. The Add methods check only their own arguments and append to lists,
 * so a transition may name a state or parameter that is added later. A transition's callback fills
 * in an AnimatorTransitionBuilder at once, and its settings are kept until Build reads them. Build
 * checks the names, replaces them with array positions and groups transitions by source state,
 * keeping the order in which the Animator will try them.
 */
namespace Frontline.Engine;

/// <summary>
/// Builds an <see cref="AnimatorController"/> for content:
/// <code>
/// var soldier = new AnimatorControllerBuilder("Soldier")
///     .AddInt("AnimState").AddTrigger("Hit")
///     .AddState("Idle", 1.2f, loop: true).AddState("Walk", 1f, loop: true).AddState("Hit", 0.4f)
///     .AddTransition("Idle", "Walk", t => t.IntEquals("AnimState", 1).Duration(0.15f))
///     .AddAnyStateTransition("Hit", t => t.Trigger("Hit"))
///     .AddTransition("Hit", "Idle", t => t.ExitTime(1f))
///     .Build();
/// </code>
/// The first state added is the default unless <see cref="SetDefaultState"/> names another.
/// Mistakes (unknown names, duplicate names, a condition on a parameter of another type, a
/// transition that could fire every frame) throw from <see cref="Build"/> with the reason.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    /// <summary>
    /// A null From marks an any-state transition; list order decides which transition of a group is
    /// tried first.
    /// </summary>
    private readonly List<(string? From, string To, AnimatorTransitionBuilder Recipe)> _transitions = [];
    private string? _defaultState;

    public AnimatorControllerBuilder(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
    }

    public AnimatorControllerBuilder AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorControllerBuilder AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorControllerBuilder AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorControllerBuilder AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A state of <paramref name="length"/> seconds (0 for a pose without motion).</summary>
    public AnimatorControllerBuilder AddState(string name, float length, bool loop = false, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}': a length is a finite number of seconds, 0 or more.");
        }

        // Zero and negative speeds pass: at 0 the state's time stands still, and a negative speed
        // runs it down to 0, where the Animator holds it.
        if (!float.IsFinite(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}': speed must be a finite number.");
        }

        _states.Add(new AnimatorState(name, length, loop, speed));
        return this;
    }

    /// <summary>
    /// The name is looked up only in Build, so the state may be added afterwards; the last call
    /// wins.
    /// </summary>
    public AnimatorControllerBuilder SetDefaultState(string name)
    {
        _defaultState = name;
        return this;
    }

    public AnimatorControllerBuilder AddTransition(string from, string to, Action<AnimatorTransitionBuilder> configure)
    {
        // Null has to be rejected here, because AddTransitionCore takes a null source to mean any
        // state.
        ArgumentException.ThrowIfNullOrEmpty(from);
        return AddTransitionCore(from, to, configure);
    }

    /// <summary>A transition that may fire from whatever state plays; these are checked before the current state's own.</summary>
    public AnimatorControllerBuilder AddAnyStateTransition(string to, Action<AnimatorTransitionBuilder> configure) => AddTransitionCore(null, to, configure);

    /// <summary>
    /// Works on copies and leaves the builder unchanged, so it can be called again, and later Add
    /// calls do not alter a finished controller. It throws at the first mistake, checking states,
    /// parameters, the default state and then each transition in turn.
    /// </summary>
    public AnimatorController Build()
    {
        if (_states.Count == 0)
        {
            throw new InvalidOperationException($"Controller '{_name}' has no states.");
        }

        var states = _states.ToArray();
        var parameters = _parameters.ToArray();
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < states.Length; i++)
        {
            // Position i becomes the state's index in the controller, so a name may stand for one
            // position only. Names compare ordinally: "idle" and "Idle" are two states.
            if (!stateIndex.TryAdd(states[i].Name, i))
            {
                throw new InvalidOperationException($"Controller '{_name}' has two states named '{states[i].Name}'.");
            }
        }

        var parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++)
        {
            if (!parameterIndex.TryAdd(parameters[i].Name, i))
            {
                throw new InvalidOperationException($"Controller '{_name}' has two parameters named '{parameters[i].Name}'.");
            }
        }

        var defaultState = 0;
        // Without a chosen default the lookup is skipped and defaultState stays 0, the first state
        // added.
        if (_defaultState is not null && !stateIndex.TryGetValue(_defaultState, out defaultState))
        {
            throw new InvalidOperationException($"Controller '{_name}': the default state '{_defaultState}' does not exist.");
        }

        var anyState = new List<AnimatorTransition>();
        var fromState = new List<AnimatorTransition>[states.Length];
        for (var i = 0; i < fromState.Length; i++)
        {
            fromState[i] = [];
        }

        foreach (var (from, to, recipe) in _transitions)
        {
            var where = $"Controller '{_name}', transition {from ?? "(any state)"} -> {to}";
            var fromIndex = -1;
            // For an any-state transition the lookup is skipped and fromIndex keeps its -1, which
            // selects the anyState list below.
            if (from is not null && !stateIndex.TryGetValue(from, out fromIndex))
            {
                throw new InvalidOperationException($"{where}: no state named '{from}'.");
            }

            if (!stateIndex.TryGetValue(to, out var toIndex))
            {
                throw new InvalidOperationException($"{where}: no state named '{to}'.");
            }

            var conditions = new AnimatorCondition[recipe.Conditions.Count];
            for (var c = 0; c < conditions.Length; c++)
            {
                var (name, mode, threshold, expected) = recipe.Conditions[c];
                if (!parameterIndex.TryGetValue(name, out var p))
                {
                    throw new InvalidOperationException($"{where}: no parameter named '{name}'.");
                }

                // Keeps the test in line with what the parameter holds: IsTrue on a parameter
                // added with AddTrigger throws, though IsTrue and Trigger share the If mode.
                if (parameters[p].Type != expected)
                {
                    throw new InvalidOperationException($"{where}: parameter '{name}' is a {parameters[p].Type}, the condition needs a {expected}.");
                }

                // p is also the slot of the value in each Animator's value array, so the
                // parameters must reach the controller in this same order.
                conditions[c] = new AnimatorCondition(p, mode, threshold);
            }

            if (conditions.Length == 0 && recipe.ExitTimeValue is null)
            {
                throw new InvalidOperationException($"{where}: needs a condition or an exit time, or it would fire every frame.");
            }

            // With states Idle, Walk and Hit at 0, 1 and 2, a transition from Hit to Idle gets
            // From 2 and To 0, and an any-state transition to Hit gets From -1 and To 2.
            var transition = new AnimatorTransition(fromIndex, toIndex, conditions, recipe.ExitTimeValue, recipe.DurationValue, recipe.SelfAllowed);
            if (fromIndex < 0)
            {
                anyState.Add(transition);
            }
            else
            {
                fromState[fromIndex].Add(transition);
            }
        }

        var perState = new AnimatorTransition[states.Length][];
        for (var i = 0; i < perState.Length; i++)
        {
            // A state without outgoing transitions gets an empty array, so the Animator can index
            // by its current state without a null check.
            perState[i] = fromState[i].ToArray();
        }

        return new AnimatorController(_name, states, defaultState, parameters, anyState.ToArray(), perState);
    }

    private AnimatorControllerBuilder AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    private AnimatorControllerBuilder AddTransitionCore(string? from, string to, Action<AnimatorTransitionBuilder> configure)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        ArgumentNullException.ThrowIfNull(configure);
        var recipe = new AnimatorTransitionBuilder();
        // The callback runs now, so an exception from it surfaces at the AddTransition call and
        // nothing is added to the list.
        configure(recipe);
        _transitions.Add((from, to, recipe));
        return this;
    }
}
