using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

/// <summary>
/// What the automatic player does with ads: it watches a full-screen ad to its end and closes
/// it (never skipping a rewarded video), closes a cross promotion once it may, and confirms the
/// no-ad dialogs, each with the button a player would press.
/// </summary>
internal static class AutoPlayAds
{
    /// <summary>Name of the no-ad dialogs' confirm button.</summary>
    public const string OkButtonName = "OkButton";

    /// <summary>
    /// True while an ad or an ad dialog is on screen (the rest of the automatic player waits);
    /// <paramref name="clicked"/> tells whether it pressed a button this frame.
    /// </summary>
    public static bool Step(out bool clicked)
    {
        clicked = false;
        if (EngineObject.FindObjectOfType<HouseAdScreen>() is { } ad && ad.IsActiveAndEnabled)
        {
            if (ad.closeButton != null && ad.closeButton.IsActiveAndEnabled && ad.closeButton.Interactable)
            {
                clicked = AutoPlayClick.On(ad.closeButton.GameObject);
            }

            return true;
        }

        if (EngineObject.FindObjectOfType<CrossPromoDialog>() is { } promo && promo.IsActiveAndEnabled)
        {
            if (promo.Transform.FindDeep(CrossPromoDialog.CloseButtonName) is { } close && close.GameObject.ActiveInHierarchy
                && close.GameObject.GetComponent<Button>() is { Interactable: true })
            {
                clicked = AutoPlayClick.On(close.GameObject);
            }

            return true;
        }

        if (GameObject.Find(OkButtonName) is { ActiveInHierarchy: true } ok)
        {
            clicked = AutoPlayClick.On(ok);
            return true;
        }

        return false;
    }
}
