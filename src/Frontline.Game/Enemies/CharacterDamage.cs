using System.Collections;
using System.Globalization;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An enemy's (or friendly soldier's) health, hits and death, on the soldier's root object.
/// Every damage source calls <see cref="ApplyDamage"/> (directly or through a body part's
/// <see cref="LocationDamage"/>); kills are counted on the level's <see cref="LevelControl"/>
/// and shown through the <see cref="UITextController"/>. A soldier with more than one physics
/// body has a ragdoll: its bodies are kinematic and follow the animation while it lives, and
/// fall freely from the frame after its death. One with one body or none is swapped for
/// <see cref="deadReplacement"/> at death. Main thread only.
/// </summary>
public class CharacterDamage : Component
{
    /// <summary>Below this share of full health a hit makes the soldier turn on its attacker.</summary>
    public const float RetaliationHealthShare = 0.65f;

    /// <summary>A back-stab takes this many times the blow's damage.</summary>
    public const float BackstabMultiplier = 32f;

    /// <summary>Seconds the hit reaction lasts.</summary>
    public const float HitReactionTime = 0.5f;

    /// <summary>The player's eye, for a soldier aiming at the player, as a share of the player's capsule height.</summary>
    public const float PlayerEyeShare = 0.25f;

    /// <summary>Name of the ragdoll part the dead-body push falls back to.</summary>
    public const string ChestName = "Chest";

    public const string FriendType = "Friend";
    public const string BossType = "Boss";

    /// <summary>Raised once, at death.</summary>
    public UIEvent onDie = new();

    /// <summary>The soldier's behaviour; taken from the own object when enabled if not set.</summary>
    public AI? AIComponent;

    /// <summary>"Friend", "Boss", or anything else for an ordinary enemy.</summary>
    public string EnemyType = "";

    /// <summary>The bar above the soldier, hidden at death.</summary>
    public GameObject? healthBarObject;

    /// <summary>The bar's picture; its fill is hit points over full health.</summary>
    public Image? healthBarForeGround;

    /// <summary>Optional effect, off while the soldier lives and switched on at death.</summary>
    public GameObject? ParticalOnDead;

    /// <summary>Current health.</summary>
    public float hitPoints = 100f;

    /// <summary>Full health, taken from <see cref="hitPoints"/> when the soldier is switched on.</summary>
    public float initialHitPoints = 100f;

    /// <summary>Impulse along the shot given to the body part hit when the ragdoll takes over.</summary>
    public float attackForce = 2.75f;

    /// <summary>The pickable gun dropped when the ragdoll takes over.</summary>
    public Template? gunItem;

    /// <summary>The gun model in the soldier's hands.</summary>
    public GameObject? gunObj;

    /// <summary>Euler degrees the dropped gun is turned by, in its own frame.</summary>
    public Vector3 gunItemRotation = new(0f, 180f, 180f);

    /// <summary>The ragdoll is wanted (set at death, never cleared).</summary>
    public bool ragdollActive = false;

    /// <summary>The dead body spawned in place of a soldier without a ragdoll.</summary>
    public Template? deadReplacement;

    public List<AudioClip> dieSound = [];
    public List<AudioClip> bodyHitDeadSounds = [];

    /// <summary>The dead-body swap destroys the soldier's parent object instead of its own.</summary>
    public bool notParent = false;

    /// <summary>Remove the dead body <see cref="bodyStayTime"/> seconds after death.</summary>
    public bool removeBody = false;

    public float bodyStayTime = 15f;

    /// <summary>Seconds after which the dropped gun removes itself; 0 or less keeps it.</summary>
    public float gunStayTime = -1f;

    /// <summary>Chance (0..1) of slow motion when the player kills this soldier, and its length.</summary>
    public float sloMoDeathChance = 0f;

    public float sloMoDeathTime = 0.9f;
    public bool sloMoBackstab = true;
    public float sloMoBackstabTime = 0.9f;

    /// <summary>Layers the dead-body push searches: soldiers' body parts.</summary>
    public int raymask = 1 << 13;

    public LevelControl? levelControl;
    public GamePlayManager? gamePlayManager;
    public UITextController? uiTextController;

