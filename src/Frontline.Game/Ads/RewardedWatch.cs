namespace Frontline.Game;

/// <summary>
/// One rewarded show from its start to its reward decision: the request it answers, whether the
/// reward was earned, and whether the decision has been taken. The earn is recorded on the SDK's
/// callback thread the moment it arrives and the decision reads it on the main thread, both
/// under the lock, so an earn is either seen by the decision or ignored as too late, never half.
/// </summary>
internal sealed class RewardedWatch(AdController.AdType format, FullScreenAd ad, RewardedRequest request)
{
    private readonly Lock _gate = new();
    private bool _earned;
    private bool _decided;

    public AdController.AdType Format { get; } = format;

    public FullScreenAd Ad { get; } = ad;

    public RewardedRequest Request { get; } = request;

    public bool Earned
    {
        get
        {
            lock (_gate)
            {
                return _earned;
            }
        }
    }

    public bool Decided
    {
        get
        {
            lock (_gate)
            {
                return _decided;
            }
        }
    }

    /// <summary>Records the earn; false when the decision was already taken (the earn came too late). Any thread.</summary>
    public bool MarkEarned()
    {
        lock (_gate)
        {
            if (_decided)
            {
                return false;
            }

            _earned = true;
            return true;
        }
    }

    /// <summary>Takes the decision once: true when the reward was earned. Later calls give the same answer.</summary>
    public bool Decide()
    {
        lock (_gate)
        {
            _decided = true;
            return _earned;
        }
    }
}
