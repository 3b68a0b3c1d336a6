using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// One player weapon on the weapon holder: its ammunition, damage and role flags. The fields
/// are what the inventory, the input mapping and the enemies' hit zones read. Main thread only.
/// </summary>
public class WeaponComponent : Component
{
    /// <summary>Damage of one hit, before the hit zone's multiplier.</summary>
    public int damage = 10;

    /// <summary>Seconds left before a melee swing lands (0 when none is winding up).</summary>
    public float meleeSwingDelay = 0f;

    /// <summary>A melee swing is landing now.</summary>
    public bool meleeActive = false;

    /// <summary>The player holds this weapon.</summary>
    public bool haveWeapon = false;

    /// <summary>Ammunition in reserve, and the full reserve.</summary>
    public int ammo = 0;

    public int maxAmmo = 0;

    /// <summary>Bullets left in the clip, and the clip size.</summary>
    public int bulletsLeft = 0;

    public int bulletsPerClip = 0;

    /// <summary>Bullets that count as a full reload.</summary>
    public int bulletsToReload = 0;

    /// <summary>Position in the inventory's weapon order.</summary>
    public int weaponNumber = 0;

    public bool droppable = true;

    /// <summary>Counts toward the inventory limit.</summary>
    public bool addsToTotalWeaps = true;

    /// <summary>Reached by cycling with next/previous.</summary>
    public bool cycleSelect = true;

    /// <summary>Dropping it would leave a duplicate of a pickup nearby.</summary>
    public bool dropWillDupe = false;

    /// <summary>Thrown away when the weapon is dropped.</summary>
    public Template? weaponDropObj;

    /// <summary>A burst of fire is running.</summary>
    public bool shooting = false;

    /// <summary>Game time the last burst of fire started.</summary>
    public float shootStartTime = -16f;

    /// <summary>Fires without a sound enemies can hear.</summary>
    public bool silentShots = false;

    public bool isSniper = false;
    public bool isOffhandThrow = false;

    /// <summary>Held upright (changes the switch motion).</summary>
    public bool verticalWeapon = false;

    public bool useLight = false;
    public GameObject? lightConeMesh;
    public Light? spot;
    public Light? point;

    public int bulletsReloaded = 0;
    public bool sprintAnimState = false;
    public bool sprintState = false;

    public Animator? WeaponAnimatorComponent;
    public Animator? CameraAnimatorComponent;

    /// <summary>Called when the weapon is taken out.</summary>
    public void PrepareWeapon()
    {
    }

    /// <summary>Stops a grenade pull in progress.</summary>
    public void CancelPull()
    {
    }
}
