/*
 * Records one transition's conditions, exit time, cross-fade length and self-restart flag through
 * chained calls. Each condition method hands Add a compare mode and the parameter type it
 * requires; names stay text here, and AnimatorControllerBuilder.Build later resolves them and
 * checks the types. Conditions add up and must all hold, while a repeated ExitTime or Duration
 * call replaces the earlier value.
 */
namespace Frontline.Engine;

/// <summary>Conditions and timing of one transition, filled in by a callback of <see cref="AnimatorControllerBuilder"/>.</summary>
public sealed class AnimatorTransitionBuilder
{
    internal List<(string Parameter, AnimatorConditionMode Mode, float Threshold, AnimatorParameterType Expected)> Conditions { get; } = [];

    /// <summary>
    /// Null means no exit time, which differs from 0: Build accepts a transition without conditions
    /// only when this is set.
    /// </summary>
    internal float? ExitTimeValue { get; private set; }

    internal float DurationValue { get; private set; }

    internal bool SelfAllowed { get; private set; }

    public AnimatorTransitionBuilder IntEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value, AnimatorParameterType.Int);

    public AnimatorTransitionBuilder IntNotEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEquals, value, AnimatorParameterType.Int);

    /// <summary>
    /// Strictly greater: with value 2, a parameter at 3 passes and one at 2 does not.
    /// </summary>
    public AnimatorTransitionBuilder IntGreater(string parameter, int value) => Add(parameter, AnimatorConditionMode.Greater, value, AnimatorParameterType.Int);

    public AnimatorTransitionBuilder IntLess(string parameter, int value) => Add(parameter, AnimatorConditionMode.Less, value, AnimatorParameterType.Int);

    public AnimatorTransitionBuilder FloatGreater(string parameter, float value) => Add(parameter, AnimatorConditionMode.Greater, value, AnimatorParameterType.Float);

    public AnimatorTransitionBuilder FloatLess(string parameter, float value) => Add(parameter, AnimatorConditionMode.Less, value, AnimatorParameterType.Float);

    public AnimatorTransitionBuilder IsTrue(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f, AnimatorParameterType.Bool);

    public AnimatorTransitionBuilder IsFalse(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0f, AnimatorParameterType.Bool);

    /// <summary>Fires on the trigger, which the transition then switches off.</summary>
    public AnimatorTransitionBuilder Trigger(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f, AnimatorParameterType.Trigger);

    /// <summary>Not before the source state has played this fraction of its length (1 = once through).</summary>
    public AnimatorTransitionBuilder ExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a fraction of the state's length, 0 or more.");
        }

        // Normalized time keeps counting past 1, so 2.5 on a looping state of 2 seconds waits for
        // 5 seconds of its time. A state of length 0 reads as 1 throughout, so an exit time of 1
        // is met at once.
        ExitTimeValue = normalizedTime;
        return this;
    }

    /// <summary>Cross-fade over this many seconds (0, the default, switches at once).</summary>
    public AnimatorTransitionBuilder Duration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cross-fade lasts 0 seconds or more.");
        }

        // The fade advances with the Animator's Speed: 0.5 takes 0.25 seconds at speed 2.
        DurationValue = seconds;
        return this;
    }

    /// <summary>Lets an any-state transition restart the state that is already playing.</summary>
    public AnimatorTransitionBuilder AllowSelf()
    {
        // The Animator reads this only for any-state transitions; without it they are skipped
        // while their target is the current state.
        SelfAllowed = true;
        return this;
    }

    private AnimatorTransitionBuilder Add(string parameter, AnimatorConditionMode mode, float threshold, AnimatorParameterType expected)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        Conditions.Add((parameter, mode, threshold, expected));
        return this;
    }
}
