using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The "AdsLoadingUI" overlay: a short "loading ad" cover made under the ad controller; when its
/// time is up it reports through <see cref="AdController.DestroyAdsLoadingUI"/> (which then shows
/// the interstitial-family ad asked for last) and removes itself. Counts real time.
/// </summary>
public sealed class AdsLoadingOverlay : Component
{
    /// <summary>Real seconds the overlay stays: long enough to read, short enough not to annoy.</summary>
    public float seconds = 1.5f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(GameObject);
        if (AdController.instance is { } ads && ads != null)
        {
            ads.DestroyAdsLoadingUI();
        }
    }
}
