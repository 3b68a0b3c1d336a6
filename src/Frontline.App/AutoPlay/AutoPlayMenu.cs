using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

/// <summary>
/// The automatic player in the main menu: closes any small window, presses play, picks its
/// mode's card and presses the level the list marks as next (the highest unlocked one; the
/// passive special level is never picked).
/// </summary>
internal sealed class AutoPlayMenu(int mode)
{
    /// <summary>Index of the special level, which has no waves to win.</summary>
    private const int SpecialLevel = LevelControl.SpecialLevelIndex;

    /// <summary>One press towards starting a level; true when a button took it.</summary>
    public bool Step()
    {
        var menu = EngineObject.FindObjectOfType<MainMenuManager>();
        if (menu == null)
        {
            return false;
        }

        // A window over the panels first: its close (or stay) button.
        foreach (var window in new[] { menu.ExitDialogWindow, menu.OutOfGoldWindow, menu.NewWeaponFoundWindow, menu.VipDialogueWindow, menu.BoxWindow })
        {
            if (window != null && window.ActiveInHierarchy)
            {
                return AutoPlayClick.On(window, window == menu.ExitDialogWindow ? "StayButton" : "CloseButton");
            }
        }

        if (Shown(menu.LevelsPanel))
        {
            return LevelButton(menu) is { } level && AutoPlayClick.On(level);
        }

        if (Shown(menu.ModeSelectPanel))
        {
            var cards = menu.ModeSelectPanel!.Transform.FindDeep("ModeCards");
            return cards != null && mode < cards.ChildCount && AutoPlayClick.On(cards.GetChild(mode).GameObject);
        }

        if (Shown(menu.MainPanel))
        {
            return AutoPlayClick.On(menu.MainPanel, "PlayButton");
        }

        // Any other panel: back to the main panel through its back button.
        foreach (var panel in menu.Panels())
        {
            if (Shown(panel))
            {
                return AutoPlayClick.On(panel, "BackButton");
            }
        }

        return false;
    }

    // The button carrying the next-level mark; else the highest playable one.
    private static GameObject? LevelButton(MainMenuManager menu)
    {
        if (menu.Mode.Length == 0)
        {
            return null;
        }

        var buttons = menu.Mode[0].LevelsButtons;
        var open = -1;
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (button == null || button.Transform.ChildCount <= MainMenuManager.NextLevelChild)
            {
                continue;
            }

            if (button.Transform.GetChild(MainMenuManager.NextLevelChild).GameObject.ActiveSelf)
            {
                open = i;
                break;
            }

            if (button.Transform.GetChild(MainMenuManager.PlayableChild).GameObject.ActiveSelf)
            {
                open = i;
            }
        }

        if (open == SpecialLevel)
        {
            open--;
        }

        return open >= 0 && open < buttons.Length ? buttons[open] : null;
    }

    private static bool Shown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;
}
