using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Frontline.Engine;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and on its
/// children (down to the next Rigidbody) form the body's shape. A dynamic body moves by
/// gravity, forces and contacts and writes its pose to the transform after every physics
/// step; moving its transform by hand teleports it. A kinematic body follows its transform
/// (moved by animation or code), pushing dynamic bodies out of the way, and ignores forces.
/// The switch between the two may be thrown at any time. Angular quantities are in radians.
/// </summary>
public sealed class Rigidbody : Component, IIndexedItem
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _continuous;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;

    /// <summary>Least share of spin lost per step (the simulation's own default), so jointed limbs stop rattling between their limits and the body can sleep.</summary>
    private const float MinAngularDamping = 0.005f;

    /// <summary>Inertia of a body not yet simulated: a solid ball of half a metre (2/5 m r²).</summary>
    private const float DefaultInertiaPerMass = 0.1f;

    // ---- Owned by PhysicsWorld ----
    internal JRigidBody? Body;
    internal readonly List<Collider> Colliders = [];
    internal readonly List<Rigidbody> JointPartners = [];
    internal Vector3 CenterOfMassLocal;
    internal int WorldIndex = -1;

    int IIndexedItem.ListIndex
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }
    internal bool PendingBind;
    internal bool ShapesDirty;
    internal int SyncedVersion = int.MinValue;
    internal bool KinematicMoving;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation = Quaternion.Identity;
    internal bool SleepRequested;
    internal int Depth;
    internal bool Written;
    internal Vector3 PreStepVelocity;

    /// <summary>Mass in kilograms (positive and finite).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigidbody's mass must be positive and finite.");
            }

            _mass = value;
            World?.ApplyMass(this);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + drag × dt) every step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>The simulation never turns this body (contacts and torques included).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null)
            {
                Body.AllowedMotion = value ? Jitter2.Dynamics.MotionAxes.Linear : Jitter2.Dynamics.MotionAxes.All;
            }
        }
    }

    /// <summary>Sweeps the body between steps so a fast one (bullet, rocket) cannot pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is not null)
            {
                Body.EnableCcd = value;
            }
        }
    }

    /// <summary>World velocity in metres per second. A kinematic body reports the speed it was moved at; setting it is ignored.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : (Vector3)Body.Velocity;
        set
        {
            _velocity = value;
            if (Body is not null && !_isKinematic)
            {
                Body.Velocity = value;
                Wake();
            }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : (Vector3)Body.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null && !_isKinematic && !_freezeRotation)
            {
                Body.AngularVelocity = value;
                Wake();
            }
        }
    }

    /// <summary>The body's position (its object's world position); setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Centre of mass in the object's frame, from the solid colliders (updated when they are rebuilt).</summary>
    public Vector3 CenterOfMass => CenterOfMassLocal;

    public Vector3 WorldCenterOfMass => Body is not null ? Body.Position : Transform.Position + Vector3.Transform(CenterOfMassLocal, Transform.Rotation);

    /// <summary>True while the body rests and is skipped by the simulation (or a sleep was asked for).</summary>
    public bool IsSleeping => Body is not null && (SleepRequested || !Body.IsActive);

    internal PhysicsWorld? World => GameObject?.World.Host.PhysicsOrNull;

    /// <summary>Lets the body rest from the next physics step until something touches or pushes it.</summary>
    public void Sleep()
    {
        if (Body is null)
        {
            return;
        }

        SleepRequested = true;
        Body.SetActivationState(false);
    }

    public void WakeUp() => Wake();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                AccumulateForce(force);
                break;
            case ForceMode.Acceleration:
                AccumulateForce(force * _mass);
                break;
            case ForceMode.Impulse:
                ChangeVelocity(force / _mass);
                break;
            default:
                ChangeVelocity(force);
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || _freezeRotation || !IsFinite(torque))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                AccumulateTorque(torque);
                break;
            case ForceMode.Acceleration:
                AccumulateTorque(torque * _mass);
                break;
            case ForceMode.Impulse:
                ChangeAngularVelocity(InverseInertiaTimes(torque));
                break;
            default:
                ChangeAngularVelocity(torque);
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>A force at a world point: it pushes and, off the centre of mass, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force) || !IsFinite(position))
        {
            return;
        }

        AddForce(force, mode);
        var arm = position - WorldCenterOfMass;
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>
    /// The push of a blast at <paramref name="explosionPosition"/>: <paramref name="explosionForce"/>
    /// falling off linearly to 0 at <paramref name="explosionRadius"/> (no limit when the radius is 0),
    /// by the distance from the blast to the centre of mass. It acts along the line from a point
    /// <paramref name="upwardsModifier"/> below the blast to the centre of mass, which lifts bodies
    /// beside the blast. It acts at the centre of mass, so it does not spin the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Impulse)
    {
        if (_isKinematic || !float.IsFinite(explosionForce) || !IsFinite(explosionPosition))
        {
            return;
        }

        var com = WorldCenterOfMass;
        var distance = Vector3.Distance(com, explosionPosition);
        var falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance >= explosionRadius)
            {
                return;
            }

            falloff = 1f - (distance / explosionRadius);
        }

        var from = explosionPosition - (Vector3.UnitY * upwardsModifier);
        var dir = com - from;
        dir = dir.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(dir);
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Velocity of a world point riding on the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step. A kinematic body
    /// travels there and pushes what is in the way; a dynamic body is teleported.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        MoveTargetRotation = HasMoveTarget ? MoveTargetRotation : Transform.Rotation;
        MoveTargetPosition = position;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        MoveTargetPosition = HasMoveTarget ? MoveTargetPosition : Transform.Position;
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    internal void ApplySettingsTo(JRigidBody body)
    {
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuous;
        body.AllowedMotion = _freezeRotation ? Jitter2.Dynamics.MotionAxes.Linear : Jitter2.Dynamics.MotionAxes.All;
        ApplyDamping();
    }

    /// <summary>Hands over what was set before the body joined the simulation.</summary>
    internal void ApplyPendingTo(JRigidBody body)
    {
        if (_isKinematic)
        {
            _pendingForce = Vector3.Zero;
            _pendingTorque = Vector3.Zero;
            return;
        }

        body.Velocity = _velocity;
        if (!_freezeRotation)
        {
            body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Turns the forces and torques gathered since the last step into velocity for the coming step of <paramref name="dt"/>.</summary>
    internal void ApplyForces(float dt)
    {
        var body = Body;
        if (body is null || (_pendingForce == Vector3.Zero && _pendingTorque == Vector3.Zero))
        {
            return;
        }

        if (!_isKinematic)
        {
            body.Velocity += _pendingForce * (dt / _mass);
            if (!_freezeRotation && _pendingTorque != Vector3.Zero)
            {
                body.AngularVelocity += InverseInertiaTimes(_pendingTorque * dt);
            }

            Wake();
        }

        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
    }

    /// <summary>Keeps the velocities across a removal from the simulation (switched off and on again).</summary>
    internal void KeepStateFrom(JRigidBody body)
    {
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
    }

    protected override void OnEnable() => GameObject.World.Host.Physics.Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void ApplyDamping()
    {
        if (Body is null)
        {
            return;
        }

        Body.Damping = (StepFactor(_drag), MathF.Max(StepFactor(_angularDrag), MinAngularDamping));
    }

    private static float StepFactor(float drag)
    {
        var k = drag * Clock.FixedStep;
        return Math.Clamp(k / (1f + k), 0f, 1f);
    }

    private void AccumulateForce(Vector3 force) => _pendingForce += force;

    private void AccumulateTorque(Vector3 torque) => _pendingTorque += torque;

    private void ChangeVelocity(Vector3 dv)
    {
        if (Body is null)
        {
            _velocity += dv;
            return;
        }

        Body.Velocity += dv;
        Wake();
    }

    private void ChangeAngularVelocity(Vector3 dw)
    {
        if (Body is null)
        {
            _angularVelocity += dw;
            return;
        }

        Body.AngularVelocity += dw;
        Wake();
    }

    private Vector3 InverseInertiaTimes(Vector3 torque)
    {
        if (Body is null)
        {
            return torque / (DefaultInertiaPerMass * _mass);
        }

        var inv = Body.Data.InverseInertiaWorld;
        return Jitter2.LinearMath.JVector.Transform(torque, inv);
    }

    private void Wake()
    {
        SleepRequested = false;
        Body?.SetActivationState(true);
    }
}
