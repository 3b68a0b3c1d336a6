/*
 * Checks the short-lived texts and badges that the feedback canvas shows for hits and kills: how
 * they start, move, shrink or fade, and switch themselves off. One test fires shots in a
 * SoldierWorld; the others run on a bare GameHost and call the text controller directly. Shown
 * objects come from fixed pools, so several tests hold the first pooled object and use it
 * repeatedly, which exposes any scale, position or alpha left over from the use before. Animations
 * move on as a test steps its host.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The pooled combat texts and badges of the real feedback canvas.</summary>
public class CombatTextTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void FullPool_ShowsNoMoreNumbers_AndHitsCarryOn()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 3f), hitPoints: 10_000f);
        w.Step();

        // No step runs between these shots, so no number can end its drift and return to the pool.
        // The last three shots therefore find it empty: they must still take their 10 points each,
        // but show nothing and leave the pool at its size.
        for (var i = 0; i < FeedbackCanvas.DamageTextCount + 3; i++)
        {
            w.Shoot(s.Chest, 10f);
        }

        Assert.Equal(FeedbackCanvas.DamageTextCount, w.ShownDamageTexts().Count);
        Assert.Equal(10_000f - (10f * (FeedbackCanvas.DamageTextCount + 3)), s.Health.hitPoints);
        Assert.Equal(FeedbackCanvas.DamageTextCount, w.Feedback.Pools.uiDamageTextPoolObject.Count);

        // Each number switches itself off when its drift ends, which frees it again.
        w.StepSeconds(0.55);
        Assert.Empty(w.ShownDamageTexts());
        Assert.NotNull(w.Feedback.Pools.getuiDamageTextPoolObject());
    }

    [Fact]
    public void DamageNumber_DriftsUpAndRight_AndShrinksEveryTime()
    {
        using var host = Host();
        var hud = FeedbackCanvas.Build(null);
        var number = hud.Pools.uiDamageTextPoolObject[0]!;

        for (var use = 0; use < 3; use++)
        {
            hud.Texts.GenrateUiDamageText("-25");
            // The same object must come back on each use, since it is free again by then. The
            // previous use left it at scale 0.7, so the check for scale one fails if the request
            // does not reset it.
            Assert.Same(number, hud.Pools.uiDamageTextPoolObject.Find(o => o!.ActiveSelf));
            Assert.Equal(Vector3.One, number.Transform.LocalScale);
            host.StepSeconds(0.25, Frame);
            var halfway = number.Transform.LocalPosition;
            Assert.True(halfway.X > 10f && halfway.Y > 10f, $"use {use}: at {halfway}");
            host.StepSeconds(0.3, Frame);
            Assert.False(number.ActiveSelf);
            Assert.Equal(0.7f, number.Transform.LocalScale.X, 3);
        }
    }

    [Theory]
    [InlineData(720)]
    [InlineData(1080)]
    public void KillCoins_RiseTheSameEveryUse_AndKeepTheirSize_AtAnyWindowHeight(int windowHeight)
    {
        using var host = Host();
        host.Screen.Height = windowHeight;
        var hud = FeedbackCanvas.Build(null);
        var coin = hud.Pools.uiKillTextPoolObject[0]!;
        var text = coin.GetComponentInChildren<Text>(true)!;

        for (var use = 0; use < 4; use++)
        {
            hud.Texts.GenrateUiKillText("+50");
            Assert.Equal("+50", text.Value);
            Assert.Equal(1f, text.Alpha);
            Assert.Equal(FeedbackCanvas.KillTextHome, coin.Transform.LocalPosition);
            // The two steps bracket the lifetime: still on at 0.49 s, off by 0.52 s. The object
            // keeps its final height and alpha while off, which is why the next round checks that
            // both were put back.
            host.StepSeconds(0.49, Frame);
            Assert.True(coin.ActiveSelf);
            host.StepSeconds(0.03, Frame);
            Assert.False(coin.ActiveSelf);
            Assert.Equal(FeedbackCanvas.KillTextHome.Y + 120f, coin.Transform.LocalPosition.Y, 3);
            Assert.Equal(0.3f, text.Alpha, 3);
            Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        }
    }

    [Fact]
    public void Badges_PopAboveTheCentre_AndSettle_AndOnlyTheHeadShotOnePlaysItsSound()
    {
        using var host = Host();
        var hud = FeedbackCanvas.Build(null);

        // The body shot goes first, while no sound object exists yet; after the head shot, a sound
        // found by name could not be told apart.
        hud.Texts.GenrateUiBodyshotImage();
        Assert.Null(GameObject.Find(UITextController.SoundObjectName));
        hud.Texts.GenrateUiHeadshotImage();

        var badge = hud.Pools.uiHeadshotImagePoolObject[0]!;
        Assert.True(badge.ActiveSelf);
        Assert.Equal(UITextController.BadgePosition, badge.Transform.LocalPosition);
        Assert.Equal(FeedbackCanvas.BadgePop, badge.Transform.LocalScale.X);
        var sound = GameObject.Find(UITextController.SoundObjectName)!.GetComponent<AudioSource>()!;
        Assert.Same(hud.Texts.HeadShot, sound.Clip);
        Assert.True(sound.IsPlaying);

        host.StepSeconds(0.52, Frame);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(1f, badge.Transform.LocalScale.X, 3);
        Assert.False(hud.Pools.uiBodyshotImagePoolObject[0]!.ActiveSelf);

        // A second use starts from the popped size again.
        hud.Texts.GenrateUiHeadshotImage();
        Assert.Equal(FeedbackCanvas.BadgePop, badge.Transform.LocalScale.X);
        // The sound object outlives the badge, so the wait is taken from the clip's length, with
        // 0.1 s to spare for its removal.
        host.StepSeconds(hud.Texts.HeadShot!.Length + 0.1, Frame);
        Assert.Null(GameObject.Find(UITextController.SoundObjectName));
    }

    [Fact]
    public void WithoutAPoolManager_RequestsShowNothing()
    {
        using var host = Host();
        var texts = new GameObject("Texts").AddComponent<UITextController>();

        texts.GenrateUiDamageText("-1");
        texts.GenrateUiKillText("+1");
        texts.GenrateUiHeadshotImage();
        texts.GenrateUiBodyshotImage();

        Assert.Null(ObjectPoolManager.objectPoolManager);
        Assert.Null(GameObject.Find(UITextController.SoundObjectName));
    }

    /// <summary>
    /// Rethrowing makes an exception inside an engine callback fail the test instead of passing
    /// unnoticed.
    /// </summary>
    private static GameHost Host() => new(new GameHostOptions { Seed = 1, LogToConsole = false, RethrowCallbackExceptions = true });
}
