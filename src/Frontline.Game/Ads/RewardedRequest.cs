using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// One request for a rewarded video, bound to the component that asked: its outcome (true when
/// the reward was earned) is delivered to that component exactly once, and dropped when the
/// component is gone by then. Main thread only.
/// </summary>
public sealed class RewardedRequest
{
    private readonly Action<bool>? _deliver;

    public RewardedRequest(Component? requester, Action<bool>? deliver, string description)
    {
        Requester = requester;
        _deliver = deliver;
        Description = description;
    }

    /// <summary>Who asked; null for a request nobody is waiting for.</summary>
    public Component? Requester { get; }

    /// <summary>The handler it goes to, for log lines ("MainMenuManager.GiveRewardOnVideoAds").</summary>
    public string Description { get; }

    /// <summary>True once an outcome was given (delivered or dropped); later outcomes are ignored.</summary>
    public bool Answered { get; private set; }

    /// <summary>The outcome given, or null before.</summary>
    public bool? Outcome { get; private set; }

    /// <summary>Gives the outcome; true when the requester got it.</summary>
    public bool Deliver(bool rewarded)
    {
        if (Answered)
        {
            return false;
        }

        Answered = true;
        Outcome = rewarded;
        if (_deliver is null || Requester is null)
        {
            return false;
        }

        if (!EngineObject.IsAlive(Requester))
        {
            Log.Info($"------ Rewarded outcome {(rewarded ? "true" : "false")} dropped: {Description} is gone -------");
            return false;
        }

        _deliver(rewarded);
        return true;
    }
}
