using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The player's weapon inventory on the weapon holder: which weapons exist (by weapon number),
/// which are held, the one in hand, weapon switching, dropping, the off-hand grenade throw with
/// the grenade count kept in the profile, and the health injection. At level start it builds the
/// inventory from the profile and hands the menu's damage and clip boosts to the starting
/// weapon only. Main thread only.
/// </summary>
public partial class PlayerWeapons : Component
{
    /// <summary>Seconds a weapon change counts as in progress.</summary>
    public const float SwitchDuration = 0.87f;

    /// <summary>Seconds a sprint-lowering counts as in progress.</summary>
    public const float SprintSwitchDuration = 0.44f;

    /// <summary>Seconds the grenade stays on display after it was shown.</summary>
    public const float GrenadeDisplayDuration = 2f;

    /// <summary>Seconds after a grenade throw before the count is written to the profile.</summary>
    public const float GrenadeWriteDelay = 2f;

    /// <summary>Seconds into a level before weapon changes play their sound and camera motion.</summary>
    public const float SwitchSoundAfterLoad = 1f;

    /// <summary>Seconds into a level before weapon changes animate and before the per-frame input is taken.</summary>
    public const float SettleAfterLoad = 2f;

    /// <summary>Seconds the old weapon dips before the new one comes up.</summary>
    public const float SwitchDipTime = 0.2f;

    /// <summary>Spin impulse given to a dropped weapon around its up and its right axis.</summary>
    public const float DropSpin = 7f;

    // ---- Scene values ----

    /// <summary>Weapon objects by weapon number; number 0 is the empty-hands slot. Unused numbers hold null.</summary>
    public List<GameObject?> weaponOrder = [];

    /// <summary>Entry i is the stored-setting key that says whether weapon number i + 1 is held.</summary>
    public List<string> weaponOwnershipKeys = [];

    /// <summary>Grenade weapon objects; only the first is thrown.</summary>
    public List<GameObject?> grenadeOrder = [];

    /// <summary>Weapon the player falls back to after dropping the last one.</summary>
    public int backupWeapon = 1;

    /// <summary>How many weapons that count toward the limit the player may hold.</summary>
    public int maxWeapons = 10;

    /// <summary>Weapon number of the grenade weapon in <see cref="weaponOrder"/>.</summary>
    public int GrenadeIndex = 14;

    /// <summary>Weapon number of the health injection in <see cref="weaponOrder"/>.</summary>
    public int injectionIndex = 17;

    /// <summary>Played when a weapon is taken out.</summary>
    public AudioClip? changesnd;

    /// <summary>Optional directional light; found at start when not set.</summary>
    public Light? sunLightObj;

    /// <summary>Timings of the shell ejection (seconds).</summary>
    public float shellParentTime = 0.5f;

    public float shellDzParentTime = 0.1f;
    public float shellBtParentTime = 0.2f;

    // ---- Run-time state ----

    /// <summary>Stored "WeaponSelected" + 1: the weapon equipped in the shop.</summary>
    public int firstWeapon = 0;

    /// <summary>Weapon number in hand.</summary>
    public int currentWeapon = 0;

    /// <summary>Held weapons that count toward the limit.</summary>
    public int totalWeapons = 0;

    /// <summary>Grenades carried (from the stored "GrenadeCount").</summary>
    public int totalGrenade = 0;

    public int currentGrenade = 0;
    public int grenadeWeapon = 0;

    /// <summary>Weapon number to return to after a grenade throw.</summary>
    public int prevWepToGrenIndex = 0;

    /// <summary>Weapon number to return to after an injection.</summary>
    public int WeaponInjectionIndex = 0;

    public bool pullGrenadeState = false;

    /// <summary>Set by the grenade weapon once the grenade has left the hand.</summary>
    public bool grenadeThrownState = false;

    public bool offhandThrowActive = false;

    /// <summary>Less than 0.87 s since <see cref="switchTime"/>.</summary>
    public bool switching = false;

    /// <summary>Less than 0.44 s since <see cref="sprintSwitchTime"/>.</summary>
    public bool sprintSwitching = false;

    /// <summary>Cleared once 2 s have passed since <see cref="grenDisplayTime"/>.</summary>
    public bool displayingGrenade = false;

