using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>The platform's in-app review flow, on the ad controller's object. The desktop has none: the request only waits a moment.</summary>
public sealed class InappReviewManager : Component
{
    /// <summary>Real seconds the review request takes.</summary>
    public const float RequestSeconds = 0.1f;

    public void ShowReview() => StartRoutine(RequestReview());

    private static IEnumerator RequestReview()
    {
        yield return new WaitForSecondsRealtime(RequestSeconds);
    }
}
