/*
 * Every test starts the first level of the first mode with 2000 gold, takes the active
 * GamePlayManager from its static field, and asks for a rewarded video in one of the ways a level
 * can. One step lets the ad come up, WatchAndClose plays it out, and a further wait leaves time
 * for the outcome to arrive. What was paid is then read from PrefsStore, the scene and the log.
 */
using Frontline.Content.Outcome;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The level's video offers through the real rewarded flow: revival, skip and double coins pay once per watched video, and an outcome whose requester is gone is dropped.</summary>
public class LevelRewardTests
{
    /// <summary>
    /// The player is killed, waits for the revival panel and pays with a video. Gold must still be
    /// 2000 at the end, since the video is the whole price, and the revival must be logged once.
    /// </summary>
    [Fact]
    public void RevivalVideo_WatchedToTheEnd_PutsThePlayerBack_AndTheLevelGoesOn()
    {
        using var w = Level();
        var m = GamePlayManager._GamePlayManager!;
        var player = m.fpsPlayer!;
        player.ApplyDamage(10000f);
        Assert.True(w.Until(() => OutcomeWorld.Shown(m.resurgencePanel), 5));
        // The death fader's delay is waited out before the button is pressed.
        w.Seconds(PlayerController.DeathFaderOffDelay);

        w.Press(m.resurgencePanel, OutcomeContent.VideoButton);
        w.Step();
        Assert.Equal(HouseAdFormat.Rewarded, w.Network.Showing?.Format);
        // Sampled with the ad already up, so any later change would mean the count-down ran behind
        // it.
        var countDown = m.countDownText!.Value;

        // The ad covers the game: the revival count-down stands still while it plays.
        Assert.True(w.Until(() => w.Network.CanClose, 15));
        Assert.Equal(countDown, m.countDownText.Value);
        Assert.Equal(0f, Time.TimeScale);
        w.WatchAndClose();
        Assert.True(w.Until(() => !OutcomeWorld.Shown(m.resurgencePanel), 3));

        Assert.Equal(player.maximumHitPoints, player.hitPoints);
        Assert.False(player.restarting);
        Assert.False(OutcomeWorld.Shown(m.failPanel));
        Assert.True(m.levelControl!.GameObject.ActiveSelf);
        Assert.Equal(1, w.Count(GamePlayManager.RevivedLine));
        Assert.Equal(2000, PrefsStore.GetInt(DataBaseStrings.Gold));
    }

    /// <summary>
    /// The level index goes from 0 to 1: the unlock entry for 0 is written, the selection moves to
    /// 1, and the loading scene takes over.
    /// </summary>
    [Fact]
    public void SkipVideo_Watched_UnlocksAndStartsTheNextLevel()
    {
        using var w = Level();
        var m = GamePlayManager._GamePlayManager!;
        m.SkipLevel();
        w.Step();
        w.WatchAndClose();
        w.Seconds(1);

        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        Assert.Equal(SceneNames.Loading, w.Host.Scenes.ActiveSceneName);
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
    }

    /// <summary>
    /// The win itself pays 760, taking 2000 to 2760. The watched video then adds 1520, twice the
    /// win, giving 4280, and clears the pending offer.
    /// </summary>
    [Fact]
    public void DoubleCoinsVideo_Watched_DoublesTheWinsCoinsOnce()
    {
        using var w = Level();
        var m = GamePlayManager._GamePlayManager!;
        // Both are static flags that must be set before the win panel is shown.
        currentSceneChangeDetails.showRewardGunPanel = false;
        currentSceneChangeDetails.showAdOnWinPanel = false;
        m.ShowGameWinPanel(10, 3, 1);
        Assert.Equal(2000 + 760, PrefsStore.GetInt(DataBaseStrings.Gold));

        w.Press(m.winPanel, OutcomeContent.DoubleButton);
        w.Step();
        w.WatchAndClose();
        w.Seconds(1);

        Assert.Equal(2000 + 760 + 1520, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.False(m.doublecoin);
    }

    /// <summary>
    /// The outcome belongs to the manager that asked. Giving the second manager a pending skip
    /// makes a wrong delivery visible: it would unlock a level and leave the map.
    /// </summary>
    [Fact]
    public void Regression_AnOutcomeWentToWhicheverManagerWasActiveAtDecisionTime_NowARequesterThatLeftGetsNothing()
    {
        using var w = Level();
        var first = GamePlayManager._GamePlayManager!;
        first.skipLevel = true;
        first.SkipLevel();
        w.Step();
        Assert.NotNull(w.Network.Showing);

        // The level is replaced (a restart) while the video plays; the new one has a skip pending too.
        w.Host.Scenes.LoadNow(SceneNames.MapV2);
        w.Step();
        var second = GamePlayManager._GamePlayManager!;
        Assert.NotSame(first, second);
        second.skipLevel = true;
        w.WatchAndClose();
        w.Seconds(1);

        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        Assert.Equal(SceneNames.MapV2, w.Host.Scenes.ActiveSceneName);
        // The outcome was true, so the reward was earned and then dropped for want of its
        // requester.
        Assert.True(w.Logged("------ Rewarded outcome true dropped: GamePlayManager.SkipLevelReward is gone -------"));
    }

    /// <summary>
    /// The win is already paid and the video is watched to its end, but it was requested with
    /// neither requester nor callback, so the gold must stay as it was.
    /// </summary>
    [Fact]
    public void Regression_WithNoOfferPending_ARewardedVideoAskedForInALevel_NowDoublesNothing()
    {
        using var w = Level();
        var m = GamePlayManager._GamePlayManager!;
        currentSceneChangeDetails.showRewardGunPanel = false;
        currentSceneChangeDetails.showAdOnWinPanel = false;
        m.ShowGameWinPanel(10, 3, 1);
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold);

        // A control asks for a video directly, without the double-coins offer.
        w.Ads.ShowAd(AdController.AdType.REWARDED);
        w.Step();
        w.WatchAndClose();
        w.Seconds(1);

        Assert.Equal(gold, PrefsStore.GetInt(DataBaseStrings.Gold));
    }

    /// <summary>
    /// Stores mode, level and gold through the profile callback, then settles so that ads are ready
    /// before the first request. The gold sums and the unlock key in the tests rest on these
    /// values, and the caller disposes the world.
    /// </summary>
    private static AdWorld Level()
    {
        var w = AdWorld.Create(scene: SceneNames.MapV2, profile: () =>
        {
            PrefsStore.SetInt(DataBaseStrings.Mode, 0);
            PrefsStore.SetInt(DataBaseStrings.SelectedLevel, 0);
            PrefsStore.SetInt(DataBaseStrings.Gold, 2000);
        });
        w.Settle();
        return w;
    }
}
