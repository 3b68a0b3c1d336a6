using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The main menu's minimal driver: writes the starting profile, shows the coins, and starts
/// the first level of the first mode the way the full menu starts a level: the bonuses for the
/// level, the level choice in the profile, the scene to open, then the loading scene.
/// Sits on the menu object beside the catalogue.
/// </summary>
public sealed class QuickPlayMenu : Component
{
    /// <summary>Level scenes by mode; the last two modes share one.</summary>
    public string[] GamePlaySceneNames = [SceneNames.MapV2, SceneNames.MapV2Night, SceneNames.IndustrialSetDay];

    public Text? GoldText;
    public Text? GrenadesText;

    private bool _starting;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        PrefsStore.SetInt(DataBaseStrings.isTryGunForFree, 0);
        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;
        StartingProfile.WriteIfFirstRun();
        if (GoldText != null)
        {
            GoldText.Value = PrefsStore.GetInt(DataBaseStrings.Gold).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (GrenadesText != null)
        {
            GrenadesText.Value = PrefsStore.GetInt(DataBaseStrings.GrenadeCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Enter))
        {
            Play();
        }
    }

    /// <summary>Starts level 0 of mode 0 through the loading scene. Repeated presses start it once.</summary>
    public void Play()
    {
        if (_starting)
        {
            return;
        }

        _starting = true;
        const int mode = 0;
        const int level = 0;
        currentSceneChangeDetails.ShowFirstAd = true;
        PrefsStore.SetInt(DataBaseStrings.Mode, mode);
        SetLevelBonuses();
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, level);
        currentSceneChangeDetails.sceneName = GamePlaySceneNames[mode];
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>The bonuses the level applies to the player and the weapon taken in.</summary>
    private void SetLevelBonuses() => LevelStartBonuses.Apply(GetComponent<UIDataStorage>()?.weaponDetails ?? []);
}
