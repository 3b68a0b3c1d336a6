using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The player's weapon inventory on the weapon holder: which weapons exist (by weapon number),
/// which are held, the one in hand and the grenade throw. Main thread only.
/// </summary>
public class PlayerWeapons : Component
{
    // ---- Scene values ----

    /// <summary>Weapon objects by weapon number; number 0 is the empty-hands slot.</summary>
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

    public int totalGrenade = 0;
    public int currentGrenade = 0;
    public int grenadeWeapon = 0;
    public int prevWepToGrenIndex = 0;
    public int WeaponInjectionIndex = 0;

    public bool pullGrenadeState = false;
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

    public bool dropWeapon = false;
    public bool deadDropped = false;
    public bool cameraToggleState = false;
    public bool audioPaused = false;

    // ---- References found at start ----

    public GamePlayManager? gamePlayManger;
    public CameraRig? cameraRig;
    public GameObject? playerObj;
    public GameObject? cameraObj;
    public InputControl? InputComponent;
    public PlayerWalker? walkerComponent;
    public PlayerController? playerComponent;

    /// <summary>The weapon component in hand.</summary>
    public WeaponComponent? CurrentWeaponComponent;

    public WeaponComponent? GrenadeWeaponComponent;

    /// <summary>Every weapon component under the holder.</summary>
    public List<WeaponComponent> weaponComponents = [];
}
