namespace Frontline.Engine;

/// <summary>
/// What a routine can yield. Yielding <c>null</c> (or any other value) waits one frame.
/// Yielding an <see cref="System.Collections.IEnumerator"/> runs it as a child routine and
/// waits for its end; yielding a <see cref="Routine"/> waits for that routine's end.
/// </summary>
public abstract class RoutineWait
{
}

/// <summary>
/// Waits for seconds of game time, frozen at time scale 0. The routine resumes in the routine
/// stage of the first frame at which the game clock has reached start + seconds. A wait of
/// zero (or less) seconds resumes on the next frame, like a plain <c>yield return null</c>.
/// The seconds are read when the wait is yielded, so a routine may keep one instance and set
/// <see cref="Seconds"/> before each yield instead of allocating a new wait every time.
/// </summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; set; } = seconds;

    /// <summary>Sets <see cref="Seconds"/> and returns this wait, for <c>yield return wait.For(s)</c>.</summary>
    public WaitForSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Waits for seconds of unscaled (real) time; runs on while the game is paused. Zero resumes next frame.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes right after the next physics step (and its physics callbacks). Never while time scale is 0.</summary>
public sealed class WaitForFixedUpdate : RoutineWait
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes at the end of the frame, after late updates and drawing.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Checks the condition in every routine stage (the first check on the next frame) and resumes when it is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes in the first routine stage in which the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}
