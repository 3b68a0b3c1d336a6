using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A gun lying in the world (dropped by a dead soldier): tagged "Usable" so the player can
/// pick it up for its ammunition, and optionally removed after a while. Main thread only.
/// </summary>
public class DroppedWeapon : Component
{
    /// <summary>Rounds added to the reserve of the player's weapon in hand when picked up.</summary>
    public int ammoAmount = 30;

    /// <summary>Picked up and about to go.</summary>
    public bool pickedUp = false;

    /// <summary>Removes the gun <paramref name="seconds"/> of game time from now.</summary>
    public void RemoveAfter(float seconds)
    {
        Destroy(GameObject, seconds);
    }

    /// <summary>
    /// The player picked the gun up (sent by the player's pick-up): its rounds go to the
    /// reserve of the weapon in hand, up to that weapon's full reserve, and the gun goes.
    /// </summary>
    public void PickUpItem()
    {
        if (pickedUp)
        {
            return;
        }

        pickedUp = true;
        var weapon = FindObjectOfType<PlayerWeapons>()?.CurrentWeaponComponent;
        if (weapon != null && weapon.maxAmmo > 0)
        {
            weapon.ammo = Math.Min(weapon.ammo + ammoAmount, weapon.maxAmmo);
        }

        Destroy(GameObject);
    }
}
