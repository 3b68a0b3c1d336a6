using System.Collections;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

// Speeds and their animation states, turning, the model's yaw, route order, footsteps, the
// dodge timers and the coward's recovery.
public partial class AI
{
    /// <summary>Seconds a side-step and a jump play before the soldier may start another.</summary>
    public const float SideStepTime = 2f;

    public const float JumpTime = 1.5f;

    /// <summary>Fastest turn of the animated child's yaw, degrees per second.</summary>
    public const float ModelYawSpeed = 180f;

    /// <summary>Seconds of the coward's recovery: shield up, healing glow, then full health.</summary>
    public const float ShieldDelay = 2f;

    public const float GlowDelay = 5.5f;
    public const float RecoveryEnd = 2.5f;

    /// <summary>A horizontal aim vector shorter than this (squared) has no direction to turn to.</summary>
    private const float TurnDeadZoneSquared = 1e-6f;

    private readonly WaitForSeconds _stepWait = new(0f);

    // The running turn, stepped every frame (see RotateTowards).
    private bool _turnActive;
    private Vector3 _turnPosition;
    private float _turnSpeed;
    private float _turnTimer;
    private bool _turnAttacking;
    private float _turnStart;
    private int _turnFrame = -1;
    // When the running side-step and jump end; infinite while none runs.
    private float _sideStepEnds = float.PositiveInfinity;
    private float _jumpEnds = float.PositiveInfinity;

    /// <summary>
    /// Sets the animation state and the footstep interval for moving at <paramref name="speed"/>:
    /// run, walk (or a side-step for a dodging side-stepper), or stand (a dodging jumper jumps).
    /// </summary>
    public void SetSpeed(float speed)
    {
        var hasPath = agent != null && agent.HasPath;
        if (speed > walkSpeed && hasPath)
        {
            SetAnimState(2);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            if (shootHit && movePlayer)
            {
                if (!isDoingSomeThing)
                {
                    SetAnimState(isLeftMovement ? 4 : 5);
                    SetAnimTrigger(isLeftMovement ? "Right" : "Left");
                    isDoingSomeThing = true;
                    _sideStepEnds = Time.TimeSinceStart + SideStepTime;
                    stepInterval = runStepTime;
                }
            }
            else
            {
                SetAnimState(1);
                stepInterval = walkStepTime;
            }
        }
        else
        {
            if (attackFinished && attackTime < Time.TimeSinceStart && !shootHit)
            {
                SetAnimState(0);
            }

            if (shootHit && jumpPlayer && !(isSimpleEnemy && CharacterDamageComponent != null && CharacterDamageComponent.BeingHit))
            {
                SetAnimState(6);
                SetAnimTrigger("Jump");
                isJumping = true;

                // A jump already under way ends on its own time; one asked for meanwhile does not stretch it.
                if (float.IsPositiveInfinity(_jumpEnds))
                {
                    _jumpEnds = Time.TimeSinceStart + JumpTime;
                }
            }

            stepInterval = -1f;
        }
    }

