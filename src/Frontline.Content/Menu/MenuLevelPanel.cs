/*
 * Builds the level page as a tree of objects under the given root and stores the parts that change
 * later in fields of the MainMenuManager. Build makes the header, the grid, the 21 buttons through
 * LevelButton and finally the difficulty pop-up, then returns the panel. LevelButton stacks its
 * faces in one frame with Face, and the order in which it adds them is what the menu relies on to
 * switch them. Presses on levels and difficulties go back to the menu as callbacks that carry a
 * zero-based level index or a difficulty from 1 to 3.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// The level list of a mode: a grid of level buttons, each with its lock, playable face,
/// next-to-play mark and video-unlock offer (children 0 to 3, which the menu switches), and
/// the difficulty choice in a pop-up.
/// </summary>
internal static class MenuLevelPanel
{
    /// <summary>Level buttons: one for every index the unlock record reaches (it reaches 20 once the level of index 19 is won).</summary>
    public const int LevelButtonCount = 21;

    /// <summary>Index of the special last level, marked with a star.</summary>
    public const int SpecialLevel = 20;

    /// <summary>
    /// Both the holder's size and its grid layout are worked out from these three values, so a
    /// change here keeps the two in step.
    /// </summary>
    private const int Columns = 7;
    private const float Cell = 112f;
    private const float Gap = 18f;

    private static readonly Color LockedTint = new(0.55f, 0.58f, 0.62f);
    private static readonly Color VideoTint = Color.FromHex("#B58CFF");

    /// <summary>
    /// Assigns the menu's LevelsTitle, LevelsHolder, Mode, difficultyPanel, Easy, Medium and Hard,
    /// so it has to run before menu code uses any of them.
    /// </summary>
    public static GameObject Build(Transform root, MainMenuManager menu)
    {
        var panel = MenuKit.Panel("LevelsPanel", root);
        var t = panel.Transform;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToModesSelection);
        // The first mode's name is just a starting text; a mode card calls SetLevelsTitle with its
        // own name before it opens this page.
        menu.LevelsTitle = MenuKit.PanelTitle(t, MainMenuContent.ModeNames[0], "Choose your mission");
        menu.LevelsTitle.GameObject.Name = "LevelsTitle";

        var holder = RectTransform.Create("LevelsHolder", t);
        holder.SetAnchors(new Vector2(0.5f, 0.5f));
        // Integer division rounded up, so a part-filled row still gets its height: (21 + 6) / 7 =
        // 3, while 22 buttons would give 28 / 7 = 4.
        var rows = (LevelButtonCount + Columns - 1) / Columns;
        // There is one gap fewer than there are cells in each direction: 7 × 112 + 6 × 18 = 892
        // wide and 3 × 112 + 2 × 18 = 372 high.
        holder.SizeDelta = new Vector2((Columns * Cell) + ((Columns - 1) * Gap), (rows * Cell) + ((rows - 1) * Gap));
        holder.AnchoredPosition = new Vector2(0f, -8f);
        var layout = holder.GameObject.AddComponent<LayoutGroup>();
        layout.Axis = LayoutAxis.Grid;
        layout.Columns = Columns;
        layout.CellSize = new Vector2(Cell, Cell);
        layout.Spacing = new Vector2(Gap, Gap);
        holder.GameObject.AddComponent<CanvasGroup>();
        holder.GameObject.AddComponent<MenuPanelAnimation>();
        menu.LevelsHolder = holder.GameObject;

        // The position in this array equals the level index given to the button's callbacks, so
        // the order must not change.
        var buttons = new GameObject[LevelButtonCount];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = LevelButton(holder.Transform, menu, i);
        }

        // Mode gets a single entry, so 0 is its one valid index; no separate set of buttons is
        // built for the other modes.
        menu.Mode = [new MainMenuManager.LevelsMode { LevelsButtons = buttons }];

        // Built before the button because the button's callback captures this variable; that
        // leaves it earlier among the siblings, which the last step corrects.
        var popup = DifficultyPopup(t, menu);
        MenuKit.IconButton("DifficultyButton", t, "DIFFICULTY", SpriteNames.Button, SpriteNames.Star, new Vector2(300f, 68f), 28, menu.ButtonClick, () => popup.SetActive(true))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(300f, 68f));

        // The pop-up draws over the grid and the button that opens it.
        popup.Transform.SetAsLastSibling();
        return panel;
    }

    /// <summary>
    /// The index is zero-based and goes unchanged to the menu's callbacks, while the player sees
    /// index + 1: index 0 shows as level 1. Being a parameter, it is separate for each call, so the
    /// callbacks don't share the loop's counter.
    /// </summary>
    private static GameObject LevelButton(Transform holder, MainMenuManager menu, int index)
    {
        var number = MainMenuContent.Number(index + 1);
        var frame = MenuKit.Picture("Level" + number, holder, MenuKit.Sprite(SpriteNames.PanelDark), Color.White);
        // The press that starts a level belongs to the frame; the playable and next-level faces
        // below add no handler of their own, unlike the lock and the video offer.
        MenuKit.Clickable(frame, () => menu.Level(index));

        // Child 0: the lock. It takes the press itself, so a locked level never starts.
        var lockFace = Face(frame.Transform, "Lock", SpriteNames.PanelDark, LockedTint);
        MenuKit.Clickable(lockFace, menu.ButtonClick);
        MenuKit.Icon("Padlock", lockFace.Transform, SpriteNames.Lock, 54f).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(54f, 54f));
        MenuKit.Label("Number", lockFace.Transform, number, 20, MenuKit.Muted).Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(90f, 24f));

        // Child 1: a level that can be played.
        var open = Face(frame.Transform, "Playable", SpriteNames.Button, Color.White);
        MenuKit.Heading("Number", open.Transform, number, 46, Color.White).RectTransform.Stretch();

        // Child 2: the level to play next.
        var next = Face(frame.Transform, "NextLevel", SpriteNames.ButtonGold, Color.White);
        next.GameObject.AddComponent<MenuPulse>();
        MenuKit.Heading("Number", next.Transform, number, 44, Color.White).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(100f, 52f));
        MenuKit.Heading("Play", next.Transform, "PLAY", 18, MenuKit.Cream).Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(100f, 22f));

        // Child 3: unlock by watching a video.
        var video = Face(frame.Transform, "VideoUnlock", SpriteNames.Button, VideoTint);
        MenuKit.Clickable(video, menu.ButtonClick, () => menu.WatchVideoToUnlockLevel(index));
        MenuKit.Icon("Video", video.Transform, SpriteNames.Video, 50f).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(50f, 50f));
        MenuKit.Heading("Unlock", video.Transform, "UNLOCK", 17, Color.White).Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(100f, 22f));

        // Index 20 is the button numbered 21. The star is added after the four faces, so it
        // becomes child 4 and leaves the positions 0 to 3 untouched.
        if (index == SpecialLevel)
        {
            MenuKit.Icon("Special", frame.Transform, SpriteNames.Star, 38f).Place(new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(34f, 34f));
        }

        return frame.GameObject;
    }

    /// <summary>
    /// Fills the frame and then pulls each side in by 4, so a 112 cell holds a 104 face with the
    /// frame showing as a rim. The maximum offset is negative because it moves the right and top
    /// edges inwards.
    /// </summary>
    private static Image Face(Transform frame, string name, string sprite, Color tint)
    {
        var face = MenuKit.Picture(name, frame, MenuKit.Sprite(sprite), tint);
        face.RectTransform.Stretch();
        face.RectTransform.OffsetMin = new Vector2(4f, 4f);
        face.RectTransform.OffsetMax = new Vector2(-4f, -4f);
        return face;
    }

    /// <summary>
    /// The choice buttons report to the menu without hiding the window, so the player can change
    /// their mind; DONE is what closes it here.
    /// </summary>
    private static GameObject DifficultyPopup(Transform panel, MainMenuManager menu)
    {
        var (popup, box) = MenuKit.Window("DifficultyPanel", panel, new Vector2(640f, 300f), "DIFFICULTY");
        menu.difficultyPanel = popup;
        MenuKit.Label("Hint", box, "Tougher enemies hit harder and see further", 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(580f, 28f));
        // Centres 200 apart with buttons 180 wide leave gaps of 20, and the row of 580 fits the
        // 640 box.
        menu.Easy = DifficultyButton(box, "Easy", "EASY", -200f, () => menu.SetDifficultyLevel(1), menu);
        menu.Medium = DifficultyButton(box, "Medium", "MEDIUM", 0f, () => menu.SetDifficultyLevel(2), menu);
        menu.Hard = DifficultyButton(box, "Hard", "HARD", 200f, () => menu.SetDifficultyLevel(3), menu);
        MenuKit.Button("DoneButton", box, "DONE", SpriteNames.ButtonGreen, new Vector2(200f, 62f), 28, menu.ButtonClick, () => popup.SetActive(false))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(200f, 62f));
        return popup;
    }

    /// <summary>One of the three difficulty buttons of a set, at <paramref name="x"/> from the box's centre.</summary>
    internal static Button DifficultyButton(Transform box, string name, string caption, float x, Action choose, MainMenuManager menu) =>
        MenuKit.Button(name, box, caption, SpriteNames.Button, new Vector2(180f, 70f), 28, menu.ButtonClick, choose)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(x, -6f), new Vector2(180f, 70f));
}
