/*
 * Keeps a host's routines in one list and resumes each when the wait it last yielded is over.
 * Start runs the first step at once; after that the Run methods pass a stage number to Walk, which
 * checks the stored wait with IsDue and lets Advance run the iterator to its next yield. Advance
 * stores the new wait on the routine itself, Finish hands control back to a waiting parent, and
 * Fail ends the whole chain. Ended routines stay listed, marked done, until a routine stage or
 * StopAll removes them.
 */
using System.Collections;

namespace Frontline.Engine;

/// <summary>
/// Advances a host's routines. Each stage walks only the routines that were scheduled when it
/// began; routines started during a stage ran their first step already and wait for a later one.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly GameHost _host;
    private readonly List<Routine> _active = [];
    /// <summary>
    /// Set when Walk meets an ended routine, and kept through the other stages until stage 0 sweeps
    /// the list.
    /// </summary>
    private bool _holes;

    public RoutineScheduler(GameHost host) => _host = host;

    /// <summary>
    /// Skips ended routines still awaiting the sweep. A parent and the child it waits on count as
    /// two.
    /// </summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _active)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// The first step runs inside this call, so the routine may already be done when it returns.
    /// </summary>
    public void Start(Routine r)
    {
        r.Scheduled = true;
        _active.Add(r);
        Advance(r);
    }

    /// <summary>Resumes frame, time and condition waits (the routine stage, after updates).</summary>
    public void RunRoutineStage() => Walk(stage: 0);

    /// <summary>Resumes routines waiting for the physics step that just ran.</summary>
    public void RunFixedStage() => Walk(stage: 1);

    public void RunEndOfFrameStage() => Walk(stage: 2);

    public void StopAll()
    {
        // Loops over a copy, so changes to the list while routines stop cannot break the loop.
        // Children already stopped through their parent return at once.
        foreach (var r in _active.ToArray())
        {
            r.Stop();
        }

        _active.Clear();
    }

    private void Walk(int stage)
    {
        // The count is fixed here because Advance may append routines, which must not be visited
        // in this walk.
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _active[i];
            if (r.IsDone)
            {
                _holes = true;
                continue;
            }

            if (IsDue(r, stage))
            {
                Advance(r);
                if (r.IsDone)
                {
                    _holes = true;
                }
            }
        }

        // Removal waits until the loop is over, since it would shift the indices still to be
        // visited.
        if (_holes && stage == 0)
        {
            _active.RemoveAll(static r => r.IsDone);
            _holes = false;
        }
    }

    /// <summary>
    /// ReadyFrame applies only to stage 0 waits; fixed-step and end-of-frame waits depend on the
    /// stage alone.
    /// </summary>
    private bool IsDue(Routine r, int stage)
    {
        var clock = _host.Clock;
        switch (r.Kind)
        {
            case Routine.WaitKind.Frame:
                return stage == 0 && clock.FrameCount >= r.ReadyFrame;
            case Routine.WaitKind.GameTime:
                return stage == 0 && clock.FrameCount >= r.ReadyFrame && clock.TimeAsDouble + Clock.Tolerance >= r.DueTime;
            case Routine.WaitKind.RealTime:
                return stage == 0 && clock.FrameCount >= r.ReadyFrame && clock.UnscaledTimeAsDouble + Clock.Tolerance >= r.DueTime;
            case Routine.WaitKind.FixedStep:
                return stage == 1;
            case Routine.WaitKind.EndOfFrame:
                return stage == 2;
            case Routine.WaitKind.Until:
                return stage == 0 && clock.FrameCount >= r.ReadyFrame && SafeCheck(r, true);
            case Routine.WaitKind.While:
                return stage == 0 && clock.FrameCount >= r.ReadyFrame && SafeCheck(r, false);
            default:
                return false; // Child: resumed by the child's end
        }
    }

    /// <summary>
    /// A throwing condition ends the routine through Fail and counts as not due.
    /// </summary>
    private bool SafeCheck(Routine r, bool wantTrue)
    {
        try
        {
            return r.Condition!() == wantTrue;
        }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    /// <summary>Runs the iterator to its next yield and records what it waits for.</summary>
    private void Advance(Routine r)
    {
        // A condition can stop its own routine while IsDue runs it, so the state is checked again
        // here.
        if (r.IsDone)
        {
            return;
        }

        bool more;
        try
        {
            more = r.Iterator.MoveNext();
        }
        catch (Exception e)
        {
            Fail(r, e);
            return;
        }

        if (r.IsDone)
        {
            return; // stopped itself from inside
        }

        if (!more)
        {
            Finish(r);
            return;
        }

        var clock = _host.Clock;
        // A routine that yields null in frame 10 gets 11 here, so frame 10's routine stage cannot
        // resume it.
        r.ReadyFrame = clock.FrameCount + 1;
        r.Condition = null;
        switch (r.Iterator.Current)
        {
            case WaitForSeconds w:
                // Zero, negative or NaN seconds fall back to a one-frame wait, which ignores
                // DueTime. Otherwise, 1 second yielded at game time 2.0 is due at 3.0.
                r.Kind = w.Seconds > 0f ? Routine.WaitKind.GameTime : Routine.WaitKind.Frame;
                r.DueTime = clock.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Kind = w.Seconds > 0f ? Routine.WaitKind.RealTime : Routine.WaitKind.Frame;
                r.DueTime = clock.UnscaledTimeAsDouble + w.Seconds;
                break;
            case WaitForFixedUpdate:
                r.Kind = Routine.WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.Condition = u.Condition;
                break;
            case WaitWhile w:
                r.Kind = Routine.WaitKind.While;
                r.Condition = w.Condition;
                break;
            case IEnumerator nested:
                // The wait and the links must be set before the child runs. A child that ends in
                // its first step makes Finish advance this parent inside the call below, which may
                // already record the parent's next wait, so nothing after it may touch r.
                r.Kind = Routine.WaitKind.Child;
                var child = new Routine(r.Owner, nested, r.Name);
                child.Parent = r;
                r.Child = child;
                r.WaitingOn = child;
                _active.Add(child);
                child.Scheduled = true;
                Advance(child);
                break;
            case Routine other:
                if (other.IsDone)
                {
                    r.Kind = Routine.WaitKind.Frame;
                }
                else
                {
                    r.Kind = Routine.WaitKind.Until;
                    r.Condition = DoneOf(other);
                    r.ReadyFrame = clock.FrameCount; // may resume in this frame's stage once the other ends
                }

                break;
            default:
                r.Kind = Routine.WaitKind.Frame;
                break;
        }
    }

    /// <summary>
    /// Kept out of <see cref="Advance"/>: a lambda there makes the compiler allocate its closure
    /// on every call, not only when a routine waits on another.
    /// </summary>
    private static Func<bool> DoneOf(Routine other) => () => other.IsDone;

    private void Finish(Routine r)
    {
        r.MarkFinished();
        r.Owner.ForgetRoutine(r);
        var parent = r.Parent;
        if (parent is not null && !parent.IsDone && parent.WaitingOn == r)
        {
            // The links are cleared before the parent runs, because its next step may set a new
            // child. The parent resumes at once, in whatever stage the child ended.
            parent.WaitingOn = null;
            parent.Child = null;
            Advance(parent);
        }
    }

    private void Fail(Routine r, Exception e)
    {
        Log.Error($"Routine '{r.Name}' of {r.Owner.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        // Stopping the outermost parent also stops each child below it, so no parent is left
        // waiting for a child that failed.
        var root = r;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.Stop();
        if (_host.RethrowCallbackExceptions)
        {
            throw new InvalidOperationException($"Routine '{r.Name}' failed", e);
        }
    }
}
