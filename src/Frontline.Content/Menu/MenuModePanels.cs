/*
 * Builds two pages that lead into a level: the mode choice and free play. BuildModeSelect fills a
 * grid through ModeCard, and a press there opens the level page for that mode. BuildFreePlay lists
 * the same modes as rows, and a press there goes through Continue, which skips the level page and
 * starts a level directly. Both loop over MainMenuContent.ModeNames and use the same index for
 * pictures and blurbs, so those three arrays must stay in step. The mode index is also what the
 * menu receives.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>The mode choice (four picture cards) and free play (continue any mode where it was left).</summary>
internal static class MenuModePanels
{
    /// <summary>
    /// A 16 to 9 shape, used for both the grid's cells and the grid's total size.
    /// </summary>
    private static readonly Vector2 CardSize = new(400f, 225f);

    /// <summary>Gap between the mode cards.</summary>
    private const float CardGap = 22f;

    /// <summary>
    /// Back leads to the main menu from here, while the free play page returns to this one.
    /// </summary>
    public static GameObject BuildModeSelect(Transform root, MainMenuManager menu)
    {
        var panel = MenuKit.Panel("ModeSelectPanel", root);
        var t = panel.Transform;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToMainMenu);
        MenuKit.PanelTitle(t, "SELECT MODE");

        var grid = RectTransform.Create("ModeCards", t);
        grid.SetAnchors(new Vector2(0.5f, 0.5f));
        // Sized for two columns and two rows: 822 by 472. The loop below follows the number of
        // mode names, so a fifth mode would need a third row and more height here.
        grid.SizeDelta = new Vector2((CardSize.X * 2f) + CardGap, (CardSize.Y * 2f) + CardGap);
        grid.AnchoredPosition = new Vector2(0f, -18f);
        var layout = grid.GameObject.AddComponent<LayoutGroup>();
        layout.Axis = LayoutAxis.Grid;
        layout.Columns = 2;
        layout.CellSize = CardSize;
        layout.Spacing = new Vector2(CardGap, CardGap);
        for (var mode = 0; mode < MainMenuContent.ModeNames.Length; mode++)
        {
            ModeCard(grid.Transform, menu, mode);
        }

        MenuKit.Button("FreePlayButton", t, "FREE PLAY", SpriteNames.ButtonGold, new Vector2(260f, 62f), 28, menu.ButtonClick, menu.GoToFreePlayLevsl)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(260f, 62f));
        return panel;
    }

    /// <summary>
    /// The rows give their picture, name and blurb fixed places inside a button whose own caption
    /// is left empty.
    /// </summary>
    public static GameObject BuildFreePlay(Transform root, MainMenuManager menu)
    {
        var panel = MenuKit.Panel("FreePlayLevelsPanel", root);
        var t = panel.Transform;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToModesSelection);
        MenuKit.PanelTitle(t, "FREE PLAY", "Continue any mode where you left it");

        var column = RectTransform.Create("Modes", t);
        column.SetAnchors(new Vector2(0.5f, 0.5f));
        // Four rows of 96 with three gaps of 16 take 432 of the 440 height, so one more mode would
        // not fit without a change here.
        column.SizeDelta = new Vector2(620f, 440f);
        column.AnchoredPosition = new Vector2(0f, -40f);
        var layout = column.GameObject.AddComponent<LayoutGroup>();
        layout.Axis = LayoutAxis.Vertical;
        layout.Spacing = new Vector2(0f, 16f);
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        for (var mode = 0; mode < MainMenuContent.ModeNames.Length; mode++)
        {
            // A for loop has one counter shared by all its callbacks. Without this copy, a press
            // on any row would pass the counter's final value, ModeNames.Length, which is no valid
            // mode.
            var m = mode;
            var row = MenuKit.Button("Continue" + MainMenuContent.ModeNames[m], column.Transform, "", SpriteNames.PanelDark, new Vector2(620f, 96f), 30, () => Continue(menu, m));
            // 140 by 79 is close to the cards' 16 to 9 shape, and PreserveAspect keeps the picture
            // from being stretched by the small difference.
            var art = MenuKit.Decal("Picture", row.Transform, MenuKit.Sprite(MainMenuContent.ModePictures[m]), Color.White)
                .Place(new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(140f, 79f));
            art.PreserveAspect = true;
            MenuKit.Heading("Name", row.Transform, MainMenuContent.ModeNames[m], 32, Color.White, TextAlignment.MiddleLeft)
                .Place(new Vector2(0f, 0.5f), new Vector2(340f, 12f), new Vector2(260f, 40f));
            MenuKit.Label("Blurb", row.Transform, MainMenuContent.ModeBlurbs[m], 16, MenuKit.Muted, TextAlignment.MiddleLeft)
                .Place(new Vector2(0f, 0.5f), new Vector2(340f, -20f), new Vector2(260f, 24f));
            MenuKit.Decal("Go", row.Transform, MenuKit.Sprite(SpriteNames.Play), Color.White)
                .Place(new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(64f, 64f));
        }

        return panel;
    }

    /// <summary>Starts a mode at the highest level it has unlocked.</summary>
    private static void Continue(MainMenuManager menu, int mode)
    {
        // Keeps the index within the level buttons, 0 to 20: a stored 25 becomes 20, and a
        // negative value becomes 0.
        var level = Math.Clamp(ProfileReaders.UnlockedLevel(mode), 0, MenuLevelPanel.LevelButtonCount - 1);
        // Level takes no mode argument, so the mode has to be set before it is called.
        menu.SetMode(mode);
        menu.Level(level);
    }

    /// <summary>
    /// The mode arrives as a parameter, so the callbacks can capture it directly, without the copy
    /// that the free play loop needs.
    /// </summary>
    private static void ModeCard(Transform grid, MainMenuManager menu, int mode)
    {
        var name = MainMenuContent.ModeNames[mode];
        var frame = MenuKit.Picture(name + "Card", grid, MenuKit.Sprite(SpriteNames.PanelDark), Color.White);
        // The title is set first and the page opened second, so the level page is headed with this
        // mode's name when it appears.
        MenuKit.Clickable(frame, () => menu.SetLevelsTitle(name), () => menu.GoToLevelSelection(mode));
        // Added before the name band, so the band is the later sibling and lies over the picture.
        var art = MenuKit.Decal("Picture", frame.Transform, MenuKit.Sprite(MainMenuContent.ModePictures[mode]), Color.White);
        art.RectTransform.Stretch();
        art.RectTransform.OffsetMin = new Vector2(6f, 6f);
        art.RectTransform.OffsetMax = new Vector2(-6f, -6f);

        var band = MenuKit.Decal("NameBand", frame.Transform, MenuKit.Sprite(SpriteNames.White), new Color(0f, 0f, 0f, 0.62f));
        // Anchored along the card's whole bottom edge, so the size is relative in width and
        // absolute in height: -12 gives 400 - 12 = 388 wide, and 70 is the real height. With the
        // pivot at the bottom and a lift of 6, the band lines up with the picture's inset of 6.
        band.RectTransform.AnchorMin = Vector2.Zero;
        band.RectTransform.AnchorMax = new Vector2(1f, 0f);
        band.RectTransform.Pivot = new Vector2(0.5f, 0f);
        band.RectTransform.SizeDelta = new Vector2(-12f, 70f);
        band.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        MenuKit.Heading("Name", band.Transform, name, 34, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(196f, 12f), new Vector2(360f, 40f));
        MenuKit.Label("Blurb", band.Transform, MainMenuContent.ModeBlurbs[mode], 16, MenuKit.Khaki, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(196f, -18f), new Vector2(360f, 22f));
    }
}