    /// <summary>A head zone was hit by the player; never cleared during the soldier's life.</summary>
    public bool headShot = false;

    /// <summary>The hit reaction is playing.</summary>
    public bool BeingHit = false;

    private BodyRemover? bodyRemover;
    private GameObject? gunInst;
    private List<Rigidbody> bodies = [];
    private readonly List<Collider> _colliders = [];
    private bool ragdollState;
    private GameObject? dead;
    private Vector3 attackerPos2;
    private Vector3 attackDir2;
    private bool explosionCheck;
    private Vector3 blastPushCentre;
    private float blastPushForce;
    private float blastPushRadius;
    private float blastPushLift;

    /// <summary>The soldier has a ragdoll (more than one physics body).</summary>
    public bool HasRagdoll => bodies.Count > 1;

    /// <summary>The dropped gun, once the ragdoll has taken over.</summary>
    public GameObject? DroppedGun => gunInst;

    /// <summary>The dead body spawned by the dead-body swap.</summary>
    public GameObject? DeadBody => dead;

    protected override void OnEnable()
    {
        if (ParticalOnDead != null)
        {
            ParticalOnDead.SetActive(false);
        }

        bodyRemover = GetComponent<BodyRemover>();
        if (removeBody && bodyRemover != null)
        {
            bodyRemover.Enabled = false;
        }

        AIComponent ??= GetComponent<AI>();
        initialHitPoints = hitPoints;
        bodies = GetComponentsInChildren<Rigidbody>(true);
        _colliders.Clear();
        GameObject.GetComponentsInChildren(_colliders, true);
        levelControl = FindObjectOfType<LevelControl>() ?? levelControl;
    }

    /// <summary>
    /// Applies one hit. <paramref name="isPlayer"/> marks the player's weapons;
    /// <paramref name="attackDir"/> is the shot's direction (zero for enemy shots),
    /// <paramref name="attackerPos"/> where the attacker stands; <paramref name="hitBody"/> is
    /// the body part hit, if the hit came through a hit zone. <paramref name="bodyForce"/> is
    /// accepted for the callers' sake; the death push uses <see cref="attackForce"/>.
    /// A dead soldier ignores hits.
    /// </summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, GameObject? attacker, bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (hitPoints <= 0f)
        {
            return;
        }

        var ai = AIComponent;
        if (ai != null)
        {
            Retaliate(ai, attacker, isPlayer, isExplosion);
        }

        if (hitPoints - damage > 0f)
        {
            if (isPlayer && !BeingHit && ai != null && ai.isSimpleEnemy)
            {
                Animator()?.SetTrigger(ai.isJumping ? "CrouchHit" : "Hit");
                BeingHit = true;
                StartRoutine(DisableHitEffect());
            }

            // Only the player's own blow can be a back-stab: the player's knife being out must
            // not multiply an enemy's bullet that happens to land at the same time.
            if (isPlayer && ai != null && ai.playerIsBehind && IsMeleeSwinging(ai))
            {
                hitPoints -= BackstabMultiplier * damage;
                if (sloMoBackstab)
                {
                    StartPlayerSlowMotion(sloMoBackstabTime);
                }
            }
            else
            {
                hitPoints -= damage;
            }

            ResetEnemyHealthBar();
        }
        else
        {
            hitPoints = 0f;
        }

        attackerPos2 = attackerPos;
        attackDir2 = attackDir;
        explosionCheck = isExplosion;
        if (ai != null)
        {
            ai.attackedTime = Time.TimeSinceStart;
        }

        if (hitPoints > 0f)
        {
            return;
        }

        onDie.Invoke();
        UpdateEnemiesLeft();
        if (ai != null && ai.vocalFx != null)
        {
            ai.vocalFx.Stop();
        }

        if (healthBarObject != null)
        {
            healthBarObject.SetActive(false);
        }

        if (ParticalOnDead != null)
        {
            ParticalOnDead.SetActive(true);
        }

        if (isPlayer && sloMoDeathChance >= Rand.Range(0f, 1f))
        {
            StartPlayerSlowMotion(sloMoDeathTime);
        }

