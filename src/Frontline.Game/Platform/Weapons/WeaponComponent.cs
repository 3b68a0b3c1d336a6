using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// One player weapon on the weapon holder: it fires by ray from the main camera with spread and
/// recoil, reloads, zooms (sniper weapons), throws (the grenade), heals (the injection), and
/// hands every hit to the damage components of what it hit. The inventory
/// (<see cref="PlayerWeapons"/>) decides which weapon is in hand; only the weapon in hand reads
/// the input. Stats are template values. Firing runs in the late update, after every writer of
/// the input flags (the input mapping, the automatic fire) has run this frame. Main thread only.
/// </summary>
public partial class WeaponComponent : Component
{
    /// <summary>Damage every hit of the player's gunfire does to a helicopter, whatever the weapon.</summary>
    public const float HaliHitDamage = 10f;

    /// <summary>Seconds after the last shot that still count as firing (so a held trigger between shots is one burst).</summary>
    public const float ShootingLinger = 0.12f;

    /// <summary>Seconds from taking a weapon out until it may fire (raise motion).</summary>
    public const float DrawTime = 0.35f;

    /// <summary>Shorter raise after an off-hand grenade throw: the gun only dipped.</summary>
    public const float OffhandReturnTime = 0.15f;

    // ---- Identity and role (template) ----

    /// <summary>Name shown on the HUD.</summary>
    public string weaponName = "";

    /// <summary>Position in the inventory's weapon order.</summary>
    public int weaponNumber = 0;

    public bool isSniper = false;

    /// <summary>Held upright (changes the switch motion).</summary>
    public bool verticalWeapon = false;

    /// <summary>Throws <see cref="projectile"/> instead of firing (the grenade).</summary>
    public bool throwsProjectile = false;

    /// <summary>The health injection: taking it out heals the player and puts it away again.</summary>
    public bool isInjection = false;

    // ---- Inventory flags ----

    /// <summary>The player holds this weapon.</summary>
    public bool haveWeapon = false;

    public bool droppable = true;

    /// <summary>Counts toward the inventory limit.</summary>
    public bool addsToTotalWeaps = true;

    /// <summary>Reached by cycling with next/previous.</summary>
    public bool cycleSelect = true;

    /// <summary>Dropping it would leave a duplicate of a pickup nearby.</summary>
    public bool dropWillDupe = false;

    /// <summary>Thrown away when the weapon is dropped.</summary>
    public Template? weaponDropObj;

    /// <summary>Set when the weapon comes back after an off-hand throw; the next take-out is a short one.</summary>
    public bool isOffhandThrow = false;

    // ---- Ammunition ----

    /// <summary>Ammunition in reserve, and the full reserve.</summary>
    public int ammo = 0;

    public int maxAmmo = 0;

    /// <summary>Bullets left in the clip, and the clip size.</summary>
    public int bulletsLeft = 0;

    public int bulletsPerClip = 0;

    /// <summary>Bullets loaded by one reload step: the clip size for magazines, 1 for shell-by-shell loading.</summary>
    public int bulletsToReload = 0;

    /// <summary>Bullets loaded by the reload in progress (or the last one).</summary>
    public int bulletsReloaded = 0;

    // ---- Firing (template) ----

    /// <summary>Damage of one hit, before the hit zone's multiplier. Every hit delivers it unchanged.</summary>
    public int damage = 10;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.15f;

    /// <summary>The modes the fire-mode control cycles through; the first is the starting mode.</summary>
    public List<WeaponFireMode> fireModes = [WeaponFireMode.Semi];

    /// <summary>Index into <see cref="fireModes"/> of the mode in use.</summary>
    public int fireModeIndex = 0;

    /// <summary>Shots per press in <see cref="WeaponFireMode.Burst"/>.</summary>
    public int burstShots = 3;

    /// <summary>Rays per shot (shotguns fire several pellets; each hit delivers <see cref="damage"/>).</summary>
    public int pelletsPerShot = 1;

    /// <summary>Cone half-angle in degrees of a shot from the hip, zoomed, and added while moving.</summary>
    public float hipSpread = 1.5f;

    public float zoomSpread = 0.1f;
    public float moveSpread = 1.5f;

    /// <summary>Degrees the view kicks up per shot, and the most it kicks sideways.</summary>
    public float recoilPitch = 0.8f;

    public float recoilYaw = 0.3f;

    /// <summary>Metres a shot reaches.</summary>
    public float range = 300f;

    /// <summary>Impulse a hit gives the physics body it strikes.</summary>
    public float force = 2f;

