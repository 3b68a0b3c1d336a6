using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An enemy or friendly soldier's perception and behaviour: what it sees and hears, which
/// target it attacks, and its watch, patrol and attack states. Level control hands it its
/// ranges and the player references before it is switched on. Main thread only.
/// </summary>
public class AI : Component
{
    /// <summary>Whether the soldier flees to its post to heal once when badly hurt.</summary>
    public enum EnemyBehaviour
    {
        Coward = 0,
        Brave = 1,
    }

    /// <summary>Which object the soldier treats as the player.</summary>
    public enum FollowType
    {
        Player = 0,
        Others = 1,
    }

    /// <summary>The sight and fire mask: layers 0, 10, 11, 13 and 20.</summary>
    public const int SightMask = 1059841;

    // ---- Identity and kind ----

    /// <summary>1 is the player's side; any other value is hostile.</summary>
    public int factionNum = 1;

    public bool huntPlayer = false;

    /// <summary>The ordinary soldier: hit reactions, difficulty values, no shot while flinching.</summary>
    public bool isSimpleEnemy = false;

    public bool movePlayer = false;
    public bool jumpPlayer = false;
    public EnemyBehaviour enemyBehaviour = EnemyBehaviour.Coward;
    public bool followPlayer = false;
    public bool orderedMove = false;
    public bool followOnUse = false;
    public bool ignoreFriendlyFire = false;

    public bool patrolOnce = false;
    public bool walkOnPatrol = true;

    /// <summary>Object holding the ordered patrol route.</summary>
    public GameObject? waypointGroup;

    public int firstWaypoint = 1;
    public int curWayPoint = 0;

    /// <summary>The soldier's post.</summary>
    public Vector3 startPosition = Vector3.Zero;

    public FollowType followType = FollowType.Player;
    public GameObject? othersTarget;

    /// <summary>Created by an <see cref="ActorSpawner"/>.</summary>
    public bool spawned = false;

    public float randomSpawnChance = 1f;
    public bool standWatch = false;

    // ---- Ranges and angles ----

    /// <summary>Fires only at targets closer than this.</summary>
    public float shootRange = 15f;

    /// <summary>Distance within which a target can be seen.</summary>
    public float attackRange = 30f;

    public float attackRangeAmt = 30f;

    /// <summary>Distance within which shots are heard.</summary>
    public float listenRange = 30f;

    public float shootAngle = 3f;
    public float eyeHeight = 0.4f;
    public float pickNextDestDist = 2.5f;
    public int searchMask = SightMask;

    // ---- Target and perception ----

    public GameObject? target;
    public AI? TargetAIComponent;
    public float targetEyeHeight = 0f;
    public bool targetVisible = false;
    public bool sightBlocked = false;
    public bool playerIsBehind = false;
    public bool pursueTarget = false;
    public Vector3 targetPos = Vector3.Zero;
    public float targetDistance = 0f;
    public Vector3 targetDirection = Vector3.Zero;
    public Vector3 lastVisibleTargetPosition = Vector3.Zero;
    public bool heardPlayer = false;
    public bool heardTarget = false;
    public float timeout = 0f;
    public bool damaged = false;
    public bool playerAttacked = false;
    public float attackedTime = -16f;
    public float spawnTime = 0f;

    // ---- Attack state ----

    public bool attackFinished = true;
    public float attackTime = -16f;
    public float shotDuration = 0f;
    public float delayShootTime = 0.35f;
    public bool isShooting = false;
    public bool shootHit = false;
    public bool isJumping = false;
    public bool isDoingSomeThing = false;
    public float speedAmt = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;

    // ---- Voice ----

    public List<AudioClip> tauntSnds = [];
    public List<AudioClip> alertSnds = [];
    public float tauntVol = 0.7f;
    public float alertVol = 1f;
    public float tauntChance = 0.5f;
    public float tauntDelay = 2f;
    public AudioSource? vocalFx;

    // ---- References ----

    /// <summary>The player's root object.</summary>
    public GameObject? playerObj;

    public GameObject? playerTarget;
    public PlayerWalker? playerWalker;
    public PlayerWeapons? PlayerWeaponsComponent;
    public Animator? AnimatorComponent;
    public List<NPCAttack> NPCAttackComponent = [];

    /// <summary>The soldier's health component.</summary>
    public CharacterDamage? CharacterDamageComponent;

    /// <summary>The soldier's navigation agent.</summary>
    public NavMeshAgent? agent;

    public List<Collider> colliders = [];
    public ActorRegistry? NPCRegistryComponent;
    public ActorSpawner? NPCSpawnerComponent;
}
