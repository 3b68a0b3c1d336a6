namespace Frontline.Engine;

/// <summary>
/// A way from one state (or from any state, <see cref="From"/> = -1) to another. It fires when
/// every condition holds and, with an exit time, once the source state has played that
/// fraction of its length (1 = once through). It cross-fades over <see cref="Duration"/> seconds;
/// the triggers it tests are switched off when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int from, int to, AnimatorCondition[] conditions, float? exitTime, float duration, bool canTransitionToSelf)
    {
        From = from;
        To = to;
        ConditionArray = conditions;
        ExitTime = exitTime;
        Duration = duration;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Index of the source state; -1 for a transition from any state.</summary>
    public int From { get; }

    public int To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;

    /// <summary>Normalized time of the source state before which the transition cannot fire; null for none.</summary>
    public float? ExitTime { get; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; }

    /// <summary>For any-state transitions: may fire while the destination already plays (restarting it).</summary>
    public bool CanTransitionToSelf { get; }

    internal AnimatorCondition[] ConditionArray { get; }
}
