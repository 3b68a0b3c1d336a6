using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An enemy's firing component (a soldier may carry several; each fires on its own). The
/// soldier's <see cref="AI"/> starts a burst with <see cref="Fire"/>; the component then fires
/// one shot each time <see cref="fireRate"/> has passed until the burst's shots are out or the
/// target is gone. Each shot aims at the target's last known position with a random error,
/// is traced as a ray on the soldier's sight mask and damages what it hits first: the player
/// (reported to the damage indicator), a player-side collider, or a soldier. Counts the
/// magazine and reloads from its reserve. Main thread only.
/// </summary>
public class NPCAttack : Component
{
    /// <summary>Physics layers of the shot's first hit: the player's body, further player-side colliders, soldiers' body parts.</summary>
    public const int PlayerLayer = 11;

    public const int PlayerSideLayer = 20;
    public const int SoldierLayer = 13;

    /// <summary>Shots are held while the game runs this slow or slower (the player's slow motion).</summary>
    public const float MinTimeScale = 0.8f;

    /// <summary>Closer than this, a shot goes exactly to the aim point.</summary>
    public const float PointBlank = 2.5f;

    /// <summary>Speed (a velocity change) of a visible bullet, and seconds it lives.</summary>
    public const float BulletSpeed = 75f;

    public const float BulletLife = 1.5f;

    /// <summary>Share of <see cref="fireRate"/> the muzzle flash stays after a shot.</summary>
    public const float FlashShare = 0.33f;

    /// <summary>Start offset of a tracer, metres along the shot (behind the muzzle, so it seems to come out of it).</summary>
    public const float TracerStartOffset = -3f;

    /// <summary>Maximum random aim error per axis, in metres.</summary>
    public float inaccuracy = 0.5f;

    /// <summary>Seconds between two shots of a burst.</summary>
    public float fireRate = 0.097f;

    /// <summary>Shots per burst, and the exclusive upper bound of random extra shots.</summary>
    public int burstShots = 0;

    public int randomShots = 0;

    /// <summary>Base damage: each hit deals a random amount from this to twice this.</summary>
    public float damage = 10f;

    /// <summary>Push given to a physics body that is hit.</summary>
    public float force = 20f;

    /// <summary>A melee enemy (passed on to the player and the impact effects).</summary>
    public bool isMeleeAttack = false;

    public int bulletsPerClip = 50;

    /// <summary>Reserve bullets.</summary>
    public int ammo = 150;

    /// <summary>Bullets left in the magazine.</summary>
    public int bulletsLeft = 0;

    public float reloadTime = 1.75f;
    public bool reloading = false;

    /// <summary>Time of the last shot.</summary>
    public float shootStartTime = 0f;

    /// <summary>Optional renderer shown briefly after each shot.</summary>
    public MeshRenderer? muzzleFlash;

    /// <summary>Optional marker whose forward direction is the tracer's direction.</summary>
    public Transform? muzzleFlashForward;

    /// <summary>Optional template of a visible bullet, and where it starts.</summary>
    public Template? BulletObject;

    public Transform? BulletOrigin;

    public AudioClip? firesnd;

    /// <summary>Lower bound of the firing sound's random pitch.</summary>
    public float fireFxRandPitch = 0.86f;

    public AudioSource? aSource;

    /// <summary>The soldier's behaviour.</summary>
    public AI? AIComponent;

    /// <summary>The player's impact and tracer effects.</summary>
    public ImpactEffects? effectsComponent;

    public GameObject? playerObj;
    public PlayerWalker? playerWalker;

    /// <summary>The damage-indicator line on the soldier's own object.</summary>
    public DamageHudCallback? damageHudCallback;

    private int randShotsAmt;
    private bool randBurstState;
    private float damageAmt;
    private bool shooting;
    private bool doneShooting = true;
    private int shotsFired;
    private Vector3 targetPos;
    private Vector3 rayOrigin;
    private Vector3 targetDir;
    private readonly List<RaycastHit> _hits = new(AI.RayHitCapacity);
    private bool hitObject;
    private bool mFlashState;
    private Transform? muzzleFlashTransform;
    private float _reloadDone;
    private readonly Queue<(GameObject Bullet, float Until)> _bullets = new();
    private readonly List<GameObject> _idleBullets = [];
    private readonly List<MeshRenderer> _bulletLooks = [];

