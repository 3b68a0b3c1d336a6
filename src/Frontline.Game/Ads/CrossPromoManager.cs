using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The house cross promotion, on the ad controller's object: shows the next promotion of its
/// list in rotation in the dialog "Cross Promotions/Prefabs/ZelkCrossPromotions", one dialog at
/// a time. Main thread only.
/// </summary>
public sealed class CrossPromoManager : Component
{
    public const string TemplatePath = "Cross Promotions/Prefabs/ZelkCrossPromotions";

    public List<CrossPromoCreater> promotions = [];

    /// <summary>Store page address the promoted game's bundle id is appended to.</summary>
    public string storePageAddress = "";

    private CrossPromoDialog? _open;

    /// <summary>The rotation index: advances after each show and wraps after the last promotion.</summary>
    public static int seq_CrossPromo
    {
        get => HostLocal.Get<Sequence>().Value;
        set => HostLocal.Get<Sequence>().Value = value;
    }

    /// <summary>True while a cross-promotion dialog is open.</summary>
    public bool IsOpen => _open != null;

    public CrossPromoDialog? OpenDialog => _open != null ? _open : null;

    /// <summary>
    /// Opens the next promotion; a rewarded one answers <paramref name="request"/> true once it is
    /// closed after its count-down. False when nothing was opened (a dialog is open, the list is
    /// empty, the template is missing).
    /// </summary>
    public bool ShowCrossPromo(AdController controller, bool isRewarded, RewardedRequest? request)
    {
        if (IsOpen || promotions.Count == 0)
        {
            return false;
        }

        if (Resources.Load(TemplatePath) is not { } template)
        {
            Log.Warning($"------ The template \"{TemplatePath}\" is missing -------");
            return false;
        }

        var index = ((seq_CrossPromo % promotions.Count) + promotions.Count) % promotions.Count;
        var entry = promotions[index];
        seq_CrossPromo = (index + 1) % promotions.Count;
        controller.ReportImpression(isRewarded ? "CP_REWARD" : "CP_INTERSTITIAL");

        var root = template.Instantiate(controller.Transform);
        var dialog = root.GetComponentInChildren<CrossPromoDialog>(includeInactive: true) ?? root.AddComponent<CrossPromoDialog>();
        _open = dialog;
        dialog.Open(controller, entry, isRewarded, request, storePageAddress);
        AdConstants.IsAdWasShowing = true;
        return true;
    }

    private sealed class Sequence
    {
        public int Value;
    }
}
