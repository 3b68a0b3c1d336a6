namespace Frontline.Engine;

/// <summary>How a failing interface listener or tween callback is reported: the host's callback-failure policy.</summary>
internal static class UIEventFailure
{
    public static void Report(Exception e, string what = "Interface listener")
    {
        Log.Error($"{what} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        if (GameHost.CurrentOrNull?.RethrowCallbackExceptions == true)
        {
            throw new InvalidOperationException($"{what} failed", e);
        }
    }
}
