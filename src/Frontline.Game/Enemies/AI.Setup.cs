using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

// Set-up when switched on and once at start, the choice of the first behaviour, and the
// difficulty table.
public partial class AI
{
    /// <summary>Seconds after the soldier is switched on until the difficulty table applies.</summary>
    public const float DifficultyDelay = 1f;

    /// <summary>The soldier's audio sources reach this far, fading linearly.</summary>
    public const float VoiceRange = 10f;

    /// <summary>Agent speed of a side-stepping soldier when switched on (it stands until it slides).</summary>
    public const float SideStepperAgentSpeed = 0.001f;

    public const float AgentAcceleration = 60f;

    /// <summary>A hunter's sight is not limited by its attack range.</summary>
    public const float HunterAttackRange = 2048f;

    /// <summary>One row of the difficulty table.</summary>
    private readonly record struct DifficultyRow(float RunSpeed, float WalkSpeed, float ShotDuration, float HitPoints, float FireRate, int BurstShots, float Damage);

    private static readonly DifficultyRow[] DifficultyRows =
    [
        new(6f, 1.2f, 2.0f, 200f, 0.09f, 3, 3f),
        new(8f, 1.5f, 2.5f, 250f, 0.15f, 6, 4f),
        new(10f, 2f, 3.0f, 300f, 0.25f, 10, 5f),
    ];

    /// <summary>Every row sets this shot delay.</summary>
    public const float DifficultyShotDelay = 0.7f;

    private int _levelIndex;
    private int _mode;

    protected override void OnEnable()
    {
        upVec = System.Numerics.Vector3.UnitY;
        startPosition = Transform.Position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx != null)
        {
            jokePlaying = -2f * jokeFx.Length;
        }

