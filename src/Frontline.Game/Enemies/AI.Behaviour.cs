using System.Collections;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

// The behaviour loops (watch, patrol, attack), the shot sequence, travel, the coward's flight
// and the side-stepper's slide.
public partial class AI
{
    /// <summary>A slide ends this close to its point (the soldier then fires again).</summary>
    public const float SlideArrival = 7f;

    /// <summary>Agent speed of a side-stepping soldier while it travels.</summary>
    public const float SideStepperTravelSpeed = 0.7f;

    /// <summary>A following soldier runs while the player is this many arrival distances away, and walks again this long after.</summary>
    public const float FollowRunFactor = 2f;

    public const float FollowWalkAfter = 2f;

    /// <summary>Extra random seconds, on top of <see cref="shotDuration"/>, a shot sequence may last.</summary>
    public const float ShotDurationSpread = 0.75f;

    /// <summary>Lowest random pitch of a voice line.</summary>
    public const float VoiceMinPitch = 0.94f;

    private static readonly WaitForSeconds LoopWait = new(LoopPause);
    private static readonly WaitForSeconds SettleWait = new(1f);
    private readonly WaitForSeconds _shotWait = new(0f);
    private StartPosRainy? _rainyStart;
    private AttackLoop? _attack;

    /// <summary>
    /// The default behaviour: stand at the post (walking back to it when away), look for a
    /// target, and attack what is seen or heard. A following soldier follows the player instead.
    /// </summary>
    public IEnumerator StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }

            AlertRange();
            IgnorePlayerCapsuleOnce();
            CanSeeTarget();
            if ((target != null && targetVisible) || heardPlayer || heardTarget)
            {
                var attack = AttackTarget();
                while (attack.MoveNext())
                {
                    yield return attack.Current;
                }
            }
            else
            {
                LookForTarget();
            }

            var now = Time.TimeSinceStart;
            if (attackTime < now)
            {
                if ((!followPlayer || orderedMove) && Vector3.Distance(Transform.Position, startPosition) > pickNextDestDist)
                {
                    speedAmt = orderedMove ? runSpeed : walkSpeed;
                    InitializeAnim();
                    TravelToPoint(startPosition);
                }
                else if (!(followPlayer && !orderedMove && FollowThePlayer(now)))
                {
                    StandStill(!shootHit);
                }
            }

            yield return LoopPauseWait;
        }
    }

    /// <summary>
    /// Walks the waypoint group forth and back (or once, to its last point, then stands watch
    /// there), attacking what is seen or heard on the way. Always pauses the full loop pause.
    /// </summary>
    public IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }

            var group = waypointGroup;
            var point = curWayPoint;
            if (point == null || group == null)
            {
                StartRoutine(StandWatch());
                yield break;
            }

            var p = point.Position;
            var d = Vector3.Distance(Transform.Position, p);
            var i = group.IndexOf(point);
            var count = group.wayPoints.Count;
            if (patrolOnce && i == count - 1)
            {
                if (d < pickNextDestDist)
                {
                    FinishPatrol(p);
                    yield break;
                }
            }
            else if (d < pickNextDestDist)
            {
                if (count == 1)
                {
                    FinishPatrol(p);
                    yield break;
                }

                curWayPoint = PickNextWaypoint(point, i);
                if (spawned)
                {
                    walkOnPatrol = true;
                }
            }

            AlertRange();
            IgnorePlayerCapsuleOnce();
            CanSeeTarget();
            if ((target != null && targetVisible) || heardPlayer || heardTarget)
            {
                var attack = AttackTarget();
                while (attack.MoveNext())
                {
                    yield return attack.Current;
                }

                yield return LoopWait;
                continue;
            }

            LookForTarget();
            var now = Time.TimeSinceStart;
            if (attackTime >= now)
            {
                yield return LoopWait;
                continue;
            }

            if (orderedMove == followPlayer)
            {
                speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                TravelToPoint(p);
            }
            else if (orderedMove)
            {
                if (Vector3.Distance(Transform.Position, startPosition) > pickNextDestDist)
                {
                    speedAmt = runSpeed;
                    TravelToPoint(startPosition);
                }
                else
                {
                    StandStill(!shootHit);
                    StartRoutine(StandWatch());
                    yield break;
                }
            }
            else if (!FollowThePlayer(now))
            {
                // Like every other branch, a soldier that has not been hit while shooting goes idle.
                StandStill(!shootHit);
            }

            yield return LoopWait;
        }
    }

    /// <summary>
    /// Attacks the target until it is lost: closes in, turns to it, fires shot sequences when in
    /// range and facing it, dodges after a shot, searches for 6 s after losing sight. A hunter
    /// runs at the player and never gives up. The loop is one reusable enumerator per soldier
    /// (each call starts it afresh), so an attack, which a fight starts many times a minute,
    /// allocates nothing; only one attack runs at a time.
    /// </summary>
    public IEnumerator AttackTarget() => (_attack ??= new AttackLoop(this)).Begin();

    /// <summary>What an attack iteration leads to.</summary>
    private enum AttackNext
    {
        /// <summary>The attack is over.</summary>
        End,

        /// <summary>The level has only just loaded: wait, then run the iteration.</summary>
        Settle,

        /// <summary>The usual pause before the next iteration.</summary>
        Pause,

        /// <summary>A shot sequence, then the dodge step, then the pause.</summary>
        Shoot,
    }

    // One attack iteration up to its wait.
    private AttackNext AttackStep()
    {
        if (Time.TimeSinceLevelLoad < 1f)
        {
            return AttackNext.Settle;
        }

        if (target == null || (TargetAIComponent != null && !TargetAIComponent.IsActiveAndEnabled && !huntPlayer))
        {
            damaged = false;
            heardPlayer = false;
            heardTarget = false;
            TargetAIComponent = null;
            timeout = 0f;
            return AttackNext.End;
        }

        SelectVoice();
        var d = Vector3.Distance(Transform.Position, target.Transform.Position);
        if (huntPlayer)
        {
            InitializeAnim();
            target = PlayerObject;
            speedAmt = runSpeed;
            if (target == null)
            {
                return AttackNext.End;
            }

            TravelToPoint(target.Transform.Position);
        }
        else
        {
            if (heardPlayer && IsPlayerOrLean(target))
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget(Vector3.Zero);
            }

            if (heardTarget)
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget(Vector3.Zero);
            }

            if (d > attackRangeAmt)
            {
                target = null;
                speedAmt = walkSpeed;
                return AttackNext.End;
            }
        }

        lastVisibleTargetPosition = pursueTarget && LeanObject != null ? LeanObject.Transform.Position : AimPointOf(target);
        CanSeeTarget();
        if (!targetVisible)
        {
            if (huntPlayer || !attackFinished)
            {
                return AttackNext.Pause;
            }

            if (timeout > Time.TimeSinceStart)
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget(Vector3.Zero);
                return AttackNext.Pause;
            }

            heardPlayer = false;
            heardTarget = false;
            alertTaunt = false;
            speedAmt = 0f;
            SetSpeed(0f);
            agent?.Stop();
            target = null;
            return AttackNext.End;
        }

        timeout = Time.TimeSinceStart + AlertTime;
        if (d > shootRange)
        {
            if (!huntPlayer)
            {
                SearchTarget(Vector3.Zero);
            }
        }
        else
        {
            if (!turning)
            {
                RotateTowards(lastVisibleTargetPosition, AttackTurnSpeed, AttackTurnTime, true);
            }

            speedAmt = 0f;
            SetSpeed(0f);
            if (agent != null)
            {
                agent.Speed = 0f;
            }
        }

        InitializeAnim();
        speedAmt = runSpeed;
        var angle = MathUtil.Angle(Transform.Forward, MathUtil.Flat(lastVisibleTargetPosition - EyePosition));
        if (d >= shootRange || angle >= shootAngle)
        {
            return AttackNext.Pause;
        }

        if (!attackFinished)
        {
            speedAmt = 0f;
            SetSpeed(0f);
            agent?.Stop();
            return AttackNext.Pause;
        }

        // A flinching simple soldier skips its shot this time, and goes straight to the dodge.
        if (isSimpleEnemy && CharacterDamageComponent != null && CharacterDamageComponent.BeingHit)
        {
            Dodge();
            return AttackNext.Pause;
        }

        currentPos = Transform.LocalPosition;
        rightPos = currentPos + new Vector3(0f, 0f, EnemyZRightMovement);
        leftPos = currentPos - new Vector3(0f, 0f, EnemyZLeftMovement);
        return AttackNext.Shoot;
    }

    /// <summary>
    /// The attack loop, written out as a reusable enumerator: iterations with their pauses, and
    /// the shot sequence run in place (aim pose, a pause, the burst, a longer pause, the dodge).
    /// </summary>
    private sealed class AttackLoop(AI ai) : IEnumerator
    {
        private const int Step = 0;
        private const int Aiming = 1;
        private const int Firing = 2;
        private const int Over = 3;

        private int _state = Over;

        public object? Current { get; private set; }

        public AttackLoop Begin()
        {
            _state = Step;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_state)
            {
                case Aiming:
                    Current = ai._shotWait.For(ai.FireShot());
                    _state = Firing;
                    return true;
                case Firing:
                    ai.EndShot();
                    ai.Dodge();
                    Current = ai.LoopPauseWait;
                    _state = Step;
                    return true;
                case Over:
                    return false;
            }

            switch (ai.AttackStep())
            {
                case AttackNext.Settle:
                    Current = SettleWait;
                    return true;
                case AttackNext.Pause:
                    Current = ai.LoopPauseWait;
                    return true;
                case AttackNext.Shoot:
                    ai.BeginShot();
                    Current = ai._shotWait.For(ai.delayShootTime);
                    _state = Aiming;
                    return true;
                default:
                    _state = Over;
                    Current = null;
                    return false;
            }
        }

        public void Reset() => Begin();
    }

    // The pause between two iterations: one frame after the first toggle, else the loop pause.
    private WaitForSeconds? LoopPauseWait => animInit ? null : LoopWait;

    /// <summary>One shot sequence: aim pose, a pause, a burst from every firing component, a longer pause.</summary>
    public IEnumerator Shoot()
    {
        BeginShot();
        yield return new WaitForSeconds(delayShootTime);
        yield return new WaitForSeconds(FireShot());
        EndShot();
    }

    /// <summary>Runs to where the target is now (not during a shot sequence); the argument is not used.</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished)
        {
            return;
        }

        if (!(IsPlayerOrLean(target) || (target != null && target.GetComponent<AI>() is { } other && other.IsActiveAndEnabled)))
        {
            timeout = 0f;
            damaged = false;
            return;
        }

        if (!huntPlayer && target != null)
        {
            speedAmt = runSpeed;
            TravelToPoint(target.Transform.Position);
        }
    }

    /// <summary>
    /// Sends the soldier to <paramref name="position"/> at the wanted speed. A coward at 50 hit
    /// points or less (once per life) runs to its post instead and starts to recover; nobody
    /// moves during a shot sequence.
    /// </summary>
    public void TravelToPoint(Vector3 position)
    {
        if (_levelIndex == SpecialLevelIndex)
        {
            MovePostToStartMarker();
        }

        var hp = CharacterDamageComponent != null ? CharacterDamageComponent.hitPoints : 0f;
        if (enemyBehaviour == EnemyBehaviour.Coward && hp > 0f && hp <= FleeHealth && !gotLifeBackOnce)
        {
            if (RunningForLife && runnigForLifeFlag)
            {
                runnigForLifeFlag = false;
                attackFinished = true;
                GoTo(startPosition, speedAmt);
                StartRoutine(RegenrateHealth(0f));
            }
            else if (attackFinished)
            {
                GoTo(startPosition, speedAmt);
            }

            turning = true;
            return;
        }

        if (!attackFinished)
        {
            return;
        }

        GoTo(position, movePlayer ? SideStepperTravelSpeed : speedAmt);
    }

    /// <summary>Plays a voice clip after 3 seconds (for animation events).</summary>
    public IEnumerator ShotDelay(AudioClip clip)
    {
        if (vocalFx == null)
        {
            yield break;
        }

        vocalFx.Clip = clip;
        yield return new WaitForSeconds(3f);
        vocalFx.Clip = clip;
        vocalFx.Play();
    }

    /// <summary>Plays a random taunt (for animation events).</summary>
    public void PlayAlertSound()
    {
        if (vocalFx != null && tauntSnds.Count > 0)
        {
            vocalFx.Clip = tauntSnds[Rand.Range(0, tauntSnds.Count)];
            vocalFx.Play();
        }
    }

    // Every physics step: the coward's flight trigger and the side-stepper's slide.
    protected override void FixedUpdate()
    {
        var hp = CharacterDamageComponent != null ? CharacterDamageComponent.hitPoints : 0f;
        if (enemyBehaviour == EnemyBehaviour.Coward && !gotLifeBackOnce && runnigForLifeFlag && hp > 0f && hp <= FleeHealth && !RunningForLife)
        {
            RunningForLife = true;

            // The loop that was running gives way to the one that carries the flight.
            StopRoutine(nameof(StandWatch));
            StopRoutine(nameof(Patrol));
            StopRoutine(nameof(AttackTarget));
            StartRoutine(StandWatch());
            TravelToPoint(startPosition);
        }

        if (movingPlayer)
        {
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, targetNewPos, MovePlayerLeftRightTime * Time.FixedDeltaTime);
            if (Vector3.Distance(Transform.LocalPosition, targetNewPos) < SlideArrival)
            {
                movingPlayer = false;
                if (!(isSimpleEnemy && CharacterDamageComponent != null && CharacterDamageComponent.BeingHit))
                {
                    StartRoutine(Shoot());
                }
            }
        }
    }

    // Aim pose and a pause come first; the soldier stops for the whole sequence.
    private void BeginShot()
    {
        attackFinished = false;
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        SetAnimState(3);
        SetAnimTrigger("Attack");
    }

    // Starts a burst on every firing component; returns the seconds the sequence still lasts.
    private float FireShot()
    {
        foreach (var attack in NPCAttackComponent)
        {
            if (attack != null)
            {
                attack.Fire();
            }
        }

        isShooting = true;
        if (cancelAttackTaunt)
        {
            vocalFx?.Stop();
        }

        attackTime = Time.TimeSinceStart + AttackHoldTime;
        return delayShootTime + Rand.Range(shotDuration, shotDuration + ShotDurationSpread);
    }

    private void EndShot()
    {
        attackFinished = true;
        SetAnimState(0);
        movingPlayer = false;
    }

    // After a shot: a side-stepper that was hit while shooting slides to its next point.
    private void Dodge()
    {
        if (movePlayer && shootHit && !movingPlayer)
        {
            targetNewPos = isLeftMovement ? leftPos : rightPos;
            isLeftMovement = !isLeftMovement;
            TravelToPoint(targetNewPos);
            movingPlayer = true;
        }

        speedAmt = walkSpeed;
        SetSpeed(walkSpeed);
    }

    // Sight reaches six times as far for a while after a hit.
    private void AlertRange()
    {
        attackRangeAmt = Time.TimeSinceStart - attackedTime < AlertTime ? AlertRangeFactor * attackRange : attackRange;
    }

    // A follower goes after the player while farther than the arrival distance: running when
    // far, walking again a while after the last run. False when it is close enough to stand.
    private bool FollowThePlayer(float now)
    {
        var player = PlayerObject;
        if (player == null)
        {
            return false;
        }

        var d = Vector3.Distance(Transform.Position, player.Transform.Position);
        if (d <= pickNextDestDist)
        {
            return false;
        }

        if (d > FollowRunFactor * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = now;
        }
        else if (now - lastRunTime > FollowWalkAfter)
        {
            speedAmt = walkSpeed;
        }

        InitializeAnim();
        TravelToPoint(player.Transform.Position);
        return true;
    }

    // Stops where it stands; back to the idle pose when nothing else holds it (a shot, a recent attack, a dodge).
    private void StandStill(bool idlePose)
    {
        speedAmt = 0f;
        agent?.Stop();
        SetSpeed(0f);
        if (idlePose && attackFinished && attackTime < Time.TimeSinceStart)
        {
            SetAnimState(0);
        }
    }

    private void FinishPatrol(Vector3 lastPoint)
    {
        speedAmt = 0f;
        startPosition = lastPoint;
        StartRoutine(StandWatch());
    }

    private void GoTo(Vector3 position, float agentSpeed)
    {
        if (agent != null)
        {
            agent.SetDestination(position);
            agent.Resume();
            agent.Speed = agentSpeed;
        }

        SetSpeed(speedAmt);
    }

    // On the special level the post is the scene's start marker.
    private void MovePostToStartMarker()
    {
        if (_mode == 3)
        {
            _rainyStart ??= FindObjectOfType<StartPosRainy>();
            if (_rainyStart != null)
            {
                startPosition = _rainyStart.Transform.LocalPosition;
            }
        }
        else
        {
            FreeplayStartPos ??= FindObjectOfType<StartPosition>();
            if (FreeplayStartPos != null)
            {
                startPosition = FreeplayStartPos.Transform.LocalPosition;
            }
        }
    }

    // Each attack iteration may ready a voice line: an alert when the attack starts, taunts now and then.
    private void SelectVoice()
    {
        var now = Time.TimeSinceStart;
        if (now - lastTauntTime > tauntDelay && Rand.Range(0f, 1f) < tauntChance && (alertTaunt || alertSnds.Count == 0) && tauntSnds.Count > 0)
        {
            Voice(tauntSnds[Rand.Range(0, tauntSnds.Count)], tauntVol);
            lastTauntTime = now;
        }

        if (!alertTaunt && alertSnds.Count > 0)
        {
            Voice(alertSnds[Rand.Range(0, alertSnds.Count)], alertVol);
            lastTauntTime = now;
            alertTaunt = true;
        }
    }

    private void Voice(AudioClip clip, float volume)
    {
        if (vocalFx == null || vocalFx.IsPlaying)
        {
            return;
        }

        vocalFx.Clip = clip;
        vocalFx.Volume = volume;
        vocalFx.Pitch = Rand.Range(VoiceMinPitch, 1f);
        vocalFx.SpatialBlend = 1f;
        vocalFx.Play();
    }
}
