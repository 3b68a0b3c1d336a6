namespace Frontline.Game;

// The weapon-details window of the shop.
public partial class MainMenuManager
{
    /// <summary>Shows weapon <paramref name="weaponIndex"/> in the details window, with the new-weapon glow when <paramref name="newWeapnFound"/>.</summary>
    public void ShowWeaponDetailsWindow(int weaponIndex, bool newWeapnFound)
    {
        // Comes with the weapon shop.
    }
}