        collisionState = false;
        _levelIndex = PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0);
        _mode = PrefsStore.GetInt(DataBaseStrings.Mode, 0);
        EndTurn();

        // Made once: a soldier switched on again keeps its sources.
        footstepsFx = SetUpSource(footstepsFx, footStepVol);
        vocalFx = SetUpSource(vocalFx, vocalVol);
        searchMask = SightMask;

        if (objectWithAnims == null)
        {
            objectWithAnims = GameObject;
        }

        AnimatorComponent = objectWithAnims.GetComponent<Animator>() ?? AnimatorComponent;
        TakePlayerReferences();

        NPCAttackComponent.Clear();
        GameObject.GetComponents(NPCAttackComponent);
        CharacterDamageComponent = GetComponent<CharacterDamage>() ?? CharacterDamageComponent;
        agent = GetComponent<NavMeshAgent>() ?? agent;
        colliders.Clear();
        GameObject.GetComponentsInChildren(colliders, true);

        if (agent != null)
        {
            agent.Speed = movePlayer ? SideStepperAgentSpeed : runSpeed;
            agent.Acceleration = AgentAcceleration;
        }

        attackRangeAmt = attackRange;
        SetAnimState(0);
        if (!spawned)
        {
            SpawnNPC();
        }

        if (!isSimpleEnemy)
        {
            enemyBehaviour = EnemyBehaviour.Brave;
        }
        else if (factionNum != 1)
        {
            if (_levelIndex == SpecialLevelIndex && movePlayer)
            {
                SetSideStepperValues();
            }

            StartRoutine(SetEnemyAccridngToDifficultyLevel());
        }
    }

    protected override void Start()
    {
        NPCRegistryComponent = ActorRegistry.Find() ?? NPCRegistryComponent;
        NPCRegistryComponent?.Register(this);
        if (Camera.Main?.GetComponent<CameraRig>() is { playerObj: { } player })
        {
            playerObj = player;
        }

        if (Rand.Range(0f, 1f) > randomSpawnChance)
        {
            // Removed before it ever fought: it no longer counts towards the level's total, so
            // the killed/total counter can still complete.
            NPCRegistryComponent?.Unregister(this);
            if (FindObjectOfType<LevelControl>() is { } level && _mode is >= 0 and <= 3 && level.totalEnemies > 0)
            {
                level.totalEnemies--;
                level.UpdateEnemiesCount();
            }

            Destroy(GameObject);
        }
    }

    protected override void OnDisable()
    {
        EndTurn();
    }

    /// <summary>Stops everything the soldier was doing and starts its behaviour afresh: hunt, patrol or watch.</summary>
    public void SpawnNPC()
    {
        StopAllRoutines();
        EndTurn();
        if (agent == null || !agent.IsOnNavMesh)
        {
            Log.Error($"{GameObject.Name}: the soldier cannot find the navigation mesh; bake the walkable grid for the scene or move the soldier closer to it.");
            return;
        }

        spawnTime = Time.TimeSinceStart;
        StartRoutine(PlayFootSteps());
        if (objectWithAnims != null && objectWithAnims != GameObject)
        {
            StartRoutine(UpdateModelYaw());
        }

        if (!huntPlayer)
        {
            var first = FirstWaypoint();
            if (!standWatch && first != null)
            {
                curWayPoint = first;
                speedAmt = runSpeed;
                startPosition = first.Position;
                TravelToPoint(first.Position);
                StartRoutine(Patrol());
            }
            else
            {
                TravelToPoint(startPosition);
                StartRoutine(StandWatch());
            }

            return;
        }

        if (isSimpleEnemy && isDoingSomeThing)
        {
            return;
        }

        factionNum = 2;
        target = playerTarget;
        targetEyeHeight = PlayerEyeShare * PlayerCapsuleHeight;
        if (target != null)
        {
            lastVisibleTargetPosition = AimPointOf(target);
        }

        attackRange = HunterAttackRange;
        StartRoutine(AttackTarget(), nameof(AttackTarget));
        speedAmt = runSpeed;
        if (PlayerObject is { } player)
        {
            TravelToPoint(player.Transform.Position);
        }
    }

    /// <summary>Applies the stored difficulty's row one second after the soldier is switched on (simple hostile soldiers only).</summary>
    public IEnumerator SetEnemyAccridngToDifficultyLevel()
    {
        yield return new WaitForSeconds(DifficultyDelay);
        var level = PrefsStore.GetInt(DataBaseStrings.DifficultyLevel, 1);
        if (level is < 1 or > 3)
        {
            yield break;
        }

        var row = DifficultyRows[level - 1];
        runSpeed = row.RunSpeed;
        walkSpeed = row.WalkSpeed;
        shotDuration = row.ShotDuration;
        delayShootTime = DifficultyShotDelay;
        if (CharacterDamageComponent is { } health)
        {
            // Keep the damage taken in the first second: the new full health replaces the old,
            // not the wounds (never below one hit point, so a table change cannot kill).
            var taken = Math.Max(0f, health.initialHitPoints - health.hitPoints);
            health.initialHitPoints = row.HitPoints;
            health.hitPoints = Math.Max(row.HitPoints - taken, Math.Min(1f, row.HitPoints));
            health.ResetEnemyHealthBar();
        }

        if (GetComponent<NPCAttack>() is { } attack)
        {
            attack.fireRate = row.FireRate;
            attack.burstShots = row.BurstShots;
            attack.damage = row.Damage;
        }

        if (movePlayer)
        {
            SetSideStepperValues();
        }
    }

    // A side-stepper's own speeds and ranges, whatever the level and difficulty.
    private void SetSideStepperValues()
    {
        runSpeed = 2f;
        walkSpeed = 1f;
        shootRange = 15f;
        attackRange = 15f;
        EnemyZLeftMovement = 10f;
        EnemyZRightMovement = 10f;
        MovePlayerLeftRightTime = 0.1f;
        enemyBehaviour = EnemyBehaviour.Brave;
    }

    private void TakePlayerReferences()
    {
        if (Camera.Main?.GetComponent<CameraRig>() is { } rig)
        {
            if (rig.playerObj != null)
            {
                playerObj = rig.playerObj;
                playerWalker = rig.playerObj.GetComponent<PlayerWalker>() ?? playerWalker;
            }

            if (rig.weaponObj != null && rig.weaponObj.GetComponentInChildren<PlayerWeapons>(true) is { } weapons)
            {
                PlayerWeaponsComponent = weapons;
            }
        }

        playerTarget = followType == FollowType.Player ? playerObj : othersTarget;
    }

    private AudioSource SetUpSource(AudioSource? source, float volume)
    {
        source ??= GameObject.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Pitch = 1f;
        source.DopplerLevel = 0f;
        source.MaxDistance = VoiceRange;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.PlayOnAwake = false;
        source.Volume = volume;
        return source;
    }

    // The group's point number firstWaypoint, or null when there is no such point.
    private Transform? FirstWaypoint()
    {
        var points = waypointGroup != null ? waypointGroup.wayPoints : null;
        if (points is null || firstWaypoint < 1 || firstWaypoint > points.Count)
        {
            return null;
        }

        var point = points[firstWaypoint - 1];
        return point != null && point.GameObject != null ? point : null;
    }

    private void SetAnimState(int state) => AnimatorComponent?.SetInteger(AnimStateName, state);

    private void SetAnimTrigger(string name) => AnimatorComponent?.SetTrigger(name);

    /// <summary>Name of the animator's state parameter.</summary>
    public const string AnimStateName = "AnimState";
}