        if (bodies.Count <= 1)
        {
            Die();
        }
        else if (!ragdollActive)
        {
            RagDollDie(hitBody, bodyForce);
        }
    }

    /// <summary>Sets the bar's fill to hit points over full health.</summary>
    public void ResetEnemyHealthBar()
    {
        if (healthBarForeGround != null)
        {
            healthBarForeGround.FillAmount = initialHitPoints > 0f ? hitPoints / initialHitPoints : 0f;
        }
    }

    /// <summary>Counts one death for the enemies panel, in the menu's modes (0–3) only; friendly soldiers count too.</summary>
    public void UpdateEnemiesLeft()
    {
        var mode = PrefsStore.GetInt(DataBaseStrings.Mode, 0);
        if (mode is < 0 or > 3 || levelControl == null)
        {
            return;
        }

        levelControl.enemiesLeft++;
        levelControl.UpdateEnemiesCount();
    }

    /// <summary>The death of a soldier without a ragdoll: sound, tally, and the swap for a dead body.</summary>
    public void Die()
    {
        if (dieSound.Count > 0)
        {
            PositionalSound.PlayClipAt(Pick(dieSound), Transform.Position, 1f, 1f, 1f, 1f, 500f);
        }

        if (EnemyType != FriendType)
        {
            var level = FindObjectOfType<LevelControl>();
            if (level != null)
            {
                level.TotalKill++;
            }
        }

        Unregister();
        var ai = AIComponent;
        if (ai != null)
        {
            Agent(ai)?.Stop();
            ai.StopAllRoutines();
        }

        if (deadReplacement is null)
        {
            return;
        }

        foreach (var arrow in GetComponentsInChildren<ArrowProjectile>(true))
        {
            arrow.Release();
        }

        dead = deadReplacement.Instantiate(Transform.Position, Transform.Rotation);
        bodyRemover = dead.GetComponent<BodyRemover>();
        CopyPoseRecurse(Transform, dead.Transform);
        if (ai?.playerWalker?.capsule is { } capsule)
        {
            foreach (var collider in dead.GetComponentsInChildren<Collider>(true))
            {
                Physics.IgnoreCollision(collider, capsule);
            }
        }

        PushDeadBody(dead);
        SetUpBodyRemover();
        var doomed = notParent && Transform.Parent != null ? Transform.Parent.GameObject : GameObject;
        Destroy(doomed);
    }

    /// <summary>The death of a soldier with a ragdoll: sounds, tallies, feedback, and everything that moved it switched off.</summary>
    public void RagDollDie(Rigidbody? hitBody, float bodyForce)
    {
        if (dieSound.Count > 0)
        {
            StartRoutine(PLaySoundByWait(Pick(dieSound), Transform.Position, 1f, 0f, 1f, 1f, 500f, 0.4f));
        }

        if (levelControl != null)
        {
            if (EnemyType != FriendType)
            {
                levelControl.TotalKill++;
            }

            if (EnemyType == BossType)
            {
                levelControl.BossKill++;
            }
        }

        if (!headShot)
        {
            if (EnemyType != FriendType && PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0) != LevelControl.SpecialLevelIndex && uiTextController != null)
            {
                if (gamePlayManager != null)
                {
                    uiTextController.GenrateUiKillText("+" + gamePlayManager.enemyKillRewardValue.ToString(CultureInfo.InvariantCulture));
                }

                uiTextController.GenrateUiBodyshotImage();
            }

            if (bodyHitDeadSounds.Count > 0)
            {
                StartRoutine(PLaySoundByWait(Pick(bodyHitDeadSounds), Transform.Position, 0.8f, 0f, 1f, 1f, 500f, 0.7f));
            }
        }

        Unregister();
        var animator = Animator();
        if (animator != null)
        {
            animator.Enabled = false;
        }

        ragdollActive = true;
        foreach (var attack in GetComponentsInChildren<NPCAttack>(true))
        {
            attack.Enabled = false;
        }

        var ai = AIComponent;
        if (ai != null)
        {
            ai.StopAllRoutines();
            if (Agent(ai) is { } agent)
            {
                agent.Enabled = false;
            }

            ai.Enabled = false;
        }

        StartRoutine(ApplyForce(hitBody, bodyForce));
        SetUpBodyRemover();
    }

    /// <summary>
    /// Gives <paramref name="dst"/> the world pose of <paramref name="src"/>, then does the same
    /// for each direct child of <paramref name="dst"/> and the direct child of
    /// <paramref name="src"/> with the same name, all the way down.
    /// </summary>
    public static void CopyPoseRecurse(Transform src, Transform dst)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dst);
        dst.Position = src.Position;
        dst.Rotation = src.Rotation;
        for (var i = 0; i < dst.ChildCount; i++)
        {
            var child = dst.GetChild(i);
            for (var j = 0; j < src.ChildCount; j++)
            {
                var match = src.GetChild(j);
                if (match.GameObject.Name == child.GameObject.Name)
                {
                    CopyPoseRecurse(match, child);
                    break;
                }
            }
        }
    }

    /// <summary>Plays a clip at a place after <paramref name="waitTime"/> seconds.</summary>
    public IEnumerator PLaySoundByWait(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        PositionalSound.PlayClipAt(clip, position, volume, spatialBlend, pitch, minDistance, maxDistance);
    }

    /// <summary>The push when the ragdoll takes over: away from a blast for every part, or along the shot for the part hit.</summary>
    public IEnumerator ApplyForce(Rigidbody? body, float force)
    {
        yield return new WaitForSeconds(0.02f);
        if (explosionCheck)
        {
            var from = attackerPos2 + (Vector3.UnitY * -2.5f);
            var direction = Direction(from, Transform.Position);
            foreach (var part in bodies)
            {
                if (part != null)
                {
                    part.AddForce(direction * Rand.Range(2.5f, 4.5f), ForceMode.Impulse);
                    if (blastPushForce > 0f)
                    {
                        part.AddExplosionForce(blastPushForce * part.Mass, blastPushCentre, blastPushRadius, blastPushLift, ForceMode.Impulse);
                    }
                }
            }

            blastPushForce = 0f;
        }
        else if (body != null)
        {
            body.AddForce(attackDir2 * attackForce, ForceMode.Impulse);
        }
    }

    /// <summary>
    /// Hands the push of a blast that has just killed this soldier to its ragdoll: the parts are
    /// kinematic until the ragdoll takes over, so the death push throws each of them away from
    /// <paramref name="centre"/> as well, by <paramref name="force"/> times the part's mass,
    /// falling off to nothing at <paramref name="radius"/> and lifted by <paramref name="lift"/>.
    /// </summary>
    public void QueueBlastPush(Vector3 centre, float force, float radius, float lift)
    {
        if (!float.IsFinite(force) || force <= 0f)
        {
            return;
        }

        blastPushCentre = centre;
        blastPushForce = force;
        blastPushRadius = radius;
        blastPushLift = lift;
    }

    /// <summary>Ends the hit reaction after its time.</summary>
    public IEnumerator DisableHitEffect()
    {
        yield return new WaitForSeconds(HitReactionTime);
        BeingHit = false;
    }

    protected override void Update()
    {
        if (bodies.Count <= 1)
        {
            return;
        }

        if (!ragdollActive && !ragdollState)
        {
            SetKinematic(true);
            var animator = Animator();
            if (animator != null)
            {
                animator.Enabled = true;
            }

            if (gunObj != null)
            {
                gunObj.SetActive(true);
                if (gunInst != null)
                {
                    Destroy(gunInst);
                    gunInst = null;
                }
            }

            ragdollState = true;
        }

        if (ragdollActive && ragdollState)
        {
            TakeRagdoll();
            ragdollState = false;
        }
    }

    private void TakeRagdoll()
    {
        var animator = Animator();
        if (animator != null)
        {
            animator.Enabled = false;
        }

        var walker = AIComponent?.playerWalker;
        if (walker != null && walker.GameObject.ActiveInHierarchy && walker.capsule != null)
        {
            foreach (var collider in _colliders)
            {
                if (collider != null)
                {
                    Physics.IgnoreCollision(collider, walker.capsule);
                }
            }
        }

        SetKinematic(false);
        if (gunObj == null)
        {
            return;
        }

        gunObj.SetActive(false);
        if (gunItem is null)
        {
            return;
        }

        gunInst = gunItem.Instantiate(gunObj.Transform.Position, gunObj.Transform.Rotation);
        if (gunInst.GetComponentInChildren<Collider>() is { } gunCollider)
        {
            foreach (var collider in _colliders)
            {
                if (collider != null)
                {
                    Physics.IgnoreCollision(collider, gunCollider);
                }
            }
        }

        gunInst.Transform.Rotate(gunItemRotation);
        gunInst.Transform.Position += Transform.Forward * 0.45f;
        if (gunStayTime > 0f && gunInst.GetComponent<DroppedWeapon>() is { } dropped)
        {
            dropped.RemoveAfter(gunStayTime);
        }
    }

    private void Retaliate(AI ai, GameObject? attacker, bool isPlayer, bool isExplosion)
    {
        if (ai.damaged || ai.huntPlayer || !(hitPoints / initialHitPoints < RetaliationHealthShare) || attacker == null || isExplosion)
        {
            return;
        }

        if (isPlayer)
        {
            if (ai.ignoreFriendlyFire)
            {
                return;
            }

            ai.target = ai.playerObj;
            ai.targetEyeHeight = PlayerEyeShare * (ai.playerWalker?.capsule?.Height ?? 0f);
            ai.playerAttacked = true;
            ai.TargetAIComponent = null;
            ai.damaged = true;
        }
        else if (attacker.GetComponent<AI>() is { } other && other.factionNum != ai.factionNum)
        {
            ai.target = attacker;
            ai.TargetAIComponent = other;
            ai.targetEyeHeight = other.eyeHeight;
            ai.damaged = true;
        }
    }

    private static bool IsMeleeSwinging(AI ai)
    {
        var weapon = ai.PlayerWeaponsComponent?.CurrentWeaponComponent;
        return weapon != null && (weapon.meleeSwingDelay > 0f || weapon.meleeActive);
    }

    private void StartPlayerSlowMotion(float seconds)
    {
        var player = AIComponent?.playerObj?.GetComponent<PlayerController>() ?? FindObjectOfType<PlayerController>();
        player?.StartBulletTime(seconds);
    }

    private void Unregister()
    {
        var ai = AIComponent;
        if (ai == null)
        {
            return;
        }

        var registry = ai.NPCRegistryComponent ?? ActorRegistry.Find();
        registry?.Unregister(ai);
        if (ai.spawned && ai.NPCSpawnerComponent != null)
        {
            ai.NPCSpawnerComponent.UnregisterSpawnedNPC(ai);
        }
    }

    private void SetUpBodyRemover()
    {
        if (bodyRemover == null)
        {
            return;
        }

        if (removeBody)
        {
            bodyRemover.bodyStayTime = bodyStayTime;
            bodyRemover.Enabled = true;
        }
        else
        {
            bodyRemover.Enabled = false;
        }
    }

    private void PushDeadBody(GameObject body)
    {
        // Enemy shots carry no direction; there is nothing to cast along then.
        if (attackDir2 != Vector3.Zero && Physics.SphereCast(attackerPos2, 0.2f, attackDir2, out var hit, 750f, raymask) && hit.Rigidbody != null && attackDir2.X != 0f)
        {
            hit.Rigidbody.AddForce(attackDir2 * 10f, ForceMode.Impulse);
            return;
        }

        foreach (var part in body.GetComponentsInChildren<Rigidbody>(true))
        {
            if (explosionCheck)
            {
                var from = attackerPos2 + (Vector3.UnitY * -2.5f);
                part.AddForce(Direction(from, Transform.Position) * Rand.Range(4.5f, 7.5f), ForceMode.Impulse);
            }
            else if (part.GameObject.Name == ChestName)
            {
                part.AddForce(Direction(attackerPos2, Transform.Position) * 10f, ForceMode.Impulse);
            }
        }
    }

    private void SetKinematic(bool kinematic)
    {
        foreach (var body in bodies)
        {
            if (body != null)
            {
                body.IsKinematic = kinematic;
            }
        }
    }

    private Animator? Animator() => AIComponent?.AnimatorComponent ?? GetComponent<Animator>();

    private NavMeshAgent? Agent(AI ai) => ai.agent ?? GetComponent<NavMeshAgent>();

    private static AudioClip Pick(List<AudioClip> clips) => clips[Rand.Range(0, clips.Count)];

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