    /// <summary>Shots fired in the current burst.</summary>
    public int ShotsFired => shotsFired;

    /// <summary>No burst is running.</summary>
    public bool DoneShooting => doneShooting;

    /// <summary>Where the last shot was aimed, its start and its unit direction.</summary>
    public Vector3 LastAimPoint => targetPos;

    public Vector3 LastRayOrigin => rayOrigin;

    public Vector3 LastShotDirection => targetDir;

    /// <summary>The last shot hit something other than its own soldier.</summary>
    public bool LastShotHit => hitObject;

    /// <summary>The damage of the last hit.</summary>
    public float LastDamage => damageAmt;

    protected override void OnEnable()
    {
        if (muzzleFlash != null)
        {
            muzzleFlashTransform = muzzleFlash.Transform;
        }

        AIComponent = GetComponent<AI>() ?? AIComponent;
        if (Camera.Main?.GetComponent<CameraRig>() is { playerObj: { } rigPlayer } rig)
        {
            playerObj = rigPlayer;
            playerWalker = rigPlayer.GetComponent<PlayerWalker>();
            if (rig.weaponObj != null)
            {
                effectsComponent = rig.weaponObj.GetComponentInChildren<ImpactEffects>(true) ?? effectsComponent;
            }
        }

        effectsComponent ??= ImpactEffects.OfPlayer();
        aSource = GetComponent<AudioSource>() ?? aSource;
        bulletsLeft = bulletsPerClip;
        shootStartTime = -2f * fireRate;
    }

    protected override void Start()
    {
        damageHudCallback = GetComponent<DamageHudCallback>();
    }

    /// <summary>Fires a shot if one may be fired now, and starts a burst.</summary>
    public void Fire()
    {
        if (bulletsLeft <= 0)
        {
            return;
        }

        if (reloading)
        {
            shooting = false;
            return;
        }

        var now = Time.TimeSinceStart;
        if (!shooting)
        {
            FireOneShot();
            shootStartTime = now;
            shooting = true;
            doneShooting = false;
        }

        if (shooting && now - shootStartTime > fireRate)
        {
            shooting = false;
        }
    }

    /// <summary>Bullets left in the magazine.</summary>
    public int GetBulletsLeft() => bulletsLeft;

    // The burst driver: one shot each time the fire interval has passed, until the burst is out or its target is gone.
    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (reloading && now >= _reloadDone)
        {
            FinishReload();
        }

        if (now - shootStartTime > fireRate)
        {
            shooting = false;
        }

        if (!doneShooting && shotsFired < burstShots + randShotsAmt && HasTarget())
        {
            Fire();
            if (!randBurstState)
            {
                randShotsAmt = randomShots > 0 ? Rand.Range(0, randomShots) : 0;
                randBurstState = true;
            }
        }
        else
        {
            shotsFired = 0;
            doneShooting = true;
            randBurstState = false;
        }

