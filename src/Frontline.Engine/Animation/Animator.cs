namespace Frontline.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: one current state whose time runs on game time
/// (frozen at time scale 0, unless <see cref="UnscaledTime"/>) times <see cref="Speed"/>, moved
/// on by transitions when their conditions on the parameters hold. The
/// <see cref="AnimatorSystem"/> advances it once per frame after the components' Update; each
/// advance moves the time, then fires at most one transition (any-state transitions first,
/// then the current state's, each in the order they were added).
/// <para>The pose itself is content: a pose driver reads <see cref="CurrentState"/> and, during
/// a cross-fade, <see cref="PreviousState"/> and <see cref="TransitionWeight"/>.</para>
/// <para>A parameter name the controller does not have (or of another type) logs one warning
/// per name and animator, and the call does nothing. Switching the animator or its object off
/// resets it (state and parameters), unless <see cref="KeepStateOnDisable"/>.</para>
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private double[] _values = [];
    private HashSet<string>? _warned;
    private int _current = -1;
    private double _stateTime;
    private int _previous = -1;
    private double _previousTime;
    private float _fadeDuration;
    private double _fadeElapsed;
    private bool _resetOnEnable;

    internal int SystemSlot = -1;

    /// <summary>The controller played; setting one starts it from its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _warned = null;
            Rebind();
        }
    }

    /// <summary>Multiplies how fast states play and cross-fades progress; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Run on real time, so the animator moves while the game is paused (menus).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Keep state and parameters when switched off, instead of starting over when switched on again.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Name of the state playing; empty without a controller.</summary>
    public string CurrentStateName => _current >= 0 ? _controller!.StateArray[_current].Name : "";

    /// <summary>Lengths of the current state played so far (see <see cref="AnimatorStateInfo.NormalizedTime"/>).</summary>
    public float NormalizedTime => _current >= 0 ? Normalized(_controller!.StateArray[_current], _stateTime) : 0f;

    public AnimatorStateInfo CurrentState => Info(_current, _stateTime);

    /// <summary>The state fading out during a cross-fade; null otherwise.</summary>
    public AnimatorStateInfo? PreviousState => _previous >= 0 ? Info(_previous, _previousTime) : null;

    public bool IsInTransition => _previous >= 0;

    /// <summary>Weight of the current state in the pose: rises from 0 to 1 over a cross-fade; 1 otherwise.</summary>
    public float TransitionWeight => _previous >= 0 && _fadeDuration > 0f ? (float)Math.Clamp(_fadeElapsed / _fadeDuration, 0, 1) : 1f;

    public bool HasState(string name) => _controller?.StateIndex(name) >= 0;

    public bool HasParameter(string name) => _controller?.ParameterIndex(name) >= 0;

    public void SetInteger(string name, int value)
    {
        var i = Find(name, AnimatorParameterType.Int);
        if (i >= 0)
        {
            _values[i] = value;
        }
    }

    public int GetInteger(string name)
    {
        var i = Find(name, AnimatorParameterType.Int);
        return i >= 0 ? (int)_values[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        var i = Find(name, AnimatorParameterType.Float);
        if (i >= 0)
        {
            _values[i] = value;
        }
    }

    public float GetFloat(string name)
    {
        var i = Find(name, AnimatorParameterType.Float);
        return i >= 0 ? (float)_values[i] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        if (i >= 0)
        {
            _values[i] = value ? 1 : 0;
        }
    }

    public bool GetBool(string name)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        return i >= 0 && _values[i] != 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            _values[i] = 1;
        }
    }

    public void ResetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            _values[i] = 0;
        }
    }

    /// <summary>True while the trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        return i >= 0 && _values[i] != 0;
    }

    /// <summary>Switches to a state at once (no cross-fade), at <paramref name="normalizedTime"/> into it. Parameters are kept.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller is null)
        {
            WarnOnce("", $"Animator on '{GameObject.Name}' has no controller.");
            return;
        }

        var s = _controller.StateIndex(stateName);
        if (s < 0)
        {
            WarnOnce("state:" + stateName, $"Animator on '{GameObject.Name}' has no state '{stateName}'.");
            return;
        }

        _current = s;
        _stateTime = float.IsFinite(normalizedTime) ? Math.Max(normalizedTime, 0f) * _controller.StateArray[s].Length : 0;
        _previous = -1;
    }

    /// <summary>Starts over: the default state from its beginning, every parameter at its default, no trigger set.</summary>
    public void Rebind()
    {
        _resetOnEnable = false;
        _previous = -1;
        _stateTime = 0;
        if (_controller is null)
        {
            _values = [];
            _current = -1;
            return;
        }

        var parameters = _controller.ParameterArray;
        if (_values.Length != parameters.Length)
        {
            _values = new double[parameters.Length];
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            _values[i] = parameters[i].DefaultValue;
        }

        _current = _controller.DefaultStateIndex;
    }

    protected override void OnEnable()
    {
        if (_resetOnEnable)
        {
            Rebind();
        }

        AnimatorSystem.Of(GameObject.World.Host).Register(this);
    }

    protected override void OnDisable()
    {
        AnimatorSystem.Of(GameObject.World.Host).Unregister(this);
        _resetOnEnable = !KeepStateOnDisable;
    }

    /// <summary>One frame: move the clocks by <paramref name="dt"/> seconds, then fire at most one transition. Nothing moves while <paramref name="dt"/> is 0 (game paused).</summary>
    internal void Advance(float dt)
    {
        if (_controller is null || _current < 0 || dt <= 0f)
        {
            return;
        }

        var states = _controller.StateArray;
        var step = (double)dt * Speed;
        _stateTime = Math.Max(_stateTime + (step * states[_current].Speed), 0);
        if (_previous >= 0)
        {
            _previousTime = Math.Max(_previousTime + (step * states[_previous].Speed), 0);
            _fadeElapsed += Math.Abs(step);
            if (_fadeElapsed + Clock.Tolerance >= _fadeDuration)
            {
                _previous = -1;
            }
        }

        if (!TryFire(_controller.AnyStateTransitions, anyState: true))
        {
            TryFire(_controller.TransitionsFrom[_current], anyState: false);
        }
    }

    private static float Normalized(AnimatorState s, double time) => s.Length > 0f ? (float)(time / s.Length) : 1f;

    private AnimatorStateInfo Info(int index, double time)
    {
        if (index < 0)
        {
            return new AnimatorStateInfo("", 0f, false, 0f);
        }

        var s = _controller!.StateArray[index];
        return new AnimatorStateInfo(s.Name, s.Length, s.Loop, Normalized(s, time));
    }

    private bool TryFire(AnimatorTransition[] transitions, bool anyState)
    {
        for (var t = 0; t < transitions.Length; t++)
        {
            var tr = transitions[t];
            if (anyState && tr.To == _current && !tr.CanTransitionToSelf)
            {
                continue;
            }

            if (tr.ExitTime is { } exit && NormalizedTime + Clock.Tolerance < exit)
            {
                continue;
            }

            if (!ConditionsHold(tr.ConditionArray))
            {
                continue;
            }

            Consume(tr.ConditionArray);
            Enter(tr.To, tr.Duration);
            return true;
        }

        return false;
    }

    private bool ConditionsHold(AnimatorCondition[] conditions)
    {
        for (var c = 0; c < conditions.Length; c++)
        {
            var cond = conditions[c];
            var v = _values[cond.Parameter];
            var holds = cond.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                AnimatorConditionMode.Equals => v == cond.Threshold,
                _ => v != cond.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Consume(AnimatorCondition[] conditions)
    {
        var parameters = _controller!.ParameterArray;
        for (var c = 0; c < conditions.Length; c++)
        {
            if (parameters[conditions[c].Parameter].Type == AnimatorParameterType.Trigger)
            {
                _values[conditions[c].Parameter] = 0;
            }
        }
    }

    private void Enter(int state, float duration)
    {
        if (duration > 0f)
        {
            _previous = _current;
            _previousTime = _stateTime;
            _fadeDuration = duration;
            _fadeElapsed = 0;
        }
        else
        {
            _previous = -1;
        }

        _current = state;
        _stateTime = 0;
    }

    /// <summary>Index of a parameter of that name and type, or -1 after a one-time warning.</summary>
    private int Find(string name, AnimatorParameterType type)
    {
        if (_controller is null)
        {
            if (_warned is null || !_warned.Contains(""))
            {
                WarnOnce("", $"Animator on '{GameObject.Name}' has no controller.");
            }

            return -1;
        }

        var i = _controller.ParameterIndex(name);
        if (i >= 0 && _controller.ParameterArray[i].Type == type)
        {
            return i;
        }

        // Said once per name; the message is only made then, so asking again costs nothing.
        if (_warned is null || !_warned.Contains(name))
        {
            var problem = i < 0 ? "does not exist" : $"is a {_controller.ParameterArray[i].Type}, not a {type}";
            WarnOnce(name, $"Animator on '{GameObject.Name}': parameter '{name}' {problem}.");
        }

        return -1;
    }

    private void WarnOnce(string key, string message)
    {
        if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
        {
            Log.Warning(message);
        }
    }
}
