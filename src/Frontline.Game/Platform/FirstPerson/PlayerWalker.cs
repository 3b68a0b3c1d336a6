using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The player's body: a kinematic capsule on layer 11 that walks, sprints, crouches, lies
/// prone and jumps, slides along scenery and steps onto low ledges. It reads the movement
/// fields of <see cref="InputControl"/> in the late update, after every writer of those fields
/// (the input mapping, the level's walk) has run this frame. The object's origin is at the
/// feet. Main thread only.
/// </summary>
public class PlayerWalker : Component
{
    /// <summary>The player's body layer.</summary>
    public const int PlayerLayer = 11;

    /// <summary>Layers the body collides with: scenery (0), sight blockers (10) and soldiers (13).</summary>
    public const int BlockingLayers = (1 << 0) | (1 << 10) | (1 << 13);

    /// <summary>Steeper ground than this (cosine of 50°) is a wall, not a floor.</summary>
    private const float MinFloorNormalY = 0.64f;

    /// <summary>Longest move checked in one piece; longer frames are cut so the capsule cannot pass through thin walls.</summary>
    private const float MaxMoveStep = 0.2f;

    /// <summary>Falls shorter than this are steps and do not count as a drop.</summary>
    private const float DropHeight = 0.6f;

    private const int DepenetrationPasses = 3;

    /// <summary>Lowest the body may fall before it is put back at its last safe spot.</summary>
    public const float KillFloorY = -50f;

    // ---- Body ----

    /// <summary>The player's body collider.</summary>
    public CapsuleCollider? capsule;

    /// <summary>The object that leans with the player (the enemies' second target), and its collider.</summary>
    public GameObject? leanObj;

    public Collider? leanCol;

    /// <summary>The input state this body follows.</summary>
    public InputControl? inputControl;

    /// <summary>Capsule radius in metres.</summary>
    public float radius = 0.35f;

    /// <summary>Body height standing, crouched and prone.</summary>
    public float standHeight = 1.8f;

    public float crouchHeight = 1.2f;
    public float proneHeight = 0.6f;

    /// <summary>Eye height above the feet, standing, crouched and prone.</summary>
    public float standEyeHeight = 1.62f;

    public float crouchEyeHeight = 1.05f;
    public float proneEyeHeight = 0.45f;

    /// <summary>Speeds in metres per second.</summary>
    public float walkSpeed = 4.2f;

    public float sprintSpeed = 7f;
    public float crouchSpeed = 2.2f;
    public float proneSpeed = 1f;

    /// <summary>Speed change per second when starting and stopping.</summary>
    public float acceleration = 30f;

    public float jumpSpeed = 5.5f;
    public float gravity = 18f;

    /// <summary>Highest ledge walked onto without a jump.</summary>
    public float stepHeight = 0.45f;

    // ---- State read by other components ----

    /// <summary>Signed lean amount; 0 when upright.</summary>
    public float leanAmt = 0f;

    /// <summary>Game time of the player's last drop (landing after a fall or jump).</summary>
    public float lastDropTime = -16f;

    /// <summary>Sprinting this frame.</summary>
    public bool sprintActive = false;

    /// <summary>Sprinting is allowed (off while crouched or prone, or when set by others).</summary>
    public bool canRun = true;

    /// <summary>The body's pose hides the weapons (sprinting).</summary>
    public bool hideWeapon = false;

    public bool grounded = false;
    public bool crouched = false;
    public bool prone = false;

    /// <summary>Movement is ignored (the player is dead or a panel holds the game).</summary>
    public bool frozen = false;

    /// <summary>Velocity in metres per second.</summary>
    public Vector3 velocity = Vector3.Zero;

    private readonly List<Collider> _overlaps = [];
    private float _fallStartY;
    private Vector3 _lastSafePosition;

    /// <summary>Current height of the body.</summary>
    public float CurrentHeight => prone ? proneHeight : crouched ? crouchHeight : standHeight;

    /// <summary>Eye height for the current pose.</summary>
    public float CurrentEyeHeight => prone ? proneEyeHeight : crouched ? crouchEyeHeight : standEyeHeight;

    protected override void Awake()
    {
        GameObject.Layer = PlayerLayer;
        capsule ??= GetComponent<CapsuleCollider>();
        inputControl ??= GetComponent<InputControl>();
        FitCapsule();
        _lastSafePosition = Transform.Position;
        _fallStartY = Transform.Position.Y;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        ReadPose();
        var wish = frozen ? Vector3.Zero : WishVelocity();
        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        horizontal = MoveTowards(horizontal, wish, acceleration * dt);
        velocity = new Vector3(horizontal.X, velocity.Y, horizontal.Z);

        if (grounded && !frozen && inputControl is { jumpPress: true } && !prone)
        {
            crouched = false;
            velocity.Y = jumpSpeed;
            grounded = false;
            _fallStartY = Transform.Position.Y;
        }

        MoveHorizontally(horizontal * dt);
        MoveVertically(dt);
        FitCapsule();
    }

