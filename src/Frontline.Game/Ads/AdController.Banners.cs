/*
 * Shows, hides and destroys three kinds of banner, holding at most one current view per kind
 * beside a flag for a load in progress. A show call checks the internet state, then RequestBanner
 * either re-shows the held view or creates one, hooks its callbacks and starts the load. Callbacks
 * are posted through Poster() and compare their view with the held one before they change state,
 * so late news from a replaced view leaves the current one alone. Results go out as the banner
 * events, and the optional backdrop is sized or cleared alongside.
 */
using Frontline.Engine;

namespace Frontline.Game;

// Banners: the standard strip, the adaptive full-width strip and the native medium rectangle,
// each shown, hidden or destroyed by kind. A view is kept after its first load and re-shown.
public partial class AdController
{
    /// <summary>The banner kinds.</summary>
    public enum BannerAdTypes
    {
        /// <summary>
        /// The switches below match BANNER and ADAPTIVE by name and leave NATIVE to their default
        /// arms, so a further kind added here would behave as NATIVE until each switch gets an arm
        /// for it.
        /// </summary>
        BANNER = 0,
        ADAPTIVE = 1,
        NATIVE = 2,
    }

    /// <summary>Unit id of the standard and the adaptive banner.</summary>
    public string ANDROID_Banner = "";
    /// <summary>
    /// Unit id of the native banner; while it is empty, a native show only sets the backdrop's
    /// default size.
    /// </summary>
    public string ANDROID_NativeBanner = "";
    /// <summary>
    /// Read when the view is created: a later change reaches a held banner only after it is
    /// destroyed and shown again.
    /// </summary>
    public AdPosition banner_Position = AdPosition.Top;

    /// <summary>The standard banner uses the smart (full-width) size; also widens the default backdrops.</summary>
    public bool HasSmartbanner = false;

    /// <summary>The size chosen at the last standard-banner creation.</summary>
    public AdSize? Banner_adSize;
    public AdPosition adaptiveBannerPosition = AdPosition.Bottom;
    public AdSize? adaptiveBanner_Adsize;
    public AdPosition nativebannerPosition = AdPosition.BottomLeft;

    /// <summary>
    /// Non-null from creation, so before the load has finished, until the view is destroyed or its
    /// load fails.
    /// </summary>
    public BannerView? bannerView;
    public BannerView? adaptiveBannerView;
    public BannerView? nativeBannerView;
    /// <summary>
    /// Set just before LoadAd; while it is true, another show of that kind starts no second load
    /// and raises no event.
    /// </summary>
    public bool isBannerAdBeingRequested = false;
    public bool isAdaptiveBannerBeingRequested = false;
    public bool isNativeBannerAdBeingRequested = false;

    /// <summary>The backdrop component, present only with <see cref="showBannerBackground"/>.</summary>
    public BannerBgManager? bannerBGScript;

    /// <summary>Shows that kind: with internet it is requested (or its held view re-shown); without, only the backdrop's default size is set.</summary>
    public void ShowBannerAd(BannerAdTypes type)
    {
        if (AdConstants.GetInternetStatus())
        {
            RequestBanner(type);
        }
        else
        {
            Backdrop()?.SetDefaultSize(type);
        }
    }

    /// <summary>
    /// Keeps the view, so the next show can put it back without a new load.
    /// </summary>
    public void HideBannerAd(BannerAdTypes type)
    {
        HideBannerView(type);
        Backdrop()?.Clear(type);
    }

    /// <summary>
    /// Drops the handle as well, so a later show has to create and load a new view.
    /// </summary>
    public void DestroyBannerAd(BannerAdTypes type)
    {
        DestroyBannerView(type);
        Backdrop()?.Clear(type);
    }

    public void ShowBannerAd() => ShowBannerAd(BannerAdTypes.BANNER);

    public void ShowBanner() => ShowBannerAd(BannerAdTypes.BANNER);

    public void ShowAdaptivebanner() => ShowBannerAd(BannerAdTypes.ADAPTIVE);

    public void ShowAdaptiveBannerAd() => ShowBannerAd(BannerAdTypes.ADAPTIVE);

    public void ShowNativebanner() => ShowBannerAd(BannerAdTypes.NATIVE);

    public void showNativeBannerAd() => ShowBannerAd(BannerAdTypes.NATIVE);

    public void Hidebanner() => HideBannerAd(BannerAdTypes.BANNER);

    public void HideBannerAd() => HideBannerAd(BannerAdTypes.BANNER);

    public void HideAdaptivebanner() => HideBannerAd(BannerAdTypes.ADAPTIVE);

    public void HideAdaptiveBannerAd() => HideBannerAd(BannerAdTypes.ADAPTIVE);

    public void HideNativebanner() => HideBannerAd(BannerAdTypes.NATIVE);

    public void hideNativeBannerAd() => HideBannerAd(BannerAdTypes.NATIVE);

    /// <summary>
    /// Also called by AdConstants.userHasRatedApp once the player has rated the game.
    /// </summary>
    public void DestroyBanner() => DestroyBannerAd(BannerAdTypes.BANNER);

