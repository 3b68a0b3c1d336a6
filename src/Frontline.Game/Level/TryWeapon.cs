using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The try-gun pickup placed in levels: taking it gives the player the next gun of the try-gun
/// offer ("CurrentTryGun" indexes <see cref="GunsToShow"/>) for this level, or one clip for it
/// when the player already holds it, and moves the offer on. It is taken by the player's
/// pick-up ("PickUpItem", the cross-hair within reach) or by walking into its trigger, once per
/// level attempt. Once all guns have been offered it stays hidden. Main thread only.
/// </summary>
public class TryWeapon : Component
{
    /// <summary>Weapon numbers offered in turn.</summary>
    public List<int> GunsToShow = [8, 10, 11, 12, 5];

    /// <summary>Weapon number being given.</summary>
    public int weaponNumber = 0;

    /// <summary>Weapon number dropped to make room, when one had to go.</summary>
    public int weaponToDrop = 0;

    /// <summary>The pickup goes once used; the weapon it makes room for is then thrown away instead of put back.</summary>
    public bool removeOnUse = false;

    public AudioClip? pickupSound;

    /// <summary>Played when the player already holds the gun and gets a clip for it.</summary>
    public AudioClip? fullSound;

    /// <summary>Seconds a used pickup that goes stays (hidden) so its sound can finish.</summary>
    public float removeTime = 1f;

    /// <summary>What shows the pickup (switched off once nothing is left to offer).</summary>
    public GameObject? visual;

    /// <summary>Models of the guns on offer, indexed like <see cref="GunsToShow"/>; the one due is shown.</summary>
    public List<GameObject?> gunModels = [];

    private bool _used;

    protected override void Start() => ShowDueGun();

    /// <summary>Gives the gun due (or a clip of it) and moves the offer on; nothing when all have been offered.</summary>
    public void PickUpItem()
    {
        if (_used)
        {
            return;
        }

        var i = PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow, 0);
        if (i < 0 || i >= GunsToShow.Count)
        {
            return;
        }

        weaponNumber = GunsToShow[i];
        var weapons = FindPlayerWeapons();
        var gun = weapons?.WeaponAt(weaponNumber);
        if (weapons is null || gun is null)
        {
            Log.Warning($"TryWeapon: the player has no weapon number {weaponNumber}; nothing is given and the offer stays.");
            return;
        }

        var player = weapons.playerObj;
        if (player != null && player.ActiveInHierarchy && GetComponent<Collider>() is { } own
            && player.GetComponent<CapsuleCollider>() is { } capsule)
        {
            Physics.IgnoreCollision(own, capsule);
        }

        _used = true;
        if (gun.haveWeapon)
        {
            gun.ammo += gun.bulletsPerClip;
            Play(fullSound ?? pickupSound);
            increasePlayerPref();
        }
        else
        {
            GiveWeapon(weapons, gun);
            Play(pickupSound);
        }

        if (removeOnUse)
        {
            if (visual != null)
            {
                visual.SetActive(false);
            }

            Destroy(GameObject, removeTime);
        }

        // A pickup that stays has given its gun for this attempt: the player's pick-up asks every
        // frame the cross-hair rests on it, which must not run through the whole offer.
    }

    /// <summary>
    /// Gives <paramref name="gun"/>: with a full inventory the weapon in hand (or, when that
    /// cannot be dropped, the first droppable held weapon above it, then from number 0) makes
    /// room first. When no held weapon can make room the gun is given all the same, one over
    /// the limit, so no weapon is lost.
    /// </summary>
    public void GiveWeapon(PlayerWeapons weapons, WeaponComponent gun)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        ArgumentNullException.ThrowIfNull(gun);
        var inHand = weapons.WeaponAt(weapons.currentWeapon);
        if (weapons.totalWeapons >= weapons.maxWeapons && gun.addsToTotalWeaps)
        {
            if (inHand is { droppable: true } && weapons.currentWeapon != 0)
            {
                weaponToDrop = weapons.currentWeapon;
                MakeRoom(weapons, inHand, !removeOnUse || inHand.dropWillDupe || gun.dropWillDupe);
            }
            else if (FindWeaponToDrop(weapons) is { } other)
            {
                weaponToDrop = other.weaponNumber;
                MakeRoom(weapons, other, !removeOnUse || gun.dropWillDupe);
            }
            else
            {
                Log.Warning($"TryWeapon: no held weapon can make room for weapon number {weaponNumber}; it is given over the limit.");
            }
        }

        gun.haveWeapon = true;
        gun.dropWillDupe = !removeOnUse;
        StartRoutine(weapons.SelectWeapon(weaponNumber));
        weapons.UpdateTotalWeapons();
        increasePlayerPref();
    }

    /// <summary>Moves the offer on: the next gun, or −1 when the stored position was already past the list.</summary>
    public void increasePlayerPref()
    {
        var i = PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow, 0);
        PrefsStore.SetInt(DataBaseStrings.CurrentGunToShow, i < GunsToShow.Count ? i + 1 : -1);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            PickUpItem();
        }
    }

    // The weapon either just stops being held, or (a pickup that goes) is thrown away.
    private static void MakeRoom(PlayerWeapons weapons, WeaponComponent leaving, bool justLetGo)
    {
        if (justLetGo)
        {
            leaving.haveWeapon = false;
        }
        else
        {
            weapons.DropWeapon(leaving.weaponNumber);
        }
    }

    // The first held, droppable weapon from the one in hand upward, then from number 0.
    private static WeaponComponent? FindWeaponToDrop(PlayerWeapons weapons)
    {
        var count = weapons.weaponOrder.Count;
        for (var n = weapons.currentWeapon; n < count; n++)
        {
            if (n != 0 && weapons.WeaponAt(n) is { haveWeapon: true, droppable: true } w)
            {
                return w;
            }
        }

        for (var n = 1; n < Math.Min(weapons.currentWeapon, count); n++)
        {
            if (weapons.WeaponAt(n) is { haveWeapon: true, droppable: true } w)
            {
                return w;
            }
        }

        return null;
    }

    private static PlayerWeapons? FindPlayerWeapons()
    {
        var rig = Camera.Main?.GetComponent<CameraRig>() ?? FindObjectOfType<CameraRig>();
        return rig?.weaponObj?.GetComponent<PlayerWeapons>() ?? FindObjectOfType<PlayerWeapons>();
    }

    private void ShowDueGun()
    {
        var i = PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow, 0);
        var due = i >= 0 && i < GunsToShow.Count;
        if (visual != null && visual.ActiveSelf != due)
        {
            visual.SetActive(due);
        }

        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = due;
        }

        for (var n = 0; n < gunModels.Count; n++)
        {
            if (gunModels[n] is { } model && model != null)
            {
                model.SetActive(n == i);
            }
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(clip);
        }
    }
}
