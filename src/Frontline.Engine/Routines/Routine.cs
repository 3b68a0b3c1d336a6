using System.Collections;

namespace Frontline.Engine;

/// <summary>
/// A running timed routine: an iterator owned by a component, advanced by the host's frame
/// loop according to what it last yielded (see <see cref="RoutineWait"/>). It ends when the
/// iterator finishes, when it is stopped, or when its object is switched off or destroyed.
/// An exception inside a routine is logged and ends that routine only.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind
    {
        Frame,
        GameTime,
        RealTime,
        FixedStep,
        EndOfFrame,
        Until,
        While,
        Child,
    }

    internal Routine(Component owner, IEnumerator iterator, string name)
    {
        Owner = owner;
        Iterator = iterator;
        Name = name;
    }

    public Component Owner { get; }

    /// <summary>The iterator method's name ("Reload" for a routine started from <c>Reload()</c>).</summary>
    public string Name { get; }

    /// <summary>True once the routine has ended, by finishing or being stopped.</summary>
    public bool IsDone { get; private set; }

    internal IEnumerator Iterator { get; }

    internal WaitKind Kind { get; set; }

    internal double DueTime { get; set; }

    internal int ReadyFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? WaitingOn { get; set; }

    internal Routine? Parent { get; set; }

    internal Routine? Child { get; set; }

    internal bool Scheduled { get; set; }

    /// <summary>Stops this routine (and any child it waits on) at once.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        MarkFinished();
        Child?.Stop();
        Owner.ForgetRoutine(this);
    }

    internal void MarkFinished()
    {
        IsDone = true;
        Condition = null;
    }

    /// <summary>The method name of a compiler-generated iterator ("&lt;Reload&gt;d__12" gives "Reload").</summary>
    internal static string NameOf(IEnumerator e)
    {
        var n = e.GetType().Name;
        var open = n.IndexOf('<', StringComparison.Ordinal);
        var close = n.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open ? n[(open + 1)..close] : n;
    }

    internal static IEnumerator Empty()
    {
        yield break;
    }
}