    public void DestroyAdatvebanner() => DestroyBannerAd(BannerAdTypes.ADAPTIVE);

    public void DestroyNativebanner() => DestroyBannerAd(BannerAdTypes.NATIVE);

    /// <summary>
    /// Tells that a view is held, not that an ad has arrived: it is already true while the first
    /// load runs.
    /// </summary>
    public bool IsBannerAdAvailable() => bannerView is not null;

    public bool IsAdaptiveBannerAdAvailable() => adaptiveBannerView is not null;

    public bool IsNativeBannerAdAvailable() => nativeBannerView is not null;

    // ---- The same per kind, without touching the backdrop ----

    /// <summary>Destroys the view of that kind and clears its handle; the backdrop is left as it is.</summary>
    public void DestroyBannerView(BannerAdTypes type)
    {
        View(type)?.Destroy();
        SetView(type, null);
    }

    /// <summary>Hides the view of that kind if one is held; the backdrop is left as it is.</summary>
    public void HideBannerView(BannerAdTypes type) => View(type)?.Hide();

    /// <summary>True when a view of that kind is held.</summary>
    public bool IsBannerViewHeld(BannerAdTypes type) => View(type) is not null;

    /// <summary>
    /// Gets from a show call to a visible banner by one of three ways: refused (backdrop only),
    /// re-shown from the held view, or newly created and loaded.
    /// </summary>
    private void RequestBanner(BannerAdTypes type)
    {
        var (unitId, inFlight, allowed) = type switch
        {
            BannerAdTypes.BANNER => (ANDROID_Banner, isBannerAdBeingRequested, AdConstants.showBannerAd),
            BannerAdTypes.ADAPTIVE => (ANDROID_Banner, isAdaptiveBannerBeingRequested, AdConstants.showAdaptiveBannerAd),
            _ => (ANDROID_NativeBanner, isNativeBannerAdBeingRequested, AdConstants.showNativeBannerAd),
        };
        // A refusal is silent for subscribers. With ANDROID_Banner empty, for example, an ADAPTIVE
        // show sets the backdrop's default size and returns, raising neither the success nor the
        // failure event.
        if (unitId.Length == 0 || inFlight || !allowed)
        {
            Backdrop()?.SetDefaultSize(type);
            return;
        }

        // Logged ahead of the held-view check, so the line also appears when a view is merely
        // re-shown.
        LogIf(type switch
        {
            BannerAdTypes.BANNER => "------ REQUESTING BANNER AD -------",
            BannerAdTypes.ADAPTIVE => "------ REQUESTING ADAPTIVE BANNER AD -------",
            _ => "------ REQUESTING NATIVE BANNER AD -------",
        });

        if (View(type) is { } held)
        {
            // The two branches differ only in order: the adaptive view is shown and then measured,
            // the others are measured and then shown.
            if (type == BannerAdTypes.ADAPTIVE)
            {
                held.Show();
                Backdrop()?.MeasureFrom(type, held);
            }
            else
            {
                Backdrop()?.MeasureFrom(type, held);
                held.Show();
            }

            RaiseBannerShown(type);
            return;
        }

        BannerView view;
        try
        {
            switch (type)
            {
                case BannerAdTypes.BANNER:
                    Banner_adSize = HasSmartbanner ? AdSize.SmartBanner : AdSize.Banner;
                    view = new BannerView(unitId, Banner_adSize, banner_Position);
                    break;
                case BannerAdTypes.ADAPTIVE:
                    view = new BannerView(unitId, AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), adaptiveBannerPosition);
                    break;
                default:
                    view = new BannerView(unitId, AdSize.MediumRectangle, nativebannerPosition);
                    break;
            }

            // Stored before the callbacks are hooked, because they ignore a view that is not the
            // held one; the catch below also finds the failed view through this handle.
            SetView(type, view);
            Backdrop()?.MeasureFrom(type, view);
            var post = Poster();
            view.OnBannerAdLoaded += () => post(() => BannerLoaded(type, view));
            view.OnBannerAdLoadFailed += e => post(() => BannerLoadFailed(type, view));
            view.OnAdFullScreenContentOpened += () => post(() => BannerOpening(type, view));
            if (sendAdPaidEvents)
            {
                // Hooked at creation only, so switching sendAdPaidEvents later does not affect a
                // view already held.
                view.OnAdPaid += v => post(() => BannerPaid(type, view, v));
            }

            // Raised before the call so that an exception from LoadAd finds the flag set and
            // BannerLoadFailed lowers it again.
            SetInFlight(type, true);
            view.LoadAd(CreateAdRequest());
        }
        catch (Exception e)
        {
            Log.Error($"------ The {type} banner call failed: {e.GetType().Name}: {e.Message} -------");
            // Null when the size lookup or the constructor threw: no handle was stored and the
            // flag was not yet set, so there is nothing to undo and no failure event goes out.
            if (View(type) is { } failed)
            {
                BannerLoadFailed(type, failed);
            }
        }
    }

    private void BannerLoaded(BannerAdTypes type, BannerView view)
    {
        // The view may have been destroyed, or replaced by a newer one, between the SDK callback
        // and this posted call.
        if (View(type) != view)
        {
            return;
        }

        LogIf(type switch
        {
            BannerAdTypes.BANNER => "------ BANNER AD LOADED -------",
            BannerAdTypes.ADAPTIVE => "------ ADAPTIVE BANNER AD LOADED -------",
            _ => "------ NATIVE BANNER AD LOADED -------",
        });
        ReportAd(a => a.AdAnalysis(ImpressionName(type)));
        SetInFlight(type, false);
        RaiseBannerShown(type);
    }

    private void BannerLoadFailed(BannerAdTypes type, BannerView view)
    {
        if (View(type) != view)
        {
            return;
        }

        LogIf(type switch
        {
            BannerAdTypes.BANNER => "------ LOAD FAILED BANNER AD -------",
            BannerAdTypes.ADAPTIVE => "------ LOAD FAILED ADAPTIVE BANNER AD -------",
            _ => "------ LOAD FAILED NATIVE BANNER AD -------",
        });
        // The flag, the view and the backdrop are reset before the event is raised, so a
        // subscriber that asks for the banner again passes the in-flight check and gets a new
        // view.
        SetInFlight(type, false);
        DestroyBannerView(type);

        // No banner will be there to stand behind.
        Backdrop()?.Clear(type);
        switch (type)
        {
            case BannerAdTypes.BANNER:
                BannerLoadingFailed();
                break;
            case BannerAdTypes.ADAPTIVE:
                AdaptiveBannerLoadingFailed();
                break;
            default:
                NativeBannerLoadingFailed();
                break;
        }
    }

    private void BannerOpening(BannerAdTypes type, BannerView view)
    {
        LogIf(type switch
        {
            BannerAdTypes.BANNER => "------ SHOWING BANNER AD -------",
            BannerAdTypes.ADAPTIVE => "------ SHOWING ADAPTIVE BANNER AD -------",
            _ => "------ SHOWING NATIVE BANNER AD -------",
        });
        // Only the held view may lower the flag; a replaced one would otherwise end the newer
        // view's load state early.
        if (View(type) == view)
        {
            SetInFlight(type, false);
        }

        // NATIVE sends its impression name from BannerLoaded alone; the other two send theirs
        // there and here.
        if (type != BannerAdTypes.NATIVE)
        {
            ReportAd(a => a.AdAnalysis(ImpressionName(type)));
        }
    }

    /// <summary>
    /// Has no held-view check: a payment is reported even when its view has since been replaced.
    /// </summary>
    private void BannerPaid(BannerAdTypes type, BannerView view, AdValue value)
    {
        Log.Info(type switch
        {
            BannerAdTypes.BANNER => "------ PAID EVENT BannerAd -------",
            BannerAdTypes.ADAPTIVE => "------ PAID EVENT Adaptive BannerAd -------",
            _ => "------ PAID EVENT NATIVE BANNER -------",
        });
        // Uses the enum name, which differs from ImpressionName: ADAPTIVE here, ADAPTIVE_BANNER
        // there.
        ReportAd(a => a.PaidAdAnalytics(type.ToString(), view.GetResponseInfo(), value));
    }

    /// <summary>
    /// Runs after a finished load and after a re-show, so subscribers can hear success several
    /// times for one load.
    /// </summary>
    private void RaiseBannerShown(BannerAdTypes type)
    {
        switch (type)
        {
            case BannerAdTypes.BANNER:
                BannerLoadingSuccessful();
                break;
            case BannerAdTypes.ADAPTIVE:
                AdaptiveBannerLoadingSuccessful();
                break;
            default:
                NativeBannerShow();
                break;
        }
    }

    private static string ImpressionName(BannerAdTypes type) => type switch
    {
        BannerAdTypes.BANNER => "BANNER",
        BannerAdTypes.ADAPTIVE => "ADAPTIVE_BANNER",
        _ => "NATIVE_BANNER",
    };

    private BannerView? View(BannerAdTypes type) => type switch
    {
        BannerAdTypes.BANNER => bannerView,
        BannerAdTypes.ADAPTIVE => adaptiveBannerView,
        _ => nativeBannerView,
    };

    private void SetView(BannerAdTypes type, BannerView? view)
    {
        switch (type)
        {
            case BannerAdTypes.BANNER:
                bannerView = view;
                break;
            case BannerAdTypes.ADAPTIVE:
                adaptiveBannerView = view;
                break;
            default:
                nativeBannerView = view;
                break;
        }
    }

    private void SetInFlight(BannerAdTypes type, bool value)
    {
        switch (type)
        {
            case BannerAdTypes.BANNER:
                isBannerAdBeingRequested = value;
                break;
            case BannerAdTypes.ADAPTIVE:
                isAdaptiveBannerBeingRequested = value;
                break;
            default:
                isNativeBannerAdBeingRequested = value;
                break;
        }
    }

    /// <summary>
    /// Null when the background is switched off or the component is absent, which lets callers skip
    /// it with a null-conditional call.
    /// </summary>
    private BannerBgManager? Backdrop() => showBannerBackground && bannerBGScript != null ? bannerBGScript : null;
}