    /// <summary>Game seconds since start of the last weapon change.</summary>
    public float switchTime = 0f;

    public float sprintSwitchTime = 0f;
    public float grenDisplayTime = 0f;

    /// <summary>A weapon was just dropped and the next held weapon must be taken out.</summary>
    public bool dropWeapon = false;

    /// <summary>The drop happens because the player died.</summary>
    public bool deadDropped = false;

    /// <summary>A camera view change asks for the weapon in hand to be reset.</summary>
    public bool cameraToggleState = false;

    /// <summary>The weapon sound source was paused by a game pause.</summary>
    public bool audioPaused = false;

    // ---- References found at start ----

    public GamePlayManager? gamePlayManger;
    public CameraRig? cameraRig;
    public GameObject? playerObj;
    public GameObject? cameraObj;
    public InputControl? InputComponent;
    public PlayerWalker? walkerComponent;
    public PlayerController? playerComponent;
    public WeaponAiming? aimingComponent;

    /// <summary>The weapon component in hand.</summary>
    public WeaponComponent? CurrentWeaponComponent;

    public WeaponComponent? GrenadeWeaponComponent;

    /// <summary>Every weapon component under the holder.</summary>
    public List<WeaponComponent> weaponComponents = [];

    /// <summary>The holder's own audio sources; the second plays the weapon sounds.</summary>
    public List<AudioSource> aSources = [];

    /// <summary>Non-positional source added to the player object for the switch sound.</summary>
    public AudioSource? otherAudioSource;

    private int _pendingGrenadeWrites;

    /// <summary>The weapon component of weapon number <paramref name="index"/>, or null when there is none.</summary>
    public WeaponComponent? WeaponAt(int index)
    {
        if (index < 0 || index >= weaponOrder.Count)
        {
            return null;
        }

        var go = weaponOrder[index];
        return go is not null && EngineObject.IsAlive(go) ? go.GetComponent<WeaponComponent>() : null;
    }

    protected override void Start()
    {
        firstWeapon = PrefsStore.GetInt(DataBaseStrings.WeaponSelected, 0) + 1;

        totalGrenade = PrefsStore.GetInt(DataBaseStrings.GrenadeCount, 0);
        if (WeaponAt(GrenadeIndex) is { } grenade)
        {
            grenade.haveWeapon = totalGrenade > 0;
            grenade.ammo = totalGrenade;
        }

        for (var i = 0; i < weaponOwnershipKeys.Count; i++)
        {
            if (WeaponAt(i + 1) is { } owned)
            {
                owned.haveWeapon = PrefsStore.GetInt(weaponOwnershipKeys[i], 0) > 0;
            }
        }

        gamePlayManger = GamePlayManager._GamePlayManager ?? FindObjectOfType<GamePlayManager>();
        ShowGrenadeCount(totalGrenade);

        FindReferences();

        if (WeaponAt(firstWeapon) is { } first)
        {
            CurrentWeaponComponent = first;

            // The menu's upgrades and talents belong to the weapon taken into the level; a level
            // started without the menu leaves the template's damage.
            if (ValuesSaver.DamageValue > 0)
            {
                first.damage = ValuesSaver.DamageValue;
            }

            first.bulletsLeft += ValuesSaver.ClipValue;
            first.bulletsPerClip += ValuesSaver.ClipValue;
            first.bulletsToReload += ValuesSaver.ClipValue;
        }

        weaponComponents = GetComponentsInChildren<WeaponComponent>(true);
        aSources = GameObject.GetComponents<AudioSource>();
        if (playerObj is not null)
        {
            otherAudioSource = playerObj.AddComponent<AudioSource>();
            otherAudioSource.PlayOnAwake = false;
            otherAudioSource.SpatialBlend = 0f;
        }

        for (var i = 0; i < weaponOrder.Count; i++)
        {
            if (WeaponAt(i) is { } w)
            {
                w.weaponNumber = i;
            }
        }

        currentGrenade = 0;
        GrenadeWeaponComponent = grenadeOrder.Count > 0 && grenadeOrder[0] is { } g ? g.GetComponent<WeaponComponent>() : null;
        if (GrenadeWeaponComponent is not null)
        {
            grenadeWeapon = GrenadeWeaponComponent.weaponNumber;
            GrenadeWeaponComponent.ammo = totalGrenade;
        }

        StartRoutine(SelectWeapon(WeaponAt(firstWeapon) is { haveWeapon: true } ? firstWeapon : 0));

        if (WeaponAt(backupWeapon) is { } backup)
        {
            backup.droppable = false;
            backup.addsToTotalWeaps = false;
        }

        UpdateTotalWeapons();

        if (sunLightObj is null)
        {
            foreach (var light in FindObjectsOfType<Light>())
            {
                if (light.Type == LightType.Directional && light.GameObject.ActiveInHierarchy)
                {
                    sunLightObj = light;
                    break;
                }
            }
        }

        if (PrefsStore.GetInt(DataBaseStrings.isTryGunForFree, 0) == 1)
        {
            if (WeaponAt(PrefsStore.GetInt(DataBaseStrings.TryGunForFree, 0) + 1) is { } lent)
            {
                lent.haveWeapon = true;
            }

            PrefsStore.SetInt(DataBaseStrings.isTryGunForFree, 0);
        }
    }