    /// <summary>Layers shots hit: scenery, sight blockers, soldiers' body parts and explosives (the player's own layers 11 and 20 are left out).</summary>
    public int bulletLayers = DefaultBulletLayers;

    /// <summary>Scenery (0), sight blockers (10), body parts (13), helicopter ground (21) and any other world layer, without the player's layers 2, 11 and 20.</summary>
    public const int DefaultBulletLayers = ~((1 << 2) | (1 << 11) | (1 << 20));

    /// <summary>Field of view in degrees while zoomed (sniper weapons).</summary>
    public float zoomFieldOfView = 15f;

    /// <summary>Seconds a magazine reload takes, and one shell of a shell-by-shell reload.</summary>
    public float reloadTime = 1.6f;

    public float shellReloadTime = 0.45f;

    /// <summary>Fires without a sound enemies can hear.</summary>
    public bool silentShots = false;

    /// <summary>Draw a tracer every this many shots (0: never).</summary>
    public int tracerEvery = 1;

    public Color tracerColor = LineTracer.DefaultColor;

    // ---- Parts (template) ----

    /// <summary>Muzzle point: tracers start here and the flash shows here; forward is the barrel's direction.</summary>
    public Transform? muzzle;

    /// <summary>Glow shown for a moment at every shot.</summary>
    public GameObject? muzzleFlashObj;

    /// <summary>Where empty cases leave the gun; none for weapons that keep them (revolvers, the grenade).</summary>
    public Transform? shellEjectPoint;

    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? emptySound;

    // ---- Light parts ----

    public bool useLight = false;
    public GameObject? lightConeMesh;
    public Light? spot;
    public Light? point;

    // ---- Throwing and healing (template) ----

    /// <summary>The thrown object (the grenade); it carries a <see cref="Grenade"/> and a rigid body.</summary>
    public Template? projectile;

    /// <summary>Speed in metres per second of a throw, and its lift above the view line in degrees.</summary>
    public float throwSpeed = 16f;

    public float throwLift = 8f;

    /// <summary>Seconds from taking the grenade out to the throw (pin and wind-up), and from the throw to the return.</summary>
    public float pullTime = 0.35f;

    public float throwRecoverTime = 0.3f;

    public AudioClip? pullSound;

    /// <summary>The grenade shown in the hand: hidden from the throw until the weapon is taken out again.</summary>
    public GameObject? projectileModel;

    /// <summary>Seconds of game time the injection takes (played at time scale 0.5).</summary>
    public float injectionTime = 0.6f;

    // ---- Melee ----

    /// <summary>Damage, reach in metres, wind-up and swing seconds of a melee blow.</summary>
    public int meleeDamage = 50;

    public float meleeRange = 1.6f;
    public float meleeWindup = 0.15f;
    public float meleeSwingTime = 0.3f;

    // ---- State read by others ----

    /// <summary>A burst of fire is running.</summary>
    public bool shooting = false;

    /// <summary>Game time the last burst of fire started; enemies hear a burst for a while after it starts.</summary>
    public float shootStartTime = -16f;

    /// <summary>Seconds left before a melee blow lands; above 0 while winding up.</summary>
    public float meleeSwingDelay = 0f;

    /// <summary>A melee blow is swinging.</summary>
    public bool meleeActive = false;

    /// <summary>Zoomed through the scope now (the HUD shows the scope overlay).</summary>
    public bool zoomed = false;

    /// <summary>Game time of the last hit on an enemy (the HUD's hit marker).</summary>
    public float lastEnemyHitTime = -16f;

    /// <summary>The spray offset last computed by <see cref="ComputeSprayDirection"/>.</summary>
    public Vector3 currentSprayDirection = Vector3.Zero;

    public bool sprintAnimState = false;
    public bool sprintState = false;

    /// <summary>Gun angles the pose eases towards (zeroed by a camera view change).</summary>
    public Vector3 gunAnglesTarget = Vector3.Zero;

    public Animator? WeaponAnimatorComponent;
    public Animator? CameraAnimatorComponent;

    // ---- References ----

    public PlayerWeapons? playerWeapons;
    public InputControl? inputControl;
    public WeaponAiming? aiming;
    public ImpactEffects? effects;

    /// <summary>Plays this weapon's sounds; the holder's weapon sound source unless set.</summary>
    public AudioSource? aSource;

    private float _readyTime;
    private float _nextShotTime;
    private float _lastShotTime = -16f;
    private int _shotCounter;
    private bool _emptyClickDone;
    private Routine? _reloadRoutine;
    private Routine? _actionRoutine;

