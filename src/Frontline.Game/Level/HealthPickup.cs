using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A first-aid kit placed in levels: taking it (the player's pick-up with the cross-hair within
/// reach, or walking into its trigger) has the player use the health injection, which heals by
/// <see cref="healAmount"/> up to the maximum in a moment of slow motion (or heals at once when
/// the player has no injection), shows the level's heal effect and goes. A player at full
/// health leaves it lying. Main thread only.
/// </summary>
public class HealthPickup : Component
{
    /// <summary>Hit points given back.</summary>
    public float healAmount = 50f;

    public AudioClip? pickupSound;

    /// <summary>Seconds the used kit stays (hidden) so its sound can finish.</summary>
    public float removeTime = 1f;

    /// <summary>What shows the kit; hidden the moment it is used.</summary>
    public GameObject? visual;

    private bool _used;

    /// <summary>The kit has been taken.</summary>
    public bool Used => _used;

    /// <summary>Heals a hurt, living player and starts the heal effect; the kit goes.</summary>
    public void PickUpItem()
    {
        var player = FindObjectOfType<PlayerController>();
        if (_used || player == null || player.IsDead || player.restarting || player.hitPoints >= player.maximumHitPoints)
        {
            return;
        }

        _used = true;
        var weapons = player.playerWeapons;
        if (weapons != null && weapons.WeaponAt(weapons.injectionIndex) is { } injection && weapons.currentWeapon != weapons.injectionIndex)
        {
            injection.injectionHeal = healAmount;
            weapons.injectionSwitchWeapon();
        }
        else
        {
            player.HealPlayer(healAmount);
        }

        if (GamePlayManager._GamePlayManager is { } manager && manager != null)
        {
            manager.AddHealEffect();
        }

        if (pickupSound is not null && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(pickupSound);
        }

        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }

        if (visual != null)
        {
            visual.SetActive(false);
        }

        Destroy(GameObject, removeTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            PickUpItem();
        }
    }
}
