using Frontline.Content.Services;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The level scene's keys and its menu button: Escape (Start on a pad) and the menu button
/// pause the level, Escape again resumes (or leaves the settings panel for the pause panel),
/// losing the window's focus pauses (getting it back does not resume), and the buy key takes
/// the buy-bullets offer while it shows. A scene without a level manager goes back to the main
/// menu instead, the way a level goes home.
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
        if (TouchInput.GetKeyDown(Key.Escape))
        {
            if (Manager is { } manager)
            {
                manager.BackPressed();
            }
            else
            {
                GoHome();
            }
        }

        if (Input.GetKeyDown(ServicesContent.BuyKey) && Manager is { buyBulletsPanel: { ActiveInHierarchy: true } } buyer && !buyer.PauseCheck)
        {
            buyer.PlayClickSound();
            buyer.BuyBulletsByCoins(ServicesContent.BulletsPrice);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Manager?.PauseGame();
        }
    }

    /// <summary>The menu button: the pause panel, or the main menu in a scene without a level.</summary>
    public void MenuPressed()
    {
        if (Manager is { } manager)
        {
            manager.PauseGame();
        }
        else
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

    // The live manager of this scene (a manager kept from the last level is replaced at load).
    private static GamePlayManager? Manager => GamePlayManager._GamePlayManager is { } m && m != null ? m : null;
}
