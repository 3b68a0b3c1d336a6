/*
 * Plays out a death in a loaded level scene and checks what the player is offered, charged and
 * left with. Each test builds an OutcomeWorld with 2000 coins at level 0 and calls KillPlayer,
 * which steps past the death fade, so the revival offer or the fail panel is already open when the
 * checks start. The stored IsResurgenceRewaded flag decides between the two. From there the tests
 * pay coins, report a video result or let the count-down run out, stepping game time between the
 * act and the check because revival finishes only after RevivalDelay.
 */
using System.Numerics;
using Frontline.Content.Outcome;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The player's death in the real level scene: the revival offer and its count-down, revival by coins or video, the fail panel.</summary>
public class DeathAndRevivalTests
{
    [Fact]
    public void FirstDeath_OffersRevival_ARevivalByCoinsPutsThePlayerBack_AndTheNextDeathFailsAtOnce()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        w.Seconds(0.5);
        var place = w.Player.Transform.Position + new Vector3(2f, 0f, 3f);
        w.Player.Transform.Position = place;

        w.KillPlayer();

        Assert.Equal(place, m.deadLocation);
        Assert.True(OutcomeWorld.Shown(m.resurgencePanel));
        Assert.True(OutcomeWorld.Shown(m.resurgenceCoinsButton) && OutcomeWorld.Shown(m.resurgenceVideoButton));
        Assert.True(m.resurgence);
        Assert.Equal("10", m.countDownText!.Value);
        // The offer counts as used as soon as it opens, before anything is paid. This stored 1 is
        // what sends the second death below straight to the fail panel.
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.IsResurgenceRewaded));
        // The death fade's black screen has to be switched off before the press below, since Press
        // fails when anything other than the named button receives the click.
        w.Seconds(1.1);
        Assert.False(m.screenFader!.GameObject.ActiveSelf);

        w.Press(m.resurgencePanel, OutcomeContent.CoinsButton);
        Assert.Equal(2000 - OutcomeContent.RevivalPrice, w.Gold);
        Assert.Equal(GamePlayManager.RespawningMessage, m.FloatingMessage!.Value);
        Assert.True(m.screenFader.GameObject.ActiveSelf);

        // The fade back from black covers the panel; a second tap that still got through takes nothing.
        m.RespawnPlayerByCoins(OutcomeContent.RevivalPrice);
        Assert.Equal(GamePlayManager.RespawnWaitMessage, m.FloatingMessage.Value);
        Assert.Equal(2000 - OutcomeContent.RevivalPrice, w.Gold);

        w.Seconds(GamePlayManager.RevivalDelay + 0.1);
        Assert.False(OutcomeWorld.Shown(m.resurgencePanel));
        // Both flags must drop with the revival: resurgence is set while the offer stands,
        // resuregenceInit while a revival is under way.
        Assert.False(m.resurgence || m.resuregenceInit);
        Assert.False(w.Player.restarting);
        Assert.Equal(w.Player.maximumHitPoints, w.Player.hitPoints);
        // The player returns to the spot of death, not to the level's start. X and Z are compared
        // to two decimals and the height is left out.
        Assert.Equal(place.X, w.Player.Transform.Position.X, 2);
        Assert.Equal(place.Z, w.Player.Transform.Position.Z, 2);
        Assert.True(m.mouseLook!.Enabled);

        w.KillPlayer();

        Assert.False(OutcomeWorld.Shown(m.resurgencePanel));
        Assert.True(OutcomeWorld.Shown(m.failPanel));
        Assert.False(w.Level.GameObject.ActiveSelf);
    }

    [Fact]
    public void CountDown_RunsOnGameTime_StandsStillWhilePaused_AndEndsInTheFailPanel()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        w.KillPlayer();

        // KillPlayer has already stepped up to 0.1 s into the count, so 3.05 s more lands between
        // the third and fourth tick: 10 - 3 = 7.
        w.Seconds(3.05);
        Assert.Equal("7", m.countDownText!.Value);

        Time.TimeScale = 0f;
        // Twenty seconds is twice the whole count, so a count-down on unscaled time would have
        // ended in the fail panel here.
        w.Seconds(20);
        Assert.Equal("7", m.countDownText.Value);
        Assert.True(OutcomeWorld.Shown(m.resurgencePanel));

        Time.TimeScale = 1f;
        // Seven seconds are left on the clock, and 7.5 allows for the part of a second around
        // them.
        Assert.True(w.Until(() => OutcomeWorld.Shown(m.failPanel), 7.5));
        Assert.Equal("0", m.countDownText.Value);
        Assert.False(OutcomeWorld.Shown(m.resurgencePanel));
        Assert.False(m.resurgence);
        Assert.False(w.Level.GameObject.ActiveSelf);
    }

    [Fact]
    public void Fail_Of4Kills1HeadShot_Credits60_AndBossKillsEarnNothing()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        w.Level.TotalKill = 4;
        w.Level.HeadShotKill = 1;
        w.Level.BossKill = 1;
        // Marking the offer as used makes this first death go directly to the fail panel. It has
        // to be written after Create, because starting the scene resets the flag to 0.
        PrefsStore.SetInt(DataBaseStrings.IsResurgenceRewaded, 1);

        w.KillPlayer();

        Assert.True(OutcomeWorld.Shown(m.failPanel));
        Assert.Equal(2000 + 60, w.Gold);
        // Kills pay 10 each and head shots 20: 4 x 10 = 40, 1 x 20 = 20, together 60. The one boss
        // kill set above adds nothing.
        Assert.Equal(("4", "40", "1", "20", "60"), (m.failKillsText!.Value, m.failKillCoinsText!.Value, m.failHeadShotsText!.Value, m.failHeadShotCoinsText!.Value, m.failTotalCoinsText!.Value));
        // The coins are credited at once, but the counter's text climbs over several frames and
        // shows the final sum only when start has dropped.
        Assert.True(w.Until(() => !m.failCoinCounter!.start, 5));
        Assert.Equal("60", m.failCoinCounter!.currencyText!.Value);
        Assert.False(Input.State.CursorLocked);
    }

    [Fact]
    public void RevivalByCoins_WithTooFewCoins_ChangesNothing_AndTheCountDownGoesOn()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        w.KillPlayer();
        w.Seconds(PlayerController.DeathFaderOffDelay);
        // One coin short is the nearest refusal, and the exact-price test below holds the other
        // side of the limit.
        w.Gold = OutcomeContent.RevivalPrice - 1;

        w.Press(m.resurgencePanel, OutcomeContent.CoinsButton);

        Assert.Equal(GamePlayManager.NotEnoughCoinsMessage, m.FloatingMessage!.Value);
        Assert.True(OutcomeWorld.Shown(m.FloatingMessageObject));
        Assert.Equal(OutcomeContent.RevivalPrice - 1, w.Gold);
        Assert.False(m.resuregenceInit);
        w.Seconds(GamePlayManager.FloatingMessageSeconds + 0.1);
        Assert.False(OutcomeWorld.Shown(m.FloatingMessageObject));
        // The refused payment must leave the count-down running, so the fail panel still arrives
        // within the ten seconds of the offer.
        Assert.True(w.Until(() => OutcomeWorld.Shown(m.failPanel), 10));
    }

    [Fact]
    public void RevivalByCoins_WithExactlyThePrice_LeavesNoCoins_AndRevives()
    {
        using var w = OutcomeWorld.Create();
        w.KillPlayer();
        w.Gold = OutcomeContent.RevivalPrice;

        // Called directly, as the fader may still cover the button. Gold equal to the price must
        // be accepted and end at 0, not be refused.
        w.Manager.RespawnPlayerByCoins(OutcomeContent.RevivalPrice);
        w.Seconds(GamePlayManager.RevivalDelay + 0.1);

        Assert.Equal(0, w.Gold);
        Assert.False(w.Player.restarting);
    }

    // Regression: the count-down used to keep running through a paid revival's delay, so coins
    // paid in the last second ended on the fail panel with the level switched off.
    [Fact]
    public void RevivalPaidInTheLastSecond_StillRevives_AndNoFailPanelFollows()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        w.KillPlayer();
        Assert.True(w.Until(() => m.countDownText!.Value == "1", 10));
        w.Seconds(0.5);

        w.Manager.RespawnPlayerByCoins(OutcomeContent.RevivalPrice);
        // About half a second was left on the count, so three seconds outlast both it and the
        // revival delay. A count-down still running would have opened the fail panel by now.
        w.Seconds(3);

        Assert.False(OutcomeWorld.Shown(m.failPanel));
        Assert.False(w.Player.restarting);
        Assert.True(w.Level.GameObject.ActiveSelf);
        Assert.Equal(2000 - OutcomeContent.RevivalPrice, w.Gold);
    }

    [Fact]
    public void RevivalVideo_Rewarded_PutsThePlayerBack_AndUnrewarded_StopsTheCountDownWithThePanelOpen()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        w.KillPlayer();
        w.Seconds(PlayerController.DeathFaderOffDelay);

        w.Press(m.resurgencePanel, OutcomeContent.VideoButton);
        Assert.True(m.resurgenceRward && m.resuregenceInit);
        m.ResuregenceOnVideoAds(false);
        w.Seconds(GamePlayManager.RevivalDelay + 0.1);

        Assert.False(m.resurgence || m.resuregenceInit);
        var left = m.countDownText!.Value;
        // Twelve seconds is longer than a full count of ten, so an unchanged text shows that the
        // count has stopped and is not just slow.
        w.Seconds(12);
        Assert.Equal(left, m.countDownText.Value);
        Assert.True(OutcomeWorld.Shown(m.resurgencePanel));
        Assert.False(OutcomeWorld.Shown(m.failPanel));

        // After a video without reward the offer stays usable: the same button starts a new
        // request, and this time the reward revives without touching the coins.
        w.Press(m.resurgencePanel, OutcomeContent.VideoButton);
        m.ResuregenceOnVideoAds(true);
        w.Seconds(GamePlayManager.RevivalDelay + 0.1);

        Assert.False(w.Player.restarting);
        Assert.False(OutcomeWorld.Shown(m.resurgencePanel));
        Assert.False(m.resurgenceRward);
        Assert.Equal(2000, w.Gold);
    }

    // A video that reports back after the count-down ran out finds the attempt over.
    [Fact]
    public void RevivalVideoRewardedAfterTheFailPanel_DoesNotReviveIntoTheStoppedLevel()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        w.KillPlayer();
        // Asking for the video does not hold the count-down, unlike an accepted coin payment, so
        // the fail panel opens while the request is still unanswered.
        m.Resurgence();
        Assert.True(w.Until(() => OutcomeWorld.Shown(m.failPanel), 11));

        m.ResuregenceOnVideoAds(true);
        w.Seconds(GamePlayManager.RevivalDelay + 0.1);

        Assert.True(OutcomeWorld.Shown(m.failPanel));
        Assert.True(w.Player.restarting);
        Assert.False(m.resuregenceInit);
    }
}
