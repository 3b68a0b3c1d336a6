using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Services;

/// <summary>
/// The in-level services' interface as an editor would have set it up: one canvas above the HUD
/// and below the outcome panels with the pause panel, the settings panel, the try-gun offer,
/// the buy-bullets offer and the heal effect, every control wired to the scene's
/// <see cref="GamePlayManager"/>, plus the scene's sound pauser. All panels start switched off.
/// Names are constants here, for the automatic player and the tests.
/// </summary>
public static class ServicesContent
{
    /// <summary>Sort order of the services canvas: above the HUD and the boss alert, below the outcome panels and their messages.</summary>
    public const int SortOrder = 45;

    /// <summary>Coins the buy-bullets offer charges for a full reserve of the weapon in hand.</summary>
    public const int BulletsPrice = 200;

    /// <summary>Key that takes the buy-bullets offer while it shows: during play the pointer is busy looking.</summary>
    public const Key BuyKey = Key.T;

    /// <summary>Weapon numbers the try-gun offer goes through, in order; the level's try-gun pickups give them.</summary>
    public static readonly IReadOnlyList<int> TryGuns = [8, 10, 11, 12, 5];

    public const string CanvasName = "ServicesCanvas";

    // Panel names.
    public const string PausePanel = "PausePanel";
    public const string SettingPanel = "SettingPanel";
    public const string TryGunPanel = "TryGunPanel";
    public const string BuyBulletsPanel = "BuyBulletsPanel";
    public const string HealEffect = "HealEffect";

    // Control names, inside their panels.
    public const string ResumeButton = "ResumeButton";
    public const string SettingsButton = "SettingsButton";
    public const string HomeButton = "HomeButton";
    public const string SkipLevelButton = "SkipLevelButton";
    public const string SoundSwitch = "SoundSwitch";
    public const string BackButton = "BackButton";
    public const string AutoFireSwitch = "AutoFireSwitch";
    public const string BuyButton = "BuyButton";
    public const string CloseButton = "CloseButton";

    /// <summary>Where the pause panel's home button is found (<see cref="GameObject.Find"/>): the way out of a level through the pause.</summary>
    public const string PauseHomeButtonPath = CanvasName + "/" + PausePanel + "/Box/" + HomeButton;

    /// <summary>Builds the services canvas and the sound pauser and wires them into <paramref name="manager"/>.</summary>
    public static Canvas Build(GamePlayManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.soundController ??= manager.menuSoundController;
        manager.pauseSoundHandler = new GameObject("PausePanelSoundHandler").AddComponent<PausePanelSoundHandler>();
        for (var i = 0; i < TryGuns.Count; i++)
        {
            manager.weaponIcon.Add(CataloguePictures.Weapon(TryGuns[i] - 1));
        }

        var canvas = SceneUi.Canvas(CanvasName, SortOrder);
        var root = canvas.Transform;
        ServicesPlayPanels.Build(root, manager);
        ServicesPausePanels.Build(root, manager);
        return canvas;
    }
}