        RetireBullets(now);
        FlyBullets(Time.DeltaTime);
    }

    // The muzzle flash: shown once per shot for a third of the fire interval, then hidden.
    protected override void LateUpdate()
    {
        if (muzzleFlash == null)
        {
            return;
        }

        if (Time.TimeSinceStart - shootStartTime < FlashShare * fireRate)
        {
            if (mFlashState)
            {
                muzzleFlash.Enabled = true;
                mFlashState = false;
            }
        }
        else if (!mFlashState && muzzleFlash.Enabled)
        {
            muzzleFlash.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (muzzleFlash != null)
        {
            muzzleFlash.Enabled = false;
        }
    }

    /// <summary>
    /// Starts a reload from the reserve, done <see cref="reloadTime"/> seconds later (by the
    /// component's per-frame step, so a fight's reloads allocate nothing); with no reserve left
    /// the magazine stays empty.
    /// </summary>
    public void Reload()
    {
        if (ammo <= 0 || reloading)
        {
            return;
        }

        reloading = true;
        _reloadDone = Time.TimeSinceStart + reloadTime;
        AIComponent?.AnimatorComponent?.SetTrigger("Reload");
    }

    private void FinishReload()
    {
        reloading = false;
        if (ammo < bulletsPerClip)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            ammo = ammo + bulletsLeft - bulletsPerClip;
            bulletsLeft = bulletsPerClip;
        }
    }

    /// <summary>Fires exactly one shot: aim, visible shot, ray, damage, sound and counters.</summary>
    private void FireOneShot()
    {
        var ai = AIComponent;
        if (Time.TimeScale > MinTimeScale && ai != null)
        {
            Aim(ai);
            ShowShot(ai);
            hitObject = false;
            var length = Vector3.Distance(rayOrigin, targetPos);
            Physics.RaycastAll(rayOrigin, targetDir, _hits, length, ai.searchMask, QueryTriggerInteraction.Ignore);
            foreach (var hit in _hits)
            {
                if (hit.Transform.IsChildOf(Transform))
                {
                    continue;
                }

                hitObject = true;
                OnHit(ai, hit);
                break;
            }

            if (aSource != null && firesnd != null)
            {
                aSource.Clip = firesnd;
                aSource.Pitch = Rand.Range(fireFxRandPitch, 1f);
                aSource.PlayOneShot(firesnd);
            }

            bulletsLeft--;
            shotsFired++;
            mFlashState = true;
            Enabled = true;
        }

        // Every soldier reloads once its magazine is out while it has a reserve. (Soldiers that
        // are not simple enemies used to stay empty after their first magazine and never fire again.)
        if (bulletsLeft <= 0 && !reloading)
        {
            Reload();
        }
    }

    // The aim point: the target's last known position, off by up to the inaccuracy on each
    // axis beyond point-blank range, raised for a standing player.
    private void Aim(AI ai)
    {
        var last = ai.lastVisibleTargetPosition;
        var d = Vector3.Distance(Transform.Position, last);
        if (d <= PointBlank)
        {
            targetPos = last;
        }
        else if (ai.TargetAIComponent != null)
        {
            targetPos = last + RandomError();
        }
        else
        {
            var walker = playerWalker ?? ai.playerWalker;
            var low = walker != null && (walker.crouched || walker.prone);
            var up = ai.playerTarget != null ? ai.playerTarget.Transform.Up : Vector3.UnitY;
            targetPos = last + RandomError() + (low ? Vector3.Zero : up * ai.targetEyeHeight);
        }

        rayOrigin = Transform.Position + (ai.upVec * ai.eyeHeight);
        targetDir = MathUtil.SafeNormalize(targetPos - rayOrigin);
    }

    private Vector3 RandomError() => new(Rand.Range(-inaccuracy, inaccuracy), Rand.Range(-inaccuracy, inaccuracy), Rand.Range(-inaccuracy, inaccuracy));

    // A tracer for heavy soldiers, a visible bullet for simple ones (when the template gives one).
    private void ShowShot(AI ai)
    {
        if (muzzleFlash == null || muzzleFlashForward == null)
        {
            return;
        }

        if (!ai.isSimpleEnemy)
        {
            effectsComponent?.BulletTracers(muzzleFlashForward.Forward, muzzleFlashTransform!.Position, TracerStartOffset, 0f, 0f);
        }
        else if (BulletObject is not null && BulletOrigin != null)
        {
            FireBullet(BulletOrigin);
        }
    }

    // Visible bullets live for BulletLife seconds; spent ones are stopped, hidden and reused,
    // so a fight does not make and destroy an object per shot. They stay switched on: a
    // physics body switched off and on again is made anew. A bullet with a physics body is
    // given its speed once; one without is flown here in a straight line at that speed.
    private void FireBullet(Transform origin)
    {
        GameObject bullet;
        if (_idleBullets.Count > 0)
        {
            bullet = _idleBullets[^1];
            _idleBullets.RemoveAt(_idleBullets.Count - 1);
            bullet.Transform.SetPositionAndRotation(origin.Position, origin.Rotation);
            ShowBullet(bullet, true);
        }
        else
        {
            bullet = Instantiate(BulletObject!, origin.Position, origin.Rotation);
        }

        if (bullet.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AddForce(origin.Forward * BulletSpeed, ForceMode.VelocityChange);
        }

        _bullets.Enqueue((bullet, Time.TimeSinceStart + BulletLife));
    }

    private void FlyBullets(float dt)
    {
        foreach (var (bullet, _) in _bullets)
        {
            if (bullet != null && bullet.GetComponent<Rigidbody>() is null)
            {
                var t = bullet.Transform;
                t.Position += t.Forward * (BulletSpeed * dt);
            }
        }
    }

    private void RetireBullets(float now)
    {
        while (_bullets.Count > 0 && _bullets.Peek().Until <= now)
        {
            var (bullet, _) = _bullets.Dequeue();
            if (bullet != null)
            {
                if (bullet.GetComponent<Rigidbody>() is { } body)
                {
                    body.Velocity = Vector3.Zero;
                }

                ShowBullet(bullet, false);
                _idleBullets.Add(bullet);
            }
        }
    }

    private void ShowBullet(GameObject bullet, bool shown)
    {
        _bulletLooks.Clear();
        bullet.GetComponentsInChildren(_bulletLooks, true);
        foreach (var look in _bulletLooks)
        {
            look.Enabled = shown;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (bullet, _) in _bullets)
        {
            Destroy(bullet);
        }

        foreach (var bullet in _idleBullets)
        {
            Destroy(bullet);
        }

        _bullets.Clear();
        _idleBullets.Clear();
    }

    private void OnHit(AI ai, RaycastHit hit)
    {
        var hitGo = hit.GameObject;
        if (hit.Rigidbody is { } body)
        {
            body.AddForceAtPosition(force * targetDir / (Time.FixedDeltaTime * 100f), hit.Point);
        }

        var layer = hitGo.Layer;
        if (hit.Collider is { } collider && layer != PlayerLayer && layer != PlayerSideLayer)
        {
            effectsComponent?.ShowImpact(collider, hit.Point, true, isMeleeAttack, hit.Normal);
        }

        damageAmt = Rand.Range(damage, 2f * damage);
        var hitPlayer = false;
        switch (layer)
        {
            case PlayerLayer:
                hitPlayer = DamagePlayer(hitGo, ai, allowRelay: true);
                break;
            case PlayerSideLayer:
                hitPlayer = DamagePlayer(hitGo, ai, allowRelay: false);
                break;
            case SoldierLayer:
                if (hitGo.GetComponent<CharacterDamage>() is { } health)
                {
                    health.ApplyDamage(damageAmt, Vector3.Zero, Transform.Position, GameObject, false, false, null, 0f);
                }
                else if (hitGo.GetComponent<LocationDamage>() is { } zone)
                {
                    zone.ApplyDamage(damageAmt, Vector3.Zero, Transform.Position, GameObject, false, false);
                }

                break;
        }

        if (hitPlayer && !ai.followPlayer)
        {
            damageHudCallback ??= GetComponent<DamageHudCallback>();
            damageHudCallback?.ReportDamage(new DamageRecord(damageAmt, GameObject));
            damageHudCallback?.ShowDirectionIndicator(GameObject);
        }
    }

    // The player component, the lean relay, or (on the body layer only) the side-collider relay.
    // A hit the player dodges (the dodge talent) deals nothing and raises no indicator.
    private bool DamagePlayer(GameObject hitGo, AI ai, bool allowRelay)
    {
        if (TalentEffects.DodgesHit())
        {
            return false;
        }

        if (hitGo.GetComponent<PlayerController>() is { } player)
        {
            player.ApplyDamage(damageAmt, Transform, isMeleeAttack);
            return true;
        }

        if (hitGo.GetComponent<LeanHitRelay>() is { } lean)
        {
            lean.ApplyDamage(damageAmt);
            return true;
        }

        if (allowRelay && hitGo.GetComponent<DamageToPlayer>() is { } relay)
        {
            relay.ApplyDamage(damageAmt);
            return true;
        }

        return false;
    }

    // A burst goes on while the soldier's target is the player, the player's lean object, or a living soldier.
    private bool HasTarget()
    {
        var ai = AIComponent;
        if (ai == null || ai.target == null)
        {
            return false;
        }

        return ai.IsPlayerOrLean(ai.target) || (ai.target.GetComponent<AI>() is { } other && other.IsActiveAndEnabled);
    }
}
