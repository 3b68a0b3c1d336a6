using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The scene's background music and interface sound effects, one per scene (menu and levels).
/// Volumes are the stored settings "Music" and "Sounds"; the music plays at 0.4 of its slider.
/// Each effect plays on its own short-lived "GameSound" object and dims the music while it
/// lasts. Main thread only.
/// </summary>
public class MenuSoundController : Component
{
    /// <summary>The interface sounds, by the numbers the scenes wire their controls with.</summary>
    public enum SoundType
    {
        WindowSwitch = 0,
        ButtonClick = 1,
        PopUpItem = 2,
        LevelUp = 3,
        MergeItems = 4,
        MiniWindowOpen = 5,
        DropItem = 6,
        MiniWindowClose = 7,
        CoinDropSingle = 8,
        CoinDropMultiple = 9,
        BoxWindowOpen = 10,
        BoxWindowClose = 11,
        GameWin = 12,
        GameFail = 13,
        GunMergeSnd = 14,
    }

    /// <summary>Name of the temporary object each effect plays on.</summary>
    public const string GameSoundObjectName = "GameSound";

    /// <summary>The music's share of its slider, so full music sits under the effects.</summary>
    public const float MusicShare = 0.4f;

    /// <summary>Music volume while an effect plays.</summary>
    public const float DimmedMusicVolume = 0.15f;

    /// <summary>Effects louder than this are taken down by <see cref="LoudEffectCut"/>.</summary>
    public const float LoudEffectThreshold = 0.7f;

    public const float LoudEffectCut = 0.4f;

    /// <summary>Music tracks; one is picked at random each time the music starts.</summary>
    public AudioClip[] mainMenuSoundClip = [];

    /// <summary>Seconds of game time before the music starts.</summary>
    public float waitTimeToPlayMainMenuSound = 0f;

    public AudioClip? windowSwitchAudioClip;
    public AudioClip? buttonClickAudioClip;
    public AudioClip? popUpItemAudioClip;
    public AudioClip? levelUpAudioClip;
    public AudioClip? mergeItemsAudioClip;
    public AudioClip? miniWindowOpenAudioClip;
    public AudioClip? dropItemAudioClip;
    public AudioClip? miniWindowCloseAudioClip;
    public AudioClip? coinDropSingleAudioClip;
    public AudioClip? coinDropMultipleAudioClip;
    public AudioClip? boxWindowOpenAudioClip;
    public AudioClip? boxWindowCloseAudioClip;
    public AudioClip? gameWinAudioClip;
    public AudioClip? gameFailAudioClip;
    public AudioClip? GunMergeSound;

    /// <summary>The volume the music plays at: stored "Music" × <see cref="MusicShare"/>. At 0 or less no effect plays.</summary>
    public float musicVolume = 1f;

    /// <summary>Stored "Sounds": the effects' volume before the loud-effect cut.</summary>
    public float soundsVolume = 1f;

    /// <summary>The source on this object that plays the music.</summary>
    public AudioSource? thisAudioSource;

    /// <summary>The volume an effect plays at for a sound setting of <paramref name="sounds"/>.</summary>
    public static float EffectVolume(float sounds) => sounds > LoudEffectThreshold ? sounds - LoudEffectCut : sounds;

    /// <summary>Plays the effect of <paramref name="type"/>; values outside <see cref="SoundType"/> play nothing.</summary>
    public void PLaySound(SoundType type)
    {
        if (musicVolume <= 0f)
        {
            return;
        }

        var clip = ClipFor(type);
        if (clip is null)
        {
            if (Enum.IsDefined(type))
            {
                Log.Warning($"MenuSoundController: no clip set for {type}.");
            }

            return;
        }

        var go = new GameObject(GameSoundObjectName);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = EffectVolume(soundsVolume);
        source.Clip = clip;
        StartRoutine(DimMusic(clip.Length));
        source.Play();
        StartRoutine(DestroyAfter(go, clip.Length));
    }

    /// <summary>Music slider change, 0 to 1; stored as "Music" even when there is no music source.</summary>
    public void MusicVolumeControl(float volume)
    {
        if (thisAudioSource != null)
        {
            musicVolume = volume * MusicShare;
            thisAudioSource.Volume = musicVolume;
        }

        PrefsStore.SetFloat(DataBaseStrings.Music, volume);
    }

    /// <summary>Sound slider change, 0 to 1; stored as "Sounds".</summary>
    public void SoundsVolumeControl(float volume)
    {
        soundsVolume = volume;
        PrefsStore.SetFloat(DataBaseStrings.Sounds, volume);
    }

    /// <summary>Starts the music again: the wait, then a random track, looping.</summary>
    public void PlayMainMenuSound() => StartRoutine(PlayMusic());

    protected override void Start()
    {
        thisAudioSource = GetComponent<AudioSource>();
        musicVolume = ProfileReaders.Music() * MusicShare;
        soundsVolume = ProfileReaders.Sounds();
        PlayMainMenuSound();
    }

    private IEnumerator PlayMusic()
    {
        yield return new WaitForSeconds(waitTimeToPlayMainMenuSound);
        if (thisAudioSource == null)
        {
            Log.Warning("MenuSoundController: no audio source on its object; the music is not played.");
            yield break;
        }

        thisAudioSource.Volume = musicVolume;
        thisAudioSource.Loop = true;
        if (mainMenuSoundClip.Length > 0)
        {
            thisAudioSource.Clip = mainMenuSoundClip[Rand.Range(0, mainMenuSoundClip.Length)];
            thisAudioSource.Play();
        }
    }

    // Sounds play in real time, so the dim and the clean-up wait real time too: an effect
    // played while the game is paused (time scale 0) still ends and lets the music back up.
    private IEnumerator DimMusic(float seconds)
    {
        if (thisAudioSource == null)
        {
            yield break;
        }

        // A quiet music setting is never raised by an effect.
        thisAudioSource.Volume = MathF.Min(DimmedMusicVolume, musicVolume);
        yield return new WaitForSecondsRealtime(seconds);
        if (thisAudioSource != null)
        {
            thisAudioSource.Volume = musicVolume;
        }
    }

    private static IEnumerator DestroyAfter(GameObject go, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (go != null)
        {
            Destroy(go);
        }
    }

    private AudioClip? ClipFor(SoundType type) => type switch
    {
        SoundType.WindowSwitch => windowSwitchAudioClip,
        SoundType.ButtonClick => buttonClickAudioClip,
        SoundType.PopUpItem => popUpItemAudioClip,
        SoundType.LevelUp => levelUpAudioClip,
        SoundType.MergeItems => mergeItemsAudioClip,
        SoundType.MiniWindowOpen => miniWindowOpenAudioClip,
        SoundType.DropItem => dropItemAudioClip,
        SoundType.MiniWindowClose => miniWindowCloseAudioClip,
        SoundType.CoinDropSingle => coinDropSingleAudioClip,
        SoundType.CoinDropMultiple => coinDropMultipleAudioClip,
        SoundType.BoxWindowOpen => boxWindowOpenAudioClip,
        SoundType.BoxWindowClose => boxWindowCloseAudioClip,
        SoundType.GameWin => gameWinAudioClip,
        SoundType.GameFail => gameFailAudioClip,
        SoundType.GunMergeSnd => GunMergeSound,
        _ => null,
    };
}
