/*
 * Checks the menu's sounds against stored settings, then two small menu components: the pause
 * sound handler and a frame-driven slider. Each test builds its own host, and tests that need a
 * setting store it before calling Controller, which wires a controller with short fake clips and
 * steps one frame so that it starts up. Time then passes only through the host's steps, so volumes
 * and the temporary GameSound object can be checked at known moments. The expected music volumes
 * are the setting times 0.4.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class MenuSoundTests
{
    /// <summary>
    /// Length in seconds given to the click clip; tests step just short of it or past it to catch
    /// an effect playing or ended.
    /// </summary>
    private const float ClickLength = 0.5f;

    /// <summary>
    /// A setting above 0.7 loses 0.4: 1.0 gives 0.6 and 0.71 gives 0.31. Exactly 0.7 stays 0.7, so
    /// the limit itself is not cut.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.6f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0.71f, 0.31f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.0f, 0.0f)]
    public void Effect_PlaysOnItsOwnGameSoundObject_AtTheSoundSettingWithLoudOnesCut(float sounds, float expected)
    {
        using var host = ProfileWorld.Create();
        PrefsStore.SetFloat(DataBaseStrings.Sounds, sounds);
        var controller = Controller(host);

        controller.PLaySound(MenuSoundController.SoundType.ButtonClick);

        // No frame is stepped after the call, so the object must exist and be playing as soon as
        // PLaySound returns.
        var effect = GameObject.Find("GameSound")!.GetComponent<AudioSource>()!;
        Assert.Equal(expected, effect.Volume, 4);
        Assert.Same(controller.buttonClickAudioClip, effect.Clip);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void MusicAtZero_PlaysNoEffectAtAll()
    {
        using var host = ProfileWorld.Create();
        PrefsStore.SetFloat(DataBaseStrings.Music, 0f);
        var controller = Controller(host);
        // Passes the one second wait that Controller sets before the menu music, so the silence
        // below is not just music that was not yet due.
        host.StepSeconds(1.1, ProfileWorld.Frame);

        controller.PLaySound(MenuSoundController.SoundType.WindowSwitch);
        host.Step(ProfileWorld.Frame);

        // Only the music setting was stored here, so it is the music at zero that stops the
        // effect, not the sounds setting.
        Assert.Null(GameObject.Find("GameSound"));
        Assert.Equal(0f, controller.thisAudioSource!.Volume);
    }

    [Fact]
    public void StoredMusicOfHalf_PlaysAtPointTwo_DimsToPointOneFiveDuringAnEffect_AndComesBack()
    {
        using var host = ProfileWorld.Create();
        PrefsStore.SetFloat(DataBaseStrings.Music, 0.5f);
        var controller = Controller(host);
        host.StepSeconds(1.1, ProfileWorld.Frame);
        var music = controller.thisAudioSource!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        // 0.5 × 0.4 = 0.2.
        Assert.Equal(0.2f, music.Volume, 4);

        controller.PLaySound(MenuSoundController.SoundType.ButtonClick);
        Assert.Equal(0.15f, music.Volume, 4);
        // 0.4 s into a 0.5 s click, so the effect object must still exist and the music must still
        // be dimmed.
        host.StepSeconds(ClickLength - 0.1, ProfileWorld.Frame);
        Assert.Equal(0.15f, music.Volume, 4);
        Assert.NotNull(GameObject.Find("GameSound"));

        // Now 0.6 s after the click began: the effect is over, its object is gone and the music is
        // back at its own level.
        host.StepSeconds(0.2, ProfileWorld.Frame);
        Assert.Equal(0.2f, music.Volume, 4);
        Assert.Null(GameObject.Find("GameSound"));
    }

    [Fact]
    public void SoundsAtZeroWithMusicOn_PlaysEffectsSilently_AndStillDims()
    {
        using var host = ProfileWorld.Create();
        PrefsStore.SetFloat(DataBaseStrings.Sounds, 0f);
        var controller = Controller(host);

        controller.PLaySound(MenuSoundController.SoundType.CoinDropMultiple);

        // Unlike music at zero, sounds at zero still create the effect object, only with volume 0,
        // and the dimming happens as usual.
        Assert.Equal(0f, GameObject.Find("GameSound")!.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0.15f, controller.thisAudioSource!.Volume, 4);
    }

    [Fact]
    public void EffectsDuringAPause_StillEndAndLetTheMusicBackUp()
    {
        using var host = ProfileWorld.Create();
        var controller = Controller(host);
        host.Step(ProfileWorld.Frame);
        // Stopped only after the controller has started. The effect's end must therefore be timed
        // without scaled time, or the object would stay and the music would remain dimmed.
        Time.TimeScale = 0f;

        controller.PLaySound(MenuSoundController.SoundType.ButtonClick);
        host.StepSeconds(ClickLength + 0.1, ProfileWorld.Frame);

        Assert.Null(GameObject.Find("GameSound"));
        Assert.Equal(0.4f, controller.thisAudioSource!.Volume, 4);
    }

    [Fact]
    public void QuietMusic_IsNotRaisedByAnEffect()
    {
        using var host = ProfileWorld.Create();
        PrefsStore.SetFloat(DataBaseStrings.Music, 0.25f);
        var controller = Controller(host);

        controller.PLaySound(MenuSoundController.SoundType.ButtonClick);

        // 0.25 × 0.4 = 0.1 is already below the dimmed level of 0.15, so dimming acts as a ceiling
        // and must not set the volume outright.
        Assert.Equal(0.1f, controller.thisAudioSource!.Volume, 4);
    }

    [Fact]
    public void SliderChanges_AreStored_AndTheMusicFollowsAtItsShare()
    {
        using var host = ProfileWorld.Create();
        var controller = Controller(host);

        controller.MusicVolumeControl(0.75f);
        controller.SoundsVolumeControl(0.25f);

        Assert.Equal(0.75f, PrefsStore.GetFloat(DataBaseStrings.Music));
        Assert.Equal(0.25f, PrefsStore.GetFloat(DataBaseStrings.Sounds));
        // The store keeps the raw slider value 0.75, while the field and the source hold 0.75 ×
        // 0.4 = 0.3. The sounds value 0.25 is under the 0.7 limit and stays unchanged.
        Assert.Equal(0.3f, controller.musicVolume, 4);
        Assert.Equal(0.3f, controller.thisAudioSource!.Volume, 4);
        Assert.Equal(0.25f, controller.soundsVolume);
    }

    [Fact]
    public void UnknownTypeOrMissingClip_PlaysNothing()
    {
        using var host = ProfileWorld.Create();
        var controller = Controller(host);
        host.StepSeconds(1.1, ProfileWorld.Frame);
        controller.GunMergeSound = null;

        controller.PLaySound((MenuSoundController.SoundType)99);
        controller.PLaySound(MenuSoundController.SoundType.GunMergeSnd);

        Assert.Null(GameObject.Find("GameSound"));
        // Still the undimmed level: a request that plays nothing must not lower the music either,
        // since no effect would end and raise it again.
        Assert.Equal(0.4f, controller.thisAudioSource!.Volume, 4);
    }

    [Fact]
    public void PausingTwice_ListsTheSourcesAgain_AndOneResumeBringsEachBackAndClears()
    {
        using var host = ProfileWorld.Create();
        var a = Playing("A");
        var b = Playing("B");
        var idle = new GameObject("Idle").AddComponent<AudioSource>();
        var handler = new GameObject("Pause").AddComponent<PausePanelSoundHandler>();

        // False pauses and true resumes.
        handler.TurnSoundOnOff(false);
        Assert.False(a.IsPlaying);
        Assert.True(a.IsPaused);
        Assert.Equal(2, handler.enabled);
        handler.TurnSoundOnOff(false);

        // Three sources listed by two pauses make six entries, so the idle one appears twice. The
        // playing ones are remembered once, because at the second pause they are already paused.
        Assert.Equal(6, handler.AllAudioSources.Count);
        Assert.Equal(2, handler.AllAudioSources.Count(s => s == idle));
        Assert.Equal(new[] { a, b }, handler.EnabledAudioSources);

        // Destroyed while paused, so the resume has to cope with a remembered source that no
        // longer exists.
        EngineObject.DestroyImmediate(b.GameObject);
        handler.TurnSoundOnOff(true);

        Assert.True(a.IsPlaying);
        Assert.Empty(handler.AllAudioSources);
        Assert.Empty(handler.EnabledAudioSources);
        Assert.Equal(0, handler.enabled);
    }

    [Fact]
    public void Movemen2D_SlidesAFixedAmountPerFrame_RestsThenStartsOver()
    {
        using var host = ProfileWorld.Create();
        var mover = new GameObject("Glint").AddComponent<Movemen2D>();
        mover.X = true;
        mover.startPos = -10f;
        mover.endPos = 10f;
        mover.speed = 5f;
        mover.time = 0.42f;

        // Frame length does not matter: five frames move 25 units at 30 or at 120 frames a second.
        host.StepFrames(1, 1.0 / 30.0);
        host.StepFrames(4, 1.0 / 120.0);
        Assert.Equal(15f, mover.Transform.LocalPosition.X);

        // The slide went from -10 by 5 a frame to 15, the first position past the end at 10. Eight
        // frames of 0.05 s make 0.4 s, short of the 0.42 s rest; the ninth passes it and returns
        // the object to the start.
        host.StepFrames(8, 0.05);
        Assert.Equal(15f, mover.Transform.LocalPosition.X);
        host.StepFrames(1, 0.05);
        Assert.Equal(-10f, mover.Transform.LocalPosition.X);
        Assert.Equal(0f, mover.localtime);
    }

    /// <summary>
    /// The fields are filled before the step because the controller starts up in that frame.
    /// GunMergeSound gets no clip here.
    /// </summary>
    private static MenuSoundController Controller(GameHost host)
    {
        var go = new GameObject("MenuSoundController");
        var music = go.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        var controller = go.AddComponent<MenuSoundController>();
        controller.waitTimeToPlayMainMenuSound = 1f;
        controller.mainMenuSoundClip = [new AudioClip("music", 30f)];
        controller.buttonClickAudioClip = new AudioClip("click", ClickLength);
        controller.windowSwitchAudioClip = new AudioClip("switch", 0.3f);
        controller.coinDropMultipleAudioClip = new AudioClip("coins", 0.8f);
        host.Step(ProfileWorld.Frame);
        return controller;
    }

    /// <summary>
    /// Starts a ten second clip, so the source counts as playing when the pause handler looks for
    /// sources.
    /// </summary>
    private static AudioSource Playing(string name)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, 10f);
        source.Play();
        return source;
    }
}
