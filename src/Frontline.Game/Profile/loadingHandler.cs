using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The loading scene's driver: each time its object is switched on it frees the cursor, shows
/// the native banner when the cross-scene flags ask for one, waits <see cref="WaitSeconds"/> of
/// game time and opens <see cref="currentSceneChangeDetails.sceneName"/>. The wait does not
/// depend on how long the next scene takes to build. It counts game time, so the scene that
/// hands over must leave the time scale running. One per loading scene.
/// </summary>
public sealed class loadingHandler : Component
{
    /// <summary>Length of the loading screen in game seconds.</summary>
    public const float WaitSeconds = 10f;

    private float _startedAt = float.NaN;

    /// <summary>How far the wait has gone, 0 to 1 (0 before it started); for the progress display.</summary>
    public float Progress => float.IsNaN(_startedAt) ? 0f : MathUtil.Clamp01((Time.TimeSinceStart - _startedAt) / WaitSeconds);

    protected override void OnEnable()
    {
        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;
        StartRoutine(LoadNextScene());
    }

    private IEnumerator LoadNextScene()
    {
        _startedAt = Time.TimeSinceStart;
        if ((currentSceneChangeDetails.ShowAd || currentSceneChangeDetails.ShowFirstAd) && AdController.instance != null)
        {
            AdController.instance.showNativeBannerAd();
        }

        yield return new WaitForSeconds(WaitSeconds);
        if (AdController.instance != null)
        {
            AdController.instance.hideNativeBannerAd();
        }

        SceneManager.LoadScene(currentSceneChangeDetails.sceneName);
    }
}
