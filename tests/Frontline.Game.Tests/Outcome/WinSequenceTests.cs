/*
 * Follows a won level from ShowGameWinPanel to the level-complete panel and checks the coins,
 * texts and stored progress on the way. A gun reward, a box reward or the rate-us prompt can come
 * first, and its button then leads on to the win panel. Static flags in currentSceneChangeDetails
 * choose the route, so a test sets them before it calls ShowGameWinPanel. Profile values that the
 * scene reads while starting go in through Create's profile callback instead.
 */
using Frontline.Content.Outcome;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The win sequence in the real level scene: reward-gun or box panel, rate-us prompt, level-complete coins and their doubling.</summary>
public class WinSequenceTests
{
    [Fact]
    public void Start_HidesThePanels_ResetsTheRevivalOffer_AndSetsUpManualMovement()
    {
        // The flag starts as 1, as if the offer had been used in an earlier attempt, so the 0
        // below can only come from the scene's start.
        using var w = OutcomeWorld.Create(profile: () => PrefsStore.SetInt(DataBaseStrings.IsResurgenceRewaded, 1));
        var m = w.Manager;

        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.IsResurgenceRewaded));
        Assert.All(new[] { m.winPanel, m.failPanel, m.resurgencePanel, m.gunRewardPanel, m.boxRewardPanel, m.rateUsPanel }, p => Assert.False(OutcomeWorld.Shown(p)));
        Assert.Equal(GamePlayManager.LevelTargetFrameRate, Time.TargetFrameRate);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GamePlayManager.PickUpReachModes, w.Player.pickUpReach);
        Assert.True(m.inputControl!.AutoMovement);
        Assert.Equal(GamePlayManager.ManualDistanceToActivateEnemy, w.Level.distanceToActivateEnemy);
        Assert.Equal(m.ResurgenceWaitTime, m.k_waitTimeForHome);
        Assert.True(currentSceneChangeDetails.AddOneGrenadeInCount);
        Assert.Same(m, GamePlayManager._GamePlayManager);
        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Win_Of10Kills3HeadShots1Boss_Credits760_AndADoublingCredits1520More()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        // Without the gun panel in between, the win panel opens and credits the coins within the
        // same call.
        currentSceneChangeDetails.showRewardGunPanel = false;

        m.ShowGameWinPanel(10, 3, 1);

        Assert.True(OutcomeWorld.Shown(m.winPanel));
        Assert.Equal(2000 + 760, w.Gold);
        // Kills pay 10, head shots 20 and bosses 100: 100 + 60 + 100 = 260. The win itself adds
        // 500, which has no line of its own in these texts and makes the total 760.
        Assert.Equal(("10", "100", "3", "60", "1", "100", "760"), (m.winKillsText!.Value, m.winKillCoinsText!.Value, m.winHeadShotsText!.Value, m.winHeadShotCoinsText!.Value, m.winBossKillsText!.Value, m.winBossCoinsText!.Value, m.winTotalCoinsText!.Value));
        // The stored gold is already final here; only the counter's text is still climbing.
        Assert.True(w.Until(() => !m.winCoinCounter!.start, 5));
        Assert.Equal("760", m.winCoinCounter!.currencyText!.Value);
        Assert.False(w.Manager.mouseLook!.Enabled);
        Assert.False(Input.State.CursorLocked);

        w.Press(m.winPanel, OutcomeContent.DoubleButton);
        Assert.True(m.doublecoin);
        // The press just sets doublecoin, and the reported reward pays. It adds 1520 to the 760
        // already credited, so the gold ends at 2000 + 760 + 1520 = 4280, while the panel's total
        // shows 1520 alone.
        m.DoubleEndCoins(true);

        Assert.Equal(2000 + 760 + 1520, w.Gold);
        Assert.Equal("1520", m.winTotalCoinsText.Value);
        Assert.False(m.doublecoin);
        Assert.True(w.Until(() => !m.winCoinCounter.start, 5));
        Assert.Equal("1520", m.winCoinCounter.currencyText.Value);

        // Only a pending request doubles.
        m.DoubleEndCoins(true);
        Assert.Equal(2000 + 760 + 1520, w.Gold);
    }

    [Fact]
    public void DoublingVideoWithoutReward_AddsNothing_AndClearsTheRequest()
    {
        using var w = OutcomeWorld.Create();
        currentSceneChangeDetails.showRewardGunPanel = false;
        w.Manager.ShowGameWinPanel(2, 0, 0);
        w.Manager.doubleRewardCoins();

        w.Manager.DoubleEndCoins(false);

        // Two kills and the win give 20 + 500 = 520, and that stays after the unrewarded video.
        // Clearing the request matters because a later reward report would otherwise still pay.
        Assert.Equal(2000 + 520, w.Gold);
        Assert.False(w.Manager.doublecoin);
    }

    [Fact]
    public void WinWithoutBossKills_LeavesTheBossLineAsTheSceneMadeIt()
    {
        using var w = OutcomeWorld.Create();
        currentSceneChangeDetails.showRewardGunPanel = false;

        w.Manager.ShowGameWinPanel(4, 1, 0);

        // The boss texts are written only when there was a boss kill, so the scene's "-" remains.
        // The total is 40 + 20 + 500 = 560.
        Assert.Equal(("-", "-"), (w.Manager.winBossKillsText!.Value, w.Manager.winBossCoinsText!.Value));
        Assert.Equal("560", w.Manager.winTotalCoinsText!.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void GunRewardPanel_ShowsTheProgress_AndTheFifthStepMakesTheGunOwned(int progress)
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        var gun = m.RewardGuns[m.NextRewardGunIndex];
        // The stored number already counts this win: the panel shows it as it stands and does not
        // add a step. It is written after Create and before the win, when the panel reads it.
        PrefsStore.SetInt(DataBaseStrings.LevelToGoKey(gun.name), progress);
        currentSceneChangeDetails.showRewardGunPanel = true;

        m.ShowGameWinPanel(4, 0, 0);

        Assert.True(OutcomeWorld.Shown(m.gunRewardPanel));
        Assert.False(OutcomeWorld.Shown(m.winPanel));
        Assert.Equal(gun.name, m.gunNameText!.Value);
        Assert.Same(gun.gunImage, m.rewardGunImage!.Sprite);
        // With progress 3 the texts read 3, 3 and 2 levels to go.
        Assert.Equal((progress.ToString(), progress.ToString(), (5 - progress).ToString()), (m.gunLevelText!.Value, m.gunProgressText!.Value, m.gunLevelsToGoText!.Value));
        // Each step is a fifth of the bar. Progress 3 opens with GunPreviousFill at 0.6 and
        // GunRewardFill one step behind at 0.4; progress 1 opens with the latter at 0.
        Assert.Equal(progress / 5f, m.GunPreviousFill!.FillAmount, 3);
        Assert.Equal((progress / 5f) - 0.2f, m.GunRewardFill!.FillAmount, 3);
        var owned = progress == 5;
        // The gun becomes owned when the panel opens at step five, before any button is pressed.
        // The get button then takes the place of the close button.
        Assert.Equal(owned, PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, gun.name)) == 1);
        Assert.Equal(owned, OutcomeWorld.Shown(m.getGunButton));
        Assert.Equal(!owned, OutcomeWorld.Shown(m.gunCloseButton));

        // The earlier fill grows up to this win's progress, then the later one reaches on.
        w.Seconds(3);
        Assert.True(m.GunRewardFill.FillAmount >= (progress / 5f) - 0.001f);
        // The second fill stops one step beyond the progress, for example at 0.8 for 3, and is
        // capped at 1 for the fifth step. One decimal leaves room for where the animation's last
        // frame lands.
        Assert.Equal(Math.Min(1f, (progress / 5f) + 0.2f), m.GunPreviousFill.FillAmount, 1);

        // Either button leads on, through the collect panel for an earned gun.
        if (owned)
        {
            w.Press(m.gunRewardPanel, OutcomeContent.GetGunButton);
            Assert.True(OutcomeWorld.Shown(m.gunCollectPanel));
            Assert.Equal(gun.name, m.collectGunNameText!.Value);
            w.Press(m.gunCollectPanel, OutcomeContent.CollectButton);
        }
        else
        {
            w.Press(m.gunRewardPanel, OutcomeContent.ContinueButton);
        }

        Assert.False(OutcomeWorld.Shown(m.gunRewardPanel));
        Assert.False(OutcomeWorld.Shown(m.gunCollectPanel));
        Assert.True(OutcomeWorld.Shown(m.winPanel));
        // Four kills and the win pay 40 + 500 = 540 once, whichever of the two routes was taken.
        Assert.Equal(2000 + 540, w.Gold);
    }

    [Fact]
    public void GunRewardPanel_ForAnOwnedGun_OpensWithoutNewContent_AndKeepsItsButtons()
    {
        using var w = OutcomeWorld.Create();
        var m = w.Manager;
        var gun = m.RewardGuns[m.NextRewardGunIndex];
        // The gun is picked first and then marked as owned, so the panel meets a reward that has
        // nothing left to earn.
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, gun.name), 1);
        var name = m.gunNameText!.Value;
        currentSceneChangeDetails.showRewardGunPanel = true;

        m.ShowGameWinPanel(4, 0, 0);

        Assert.True(OutcomeWorld.Shown(m.gunRewardPanel));
        // The panel opens all the same, but the name, picture and fill animation are left alone,
        // and the close button remains as the way on.
        Assert.Equal(name, m.gunNameText.Value);
        Assert.Null(m.rewardGunImage!.Sprite);
        Assert.True(OutcomeWorld.Shown(m.gunCloseButton));
        Assert.False(OutcomeWorld.Shown(m.getGunButton));
        Assert.False(m.startFilling);
    }

    [Fact]
    public void NextRewardGun_IsTheFirstOneNotOwned()
    {
        using var w = OutcomeWorld.Create(profile: () =>
        {
            // Ownership goes into the profile before the scene loads. With the first gun of the
            // list owned, the next reward is index 1, "Thunder Pump".
            PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, "Wasp-9 Compact"), 1);
        });

        Assert.Equal(["Wasp-9 Compact", "Thunder Pump", "Longshot .50"], w.Manager.RewardGuns.Select(g => g.name));
        Assert.Equal(1, w.Manager.NextRewardGunIndex);
    }

    [Fact]
    public void BoxRewardPanel_AnnouncesTheBox_AndItsButtonLeadsToTheLevelCompletePanel()
    {
        using var w = OutcomeWorld.Create();
        currentSceneChangeDetails.showRewardGunPanel = false;
        currentSceneChangeDetails.showBoxRewardPanel = true;

        w.Manager.ShowGameWinPanel(3, 0, 0);
        Assert.True(OutcomeWorld.Shown(w.Manager.boxRewardPanel));
        // No coins are paid while the box panel is open. The 30 + 500 arrive when its button opens
        // the win panel, so a route that never got there would lose them.
        Assert.Equal(2000, w.Gold);

        w.Press(w.Manager.boxRewardPanel, OutcomeContent.ContinueButton);

        Assert.False(OutcomeWorld.Shown(w.Manager.boxRewardPanel));
        Assert.True(OutcomeWorld.Shown(w.Manager.winPanel));
        Assert.Equal(2000 + 530, w.Gold);
    }

    // First-time players are asked after their second win of the run, others after their third;
    // nobody is asked before the first unlock, and nobody who rated once.
    [Theory]
    [InlineData(0, 1, 0, 1, false, 0)]
    [InlineData(0, 1, 0, 2, true, 1)]
    [InlineData(0, 0, 0, 2, false, 0)]
    [InlineData(0, 1, 1, 2, false, 1)]
    [InlineData(1, 1, 0, 2, false, 1)]
    [InlineData(1, 1, 0, 3, true, 1)]
    [InlineData(1, 1, 1, 3, false, 1)]
    public void RateUsPrompt_FollowsThePlayersHistory(int firstTimeGamePlay, int lockForm, int rated, int wins, bool asked, int firstTimeAfter)
    {
        using var w = OutcomeWorld.Create(profile: () =>
        {
            PrefsStore.SetInt(DataBaseStrings.FirstTimeGamePlay, firstTimeGamePlay);
            PrefsStore.SetInt(DataBaseStrings.LevelLockForm, lockForm);
            PrefsStore.SetInt(DataBaseStrings.RateUs, rated);
        });
        var m = w.Manager;
        // ShowGameWinPanel counts the win it reports, so the counter starts one below the number
        // wanted.
        currentSceneChangeDetails.rateusLevelCounter = wins - 1;
        currentSceneChangeDetails.showRewardGunPanel = false;

        m.ShowGameWinPanel(1, 0, 0);

        Assert.Equal(asked, OutcomeWorld.Shown(m.rateUsPanel));
        Assert.Equal(!asked, OutcomeWorld.Shown(m.winPanel));
        // Asking restarts the count at 0; otherwise it keeps the wins so far.
        Assert.Equal(asked ? 0 : wins, currentSceneChangeDetails.rateusLevelCounter);
        // The first-time flag turns to 1 once the second win is reached with something unlocked,
        // even when an earlier rating suppresses the prompt (row 0, 1, 1, 2). With nothing
        // unlocked it stays 0.
        Assert.Equal(firstTimeAfter, PrefsStore.GetInt(DataBaseStrings.FirstTimeGamePlay));
        if (asked)
        {
            w.Press(m.rateUsPanel, OutcomeContent.RateButton);
            Assert.False(OutcomeWorld.Shown(m.rateUsPanel));
            Assert.True(OutcomeWorld.Shown(m.winPanel));
            Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.RateUs));
            // The log line stands in for the store page opening, as the test has no browser to
            // look at.
            Assert.Contains(w.Host.Log.Lines, l => l.Message.StartsWith("OpenURL https://store.example.com/apps/dev.frontline.game", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void RateUsNotNow_ClosesThePrompt_AndShowsTheLevelCompletePanel()
    {
        using var w = OutcomeWorld.Create();
        currentSceneChangeDetails.showRewardGunPanel = false;
        w.Manager.ShowGameWinPanel(1, 0, 0);
        // The prompt is opened by its command string, which avoids having to set up the win
        // history that would bring it up.
        w.Manager.RateUs("ShowRateUs");

        w.Press(w.Manager.rateUsPanel, OutcomeContent.NotNowButton);

        Assert.False(OutcomeWorld.Shown(w.Manager.rateUsPanel));
        Assert.True(OutcomeWorld.Shown(w.Manager.winPanel));
        // Declining stores no rating, so the player can be asked again later.
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.RateUs));
    }
}
