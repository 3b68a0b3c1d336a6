using Frontline.Content.Outcome;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

/// <summary>
/// The automatic player's answers to the outcome panels, topmost first: no rating, take the
/// reward gun or the box and go on, then on the level-complete panel next (home after the
/// last level), on the fail panel retry (home after the last level). The revival offer is left
/// to run out, so a death ends the attempt.
/// </summary>
internal static class AutoPlayOutcome
{
    /// <summary>True while an outcome panel holds the level (the revival offer included).</summary>
    public static bool PanelOpen(GamePlayManager m) =>
        Open(m.rateUsPanel) || Open(m.gunCollectPanel) || Open(m.gunRewardPanel) || Open(m.boxRewardPanel)
        || Open(m.winPanel) || Open(m.failPanel) || Open(m.resurgencePanel);

    /// <summary>Presses the way on of the topmost panel; true when a button took the press.</summary>
    public static bool Step(GamePlayManager m, bool last)
    {
        if (Open(m.rateUsPanel))
        {
            return AutoPlayClick.On(m.rateUsPanel, OutcomeContent.NotNowButton);
        }

        if (Open(m.gunCollectPanel))
        {
            return AutoPlayClick.On(m.gunCollectPanel, OutcomeContent.CollectButton);
        }

        if (Open(m.gunRewardPanel))
        {
            return AutoPlayClick.On(m.getGunButton) || AutoPlayClick.On(m.gunCloseButton);
        }

        if (Open(m.boxRewardPanel))
        {
            return AutoPlayClick.On(m.boxRewardPanel, OutcomeContent.ContinueButton);
        }

        if (Open(m.winPanel))
        {
            return last || !Open(m.nextButton)
                ? AutoPlayClick.On(m.winPanel, last ? OutcomeContent.HomeButton : OutcomeContent.RestartButton)
                : AutoPlayClick.On(m.nextButton);
        }

        if (Open(m.failPanel))
        {
            return AutoPlayClick.On(m.failPanel, last ? OutcomeContent.HomeButton : OutcomeContent.RestartButton);
        }

        return false;
    }

    private static bool Open(Frontline.Engine.GameObject? panel) => panel != null && panel.ActiveInHierarchy;
}
