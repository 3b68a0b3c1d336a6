using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// A scene's sound controller as an editor would set it up: its own object with the music
/// source, the music track, and one clip per interface sound type. Menus and levels each build
/// one, with their own music.
/// </summary>
public static class MenuSoundContent
{
    /// <summary>Name of the controller's object.</summary>
    public const string ObjectName = "MenuSoundController";

    /// <summary>Game seconds of silence before the music comes in, so it does not start on top of the scene's first frame.</summary>
    public const float MusicDelay = 0.5f;

    /// <summary>Builds the controller with <paramref name="music"/> (a <see cref="SoundNames"/> loop) as its only track.</summary>
    public static MenuSoundController Build(string music = SoundNames.MusicMenu)
    {
        var go = new GameObject(ObjectName);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var controller = go.AddComponent<MenuSoundController>();
        controller.thisAudioSource = source;
        controller.waitTimeToPlayMainMenuSound = MusicDelay;
        controller.mainMenuSoundClip = [SoundBank.Get(music)];
        Fill(controller);
        return controller;
    }

    /// <summary>Gives every sound type its clip.</summary>
    public static void Fill(MenuSoundController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.windowSwitchAudioClip = SoundBank.Get(SoundNames.WindowSwitch);
        controller.buttonClickAudioClip = SoundBank.Get(SoundNames.UiClick);
        controller.popUpItemAudioClip = SoundBank.Get(SoundNames.PopUpItem);
        controller.levelUpAudioClip = SoundBank.Get(SoundNames.LevelUp);
        controller.mergeItemsAudioClip = SoundBank.Get(SoundNames.MergeItems);
        controller.miniWindowOpenAudioClip = SoundBank.Get(SoundNames.UiOpen);
        controller.dropItemAudioClip = SoundBank.Get(SoundNames.DropItem);
        controller.miniWindowCloseAudioClip = SoundBank.Get(SoundNames.UiClose);
        controller.coinDropSingleAudioClip = SoundBank.Get(SoundNames.Coins);
        controller.coinDropMultipleAudioClip = SoundBank.Get(SoundNames.CoinDropMultiple);
        controller.boxWindowOpenAudioClip = SoundBank.Get(SoundNames.BoxOpen);
        controller.boxWindowCloseAudioClip = SoundBank.Get(SoundNames.BoxClose);
        controller.gameWinAudioClip = SoundBank.Get(SoundNames.WinJingle);
        controller.gameFailAudioClip = SoundBank.Get(SoundNames.FailJingle);
        controller.GunMergeSound = SoundBank.Get(SoundNames.GunMerge);
    }
}