    private void FindReferences()
    {
        cameraRig = Camera.Main?.GetComponent<CameraRig>() ?? FindObjectOfType<CameraRig>();
        if (cameraRig is not null)
        {
            playerObj = cameraRig.playerObj ?? cameraRig.GetComponentInParent<PlayerWalker>()?.GameObject;
            cameraObj = cameraRig.Transform.Parent?.GameObject ?? cameraRig.GameObject;
        }

        if (playerObj is not null)
        {
            InputComponent = playerObj.GetComponent<InputControl>();
            walkerComponent = playerObj.GetComponent<PlayerWalker>();
            playerComponent = playerObj.GetComponent<PlayerController>();
            aimingComponent = playerObj.GetComponentInChildren<WeaponAiming>(true);
        }

        InputComponent ??= FindObjectOfType<InputControl>();
        aimingComponent ??= GetComponent<WeaponAiming>();
        if (InputComponent is not null)
        {
            InputComponent.myPlayerWeapons ??= this;
        }
    }

    /// <summary>Recounts <see cref="totalWeapons"/>: held weapons from number 1 up that count toward the limit.</summary>
    public void UpdateTotalWeapons()
    {
        var n = 0;
        for (var i = 1; i < weaponOrder.Count; i++)
        {
            if (WeaponAt(i) is { haveWeapon: true, addsToTotalWeaps: true })
            {
                n++;
            }
        }

        totalWeapons = n;
    }

    /// <summary>Every weapon under the holder becomes held with a full reserve (debug menu).</summary>
    public void GiveAllWeaponsAndAmmo()
    {
        foreach (var w in GetComponentsInChildren<WeaponComponent>(true))
        {
            w.haveWeapon = true;
            w.ammo = w.maxAmmo;
        }

        UpdateTotalWeapons();
    }

    /// <summary>The injection becomes held and is taken out, in slow motion.</summary>
    public void injectionSwitchWeapon()
    {
        if (WeaponAt(injectionIndex) is { } injection)
        {
            injection.haveWeapon = true;
        }

        injecting = true;
        StartRoutine(SelectWeapon(injectionIndex));
    }

    /// <summary>The injection is out and being used; no other weapon may be taken out until it is done.</summary>
    public bool injecting = false;

    /// <summary>The injection has been used (time scale already back to 1): the weapon taken out before it comes back.</summary>
    public void AfterInjection()
    {
        injecting = false;
        StartRoutine(SelectWeapon(WeaponInjectionIndex));
        if (WeaponAt(injectionIndex) is { } injection)
        {
            injection.haveWeapon = false;
        }
    }

    /// <summary>Takes out the weapon held before the grenade again and clears the throw state.</summary>
    public void SwitchPreviousWeapon()
    {
        pullGrenadeState = false;
        grenadeThrownState = false;
        offhandThrowActive = false;
        StartRoutine(SelectWeapon(prevWepToGrenIndex, false, true));
    }

    private void ShowGrenadeCount(int count)
    {
        if (gamePlayManger?.GrenadesCount is { } text)
        {
            text.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
