using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

// Sight and hearing: what the soldier knows about its target after each perception step.
public partial class AI
{
    /// <summary>Closer than this to the player, the player's lean does not matter.</summary>
    public const float LeanIgnoreDistance = 2f;

    /// <summary>A lean smaller than this counts as upright.</summary>
    public const float LeanThreshold = 0.1f;

    /// <summary>The object treated as the player: <see cref="playerTarget"/>, else the player's root.</summary>
    public GameObject? PlayerObject => playerTarget != null ? playerTarget : playerObj;

    /// <summary>The player's lean object, or null.</summary>
    public GameObject? LeanObject => playerWalker != null ? playerWalker.leanObj : null;

    /// <summary><paramref name="o"/> is the player (its root or the object treated as it).</summary>
    public bool IsPlayer(GameObject? o) => o != null && (o == playerObj || o == playerTarget);

    /// <summary><paramref name="o"/> is the player's lean object.</summary>
    public bool IsLean(GameObject? o) => o != null && o == LeanObject;

    /// <summary><paramref name="o"/> is the player or the player's lean object.</summary>
    public bool IsPlayerOrLean(GameObject? o) => IsPlayer(o) || IsLean(o);

    /// <summary>Height of the player's capsule, 0 without one.</summary>
    public float PlayerCapsuleHeight => playerWalker?.capsule?.Height ?? 0f;

    /// <summary>
    /// Where heights above a target are measured from: the middle of the player's body (the
    /// player's object stands at its feet, so aim points are taken from its capsule's centre),
    /// else the target's position.
    /// </summary>
    public Vector3 BodyCentre(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (IsPlayer(target) && playerWalker?.capsule is { } capsule)
        {
            return capsule.Transform.TransformPoint(capsule.Center);
        }

        return target.Transform.Position;
    }

    /// <summary>The point aimed at on <paramref name="target"/>: <see cref="targetEyeHeight"/> above its body's centre.</summary>
    public Vector3 AimPointOf(GameObject target) => BodyCentre(target) + (target.Transform.Up * targetEyeHeight);

    /// <summary>Where the soldier's eye is.</summary>
    public Vector3 EyePosition => Transform.Position + (upVec * eyeHeight);

    /// <summary>
    /// The perception step: drops a lost target, hears the player's shots, switches between
    /// the player and the player's lean object, and tests the sight line to the target
    /// (range, a quiet player behind, then the first thing on the ray). Off for the first
    /// second after the soldier spawns.
    /// </summary>
    public void CanSeeTarget()
    {
        var now = Time.TimeSinceStart;
        if (now - spawnTime < SpawnBlindTime)
        {
            return;
        }

        if ((TargetAIComponent != null && !TargetAIComponent.IsActiveAndEnabled) || (target != null && !target.ActiveInHierarchy))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        if (SenseThePlayer(now))
        {
            return;
        }

        TestSight(now);
    }

    // Hunting, hearing and the lean switch; true when a shot was heard (no sight test then).
    private bool SenseThePlayer(float now)
    {
        var capsule = playerWalker?.capsule;
        var player = PlayerObject;
        if ((factionNum == 1 && !playerAttacked) || capsule == null || player == null)
        {
            return false;
        }

        var walker = playerWalker!;
        var eye = EyePosition;
        var playerEye = PlayerEyeShare * capsule.Height;
        var d = Vector3.Distance(eye, BodyCentre(player) + (upVec * playerEye));
        if (huntPlayer)
        {
            target = player;
            targetEyeHeight = playerEye;
        }
        else if (!heardPlayer && now - walker.lastDropTime > DropMuffleTime && d < listenRange
            && (target == null || IsPlayerOrLean(target))
            && PlayerWeaponsComponent?.CurrentWeaponComponent is { } weapon)
        {
            if (now - weapon.shootStartTime < ShotAudibleTime && !weapon.silentShots)
            {
                if (IsLean(target))
                {
                    targetEyeHeight = 0f;
                    pursueTarget = true;
                }
                else
                {
                    target = player;
                    targetEyeHeight = playerEye;
                }

                timeout = now + AlertTime;
                heardPlayer = true;
                return true;
            }
        }

        if (d < attackRangeAmt)
        {
            var lean = MathF.Abs(walker.leanAmt);
            if (d > LeanIgnoreDistance && lean > LeanThreshold && IsPlayer(target) && (now - attackedTime < AlertTime || heardPlayer) && walker.leanObj != null)
            {
                targetEyeHeight = 0f;
                target = walker.leanObj;
            }

            if ((d < LeanIgnoreDistance || lean < LeanThreshold) && IsLean(target))
            {
                target = player;
                targetEyeHeight = playerEye;
            }
        }

        return false;
    }

    private void TestSight(float now)
    {
        var playerSide = IsPlayerOrLean(target);
        if (target == null || !(playerSide || (TargetAIComponent != null && TargetAIComponent.IsActiveAndEnabled)))
        {
            targetVisible = false;
            return;
        }

        var eye = EyePosition;
        var targetTransform = target.Transform;
        targetPos = AimPointOf(target);
        targetDistance = Vector3.Distance(eye, targetPos);
        targetDirection = MathUtil.SafeNormalize(targetPos - eye);
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        // The cheap tests first: range above, the blind back below, the ray last.
        sightBlocked = false;
        if (!huntPlayer && timeout < now && now - attackedTime > AlertTime && IsPlayer(target) && !heardPlayer
            && !(playerWalker?.sprintActive ?? false)
            && Vector3.Dot(targetDirection, Transform.Forward) < BehindDot)
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }

        playerIsBehind = false;
        Physics.RaycastAll(eye, targetDirection, hits, targetDistance, searchMask, QueryTriggerInteraction.Ignore);
        var capsule = playerWalker?.capsule;
        var leanCollider = playerWalker?.leanCol;
        foreach (var hit in hits)
        {
            var part = hit.Transform;
            var onTarget = part.IsChildOf(targetTransform);
            if (!onTarget && !part.IsChildOf(Transform))
            {
                sightBlocked = true;
                break;
            }

            // A friendly soldier never fires through the player.
            if (factionNum == 1 && !playerAttacked && (hit.Collider == capsule || hit.Collider == leanCollider))
            {
                sightBlocked = true;
                break;
            }

            if (onTarget)
            {
                attackHit = hit;
                break;
            }
        }

        if (sightBlocked)
        {
            // Its target soldier firing nearby gives it away.
            if (TargetAIComponent != null && !huntPlayer && TargetAIComponent.attackTime > now
                && Vector3.Distance(Transform.Position, TargetAIComponent.Transform.Position) < listenRange)
            {
                timeout = now + AlertTime;
                heardTarget = true;
            }

            targetVisible = false;
            return;
        }

        targetVisible = true;
        pursueTarget = IsLean(target);
    }

    // Asks the scene's registry for the closest target within the sight range in use.
    private void LookForTarget()
    {
        var registry = NPCRegistryComponent;
        if (registry == null)
        {
            return;
        }

        registry.FindClosestTarget(GameObject, this, Transform.Position, attackRangeAmt, factionNum);
    }

    // Once after each switch-on: the soldier's colliders stop pushing the player's capsule.
    private void IgnorePlayerCapsuleOnce()
    {
        if (collisionState || playerObj == null || !playerObj.ActiveInHierarchy || playerWalker?.capsule is not { } capsule)
        {
            return;
        }

        foreach (var collider in colliders)
        {
            if (collider != null)
            {
                Physics.IgnoreCollision(collider, capsule);
            }
        }

        collisionState = true;
    }
}
