using System.Collections.Concurrent;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The ad network's own callback thread: callbacks posted to it run one after another, in the
/// order they were posted, on a background thread that never touches the engine. That is how
/// an ads SDK delivers them, so the game must hop to the main thread itself. A callback that
/// throws is logged and the rest still run.
/// </summary>
internal sealed class SdkCallbackThread : IDisposable
{
    /// <summary>Longest wait for the callbacks to drain in <see cref="WaitIdle"/> before giving up.</summary>
    private static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(10);

    private readonly BlockingCollection<Action> _queue = [];
    private readonly Logger _log;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private int _unfinished;

    public SdkCallbackThread(Logger log)
    {
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "Ad network callbacks" };
        _thread.Start();
    }

    /// <summary>The managed id of the callback thread, so tests can see where a callback ran.</summary>
    public int ManagedThreadId => _thread.ManagedThreadId;

    /// <summary>Queues <paramref name="callback"/>; dropped once the thread is disposed. Any thread.</summary>
    public void Post(Action callback)
    {
        lock (_gate)
        {
            if (_queue.IsAddingCompleted)
            {
                return;
            }

            _unfinished++;
            _queue.Add(callback);
        }
    }

    /// <summary>Blocks until every callback posted so far has run (tests step frames only after it). False after the time-out.</summary>
    public bool WaitIdle()
    {
        var deadline = Environment.TickCount64 + (long)IdleTimeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_unfinished > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, (int)left))
                {
                    return _unfinished == 0;
                }
            }
        }

        return true;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _queue.CompleteAdding();
        }
    }

    private void Run()
    {
        foreach (var callback in _queue.GetConsumingEnumerable())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                _log.Write(LogLevel.Error, $"Ad network: a callback failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                lock (_gate)
                {
                    _unfinished--;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
