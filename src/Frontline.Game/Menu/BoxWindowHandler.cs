using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The reward-box window: deals face-down cards, turns them on a press and pays their rewards.
/// Its cards are wired now; dealing and paying come with the reward box itself.
/// </summary>
public class BoxWindowHandler : Component
{
    public MainMenuManager? mainMenuManager;

    /// <summary>A press on card <paramref name="buttonNo"/>.</summary>
    public void RewardShowEventForButton_Click(int buttonNo)
    {
        // Comes with the reward box.
    }

    /// <summary>Called by the window's opening animation.</summary>
    public void BoxStartAnimTrigger()
    {
        // Comes with the reward box.
    }

    /// <summary>Hides the window and refreshes the shop.</summary>
    public void CloseThisWindow()
    {
        // Comes with the reward box.
    }
}
