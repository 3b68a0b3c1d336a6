/*
 * Exercises the simulated network's ad objects directly, with the controller disabled so that its
 * own loads and shows do not mix in. Tests create an ad, attach handlers, load it and step past
 * the latency, then show it and close or skip it through the on-screen buttons. Handlers run on
 * the network's callback thread and append to plain lists, so WaitForCallbacks has to come before
 * those lists are read on the test's thread.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The simulated ad network as the SDK the controller relies on: one answer per load, callbacks on its own thread, ads that cover the game until closed.</summary>
public class AdNetworkTests
{
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void Load_EndsInExactlyOneCallback_OnTheNetworksThread_AfterTheLatency(bool enabled, float fill, bool loaded)
    {
        using var w = AdWorld.Create(setUp: a => a.Enabled = false, network: s =>
        {
            s.Enabled = enabled;
            s.FillRate = fill;
        });
        var answers = new List<(bool Loaded, int Thread)>();
        var ad = new InterstitialAd("unit");
        ad.OnAdLoaded += () => answers.Add((true, Environment.CurrentManagedThreadId));
        ad.OnAdFailedToLoad += _ => answers.Add((false, Environment.CurrentManagedThreadId));
        ad.LoadAd(new AdRequest());

        // A disabled network need not wait out the latency before failing, so the check for
        // silence applies only to an enabled one: 0.4 of the 0.5 seconds pass with no answer.
        if (enabled)
        {
            w.Seconds(w.Settings.LoadLatencySeconds - 0.1);
            Assert.Empty(answers);
        }

        w.Seconds(1);
        Assert.True(w.Network.WaitForCallbacks());

        // Single also fails on a second answer, so a load that reported both success and failure
        // would be caught.
        var (got, thread) = Assert.Single(answers);
        Assert.Equal(loaded, got);
        Assert.Equal(w.Network.CallbackThreadId, thread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(loaded, ad.IsLoaded());
    }

    [Fact]
    public void ShownInterstitial_CoversTheGame_UntilItsCloseButtonAppearsAndIsPressed_ThenGivesItBack()
    {
        using var w = AdWorld.Create(setUp: a => a.Enabled = false);
        w.Host.Input.CursorLocked = true;
        // Half speed and a locked cursor differ from the state during the ad, and half speed from
        // the normal 1, so the later checks tell restoring the old values from resetting to
        // defaults.
        Time.TimeScale = 0.5f;
        var events = new List<string>();
        var ad = new InterstitialAd("unit");
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnAdClosed += () => events.Add("closed");
        ad.OnPaidEvent += v => events.Add("paid " + v.Value);
        ad.LoadAd(new AdRequest());
        w.Seconds(1);

        ad.Show();
        w.Step();

        var screen = w.Network.Screen!;
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(w.Host.Input.CursorLocked);
        Assert.True(AudioListener.Pause);
        Assert.False(ad.IsLoaded());
        var close = screen.closeButton!.GameObject;
        // Stops 0.2 seconds short of the close time, when the button must be hidden and closing
        // from code must be refused too.
        w.Seconds(w.Settings.InterstitialCloseSeconds - 0.2);
        Assert.False(close.ActiveSelf);
        Assert.False(w.Network.CloseFullScreen());

        w.WatchAndClose();

        Assert.Null(w.Network.Showing);
        // The local still holds the object, so this is true only because the engine's == treats a
        // destroyed object as null; Assert.Null would fail.
        Assert.True(screen == null);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(w.Host.Input.CursorLocked);
        Assert.False(AudioListener.Pause);
        Assert.True(w.Network.WaitForCallbacks());
        Assert.Equal(["opening", "paid " + w.Settings.InterstitialValueMicros, "closed"], events);

        // A shown ad is used up.
        ad.Show();
        w.Step();
        Assert.Null(w.Network.Showing);
    }

    /// <summary>
    /// The rows pair when the reward is granted with whether the video is skipped. Order matters:
    /// AfterClose puts "earned" behind "closed", so a listener must not take closing as proof that
    /// no reward is coming.
    /// </summary>
    [Theory]
    [InlineData(RewardTiming.AtEnd, false, new[] { "opening", "earned", "closed" })]
    [InlineData(RewardTiming.AtEnd, true, new[] { "opening", "closed" })]
    [InlineData(RewardTiming.AfterClose, false, new[] { "opening", "closed", "earned" })]
    [InlineData(RewardTiming.Never, false, new[] { "opening", "closed" })]
    public void RewardedVideo_EarnsOnlyWhenWatchedToItsEnd(RewardTiming timing, bool skip, string[] expected)
    {
        using var w = AdWorld.Create(setUp: a => a.Enabled = false, network: s => s.RewardTiming = timing);
        var events = new List<string>();
        var ad = new RewardedAd("unit");
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnAdClosed += () => events.Add("closed");
        ad.OnUserEarnedReward += _ => events.Add("earned");
        ad.LoadAd(new AdRequest());
        w.Seconds(1);
        ad.Show();

        if (skip)
        {
            Assert.True(w.Until(() => w.Network.CanSkip, 10));
            // Skipping opens before closing does; pressing skip here is what ends the ad early.
            Assert.False(w.Network.CanClose);
            w.Step();
            w.Press(w.Network.Screen!.GameObject, HouseAdScreen.SkipButtonName);
            w.Step();
        }
        else
        {
            w.WatchAndClose();
        }

        // Gives a reward that follows the close time to arrive before the events are compared.
        w.Seconds(1);
        Assert.True(w.Network.WaitForCallbacks());
        Assert.Equal(expected, events);
    }

    [Fact]
    public void Banner_ShowsOnceLoaded_AndShowHideDestroyAreSafeInAnyOrder()
    {
        using var w = AdWorld.Create(setUp: a => a.Enabled = false);
        var loaded = 0;
        var view = new BannerView("unit", AdSize.Banner, AdPosition.Top);
        view.OnBannerAdLoaded += () => loaded++;
        view.Hide();
        view.Show();
        view.LoadAd(new AdRequest());
        // Show was the last call before the load, yet nothing is visible until the load ends; the
        // view then appears without another Show.
        Assert.False(view.IsVisible);

        w.Seconds(1);

        Assert.True(view.IsVisible);
        Assert.True(w.Network.WaitForCallbacks());
        Assert.Equal(1, loaded);
        Assert.Equal(AdSize.Banner.Width * AdNetwork.ReferencePixelsPerDp, view.GetWidthInPixels(), 2);
        view.Hide();
        Assert.False(view.IsVisible);
        view.Show();
        Assert.True(view.IsVisible);
        view.Destroy();
        view.Destroy();
        view.Show();
        view.Hide();
        w.Step();
        Assert.False(view.IsVisible);
        Assert.Empty(w.Network.Banners);
    }

    [Fact]
    public void AFullScreenAdOnScreen_AllocatesNothingPerFrame_AfterItsFirstSeconds()
    {
        using var w = AdWorld.Create(setUp: a => a.Enabled = false);
        var ad = new RewardedAd("unit");
        ad.LoadAd(new AdRequest());
        w.Seconds(1);
        ad.Show();
        // Lets the screen's first frames do their one-time allocations before the count starts.
        w.Seconds(1.2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Steps the host directly, which keeps AdWorld's wait for callbacks out of the
            // measurement. The counter covers this thread alone, so the callback thread's
            // allocations are not included.
            w.Host.Step(AdWorld.Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