    /// <summary>The mode in use.</summary>
    public WeaponFireMode FireMode => fireModes.Count == 0 ? WeaponFireMode.Semi : fireModes[Math.Clamp(fireModeIndex, 0, fireModes.Count - 1)];

    /// <summary>A reload is in progress.</summary>
    public bool Reloading => _reloadRoutine is { IsDone: false };

    /// <summary>The direction shots leave in before spread: the main camera's forward.</summary>
    public Vector3 LookDirection => Camera.Main is { } cam ? cam.Transform.Forward : Transform.Forward;

    /// <summary>This is the weapon in hand.</summary>
    public bool IsInHand => playerWeapons is not null && playerWeapons.CurrentWeaponComponent == this;

    protected override void Awake()
    {
        playerWeapons ??= GetComponentInParent<PlayerWeapons>();
        WeaponAnimatorComponent ??= GetComponent<Animator>();
        if (muzzleFlashObj is not null)
        {
            muzzleFlashObj.SetActive(false);
        }
    }

    // The injection is switched on, not prepared, when it is taken out: it starts its use here.
    protected override void OnEnable()
    {
        if (isInjection)
        {
            ResolveReferences();
            _actionRoutine?.Stop();
            _actionRoutine = StartRoutine(InjectionRoutine());
        }
    }

    protected override void OnDisable()
    {
        shooting = false;
        zoomed = false;
        meleeActive = false;
        meleeSwingDelay = 0f;
        if (muzzleFlashObj is not null)
        {
            muzzleFlashObj.SetActive(false);
        }
    }

    /// <summary>Called when the weapon is taken out: it raises, and the off-hand grenade starts its throw.</summary>
    public void PrepareWeapon()
    {
        ResolveReferences();
        shooting = false;
        zoomed = false;
        _emptyClickDone = false;
        var now = Time.TimeSinceStart;
        _readyTime = now + (isOffhandThrow ? OffhandReturnTime : DrawTime);
        isOffhandThrow = false;
        _actionRoutine?.Stop();
        _actionRoutine = null;
        projectileModel?.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (throwsProjectile && playerWeapons is { offhandThrowActive: true })
        {
            _actionRoutine = StartRoutine(ThrowRoutine());
        }
    }

    /// <summary>Stops a grenade pull in progress, or the burst of a gun about to be put away.</summary>
    public void CancelPull()
    {
        _actionRoutine?.Stop();
        _actionRoutine = null;
        shooting = false;
        _burstLeft = 0;
    }

    protected override void LateUpdate()
    {
        ResolveReferences();
        if (!IsInHand || Time.TimeScale <= 0f)
        {
            return;
        }

        var now = Time.TimeSinceStart;
        shooting = _burstLeft > 0 || now - _lastShotTime < MathF.Max(fireRate, ShootingLinger);
        UpdateMelee(now);
        UpdateZoom(now);
        if (throwsProjectile || isInjection || inputControl is null)
        {
            return;
        }

        if (inputControl.fireModePress && fireModes.Count > 1)
        {
            fireModeIndex = (fireModeIndex + 1) % fireModes.Count;
        }

        if (inputControl.reloadPress)
        {
            TryReload();
        }

        if (inputControl.meleePress)
        {
            StartMelee();
        }

        UpdateTrigger(now);
    }

    private void ResolveReferences()
    {
        playerWeapons ??= GetComponentInParent<PlayerWeapons>();
        inputControl ??= playerWeapons?.InputComponent ?? FindObjectOfType<InputControl>();
        aiming ??= GetComponentInParent<WeaponAiming>();
        effects ??= GetComponentInParent<ImpactEffects>();
        if (aSource is null && playerWeapons is { } pw && pw.aSources.Count > 1)
        {
            aSource = pw.aSources[1];
        }
    }

    private bool PlayerAlive => playerWeapons?.playerComponent is not { } p || p.hitPoints >= 1f;

    private bool Sprinting => playerWeapons?.walkerComponent is { sprintActive: true };

    private void PlaySound(AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            return;
        }

        if (aSource is not null && EngineObject.IsAlive(aSource))
        {
            aSource.PlayOneShot(clip, volume);
        }
        else
        {
            AudioSource.PlayClipAtPoint(clip, Transform.Position, volume);
        }
    }

    private void Trigger(string name)
    {
        if (WeaponAnimatorComponent is not null && WeaponAnimatorComponent.HasParameter(name))
        {
            WeaponAnimatorComponent.SetTrigger(name);
        }
    }
}
