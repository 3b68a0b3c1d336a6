using Jitter2.Collision;

namespace Frontline.Engine;

/// <summary>
/// Decides which shape pairs the simulation tests for contact: only pairs where a dynamic body
/// takes part (static and kinematic shapes never push each other), never triggers (their
/// overlaps are found separately), never ignored layers or pairs, never two bodies joined by a
/// joint that does not collide. Runs on the main thread (the world steps single-threaded).
/// </summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public LayerPairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        if (a.RigidBody.MotionType != Jitter2.Dynamics.MotionType.Dynamic && b.RigidBody.MotionType != Jitter2.Dynamics.MotionType.Dynamic)
        {
            return false;
        }

        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger || !_world.ShouldCollide(ca, cb))
        {
            return false;
        }

        var ra = ca.Body;
        var rb = cb.Body;

        return ra is null || rb is null || !ra.JointPartners.Contains(rb);
    }
}
