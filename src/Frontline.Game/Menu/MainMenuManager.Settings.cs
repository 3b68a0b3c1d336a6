using Frontline.Engine;

namespace Frontline.Game;

// The settings sliders and the two sets of difficulty buttons.
public partial class MainMenuManager
{
    /// <summary>The sensitivity slider shows the stored sensitivity divided by this.</summary>
    public const float SenstivitySliderScale = 3f;

    public void MusicSettingSliders_OnChange()
    {
        if (musicSlider != null && menuSoundController != null)
        {
            menuSoundController.MusicVolumeControl(musicSlider.Value);
        }
    }

    public void SoundsSettingSliders_OnChange()
    {
        if (soundsSlider != null && menuSoundController != null)
        {
            menuSoundController.SoundsVolumeControl(soundsSlider.Value);
        }
    }

    public void SlidingSpeedSettingSliders_OnChange()
    {
        if (slidingSpeedSlider != null)
        {
            PrefsStore.SetFloat(DataBaseStrings.SlidingSpeed, slidingSpeedSlider.Value);
        }
    }

    public void SenstivitySettingSliders_OnChange()
    {
        if (senstivitySlider != null)
        {
            PrefsStore.SetFloat(DataBaseStrings.Senstivity, senstivitySlider.Value * SenstivitySliderScale);
        }
    }

    /// <summary>The level list's difficulty buttons: stores and marks <paramref name="value"/> on both sets.</summary>
    public void SetDifficultyLevel(int value)
    {
        PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, value);
        MarkDifficulty(value);
        MarkSettingsDifficulty(value);
    }

    /// <summary>The settings window's difficulty buttons: remembered until saved, marked on the settings set only.</summary>
    public void SetTempDifficulty(int value)
    {
        PrefsStore.SetInt(DataBaseStrings.TempDifficulty, value);
        MarkSettingsDifficulty(value);
    }

    /// <summary>The settings window's save button: the picked difficulty becomes the difficulty.</summary>
    public void SaveDifficulty()
    {
        // Nothing picked yet keeps the stored difficulty rather than falling back to easy.
        var value = PrefsStore.GetInt(DataBaseStrings.TempDifficulty, ProfileReaders.Difficulty());
        PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, value);

        // Keep the level list's marks in step with what is now stored.
        MarkDifficulty(value);
    }

    /// <summary>Sets the four sliders from the store without writing anything back.</summary>
    private void SetSlidersFromStore()
    {
        musicSlider?.SetValueWithoutNotify(ProfileReaders.Music());
        soundsSlider?.SetValueWithoutNotify(ProfileReaders.Sounds());
        slidingSpeedSlider?.SetValueWithoutNotify(ProfileReaders.SlidingSpeedInMenu());
        senstivitySlider?.SetValueWithoutNotify(ProfileReaders.Senstivity() / SenstivitySliderScale);
    }

    /// <summary>Marks <paramref name="value"/> on the level list's set; a value outside 1 to 3 changes nothing.</summary>
    private void MarkDifficulty(int value)
    {
        if (value is < 1 or > 3)
        {
            return;
        }

        Mark(value, Easy, Medium, Hard);
    }

    /// <summary>Marks <paramref name="value"/> on the settings set; a value outside 1 to 3 marks the stored difficulty instead.</summary>
    private void MarkSettingsDifficulty(int value)
    {
        if (value is < 1 or > 3)
        {
            value = ProfileReaders.Difficulty();
        }

        Mark(value, EasyInSettings, MediumInSettings, HardInSettings);
    }

    private void Mark(int value, Button? easy, Button? medium, Button? hard)
    {
        SetPicture(easy, value == 1 ? SelectedImage : NormalImage);
        SetPicture(medium, value == 2 ? SelectedImage : NormalImage);
        SetPicture(hard, value == 3 ? SelectedImage : NormalImage);
    }

    private static void SetPicture(Button? button, Sprite? sprite)
    {
        if (button == null)
        {
            return;
        }

        var image = button.TargetGraphic as Image ?? button.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }
}
