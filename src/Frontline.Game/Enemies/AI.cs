using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An enemy or friendly soldier's perception and behaviour: what it sees and hears, which
/// target it attacks, and its watch, patrol and attack states; how it is set up when switched
/// on, how it moves and turns, and how difficulty and a coward's recovery change it. Level
/// control hands it its ranges before it is switched on; the player references come from the
/// main camera's <see cref="CameraRig"/>.
/// <para>
/// One behaviour routine runs at a time (<see cref="StandWatch"/>, <see cref="Patrol"/>, or
/// <see cref="AttackTarget"/> for hunters), pausing between iterations; perception and
/// decisions run once per iteration, never per frame. The flight trigger and the sideways slide
/// run every physics step, the turn every frame. Death disables the component, which ends all
/// of it. Main thread only.
/// </para>
/// </summary>
public partial class AI : Component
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

    /// <summary>The player's aim point and chest, as a share of the player's capsule height.</summary>
    public const float PlayerEyeShare = 0.25f;

    /// <summary>Seconds between two iterations of a behaviour loop.</summary>
    public const float LoopPause = 0.3f;

    /// <summary>Perception is off for this long after the soldier spawns.</summary>
    public const float SpawnBlindTime = 1f;

    /// <summary>Seconds a soldier stays alert (wider sight, no blind back) after it is hit, and keeps searching after losing sight.</summary>
    public const float AlertTime = 6f;

    /// <summary>Sight reaches this many times <see cref="attackRange"/> while alert after a hit.</summary>
    public const float AlertRangeFactor = 6f;

    /// <summary>A player shot is heard for this long after its burst starts...</summary>
    public const float ShotAudibleTime = 2f;

    /// <summary>...but not within this long after the player's last drop (the landing covers it).</summary>
    public const float DropMuffleTime = 2.5f;

    /// <summary>A quiet player this far behind (dot product of the view and the facing below it, about 117°) is not seen.</summary>
    public const float BehindDot = -0.45f;

    /// <summary>Seconds a soldier counts as firing after its shot sequence fires (keeps it from walking back to its post).</summary>
    public const float AttackHoldTime = 2f;

    /// <summary>Health at or below which a coward flees (once per life).</summary>
    public const float FleeHealth = 50f;

    /// <summary>Turn speed and length when attacking.</summary>
    public const float AttackTurnSpeed = 20f;

    public const float AttackTurnTime = 2f;

    /// <summary>Level index whose soldiers take their post from the scene's start marker.</summary>
    public const int SpecialLevelIndex = 20;

    // ---- Identity and kind ----

    /// <summary>1 is the player's side; any other value is hostile.</summary>
    public int factionNum = 1;

    /// <summary>Always goes for the player: never stands watch or patrols.</summary>
    public bool huntPlayer = false;

    /// <summary>The ordinary soldier: hit reactions, difficulty values, no shot while flinching.</summary>
    public bool isSimpleEnemy = false;

    /// <summary>Side-steps between two points when hit while shooting.</summary>
    public bool movePlayer = false;

    /// <summary>Jumps when hit while shooting.</summary>
    public bool jumpPlayer = false;

    public EnemyBehaviour enemyBehaviour = EnemyBehaviour.Coward;
    public bool followPlayer = false;
    public bool orderedMove = false;
    public bool followOnUse = false;
    public bool ignoreFriendlyFire = false;

    /// <summary>Walk the route once, to its last point, then stand watch there.</summary>
    public bool patrolOnce = false;

    /// <summary>Walk the route (true) or run it (false).</summary>
    public bool walkOnPatrol = true;

    /// <summary>The patrol route.</summary>
    public WaypointGroup? waypointGroup;

    /// <summary>1-based number of the route point the patrol starts at.</summary>
    public int firstWaypoint = 1;

    /// <summary>The route point walked to now.</summary>
    public Transform? curWayPoint;

    /// <summary>The soldier's post.</summary>
    public Vector3 startPosition = Vector3.Zero;

    public FollowType followType = FollowType.Player;

    /// <summary>With <see cref="FollowType.Others"/>, the object treated as the player.</summary>
    public GameObject? othersTarget;

    /// <summary>Created by an <see cref="ActorSpawner"/> (which then calls <see cref="SpawnNPC"/> itself).</summary>
    public bool spawned = false;

    /// <summary>Probability 0..1 that a placed soldier stays in the level.</summary>
    public float randomSpawnChance = 1f;

    /// <summary>Stand at the post even when a waypoint group is set.</summary>
    public bool standWatch = false;

    // ---- Ranges and angles ----

    /// <summary>Fires only at targets closer than this.</summary>
    public float shootRange = 15f;

    /// <summary>Distance within which a target can be seen.</summary>
    public float attackRange = 30f;

    /// <summary>The sight range in use: <see cref="attackRange"/>, or six times it for 6 s after a hit.</summary>
    public float attackRangeAmt = 30f;

    /// <summary>Distance within which shots are heard.</summary>
    public float listenRange = 30f;

    /// <summary>Degrees off its facing within which the soldier fires.</summary>
    public float shootAngle = 3f;

    /// <summary>Height of the eye above the soldier's position.</summary>
    public float eyeHeight = 0.4f;

    public Vector3 upVec = Vector3.UnitY;

    /// <summary>Arrival distance for route points, the post and the player.</summary>
    public float pickNextDestDist = 2.5f;

    /// <summary>Layers the sight ray sees.</summary>
    public int searchMask = SightMask;

    // ---- Target and perception ----

    public GameObject? target;
    public AI? TargetAIComponent;

    /// <summary>Height above the target's position that is aimed at.</summary>
    public float targetEyeHeight = 0f;

    public bool targetVisible = false;
    public bool sightBlocked = false;
    public bool playerIsBehind = false;

    /// <summary>The target is the player's lean object.</summary>
    public bool pursueTarget = false;

    public Vector3 targetPos = Vector3.Zero;
    public float targetDistance = 0f;
    public Vector3 targetDirection = Vector3.Zero;

    /// <summary>The ray hits of the last sight test, nearest first (room made up front, so a crowded line never grows it mid-fight).</summary>
    public List<RaycastHit> hits = new(RayHitCapacity);

    /// <summary>Hits a sight or shot ray has room for before its list grows.</summary>
    public const int RayHitCapacity = 64;

    /// <summary>The hit on the target in the last sight test.</summary>
    public RaycastHit attackHit;

    /// <summary>Where the soldier aims and turns to.</summary>
    public Vector3 lastVisibleTargetPosition = Vector3.Zero;

    public bool heardPlayer = false;
    public bool heardTarget = false;

    /// <summary>Time until which the soldier keeps searching after losing sight.</summary>
    public float timeout = 0f;

    /// <summary>The soldier has turned on an attacker (set by the damage code).</summary>
    public bool damaged = false;

    /// <summary>The player has hurt this soldier (friendly soldiers then treat the player as a target).</summary>
    public bool playerAttacked = false;

    /// <summary>Time of the last hit taken.</summary>
    public float attackedTime = -16f;

    public float spawnTime = 0f;

    // ---- Attack state ----

    /// <summary>No shot sequence is running; the soldier moves only while this is set.</summary>
    public bool attackFinished = true;

    /// <summary>The soldier counts as busy attacking until this time.</summary>
    public float attackTime = -16f;

    public float shotDuration = 0f;
    public float delayShootTime = 0.35f;

    /// <summary>Stop the voice when firing.</summary>
    public bool cancelAttackTaunt = false;

    /// <summary>A turn is running.</summary>
    public bool turning = false;

    /// <summary>The running turn is to stop.</summary>
    public bool cancelRotate = false;

    /// <summary>The soldier has fired at least once.</summary>
    public bool isShooting = false;

    /// <summary>A side-stepping or jumping soldier was hit after it started shooting; from then on it dodges.</summary>
    public bool shootHit = false;

    public bool movingPlayer = false;
    public bool isLeftMovement = false;
    public Vector3 currentPos = Vector3.Zero;
    public Vector3 leftPos = Vector3.Zero;
    public Vector3 rightPos = Vector3.Zero;
    public Vector3 targetNewPos = Vector3.Zero;

    /// <summary>Slide distances along the local z axis.</summary>
    public float EnemyZLeftMovement = 10f;

    public float EnemyZRightMovement = 10f;

    /// <summary>Share of the way to the slide point covered per second.</summary>
    public float MovePlayerLeftRightTime = 0.1f;

    public bool RunningForLife = false;
    public bool runnigForLifeFlag = true;
    public bool gotLifeBackOnce = false;

    /// <summary>The wanted speed, and the two speeds it is set from.</summary>
    public float speedAmt = 1f;

    public float runSpeed = 6f;
    public float walkSpeed = 1f;

    /// <summary>One-time pause flag: the first <see cref="InitializeAnim"/> makes the next pause one frame.</summary>
    public bool animInit = false;

    public bool animInitialized = false;

    /// <summary>Time a following soldier last had to run.</summary>
    public float lastRunTime = 0f;

    // ---- Movement, animation and footsteps ----

    /// <summary>The child that carries the animator (the soldier's own object when not set).</summary>
    public GameObject? objectWithAnims;

    /// <summary>Yaw offsets in degrees of <see cref="objectWithAnims"/> when standing and when moving, and its current yaw.</summary>
    public float idleYaw = 0f;

    public float movingYaw = 0f;
    public float yawAmt = 0f;

    public List<AudioClip> footSteps = [];
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;

    /// <summary>Seconds between footsteps now; −1 when standing.</summary>
    public float stepInterval = -1f;

    public AudioSource? footstepsFx;
    public float vocalVol = 0.7f;

    /// <summary>The patrol is walking its route backwards.</summary>
    public bool countBackwards = false;

    /// <summary>A side-step animation is playing.</summary>
    public bool isDoingSomeThing = false;

    /// <summary>A jump is playing.</summary>
    public bool isJumping = false;

    /// <summary>The scene's start marker, taken on the special level.</summary>
    public StartPosition? FreeplayStartPos;

    /// <summary>The soldier's colliders already ignore the player's capsule (cleared on enable).</summary>
    public bool collisionState = false;

    /// <summary>Effects shown during a coward's recovery.</summary>
    public GameObject? RegenerateHealthEffect;

    public GameObject? HealthShield;

    // ---- Friendly soldier's commands and voice ----

    public float commandedTime = -16f;
    public float talkedTime = 0f;
    public int jokeCount = 0;
    public int jokeActivate = 33;
    public float jokePlaying = -16f;
    public AudioClip? stayFx1;
    public AudioClip? stayFx2;
    public AudioClip? followFx1;
    public AudioClip? followFx2;
    public AudioClip? jokeFx;
    public AudioClip? jokeFx2;

    // ---- Voice ----

    public List<AudioClip> tauntSnds = [];
    public List<AudioClip> alertSnds = [];
    public float tauntVol = 0.7f;
    public float alertVol = 1f;
    public float tauntChance = 0.5f;
    public float tauntDelay = 2f;
    public float lastTauntTime = -16f;
    public bool alertTaunt = false;

    /// <summary>The voice source.</summary>
    public AudioSource? vocalFx;

    // ---- References ----

    /// <summary>The player's root object.</summary>
    public GameObject? playerObj;

    /// <summary>The object treated as the player: the player's root, or <see cref="othersTarget"/>.</summary>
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
