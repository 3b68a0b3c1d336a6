using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Leaves a level scene for the main menu the way a level goes home: asks for the menu's
/// full-screen ad, names the menu as the scene to open and loads the loading scene. Escape or
/// the menu button does it.
/// </summary>
public sealed class GameplayShell : Component
{
    private bool _leaving;

    protected override void Start()
    {
        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            GoHome();
        }
    }

    /// <summary>Goes to the main menu through the loading scene; repeated calls go once.</summary>
    public void GoHome()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        Time.TimeScale = 1f;
        currentSceneChangeDetails.ShowAd = true;
        currentSceneChangeDetails.sceneName = SceneNames.GameUI;
        SceneManager.LoadScene(SceneNames.Loading);
    }
}