    /// <summary>Places the body at <paramref name="position"/> at rest, as after a respawn.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        velocity = Vector3.Zero;
        _lastSafePosition = position;
        _fallStartY = position.Y;
    }

    private void ReadPose()
    {
        if (inputControl is null || frozen)
        {
            sprintActive = false;
            hideWeapon = false;
            return;
        }

        if (inputControl.crouchPress)
        {
            if (prone)
            {
                prone = false;
            }
            else
            {
                crouched = !crouched;
            }
        }

        if (inputControl.pronePress)
        {
            prone = !prone;
            crouched = false;
        }

        var forward = inputControl.moveY > 0.1f;
        sprintActive = inputControl.sprintHold && forward && canRun && !crouched && !prone && grounded;
        hideWeapon = sprintActive;
    }

    private Vector3 WishVelocity()
    {
        if (inputControl is null)
        {
            return Vector3.Zero;
        }

        var input = new Vector2(inputControl.moveX, inputControl.moveY);
        if (input.LengthSquared() > 1f)
        {
            input = Vector2.Normalize(input);
        }

        var speed = prone ? proneSpeed : crouched ? crouchSpeed : sprintActive ? sprintSpeed : walkSpeed;
        var forward = Transform.Forward;
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return ((forward * input.Y) + (right * input.X)) * speed;
    }

    private void MoveHorizontally(Vector3 displacement)
    {
        var length = displacement.Length();
        if (length < 1e-6f)
        {
            Depenetrate();
            return;
        }

        var steps = Math.Max(1, (int)MathF.Ceiling(length / MaxMoveStep));
        var step = displacement / steps;
        for (var i = 0; i < steps; i++)
        {
            Transform.Position += step;
            Depenetrate();
        }
    }

    // Pushes the capsule out of scenery sideways; low geometry below the step height is left to the ground probe.
    private void Depenetrate()
    {
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            var feet = Transform.Position;
            var bottom = feet + new Vector3(0f, radius + stepHeight, 0f);
            var top = feet + new Vector3(0f, Math.Max(CurrentHeight - radius, radius + stepHeight), 0f);
            _overlaps.Clear();
            Physics.OverlapCapsule(bottom, top, radius, _overlaps, BlockingLayers, QueryTriggerInteraction.Ignore);
            var pushed = false;
            foreach (var other in _overlaps)
            {
                if (other.GameObject == GameObject || other.Transform.IsChildOf(Transform))
                {
                    continue;
                }

                var center = (bottom + top) * 0.5f;
                var onCollider = other.ClosestPoint(center);
                var onSegment = ClosestOnSegment(bottom, top, onCollider);
                onCollider = other.ClosestPoint(onSegment);
                var away = onSegment - onCollider;
                away.Y = 0f;
                var distance = away.Length();
                if (distance >= radius)
                {
                    continue;
                }

                if (distance < 1e-4f)
                {
                    // Centre inside the collider: back out along the way we came.
                    var back = -new Vector3(velocity.X, 0f, velocity.Z);
                    away = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitX;
                    Transform.Position += away * radius;
                }
                else
                {
                    Transform.Position += away / distance * (radius - distance + 0.001f);
                    var normal = away / distance;
                    var into = Vector3.Dot(velocity, normal);
                    if (into < 0f)
                    {
                        velocity -= normal * into;
                    }
                }

                pushed = true;
            }

            if (!pushed)
            {
                return;
            }
        }
    }

    private void MoveVertically(float dt)
    {
        var position = Transform.Position;
        var probeStart = position + new Vector3(0f, stepHeight + 0.05f, 0f);
        var rising = velocity.Y > 0f;
        var snap = grounded ? stepHeight : 0.05f;
        var probeLength = stepHeight + 0.05f + snap + Math.Max(0f, -velocity.Y * dt);
        if (!rising && Physics.SphereCast(probeStart, radius * 0.9f, -Vector3.UnitY, out var hit, probeLength, BlockingLayers, QueryTriggerInteraction.Ignore)
            && hit.Normal.Y >= MinFloorNormalY && !hit.Transform.IsChildOf(Transform))
        {
            var floorY = hit.Point.Y;
            if (!grounded && _fallStartY - floorY > DropHeight)
            {
                lastDropTime = Time.TimeSinceStart;
            }

            Transform.Position = new Vector3(position.X, floorY, position.Z);
            velocity.Y = 0f;
            grounded = true;
            _fallStartY = floorY;
            _lastSafePosition = Transform.Position;
            return;
        }

        if (grounded)
        {
            _fallStartY = position.Y;
        }

        grounded = false;
        velocity.Y -= gravity * dt;
        Transform.Position = position + new Vector3(0f, velocity.Y * dt, 0f);
        if (Transform.Position.Y < KillFloorY)
        {
            Teleport(_lastSafePosition);
        }
    }

    private void FitCapsule()
    {
        if (capsule is null)
        {
            return;
        }

        var height = CurrentHeight;
        if (capsule.Height == height && capsule.Radius == radius && capsule.Direction == 1)
        {
            return;
        }

        capsule.Direction = 1;
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-8f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + (delta / length * maxDelta);
    }
}
