/*
 * Builds the settings page and connects its controls to the MainMenuManager. Build places a box
 * under the panel, adds four sliders through Row, a line of difficulty buttons through Small, and
 * two buttons at the bottom. The sliders and difficulty buttons are stored in the menu's fields,
 * which is how the menu can reach them afterwards. Slider changes call the menu at once, whereas a
 * difficulty goes through two calls: SetTempDifficulty on choosing and SaveDifficulty on SAVE.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>The settings window: music, sounds, sliding speed and look sensitivity, the difficulty to save, and the store pages.</summary>
internal static class MenuSettingsPanel
{
    private static readonly Vector2 SliderSize = new(420f, 30f);

    /// <summary>
    /// Sets no slider values itself, so showing the stored settings is left to code that reaches
    /// the sliders through the menu's fields.
    /// </summary>
    public static GameObject Build(Transform root, MainMenuManager menu)
    {
        var panel = MenuKit.Panel("SettingWindow", root);
        var t = panel.Transform;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToMainMenu);
        var box = MenuKit.Picture("Box", t, MenuKit.Sprite(SpriteNames.Panel), Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(780f, 560f)).Transform;
        MenuKit.Heading("Title", box, "SETTINGS", 44, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(600f, 56f));

        // The number before the colour is the row's place from the top, starting at 0; two rows
        // with the same number would overlap.
        menu.musicSlider = Row(box, "Music", "MUSIC", 0, ArtPalette.Gold, menu.MusicSettingSliders_OnChange);
        menu.soundsSlider = Row(box, "Sounds", "SOUNDS", 1, ArtPalette.Gold, menu.SoundsSettingSliders_OnChange);
        menu.slidingSpeedSlider = Row(box, "SlidingSpeed", "SLIDING SPEED", 2, ArtPalette.Green, menu.SlidingSpeedSettingSliders_OnChange);
        menu.senstivitySlider = Row(box, "Senstivity", "SENSITIVITY", 3, ArtPalette.Green, menu.SenstivitySettingSliders_OnChange);

        MenuKit.Label("DifficultyLabel", box, "DIFFICULTY", 26, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 1f), new Vector2(150f, -392f), new Vector2(220f, 40f)).Bold = true;
        var set = RectTransform.Create("DifficultySet", box);
        // The group hangs from the box's top edge at -392, the same height as its label, just
        // below the last slider row at -322. The buttons inside are placed from the group's own
        // centre.
        set.SetAnchors(new Vector2(0.5f, 1f));
        set.SizeDelta = new Vector2(560f, 80f);
        set.AnchoredPosition = new Vector2(90f, -392f);
        // Centres 140 apart and 130 wide leave gaps of 10. HARD ends at 160 and SAVE starts at
        // 167, so there is little room to widen any of them. The values 1 to 3 match those of the
        // level page's pop-up.
        menu.EasyInSettings = Small(set.Transform, "EasyInSettings", "EASY", -185f, () => menu.SetTempDifficulty(1), menu);
        menu.MediumInSettings = Small(set.Transform, "MediumInSettings", "MEDIUM", -45f, () => menu.SetTempDifficulty(2), menu);
        menu.HardInSettings = Small(set.Transform, "HardInSettings", "HARD", 95f, () => menu.SetTempDifficulty(3), menu);
        MenuKit.Button("SaveButton", set.Transform, "SAVE", SpriteNames.ButtonGold, new Vector2(110f, 58f), 24, menu.ButtonClick, menu.SaveDifficulty)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(222f, 0f), new Vector2(110f, 58f));

        MenuKit.IconButton("RateUsButton", box, "RATE US", SpriteNames.ButtonGold, SpriteNames.Star, new Vector2(250f, 70f), 26, menu.ButtonClick, menu.RateUs)
            .Place(new Vector2(0.5f, 0f), new Vector2(-140f, 64f), new Vector2(250f, 70f));
        MenuKit.IconButton("MoreGamesButton", box, "MORE GAMES", SpriteNames.Button, SpriteNames.Play, new Vector2(250f, 70f), 26, menu.ButtonClick, menu.MoreGames)
            .Place(new Vector2(0.5f, 0f), new Vector2(140f, 64f), new Vector2(250f, 70f));
        return panel;
    }

    /// <summary>
    /// Builds a label on the left and a slider beside it at the same height, and returns the slider
    /// for the caller to store.
    /// </summary>
    private static Slider Row(Transform box, string name, string caption, int row, Color fill, Action onChange)
    {
        // Rows step down by 66 from -124, giving -124, -190, -256 and -322. A fifth row would land
        // at -388, on top of the difficulty line.
        var y = -124f - (row * 66f);
        MenuKit.Label(name + "Label", box, caption, 26, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 1f), new Vector2(150f, y), new Vector2(220f, 40f)).Bold = true;
        var slider = MenuKit.Slider(name + "Slider", box, fill, SliderSize)
            .Place(new Vector2(0.5f, 1f), new Vector2(120f, y), SliderSize);
        // The new value is dropped because the menu's handlers take no argument; they have to read
        // it from the slider itself. The menu's field is assigned after this method returns, so a
        // handler must not be triggered from in here.
        slider.OnValueChanged.AddListener(_ => onChange());
        return slider;
    }

    /// <summary>
    /// A narrower version of the pop-up's difficulty button, 130 instead of 180, so that three of
    /// them and SAVE fit on one line.
    /// </summary>
    private static Button Small(Transform set, string name, string caption, float x, Action choose, MainMenuManager menu) =>
        MenuKit.Button(name, set, caption, SpriteNames.Button, new Vector2(130f, 58f), 22, menu.ButtonClick, choose)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(130f, 58f));
}
