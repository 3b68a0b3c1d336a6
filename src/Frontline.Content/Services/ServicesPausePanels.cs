/*
 * Builds the pause and settings windows, which stay hidden until other code switches them on. Each
 * method lays out one window under the canvas root, stores its controls and panel in fields of the
 * GamePlayManager, and turns the panel off as its last step. Afterwards the controls act only by
 * calling the manager back. Sliders and some buttons pass a string key that tells the manager
 * which control was used. The settings window also mirrors the HUD's auto-fire toggle in both
 * directions.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Services;

/// <summary>The pause panel (resume, settings, home, skip level, music and sound) and the settings panel over it.</summary>
internal static class ServicesPausePanels
{
    /// <summary>
    /// The settings panel is created second, which makes it the later sibling under the root. Keep
    /// this order, because that window opens over the pause panel.
    /// </summary>
    public static void Build(Transform root, GamePlayManager manager)
    {
        PausePanel(root, manager);
        SettingPanel(root, manager);
    }

    private static void PausePanel(Transform root, GamePlayManager manager)
    {
        var (panel, box) = MenuKit.Window(ServicesContent.PausePanel, root, new Vector2(760f, 520f), "PAUSED");
        MenuKit.Label("Hint", box, "Esc to resume", 20, MenuKit.Muted)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(400f, 26f));

        // The slider's new value isn't passed on: SliderRow drops it and the callback sends only
        // the key "Music". The manager has to read the value from the slider stored here, so this
        // assignment must stay.
        manager.PauseMusicSlider = ServicesKit.SliderRow(box, "PauseMusicSlider", "MUSIC", -146f, ArtPalette.Gold, () => manager.PauseSliderChange("Music"));
        manager.PauseSoundSlider = ServicesKit.SliderRow(box, "PauseSoundSlider", "SOUNDS", -210f, ArtPalette.Gold, () => manager.PauseSliderChange("Sounds"));
        // Starts on without calling manager.SoundSwitch, because Switch sets the state silently
        // before it attaches the listener.
        manager.pauseSoundSwitch = ServicesKit.Switch(ServicesContent.SoundSwitch, box, "SOUND ON", new Vector2(250f, 56f), true, manager.SoundSwitch)
            .Place(new Vector2(0.5f, 1f), new Vector2(-150f, -282f), new Vector2(250f, 56f));

        // Shares a row with the sound switch: centres at -150 and 150 with widths of 250 leave a
        // gap of 50 between them.
        var skip = MenuKit.IconButton(ServicesContent.SkipLevelButton, box, "SKIP LEVEL", SpriteNames.ButtonGold, SpriteNames.Video, new Vector2(250f, 64f), 24, manager.PlayClickSound, manager.SkipLevel)
            .Place(new Vector2(0.5f, 1f), new Vector2(150f, -282f), new Vector2(250f, 64f));
        manager.pauseSkipLevelButton = skip.GameObject;

        var size = new Vector2(200f, 72f);
        // Must stay a direct child of the box under this name, because
        // ServicesContent.PauseHomeButtonPath spells out the whole path to it.
        MenuKit.IconButton(ServicesContent.HomeButton, box, "HOME", SpriteNames.Button, SpriteNames.Home, size, 26, () => manager.Setting_Press("Home"))
            .Place(new Vector2(0.5f, 0f), new Vector2(-236f, 70f), size);
        var resume = MenuKit.IconButton(ServicesContent.ResumeButton, box, "RESUME", SpriteNames.ButtonGreen, SpriteNames.Play, new Vector2(240f, 80f), 28, manager.PlayClickSound, manager.ResumeGame)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(240f, 80f));
        resume.GameObject.AddComponent<MenuPulse>();
        MenuKit.IconButton(ServicesContent.SettingsButton, box, "SETTINGS", SpriteNames.Button, SpriteNames.SettingsGear, size, 24, manager.PlayClickSound, () => manager.Setting_Press("Setting"))
            .Place(new Vector2(0.5f, 0f), new Vector2(236f, 70f), size);

        // Two manager fields refer to this one window, so both have to be set to the same object.
        manager.pausePanel = panel;
        manager.GamePausePanel = panel;
        panel.SetActive(false);
    }

    private static void SettingPanel(Transform root, GamePlayManager manager)
    {
        var (panel, box) = MenuKit.Window(ServicesContent.SettingPanel, root, new Vector2(780f, 600f), "SETTINGS");
        MenuKit.GlyphButton(ServicesContent.BackButton, box, SpriteNames.Back, 70f, manager.PlayClickSound, manager.CloseSettingPanel)
            .Place(new Vector2(0f, 1f), new Vector2(60f, -48f), new Vector2(70f, 70f));

        manager.musicSlider = ServicesKit.SliderRow(box, "MusicSlider", "MUSIC", -124f, ArtPalette.Gold, () => manager.Setting_Slider_Change("Music"));
        manager.soundSlider = ServicesKit.SliderRow(box, "SoundSlider", "SOUNDS", -190f, ArtPalette.Gold, () => manager.Setting_Slider_Change("Sounds"));
        // The key is spelled "Senstivity" and is passed as it stands. Change it only together with
        // the manager's handling of it.
        manager.senstivitySlider = ServicesKit.SliderRow(box, "SenstivitySlider", "SENSITIVITY", -256f, ArtPalette.Green, () => manager.Setting_Slider_Change("Senstivity"));
        manager.slidingSlider = ServicesKit.SliderRow(box, "SlidingSlider", "SLIDING SPEED", -322f, ArtPalette.Green, () => manager.Setting_Slider_Change("SlidingSpeed"));

        // The HUD's switch is the setting; this one shows it and sets it.
        var autoFire = ServicesKit.Switch(ServicesContent.AutoFireSwitch, box, "AUTO FIRE", new Vector2(300f, 60f), manager.getAutoFireStatus(), on =>
        {
            // Reads the HUD toggle at click time and writes only a differing value. Turning this
            // switch on sets the HUD toggle, whose listener then updates this switch silently, so
            // the exchange ends there.
            if (manager.autoFire != null && manager.autoFire.IsOn != on)
            {
                manager.autoFire.IsOn = on;
            }
        }).Place(new Vector2(0.5f, 1f), new Vector2(0f, -402f), new Vector2(300f, 60f));
        MenuKit.Label("AutoFireHint", box, "Fires by itself while the cross-hair rests on an enemy", 20, MenuKit.Muted)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -448f), new Vector2(640f, 26f));
        // Subscribes only if the HUD toggle is already assigned when Build runs. Without it, later
        // changes on the HUD wouldn't show here.
        manager.autoFire?.OnValueChanged.AddListener(autoFire.SetIsOnWithoutNotify);

        MenuKit.Button("DoneButton", box, "DONE", SpriteNames.ButtonGreen, new Vector2(220f, 70f), 28, manager.PlayClickSound, manager.CloseSettingPanel)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(220f, 70f));

        manager.settingPanel = panel;
        panel.SetActive(false);
    }
}
