using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The weapon shop of the main menu: weapon cards, buying, upgrades and the weapon taken into
/// the next level. The main menu's start-up calls <see cref="Start"/>; the shop's own behaviour
/// is filled in with the shop itself.
/// </summary>
public class WeaponMenuHandler : Component
{
    public MainMenuManager? mainMenuManager;

    public UIDataStorage? uiDataStorage;

    /// <summary>Sets the shop up from the profile; called by the main menu's start-up.</summary>
    public new void Start()
    {
        // The shop's start-up comes with the shop.
    }

    /// <summary>Re-reads the shop from the profile.</summary>
    public void WeaponInit()
    {
        // Comes with the shop.
    }

    /// <summary>The same as <see cref="WeaponInit"/>; called when the reward box closes.</summary>
    public void RefreshAllWeapons() => WeaponInit();

    /// <summary>A press on weapon card <paramref name="buttonNumber"/>.</summary>
    public void WeaponButton_OnClick(int buttonNumber)
    {
        // Comes with the shop.
    }

    /// <summary>Draws the menu canvas through the camera again (the weapon panel draws it as an overlay).</summary>
    public void CanvasRenderModeChanged()
    {
        if (mainMenuManager != null && mainMenuManager.mainCanvas != null)
        {
            mainMenuManager.mainCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        }
    }
}
