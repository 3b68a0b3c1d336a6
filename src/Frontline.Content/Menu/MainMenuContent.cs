using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// The main menu scene as an editor would lay it out: the menu object (catalogue, menu
/// manager, particles), the canvas with its backdrop, the nine panels, the shared top bar, the
/// small windows and the reward-box window, and the sound controller. Every control is wired
/// to the menu's operations here. Laid out for a 720-pixel-high window; anchors keep it whole
/// from 4:3 to ultra-wide.
/// </summary>
public static class MainMenuContent
{
    /// <summary>The menu's canvas.</summary>
    public const string CanvasName = "MainCanvas";

    /// <summary>Game seconds between a level press and the scene change: the press is seen and its click heard.</summary>
    public const float WaitTimeForGamePlay = 0.35f;

    /// <summary>The game's page in the store, opened by the rate button.</summary>
    public const string RateUsUrl = "https://store.example.com/apps/dev.frontline.game";

    /// <summary>The maker's page in the store, opened by the more-games button.</summary>
    public const string MoreGamesUrl = "https://store.example.com/developers/frontline";

    public static void Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var menuObject = new GameObject("MainMenu");
        var catalogue = menuObject.AddComponent<UIDataStorage>();
        CatalogueContent.Fill(catalogue);
        var menu = menuObject.AddComponent<MainMenuManager>();
        menu.particalsGenrater = menuObject.AddComponent<ParticalsGenrater>();
        menu.GamePlaySceneNames = [SceneNames.MapV2, SceneNames.MapV2Night, SceneNames.IndustrialSetDay];
        menu.waitTimeForGamePlay = WaitTimeForGamePlay;
        menu.RateUsUrl = RateUsUrl;
        menu.MoreGamesUrl = MoreGamesUrl;
        menu.NormalImage = MenuKit.Sprite(SpriteNames.Button);
        menu.SelectedImage = MenuKit.Sprite(SpriteNames.ButtonGreen);

        menu.menuSoundController = MenuSoundContent.Build();

        var canvasObject = new GameObject(CanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceHeight = 720f;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        menu.mainCanvas = canvas;
        var root = canvasObject.Transform;

        MenuBackdrop.Build(root);
        menu.MainPanel = MenuMainPanel.Build(root, menu);
        menu.ModeSelectPanel = MenuModePanels.BuildModeSelect(root, menu);
        menu.LevelsPanel = MenuLevelPanel.Build(root, menu);
        menu.FreePlayLevelsPanel = MenuModePanels.BuildFreePlay(root, menu);
        menu.WeaponsPanel = MenuWeaponPanel.Build(root, menu, catalogue);
        menu.TalentPanel = MenuTalentPanel.Build(root, menu);
        menu.ShopPanel = MenuArmoryPanels.BuildStore(root, menu);
        menu.SettingWindow = MenuSettingsPanel.Build(root, menu);
        menu.ExitDialogWindow = MenuWindows.BuildExitDialog(root, menu);
        menu.CommonUIButtons = MenuTopBar.Build(root, menu);
        MenuWindows.BuildSmallWindows(root, menu);

        // Rewards go where the player counts them: coins and grenades to their counters, the
        // defence items to the armoury, a bought box to the box button.
        var bar = menu.CommonUIButtons.Transform;
        var coinIcon = bar.Find("CoinCounter/Icon")!;
        var grenadeIcon = bar.Find("GrenadeCounter/Icon")!;
        var armoury = menu.MainPanel.Transform.Find("WeaponsButton/Icon")!;
        menu.BoxWindow = MenuBoxWindow.Build(root, menu, catalogue, coinIcon, grenadeIcon, armoury);
        menu.GoldAnimationObject!.GetComponent<MenuRewardFlourish>()!.target = coinIcon;
        menu.BoxAnimationObject!.GetComponent<MenuRewardFlourish>()!.target = menu.FreeBoxButton!.Transform;
    }

    /// <summary>A value label for a number shown to players.</summary>
    internal static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The mode names, as players and analytics know them.</summary>
    internal static readonly string[] ModeNames = ["WarFare", "DeathMatch", "MilitaryBase", "LegacyBattle"];

    /// <summary>The mode cards' pictures, by mode.</summary>
    internal static readonly string[] ModePictures = [SpriteNames.ModeWarfare, SpriteNames.ModeDeathmatch, SpriteNames.ModeMilitaryBase, SpriteNames.ModeLegacyBattle];

    /// <summary>One line under each mode's name on its card.</summary>
    internal static readonly string[] ModeBlurbs =
    [
        "Push through the ruined city, wave after wave",
        "Night raids. No mercy, no retreat",
        "Storm the fortified base and hold it",
        "The old battles, fought again",
    ];
}
