using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Frontline.Engine;

/// <summary>
/// The physics of one host, on a Jitter2 world stepped single-threaded on the main thread.
/// Each physics step: pick up colliders, bodies and joints that joined or changed, and poses
/// of transforms that moved (static geometry and kinematic bodies follow their transforms;
/// a dynamic body whose transform was set by hand is teleported); simulate; write dynamic
/// poses back to their transforms; then deliver trigger and collision callbacks.
/// Queries see colliders that joined since the last step (they are bound on demand); poses
/// that changed since the last step are seen after the next step or <see cref="SyncTransforms"/>.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    /// <summary>Smallest half size of a shape, so degenerate template values still give a valid shape.</summary>
    internal const float MinExtent = 1e-3f;

    /// <summary>Sub-steps per physics step: 0.01 s each keeps stacked bodies and ragdolls steady.</summary>
    private const int SubstepCount = 2;

    /// <summary>Solver and relaxation iterations per sub-step.</summary>
    private const int SolverIterations = 6;

    private const int RelaxationIterations = 2;

    private readonly GameHost _host;
    private readonly JWorld _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<CharacterJoint> _joints = [];
    private readonly List<Collider> _pendingColliders = [];
    private readonly List<Rigidbody> _pendingBodies = [];
    private readonly List<Rigidbody> _dirtyShapes = [];
    private readonly List<CharacterJoint> _pendingJoints = [];
    private readonly List<Collider> _recentlyBound = [];
    private readonly List<Rigidbody> _writeOrder = [];
    private readonly Dictionary<ulong, ColliderShape> _shapesById = [];
    private readonly uint[] _layerCollides = new uint[32];
    private bool _dirty;
    private bool _writeOrderDirty;
    private bool _disposed;

    internal PhysicsWorld(GameHost host)
    {
        _host = host;
        _world = new JWorld
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SubstepCount = SubstepCount,
            SolverIterations = (SolverIterations, RelaxationIterations),
            AllowDeactivation = true,
        };
        _world.BroadPhaseFilter = new LayerPairFilter(this);
        Array.Fill(_layerCollides, uint.MaxValue);
    }

    /// <summary>Acceleration of bodies that use gravity, in m/s².</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>
    /// Whether queries called with <see cref="QueryTriggerInteraction.UseGlobal"/> report trigger
    /// colliders. True by default, so a ray or overlap finds trigger volumes unless told not to.
    /// </summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Colliders in the world (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    public int RigidbodyCount => _bodies.Count;

    /// <summary>Dynamic bodies the simulation is moving (not asleep, not kinematic).</summary>
    public int AwakeBodyCount
    {
        get
        {
            var n = 0;
            foreach (var rb in _bodies)
            {
                if (rb.Body is { IsActive: true } b && b.MotionType == MotionType.Dynamic)
                {
                    n++;
                }
            }

            return n;
        }
    }

    // ---- Layers and ignored pairs ----

    /// <summary>Makes colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            _layerCollides[layerA] &= ~(1u << layerB);
            _layerCollides[layerB] &= ~(1u << layerA);
            DropContactsWhere(static (w, a, b) => !w.ShouldCollide(a, b));
        }
        else
        {
            _layerCollides[layerA] |= 1u << layerB;
            _layerCollides[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (_layerCollides[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>Makes two colliders pass through each other (or collide again); also ends trigger reports between them.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b))
        {
            return;
        }

        if (ignore)
        {
            (a.IgnoredWith ??= []).Add(b);
            (b.IgnoredWith ??= []).Add(a);
            if (a.Shape is not null && b.Shape is not null)
            {
                DropContacts(a.Shape.ShapeId, b.Shape.ShapeId);
            }

            WakeBodyOf(a);
            WakeBodyOf(b);
        }
        else
        {
            a.IgnoredWith?.Remove(b);
            b.IgnoredWith?.Remove(a);
        }
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => a?.IgnoredWith?.Contains(b) == true;

    /// <summary>Ends the simulation's contact between two shapes, so a pair that starts ignoring each other separates at once.</summary>
    private void DropContacts(ulong shapeA, ulong shapeB)
    {
        var lo = Math.Min(shapeA, shapeB);
        var hi = Math.Max(shapeA, shapeB);
        if (_world.GetArbiter(lo, hi, out var arbiter) || _world.GetArbiter(hi, lo, out arbiter))
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            _world.Remove(arbiter);
        }
    }

    private readonly List<(ulong, ulong)> _dropScratch = [];

    /// <summary>Ends every contact between colliders for which <paramref name="drop"/> holds.</summary>
    internal void DropContactsWhere(Func<PhysicsWorld, Collider, Collider, bool> drop)
    {
        var contacts = _world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            var key = contacts[i].Key;
            if (_shapesById.TryGetValue(key.Key1, out var a) && _shapesById.TryGetValue(key.Key2, out var b) && drop(this, a.Owner, b.Owner))
            {
                _dropScratch.Add((key.Key1, key.Key2));
            }
        }

        foreach (var (a, b) in _dropScratch)
        {
            DropContacts(a, b);
        }

        _dropScratch.Clear();
    }

    /// <summary>Ends every contact of one shape (it became a trigger).</summary>
    private void DropContactsOf(ulong shapeId)
    {
        var contacts = _world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            var key = contacts[i].Key;
            if (key.Key1 == shapeId || key.Key2 == shapeId)
            {
                _dropScratch.Add((key.Key1, key.Key2));
            }
        }

        foreach (var (a, b) in _dropScratch)
        {
            DropContacts(a, b);
        }

        _dropScratch.Clear();
    }

    internal bool ShouldCollide(Collider a, Collider b)
    {
        if ((_layerCollides[a.GameObject.Layer] & (1u << b.GameObject.Layer)) == 0)
        {
            return false;
        }

        return a.IgnoredWith is null || !a.IgnoredWith.Contains(b);
    }

    internal static void ForgetIgnores(Collider c)
    {
        if (c.IgnoredWith is null)
        {
            return;
        }

        foreach (var other in c.IgnoredWith)
        {
            other.IgnoredWith?.Remove(c);
        }

        c.IgnoredWith = null;
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31.");
        }
    }

    // ---- Frame loop ----

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    /// <summary>One physics step of <paramref name="dt"/> seconds (the frame loop calls this with the fixed step).</summary>
    internal void Step(float dt)
    {
        if (_disposed || dt <= 0f)
        {
            return;
        }

        SyncBeforeStep(dt);
        _world.Step(dt, false);
        WriteBackAfterStep();
        DetectContacts();
        DetectTriggers();
        _recentlyBound.Clear();
        DispatchEvents();
    }

    /// <summary>Moves static geometry and bodies to their transforms now (kinematic bodies jump, without pushing).</summary>
    public void SyncTransforms()
    {
        Refresh();
        SyncColliders();
        Refresh();
        foreach (var rb in _bodies)
        {
            if (rb.Body is not null && rb.Transform.Version != rb.SyncedVersion)
            {
                TeleportBody(rb, rb.Transform.Position, rb.Transform.Rotation);
                rb.SyncedVersion = rb.Transform.Version;
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _world.Dispose();
    }

    // ---- Registration (component callbacks) ----

    internal void Register(Collider c)
    {
        if (!_disposed && IndexedList.Add(_colliders, c))
        {
            QueueBind(c);
        }
    }

    internal void Unregister(Collider c)
    {
        if (!IndexedList.Remove(_colliders, c))
        {
            return;
        }

        c.PendingBind = false;
        if (!_disposed)
        {
            Unbind(c);
            EndPairsOf(c);
        }
    }

    internal void Register(Rigidbody rb)
    {
        if (_disposed || !IndexedList.Add(_bodies, rb))
        {
            return;
        }

        rb.PendingBind = true;
        _pendingBodies.Add(rb);
        _writeOrderDirty = true;
        _dirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!IndexedList.Remove(_bodies, rb))
        {
            return;
        }

        rb.PendingBind = false;
        _writeOrderDirty = true;
        if (_disposed)
        {
            rb.Body = null;
            return;
        }

        UnbindBody(rb);
    }

    internal void Register(CharacterJoint j)
    {
        if (!_disposed && IndexedList.Add(_joints, j))
        {
            QueueBind(j);
        }
    }

    internal void Unregister(CharacterJoint j)
    {
        if (!IndexedList.Remove(_joints, j))
        {
            return;
        }

        j.PendingBind = false;
        if (!_disposed)
        {
            UnbindJoint(j);
        }
    }

    internal void OnShapeChanged(Collider c)
    {
        if (_disposed || c.WorldIndex < 0)
        {
            return;
        }

        if (c.Body is not null)
        {
            MarkShapesDirty(c.Body);
        }
        else if (c.Shape is not null)
        {
            Unbind(c);
            QueueBind(c);
        }
    }

    internal void ApplyMass(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            MarkShapesDirty(rb);
        }
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null)
        {
            return;
        }

        rb.KinematicMoving = false;
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
        }

        // Whatever moved the transform so far was the old mode's business.
        rb.SyncedVersion = rb.Transform.Version;
    }

    /// <summary>The nearest live Rigidbody on the collider's object or an ancestor.</summary>
    internal static Rigidbody? FindOwningBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            // Indexed: a foreach over the read-only list would allocate an enumerator per call.
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.IsActiveAndEnabled)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private void QueueBind(Collider c)
    {
        if (!c.PendingBind)
        {
            c.PendingBind = true;
            _pendingColliders.Add(c);
        }

        _dirty = true;
    }

    private void QueueBind(CharacterJoint j)
    {
        if (!j.PendingBind)
        {
            j.PendingBind = true;
            _pendingJoints.Add(j);
        }

        _dirty = true;
    }

    private void MarkShapesDirty(Rigidbody rb)
    {
        if (!rb.ShapesDirty)
        {
            rb.ShapesDirty = true;
            _dirtyShapes.Add(rb);
        }

        _dirty = true;
    }

    // ---- Binding to the simulation ----

    /// <summary>Brings what joined or changed into the simulation; cheap when nothing did.</summary>
    internal void Refresh()
    {
        if (!_dirty || _disposed)
        {
            return;
        }

        _dirty = false;
        for (var i = 0; i < _pendingBodies.Count; i++)
        {
            var rb = _pendingBodies[i];
            if (rb.PendingBind && rb.WorldIndex >= 0)
            {
                BindBody(rb);
            }

            rb.PendingBind = false;
        }

        _pendingBodies.Clear();
        for (var i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            if (c.PendingBind && c.WorldIndex >= 0 && c.Shape is null && c.Body is null)
            {
                Bind(c);
            }

            c.PendingBind = false;
        }

        _pendingColliders.Clear();
        for (var i = 0; i < _dirtyShapes.Count; i++)
        {
            var rb = _dirtyShapes[i];
            rb.ShapesDirty = false;
            if (rb.Body is not null)
            {
                RebuildShapes(rb);
            }
        }

        _dirtyShapes.Clear();
        for (var i = 0; i < _pendingJoints.Count; i++)
        {
            var j = _pendingJoints[i];
            if (j.PendingBind && j.WorldIndex >= 0 && !TryBindJoint(j))
            {
                continue;
            }

            j.PendingBind = false;
        }

        _pendingJoints.RemoveAll(j => !j.PendingBind);
        if (_writeOrderDirty)
        {
            RebuildWriteOrder();
        }
    }

    private void Bind(Collider c)
    {
        var rb = FindOwningBody(c);
        if (rb is not null && rb.WorldIndex >= 0)
        {
            if (rb.Body is null)
            {
                BindBody(rb);
                if (c.Body is not null)
                {
                    return;
                }
            }

            c.Body = rb;
            rb.Colliders.Add(c);
            MarkShapesDirty(rb);
        }
        else
        {
            BindStatic(c);
        }

        c.SyncedVersion = c.Transform.Version;
        c.SyncedTrigger = c.IsTrigger;
        c.SyncedScale = Vector3.Abs(c.Transform.LossyScale);
        _recentlyBound.Add(c);
    }

    private void BindStatic(Collider c)
    {
        var g = c.WorldGeometry();
        var holder = _world.CreateRigidBody();
        holder.MotionType = MotionType.Static;
        holder.Position = g.Center;
        holder.Orientation = g.Rotation;
        holder.Tag = c;
        var shape = new ColliderShape(c, g.Kind, g.Dims, Vector3.Zero, Quaternion.Identity);
        holder.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        _shapesById[shape.ShapeId] = shape;
        WakeAround(shape.WorldBoundingBox);
    }

    /// <summary>Takes a collider out of the simulation (its trigger and contact pairs are left to the caller).</summary>
    private void Unbind(Collider c)
    {
        var shape = c.Shape;
        if (shape is not null)
        {
            _shapesById.Remove(shape.ShapeId);
            var holder = shape.RigidBody;
            if (c.Body is null)
            {
                var box = shape.WorldBoundingBox;
                _world.Remove(holder);
                WakeAround(box);
            }
            else if (holder is not null && holder.IsValid)
            {
                holder.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                holder.SetActivationState(true);
            }

            c.Shape = null;
        }

        if (c.Body is not null)
        {
            c.Body.Colliders.Remove(c);
            MarkShapesDirty(c.Body);
            c.Body = null;
        }
    }

    private void BindBody(Rigidbody rb)
    {
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        rb.PendingBind = false;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb.ApplySettingsTo(body);

        // Colliders below that belong to this body may so far be static or on an ancestor's body.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.WorldIndex < 0 || c.Body == rb || FindOwningBody(c) != rb)
            {
                continue;
            }

            Unbind(c);
            c.Body = rb;
            rb.Colliders.Add(c);
            c.SyncedVersion = c.Transform.Version;
            c.SyncedTrigger = c.IsTrigger;
            c.SyncedScale = Vector3.Abs(c.Transform.LossyScale);
            _recentlyBound.Add(c);
        }

        RebuildShapes(rb);
        rb.ApplyPendingTo(body);
        _writeOrderDirty = true;
        foreach (var j in _joints)
        {
            if (!j.IsConnected && !j.PendingBind)
            {
                QueueBind(j);
            }
        }
    }

    private void UnbindBody(Rigidbody rb)
    {
        foreach (var j in _joints)
        {
            if (j.BoundBody == rb || j.BoundConnected == rb)
            {
                UnbindJoint(j);
                QueueBind(j);
            }
        }

        foreach (var c in rb.Colliders)
        {
            if (c.Shape is not null)
            {
                _shapesById.Remove(c.Shape.ShapeId);
                c.Shape = null;
            }

            c.Body = null;
            if (c.WorldIndex >= 0)
            {
                QueueBind(c);
            }
        }

        rb.Colliders.Clear();
        var body = rb.Body;
        if (body is not null)
        {
            rb.KeepStateFrom(body);
            var box = BodyBounds(body);
            _world.Remove(body);
            rb.Body = null;
            WakeAround(box);
        }

        rb.ShapesDirty = false;
        rb.KinematicMoving = false;
    }

    /// <summary>
    /// Recreates the body's shapes from its colliders and puts the body's frame at the centre of
    /// mass of the solid ones (the simulation turns bodies about their frame's origin).
    /// </summary>
    private void RebuildShapes(Rigidbody rb)
    {
        var body = rb.Body!;
        foreach (var c in rb.Colliders)
        {
            if (c.Shape is not null)
            {
                _shapesById.Remove(c.Shape.ShapeId);
                if (c.Shape.RigidBody == body)
                {
                    body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                }

                c.Shape = null;
            }
        }

        var t = rb.Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        var inverse = Quaternion.Conjugate(rotation);
        var com = Vector3.Zero;
        var volume = 0f;
        var anySolid = false;
        foreach (var c in rb.Colliders)
        {
            anySolid |= !c.IsTrigger;
        }

        foreach (var c in rb.Colliders)
        {
            if (anySolid && c.IsTrigger)
            {
                continue;
            }

            var g = c.WorldGeometry();
            var v = Volume(g.Kind, g.Dims);
            com += Vector3.Transform(g.Center - origin, inverse) * v;
            volume += v;
        }

        com = volume > 0f ? com / volume : Vector3.Zero;
        rb.CenterOfMassLocal = com;
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var c in rb.Colliders)
        {
            var g = c.WorldGeometry();
            var local = Vector3.Transform(g.Center - origin, inverse) - com;
            var shape = new ColliderShape(c, g.Kind, g.Dims, local, Quaternion.Normalize(inverse * g.Rotation));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            c.SyncedScale = Vector3.Abs(c.Transform.LossyScale);
            _shapesById[shape.ShapeId] = shape;
            if (!anySolid || !c.IsTrigger)
            {
                shape.CalculateMassInertia(out var si, out _, out var sm);
                inertia += si;
                shapeMass += sm;
            }
        }

        if (shapeMass > 0f)
        {
            inertia *= rb.Mass / shapeMass;
        }
        else
        {
            // No shapes: a solid ball of half a metre.
            inertia = JSymmetricMatrix.Identity * (0.1f * rb.Mass);
        }

        body.SetMassInertia(inertia, rb.Mass);
        body.Position = origin + Vector3.Transform(com, rotation);
        body.Orientation = rotation;
        rb.SyncedVersion = t.Version;
        body.SetActivationState(true);
    }

    private static float Volume(ShapeKind kind, Vector3 dims) => kind switch
    {
        ShapeKind.Sphere => 4f / 3f * MathF.PI * dims.X * dims.X * dims.X,
        ShapeKind.Capsule => (MathF.PI * dims.X * dims.X * dims.Y * 2f) + (4f / 3f * MathF.PI * dims.X * dims.X * dims.X),
        _ => 8f * dims.X * dims.Y * dims.Z,
    };

    private bool TryBindJoint(CharacterJoint j)
    {
        UnbindJoint(j);
        var own = j.GetComponent<Rigidbody>();
        if (own is null || !own.IsActiveAndEnabled || own.Body is null)
        {
            return own is null || !own.IsActiveAndEnabled;
        }

        var connected = j.ConnectedBody;
        JRigidBody other;
        if (connected is null)
        {
            other = _world.NullBody;
        }
        else if (connected.Body is null)
        {
            // Waits for the connected body; a connected body that is switched off leaves the joint loose.
            return !connected.IsActiveAndEnabled;
        }
        else
        {
            other = connected.Body;
        }

        var t = j.Transform;
        var anchor = t.TransformPoint(j.Anchor);
        var axis = MathUtil.SafeNormalize(t.TransformDirection(j.Axis));
        if (axis == Vector3.Zero)
        {
            axis = t.Right;
        }

        j.Socket = _world.CreateConstraint<Jitter2.Dynamics.Constraints.BallSocket>(other, own.Body);
        j.Socket.Initialize(anchor);
        var swing = Math.Clamp(j.SwingLimit, MinSwingDegrees, 180f - MinSwingDegrees);
        j.Cone = _world.CreateConstraint<Jitter2.Dynamics.Constraints.ConeLimit>(other, own.Body);
        j.Cone.Initialize(axis, Jitter2.Dynamics.Constraints.AngularLimit.FromDegree(0f, swing));
        var low = MathF.Min(j.LowTwistLimit, j.HighTwistLimit);
        var high = MathF.Max(j.LowTwistLimit, j.HighTwistLimit);
        j.Twist = _world.CreateConstraint<Jitter2.Dynamics.Constraints.TwistAngle>(other, own.Body);
        j.Twist.Initialize(axis, axis, Jitter2.Dynamics.Constraints.AngularLimit.FromDegree(Math.Clamp(low, -179f, 179f), Math.Clamp(high, -179f, 179f)));
        // Joint friction: a weak brake on relative turning in all three axes, so a limb held
        // against its limit by gravity settles instead of rattling there.
        var friction = JointFrictionPerKilogram * MathF.Min(own.Mass, connected?.Mass ?? own.Mass);
        j.Friction = new Jitter2.Dynamics.Constraints.AngularMotor[3];
        for (var k = 0; k < 3; k++)
        {
            var motor = _world.CreateConstraint<Jitter2.Dynamics.Constraints.AngularMotor>(other, own.Body);
            motor.Initialize(k == 0 ? Vector3.UnitX : k == 1 ? Vector3.UnitY : Vector3.UnitZ);
            motor.TargetVelocity = 0f;
            motor.MaximumTorque = friction;
            j.Friction[k] = motor;
        }

        j.BoundBody = own;
        j.BoundConnected = connected;
        j.SeparatesBodies = connected is not null && !j.EnableCollision;
        if (j.SeparatesBodies)
        {
            own.JointPartners.Add(connected!);
            connected!.JointPartners.Add(own);
        }

        return true;
    }

    /// <summary>Smallest swing cone the solver accepts, in degrees.</summary>
    private const float MinSwingDegrees = 1f;

    /// <summary>Joint friction torque in N·m per kilogram of the lighter body: enough to stop a limb rattling, too little to stiffen a fall.</summary>
    private const float JointFrictionPerKilogram = 0.1f;

    private void UnbindJoint(CharacterJoint j)
    {
        RemoveConstraint(j.Socket);
        RemoveConstraint(j.Cone);
        RemoveConstraint(j.Twist);
        if (j.Friction is not null)
        {
            foreach (var m in j.Friction)
            {
                RemoveConstraint(m);
            }

            j.Friction = null;
        }

        j.Socket = null;
        j.Cone = null;
        j.Twist = null;
        if (j.SeparatesBodies && j.BoundBody is not null && j.BoundConnected is not null)
        {
            j.BoundBody.JointPartners.Remove(j.BoundConnected);
            j.BoundConnected.JointPartners.Remove(j.BoundBody);
        }

        j.SeparatesBodies = false;
        j.BoundBody = null;
        j.BoundConnected = null;
    }

    private void RemoveConstraint(Jitter2.Dynamics.Constraints.Constraint? c)
    {
        if (c is not null && c.IsValid)
        {
            _world.Remove(c);
        }
    }

    private void RebuildWriteOrder()
    {
        _writeOrderDirty = false;
        _writeOrder.Clear();
        foreach (var rb in _bodies)
        {
            var depth = 0;
            for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            rb.Depth = depth;
            _writeOrder.Add(rb);
        }

        // Parents first: a child's world pose is written after the parent has moved it.
        _writeOrder.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private void WakeBodyOf(Collider c)
    {
        if (c.Shape?.RigidBody is { } b && b.MotionType == MotionType.Dynamic)
        {
            b.SetActivationState(true);
        }
    }

    private static JBoundingBox BodyBounds(JRigidBody body)
    {
        var box = new JBoundingBox(body.Position, body.Position);
        foreach (var s in body.Shapes)
        {
            var sb = s.WorldBoundingBox;
            JBoundingBox.CreateMerged(box, sb, out box);
        }

        return box;
    }
}
