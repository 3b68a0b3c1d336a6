namespace Frontline.Game.ZelkInternetAvailability;

/// <summary>The entry point of the internet check.</summary>
public static class Network
{
    /// <summary>
    /// Checks whether one of the addresses of "WebsiteSettingsData" answers and calls
    /// <paramref name="completeMethod"/> exactly once, on the main thread, with the answer. After a
    /// check has succeeded every later call answers <see cref="ConnectionResult.Working"/> at once,
    /// without a request; a call while a check runs gets that check's answer. Main thread only.
    /// </summary>
    public static void IsAvailable(Action<ConnectionResult> completeMethod)
    {
        ArgumentNullException.ThrowIfNull(completeMethod);
        if (AdConstants.isInternetAvaialble)
        {
            completeMethod(ConnectionResult.Working);
            return;
        }

        ConnectionManager.GetOrCreate().Check(completeMethod);
    }
}
