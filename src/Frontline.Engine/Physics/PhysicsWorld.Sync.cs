/*
 * Carries poses between game transforms and the Jitter2 simulation on either side of a physics
 * step. SyncBeforeStep runs first: it binds pending objects, lets SyncColliders find moved
 * colliders, then drives kinematic bodies by velocity and teleports dynamic ones moved by hand.
 * After the simulation has stepped, WriteBackAfterStep copies the poses of awake dynamic bodies
 * back. Both sides share SyncedVersion, the transform version last taken over, which tells a move
 * by the game from one written here. A simulated body sits at its centre of mass, not at its
 * transform's origin, so poses are shifted by CenterOfMassLocal both ways.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Frontline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to move farther than this in one step jumps instead of sweeping through (and flinging) what lies between.</summary>
    private const float KinematicTeleportDistance = 2f;

    /// <summary>
    /// Tolerance for scale, offset and rotation changes; distances are compared squared, so it is
    /// squared there too.
    /// </summary>
    private const float PoseEpsilon = 1e-5f;

    private float _stepDt = Clock.FixedStep;

    /// <summary>
    /// The first Refresh gives newly joined colliders their shapes before SyncColliders looks at
    /// them; the second carries out the rebinds and rebuilds that pass queued, so the bodies below
    /// have current shapes and centres of mass.
    /// </summary>
    private void SyncBeforeStep(float dt)
    {
        _stepDt = dt;
        Refresh();
        SyncColliders();
        Refresh();
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body is null)
            {
                continue;
            }

            rb.SleepRequested = false;
            var t = rb.Transform;
            Vector3 position;
            Quaternion rotation;
            // An explicit move target wins over a changed transform. It is used once, and the
            // transform's version is still recorded below, so that change is not applied again
            // next step.
            if (rb.HasMoveTarget)
            {
                rb.HasMoveTarget = false;
                position = rb.MoveTargetPosition;
                rotation = rb.MoveTargetRotation;
            }
            else if (t.Version != rb.SyncedVersion)
            {
                position = t.Position;
                rotation = t.Rotation;
            }
            else
            {
                if (rb.KinematicMoving)
                {
                    // Not moved since the last step: stand still.
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                    rb.KinematicMoving = false;
                }

                continue;
            }

            rb.SyncedVersion = t.Version;
            if (rb.IsKinematic)
            {
                DriveKinematic(rb, position, rotation, dt);
            }
            else
            {
                TeleportBody(rb, position, rotation);
            }
        }

        // A separate loop, because the one above skips bodies that did not move, and those need
        // their forces too. PreStepVelocity is taken after the forces and before the solver
        // changes it.
        foreach (var rb in _bodies)
        {
            if (rb.Body is { } b)
            {
                rb.ApplyForces(dt);
                rb.PreStepVelocity = b.Velocity;
            }
        }
    }

    /// <summary>Static geometry follows its transform; a collider that was re-parented or rescaled is rebuilt.</summary>
    private void SyncColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // Not bound yet; Refresh records the synced state when it binds the collider.
            if (c.Shape is null && c.Body is null)
            {
                continue;
            }

            if (c.IsTrigger != c.SyncedTrigger)
            {
                c.SyncedTrigger = c.IsTrigger;
                if (c.Body is not null)
                {
                    // Triggers do not weigh.
                    MarkShapesDirty(c.Body);
                }

                // MarkShapesDirty only queues the rebuild, so the shape still has the id its
                // contacts are stored under.
                if (c.IsTrigger && c.Shape is not null)
                {
                    DropContactsOf(c.Shape.ShapeId);
                }

                WakeBodyOf(c);
            }

            var t = c.Transform;
            if (t.Version == c.SyncedVersion)
            {
                continue;
            }

            c.SyncedVersion = t.Version;
            // The nearest Rigidbody above changed. Unbind must come first, because Refresh binds
            // only colliders that have neither shape nor body.
            if (FindOwningBody(c) != c.Body)
            {
                Unbind(c);
                QueueBind(c);
                continue;
            }

            // Mirroring does not change the size: a scale of (-1, 1, 1) counts as (1, 1, 1) and
            // causes no rebuild.
            var scale = Vector3.Abs(t.LossyScale);
            if (Vector3.DistanceSquared(scale, c.SyncedScale) > PoseEpsilon * PoseEpsilon)
            {
                c.SyncedScale = scale;
                if (c.Body is not null)
                {
                    MarkShapesDirty(c.Body);
                }
                else
                {
                    Unbind(c);
                    QueueBind(c);
                }

                continue;
            }

            if (c.Body is null)
            {
                MoveStatic(c);
            }
            else if (c.Shape is not null && t != c.Body.Transform)
            {
                FollowChildOffset(c);
            }
        }
    }

    private void MoveStatic(Collider c)
    {
        var shape = c.Shape!;
        var holder = shape.RigidBody;
        var g = c.WorldGeometry();
        // Read before the move: sleepers that rested on the old place lose their support, and
        // those at the new place may now be hit, so both areas are woken.
        var before = shape.WorldBoundingBox;
        holder.Position = g.Center;
        holder.Orientation = g.Rotation;
        _world.DynamicTree.Update(shape);
        WakeAround(before);
        WakeAround(shape.WorldBoundingBox);
    }

    /// <summary>A collider on a child object of its body moved relative to the body: move the shape in the body's frame.</summary>
    private void FollowChildOffset(Collider c)
    {
        var rb = c.Body!;
        var shape = c.Shape!;
        var rt = rb.Transform;
        var inverse = Quaternion.Conjugate(rt.Rotation);
        var g = c.WorldGeometry();
        // Shape offsets count from the centre of mass. A collider 2 m along the body's x axis,
        // with the centre of mass at 0.5 m, gets a local x of 1.5.
        var local = Vector3.Transform(g.Center - rt.Position, inverse) - rb.CenterOfMassLocal;
        var localRotation = Quaternion.Normalize(inverse * g.Rotation);
        // Moving the whole body also changes the child's version, and ends here. Abs is needed
        // because q and -q are the same rotation. The comparison is with the shape's own pose, so
        // small shifts add up until they pass the tolerance.
        if (Vector3.DistanceSquared(local, shape.LocalPosition) < PoseEpsilon * PoseEpsilon
            && MathF.Abs(Quaternion.Dot(localRotation, shape.LocalRotation)) > 1f - PoseEpsilon)
        {
            return;
        }

        if (rb.IsKinematic)
        {
            // Mass does not matter to a kinematic body: move the shape in place.
            shape.SetLocalPose(local, localRotation);
            _world.DynamicTree.Update(shape);
        }
        else
        {
            // Moving a shape shifts a dynamic body's centre of mass and inertia, so its shapes are
            // rebuilt in the next Refresh.
            MarkShapesDirty(rb);
        }
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its target during the step, so it pushes what it meets.</summary>
    private void DriveKinematic(Rigidbody rb, Vector3 position, Quaternion rotation, float dt)
    {
        var body = rb.Body!;
        var target = position + Vector3.Transform(rb.CenterOfMassLocal, rotation);
        Vector3 current = body.Position;
        var delta = target - current;
        if (delta.Length() > KinematicTeleportDistance)
        {
            body.Position = target;
            body.Orientation = rotation;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            rb.KinematicMoving = false;
            return;
        }

        // Step rejects a dt of zero or less. Moving 0.1 m in a 0.02 s step gives 5 m/s.
        body.Velocity = delta / dt;
        Quaternion q = body.Orientation;
        var dq = Quaternion.Normalize(rotation * Quaternion.Conjugate(q));
        // Takes the shorter way round: a 270° turn has W of about -0.71, and negated it becomes
        // 90° the other way.
        if (dq.W < 0f)
        {
            dq = -dq;
        }

        var sinHalf = MathF.Sqrt((dq.X * dq.X) + (dq.Y * dq.Y) + (dq.Z * dq.Z));
        var angle = 2f * MathF.Atan2(sinHalf, dq.W);
        // Axis times angle per second: 90° in 0.02 s gives about 78.5 rad/s. With almost no turn
        // the axis would come from dividing by nearly zero, so the spin is set to zero.
        body.AngularVelocity = sinHalf > 1e-6f ? new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (angle / dt) : Vector3.Zero;
        rb.KinematicMoving = true;
    }

    /// <summary>
    /// Places the body at once, without sweeping. A dynamic body keeps its velocity and is woken,
    /// or a sleeper moved into the air would hang there.
    /// </summary>
    private void TeleportBody(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        var body = rb.Body!;
        body.Position = position + Vector3.Transform(rb.CenterOfMassLocal, rotation);
        body.Orientation = rotation;
        if (rb.IsKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            rb.KinematicMoving = false;
        }

        foreach (var s in body.Shapes)
        {
            _world.DynamicTree.Update(s);
        }

        if (body.MotionType == MotionType.Dynamic)
        {
            body.SetActivationState(true);
        }
    }

    private void WriteBackAfterStep()
    {
        // Refresh returns early when nothing waits to be bound, so after a body was removed the
        // order can still be stale here.
        if (_writeOrderDirty)
        {
            RebuildWriteOrder();
        }

        var wrote = false;
        foreach (var rb in _writeOrder)
        {
            var body = rb.Body;
            rb.Written = false;
            if (body is null)
            {
                continue;
            }

            if (rb.IsKinematic)
            {
                // The step carried it onto its target; it stops at the next step unless moved again.
                continue;
            }

            if (!body.IsActive)
            {
                continue;
            }

            Quaternion rotation = body.Orientation;
            Vector3 com = body.Position;
            // Undoes the shift made in TeleportBody: with the centre of mass 1 m above the origin
            // and no rotation, a body at height 3 puts its transform at height 2.
            rb.Transform.SetPositionAndRotation(com - Vector3.Transform(rb.CenterOfMassLocal, rotation), rotation);
            rb.Written = true;
            wrote = true;
        }

        if (!wrote)
        {
            return;
        }

        // Our own writes are not moves by the game: remember the versions they produced.
        foreach (var rb in _writeOrder)
        {
            if (!rb.Written)
            {
                continue;
            }

            // Without this the next SyncBeforeStep would take the write for a move by hand,
            // teleport the body and wake it again.
            rb.SyncedVersion = rb.Transform.Version;
            foreach (var c in rb.Colliders)
            {
                c.SyncedVersion = c.Transform.Version;
            }
        }
    }

    /// <summary>
    /// Wakes sleeping dynamic bodies that overlap the box, for when geometry there appears, moves
    /// or goes away. It uses the shared scratch list, so a caller must not be reading that list.
    /// </summary>
    private void WakeAround(JBoundingBox box)
    {
        if (_bodies.Count == 0)
        {
            return;
        }

        CollectOverlaps(box, _scratchShapes);
        foreach (var s in _scratchShapes)
        {
            var b = s.RigidBody;
            if (b is not null && b.MotionType == MotionType.Dynamic && !b.IsActive)
            {
                b.SetActivationState(true);
            }
        }

        _scratchShapes.Clear();
    }
}
