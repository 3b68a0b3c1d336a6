/*
 * Checks the controller's banner calls together with the backdrop drawn behind a banner. Tests
 * show, hide or destroy a banner through the controller, step a second to get past the half-second
 * load, and compare the view with what BannerBgManager reports for that kind. Keeping a reference
 * to the view before acting lets a test tell a re-shown view from a newly loaded one.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>Banners by kind: one view per kind re-shown after its first load, and the coloured backdrop standing behind what is on screen.</summary>
public class BannerTests
{
    private const AdController.BannerAdTypes Banner = AdController.BannerAdTypes.BANNER;
    private const AdController.BannerAdTypes Native = AdController.BannerAdTypes.NATIVE;

    [Fact]
    public void StartUp_ShowsNoBannerBeforeTheInternetAnswers_AndTheNextShowLoadsOneWithItsBackdrop()
    {
        using var w = AdWorld.Create(internet: false);
        w.Settle();
        Assert.Null(w.Ads.bannerView);
        Assert.False(w.Ads.bannerBGScript!.IsDrawn(Banner));

        // Only the flag changes; the controller is not started again, so the load has to come from
        // the show call itself.
        AdConstants.isInternetAvaialble = true;
        w.Ads.ShowBannerAd();
        w.Seconds(1);

        var view = w.Ads.bannerView!;
        Assert.True(view.IsVisible);
        Assert.True(w.Logged("------ BANNER AD LOADED -------"));
        var backdrop = w.Ads.bannerBGScript;
        Assert.True(backdrop.IsDrawn(Banner));
        Assert.Equal(new Vector2(view.GetWidthInPixels(), view.GetHeightInPixels()), backdrop.MeasuredSize(Banner));
        var rect = RectTransform.Of(backdrop.BackdropOf(Banner)!).ScreenRect;
        // The measured size is the view's own, while the drawn backdrop is wider by the margin.
        Assert.Equal(view.GetWidthInPixels() + BannerBgManager.Margin.X, rect.Width, 1);
        Assert.Equal(0f, rect.Y, 1);

        w.Ads.HideBannerAd();
        w.Step();
        Assert.False(view.IsVisible);
        Assert.False(backdrop.IsDrawn(Banner));
    }

    [Fact]
    public void NativeShownTwice_MakesOneView_AndTheSecondShowReShowsIt()
    {
        using var w = AdWorld.Create();
        w.Settle();
        var shown = 0;
        AdController.nativeBannerShowMethod += () => shown++;

        w.Ads.showNativeBannerAd();
        w.Seconds(1);
        var view = w.Ads.nativeBannerView;
        w.Ads.hideNativeBannerAd();
        w.Ads.showNativeBannerAd();
        w.Step();

        Assert.Same(view, w.Ads.nativeBannerView);
        Assert.True(view!.IsVisible);
        // The show event is raised for both shows, though the single loaded line below proves that
        // the second did not load again.
        Assert.Equal(2, shown);
        Assert.Equal(1, w.Count("------ NATIVE BANNER AD LOADED -------"));
        Assert.Single(w.Network.Banners, b => b.Size == AdSize.MediumRectangle);
    }

    [Fact]
    public void ShowWhileTheFirstLoadIsInFlight_OnlySetsTheDefaultBackdrop()
    {
        using var w = AdWorld.Create();
        w.Settle();
        // Clears whatever start-up left, so that the next show has to begin a load. No frame is
        // stepped after it, which keeps that load in flight for the second show.
        w.Ads.DestroyBanner();
        w.Ads.ShowBannerAd();
        var view = w.Ads.bannerView;
        Assert.True(w.Ads.isBannerAdBeingRequested);

        w.Ads.ShowBannerAd();

        Assert.Same(view, w.Ads.bannerView);
        // The view has no loaded size to measure yet, so the backdrop falls back to the default
        // for its kind.
        Assert.Equal(w.Ads.bannerBGScript!.DefaultSize(Banner), w.Ads.bannerBGScript.MeasuredSize(Banner));
    }

    [Fact]
    public void DestroyedThenShown_LoadsANewView()
    {
        using var w = AdWorld.Create();
        w.Settle();
        w.Ads.ShowBannerAd();
        w.Seconds(1);
        var first = w.Ads.bannerView!;

        w.Ads.DestroyBanner();
        w.Step();
        Assert.True(first.IsDestroyed);
        Assert.False(w.Ads.bannerBGScript!.IsDrawn(Banner));
        w.Ads.ShowBannerAd();
        w.Seconds(1);

        Assert.NotSame(first, w.Ads.bannerView);
        Assert.True(w.Ads.bannerView!.IsVisible);
    }

    [Fact]
    public void AFailedBannerLoad_DestroysItsView_AndLeavesNoBackdrop()
    {
        using var w = AdWorld.Create(network: s => s.FillRate = 0f);
        w.Settle();
        var failed = 0;
        AdController.bannerLoadingFailedMethod += () => failed++;

        w.Ads.ShowBannerAd();
        w.Seconds(1);

        // The failed view is dropped rather than kept, so a later show starts from nothing instead
        // of re-showing an empty view.
        Assert.Null(w.Ads.bannerView);
        Assert.Equal(1, failed);
        Assert.False(w.Ads.isBannerAdBeingRequested);
        Assert.False(w.Ads.bannerBGScript!.IsDrawn(Banner));
    }

    [Fact]
    public void WithoutTheBackground_TheControllerHoldsNoBackdrop()
    {
        using var w = AdWorld.Create(network: s => s.Enabled = false);
        Assert.False(w.Ads.showBannerBackground);
        Assert.Null(w.Ads.GetComponent<BannerBgManager>());
        // Nothing is asserted after this: the test passes if showing a banner and running a frame
        // do not throw while there is no backdrop component.
        w.Ads.ShowBannerAd();
        w.Step();
    }

    /// <summary>
    /// Without the smart banner the width is 96 x 270 / 160 = 162; with it, 1280. The test steps no
    /// frame, so these are defaults and not sizes taken from a loaded view.
    /// </summary>
    [Theory]
    [InlineData(false, 96f * 270f / 160f)]
    [InlineData(true, 1280f)]
    public void NativeBackdropDefaultWidth_IsTheScreenWidth_WithTheSmartBanner(bool smart, float width)
    {
        using var w = AdWorld.Create(setUp: a => a.HasSmartbanner = smart);

        Assert.Equal(width, w.Ads.bannerBGScript!.DefaultSize(Native).X, 2);
    }
}