    /// <summary>
    /// Starts a turn towards <paramref name="position"/> (or, when <paramref name="attacking"/>,
    /// towards the live target) for at most <paramref name="turnTimer"/> seconds, closing
    /// <paramref name="rotationSpeed"/> × the frame's time of the remaining angle each frame.
    /// A running turn is stopped first. The turn is stepped every frame by the component
    /// itself rather than by a routine, so turning, which a fighting soldier starts every few
    /// seconds, allocates nothing.
    /// </summary>
    public void RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        EndTurn();
        _turnActive = true;
        _turnPosition = position;
        _turnSpeed = rotationSpeed;
        _turnTimer = turnTimer;
        _turnAttacking = attacking;
        _turnStart = Time.TimeSinceStart;
        SetSpeed(0f);
        agent?.Stop();
        TurnStep();
    }

    /// <summary>A turn is running.</summary>
    public bool IsTurning => _turnActive;

    protected override void Update()
    {
        if (_turnActive && _turnFrame != Time.FrameCount)
        {
            TurnStep();
        }

        EndDodges(Time.TimeSinceStart);
    }

    private void TurnStep()
    {
        _turnFrame = Time.FrameCount;
        if (Time.TimeSinceStart - _turnStart >= _turnTimer || cancelRotate)
        {
            EndTurn();
            return;
        }

        turning = true;
        Vector3 aim;
        if (pursueTarget && LeanObject != null)
        {
            _turnPosition = LeanObject.Transform.Position;
            aim = lastVisibleTargetPosition;
        }
        else
        {
            aim = _turnAttacking && target != null && (IsPlayer(target) || (TargetAIComponent != null && TargetAIComponent.IsActiveAndEnabled))
                ? AimPointOf(target)
                : _turnPosition;
            lastVisibleTargetPosition = aim;
        }

        // Only a target straight above or below has no heading (a target due north, south,
        // east or west has a zero component, and is turned to like any other).
        var v = aim - Transform.Position;
        var flat = new Vector3(v.X, 0f, v.Z);
        if (flat.LengthSquared() < TurnDeadZoneSquared)
        {
            EndTurn();
            return;
        }

        var turned = Quat.Slerp(Transform.Rotation, Quat.LookRotation(flat), _turnSpeed * Time.DeltaTime);
        Transform.Rotation = Quat.FromYawPitch(Quat.Yaw(turned), 0f);
    }

    private void EndTurn()
    {
        if (_turnActive)
        {
            turning = false;
            cancelRotate = false;
        }

        _turnActive = false;
    }

    /// <summary>Every frame, turns the animated child towards its moving or standing yaw.</summary>
    public IEnumerator UpdateModelYaw()
    {
        while (true)
        {
            var child = objectWithAnims;
            if (child != null)
            {
                yawAmt = MathUtil.MoveTowardsAngle(yawAmt, stepInterval > 0f ? movingYaw : idleYaw, ModelYawSpeed * Time.DeltaTime);
                child.Transform.LocalRotation = Quat.Euler(0f, yawAmt, 0f);
            }

            yield return null;
        }
    }

    /// <summary>
    /// The route point after point number <paramref name="n"/>, walking the route forth and
    /// back; <paramref name="currentWaypoint"/> is not used.
    /// </summary>
    public Transform? PickNextWaypoint(Transform? currentWaypoint, int n)
    {
        var points = waypointGroup?.wayPoints;
        if (points is null || points.Count == 0)
        {
            return null;
        }

        if (points.Count == 1)
        {
            return points[0];
        }

        n = Math.Clamp(n, 0, points.Count - 1);
        if (!countBackwards)
        {
            if (n >= points.Count - 1)
            {
                countBackwards = true;
                return points[n - 1];
            }

            return points[n + 1];
        }

        if (n == 0)
        {
            countBackwards = false;
            return points[1];
        }

        return points[n - 1];
    }

    /// <summary>The pause-flag toggle: the first call in a soldier's life makes the next loop pause one frame.</summary>
    public void InitializeAnim()
    {
        if (animInit || animInitialized)
        {
            animInit = false;
        }
        else
        {
            animInit = true;
            animInitialized = true;
        }
    }

    /// <summary>Footsteps for the soldier's whole life, at the interval its speed sets.</summary>
    public IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Count > 0 && stepInterval > 0f && footstepsFx != null)
            {
                footstepsFx.Pitch = 1f;
                footstepsFx.PlayOneShot(footSteps[Rand.Range(0, footSteps.Count)], footStepVol);
            }

            yield return stepInterval > 0f ? _stepWait.For(stepInterval) : null;
        }
    }

    // The side-step and the jump end by themselves after their time (stepped every frame, so
    // dodging allocates nothing).
    private void EndDodges(float now)
    {
        if (now >= _sideStepEnds)
        {
            isDoingSomeThing = false;
            _sideStepEnds = float.PositiveInfinity;
        }

        if (now >= _jumpEnds)
        {
            isJumping = false;
            _jumpEnds = float.PositiveInfinity;
        }
    }

    /// <summary>
    /// The coward's recovery at its post: shield up after 2 s, a healing glow after 7.5 s, and
    /// at 10 s, if it still lives, full health; it never flees again. The argument is not used.
    /// </summary>
    public IEnumerator RegenrateHealth(float time)
    {
        yield return new WaitForSeconds(ShieldDelay);
        HealthShield?.SetActive(true);
        yield return new WaitForSeconds(GlowDelay);
        RegenerateHealthEffect?.SetActive(true);
        yield return new WaitForSeconds(RecoveryEnd);
        HealthShield?.SetActive(false);
        RegenerateHealthEffect?.SetActive(false);
        if (CharacterDamageComponent is { hitPoints: > 0f } health)
        {
            health.hitPoints = health.initialHitPoints;
            health.ResetEnemyHealthBar();
            RunningForLife = false;
            gotLifeBackOnce = true;
            turning = false;
        }
    }
}
