using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Audio;
using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Outcome;

/// <summary>
/// The level outcome's interface as an editor would have set it up: one canvas above the HUD
/// with the win, gun-reward, gun-collect, box-reward, rate-us, fail and resurgence panels and
/// the floating message, every text and button wired to the scene's <see cref="GamePlayManager"/>,
/// plus the level's sound controller and the manager's player references. All panels start
/// switched off. Button names are constants here, for the automatic player and the tests.
/// </summary>
public static class OutcomeContent
{
    /// <summary>Sort order of the outcome canvas: above the HUD, below the screen fader.</summary>
    public const int SortOrder = 50;

    /// <summary>Coins the resurgence panel's coins button charges for a revival.</summary>
    public const int RevivalPrice = 300;

    /// <summary>Store address the rate-us button opens, followed by the app's identifier.</summary>
    public const string StorePageAddress = "https://store.example.com/apps/";

    /// <summary>Seconds between two steps of the panels' counting coin figures, so a win's coins count up in about two seconds.</summary>
    public const float CoinCountInterval = 0.02f;

    public const string CanvasName = "OutcomeCanvas";

    // Panel names.
    public const string WinPanel = "WinPanel";
    public const string FailPanel = "FailPanel";
    public const string ResurgencePanel = "ResurgencePanel";
    public const string GunRewardPanel = "GunRewardPanel";
    public const string GunCollectPanel = "GunCollectPanel";
    public const string BoxRewardPanel = "BoxRewardPanel";
    public const string RateUsPanel = "RateUsPanel";
    public const string FloatingMessage = "FloatingMessage";

    // Button names, inside their panels.
    public const string NextButton = "NextButton";
    public const string RestartButton = "RestartButton";
    public const string HomeButton = "HomeButton";
    public const string DoubleButton = "DoubleButton";
    public const string SkipLevelButton = "SkipLevelButton";
    public const string VideoButton = "VideoButton";
    public const string CoinsButton = "CoinsButton";
    public const string GetGunButton = "GetGunButton";
    public const string ContinueButton = "ContinueButton";
    public const string CollectButton = "CollectButton";
    public const string RateButton = "RateButton";
    public const string NotNowButton = "NotNowButton";

    /// <summary>
    /// Builds the outcome canvas and the level's sound controller, and wires them and the
    /// player's <paramref name="player"/> components and <paramref name="fader"/> into
    /// <paramref name="manager"/>.
    /// </summary>
    public static Canvas Build(GamePlayManager manager, PlayerRig player, ScreenFader fader)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(fader);

        manager.fpsPlayer = player.Controller;
        manager.mouseLook = player.Look;
        manager.inputControl ??= player.Input;
        manager.screenFader = fader;
        manager.storePageAddress = StorePageAddress;
        manager.menuSoundController = MenuSoundContent.Build(SoundNames.MusicBattle);

        var canvas = SceneUi.Canvas(CanvasName, SortOrder);
        var root = canvas.Transform;
        OutcomeWinPanels.Build(root, manager);
        OutcomeFailPanels.Build(root, manager);
        FloatingMessageBox(root, manager);
        return canvas;
    }

    /// <summary>A counting coin figure: a gold plate with a coin and a number that counts up.</summary>
    internal static CurrencyCounter CoinCounter(string name, Transform parent, Vector2 offset)
    {
        var plate = MenuKit.Picture(name, parent, MenuKit.Sprite(SpriteNames.PanelDark), Color.White)
            .Place(new Vector2(0.5f, 0.5f), offset, new Vector2(300f, 76f));
        plate.RaycastTarget = false;
        MenuKit.Icon("Coin", plate.Transform, SpriteNames.CoinStack, 58f).Place(new Vector2(0f, 0.5f), new Vector2(48f, 2f), new Vector2(58f, 58f));
        var figure = MenuKit.Heading("Figure", plate.Transform, "0", 44, MenuKit.Cream, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(190f, 2f), new Vector2(190f, 60f));
        var counter = plate.GameObject.AddComponent<CurrencyCounter>();
        counter.currencyText = figure;
        counter.interval = CoinCountInterval;
        return counter;
    }

    /// <summary>
    /// One line of a results table: icon, caption, the count (x n) and its coins, the two
    /// numbers as separate texts for the manager to write. Without <paramref name="count"/> the
    /// line has coins only.
    /// </summary>
    internal static (Text Count, Text Coins) ResultRow(string name, Transform parent, float y, string icon, string caption, string? count = "0", string coins = "0")
    {
        var row = MenuKit.Picture(name, parent, MenuKit.Sprite(SpriteNames.White), new Color(0f, 0f, 0f, 0.28f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(560f, 50f));
        row.RaycastTarget = false;
        MenuKit.Icon("Icon", row.Transform, icon, 40f).Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(40f, 40f));
        MenuKit.Label("Caption", row.Transform, caption, 24, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(220f, 40f));
        MenuKit.Label("Times", row.Transform, "x", 22, MenuKit.Muted, TextAlignment.MiddleRight)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(14f, 0f), new Vector2(30f, 40f));
        var countText = MenuKit.Heading("Count", row.Transform, count ?? "", 28, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(80f, 40f));
        if (count is null)
        {
            row.Transform.Find("Times")!.GameObject.SetActive(false);
            countText.GameObject.SetActive(false);
        }

        MenuKit.Icon("Coin", row.Transform, SpriteNames.Coin, 30f).Place(new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(30f, 30f));
        var coinsText = MenuKit.Heading("Coins", row.Transform, coins, 28, MenuKit.Cream, TextAlignment.MiddleRight)
            .Place(new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(100f, 40f));
        return (countText, coinsText);
    }

    /// <summary>A button laid out from the bottom centre of a panel's box.</summary>
    internal static Button BottomButton(Transform box, string name, string caption, string frame, string? icon, float x, Vector2 size, params Action[] onClick)
    {
        var button = icon is null
            ? MenuKit.Button(name, box, caption, frame, size, 26, onClick)
            : MenuKit.IconButton(name, box, caption, frame, icon, size, 26, onClick);
        return button.Place(new Vector2(0.5f, 0f), new Vector2(x, 60f), size);
    }

    // A dark plate at the top of the screen that the manager fills and shows for two seconds.
    private static void FloatingMessageBox(Transform root, GamePlayManager manager)
    {
        var plate = MenuKit.Picture(FloatingMessage, root, MenuKit.Sprite(SpriteNames.PanelDark), new Color(1f, 1f, 1f, 0.92f))
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(560f, 64f));
        plate.RaycastTarget = false;
        var text = MenuKit.Heading("Text", plate.Transform, "", 28, MenuKit.Cream);
        text.RectTransform.Stretch();
        manager.FloatingMessageObject = plate.GameObject;
        manager.FloatingMessage = text;
        plate.GameObject.SetActive(false);
    }
}
