/*
 * Answers ray, sphere-cast and overlap questions by walking the physics library's dynamic box
 * tree. The public methods check their input, build a QueryFilter and start a traversal, which
 * pops nodes off an explicit stack, drops those whose box misses and runs the exact shape test on
 * accepted leaves. The stack and the scratch lists are fields of the world, so queries on one
 * world must not overlap in time. Hits at equal distance and the overlap lists are ordered by
 * collider Id, because the order of tree nodes carries no meaning for callers.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Frontline.Engine;

/// <summary>
/// Queries. All take a layer mask (a collider counts when its object's layer is in the mask)
/// and whether triggers count. Rays and casts do not report colliders that hold their start
/// point. Results that list several colliders come nearest first (casts) or in the order the
/// colliders joined the world (overlaps), so they are the same on every run. The overloads that
/// fill a caller's list or span do not allocate.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer except 2, the layer of objects rays should pass.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Stands in for an unbounded distance so the arithmetic stays finite.</summary>
    private const float FarDistance = 1e7f;

    /// <summary>
    /// Shared with trigger detection. CollectOverlaps appends without clearing, so whoever fills
    /// this list must empty it afterwards.
    /// </summary>
    private readonly List<ColliderShape> _scratchShapes = [];
    /// <summary>
    /// Holds hits only until they are copied out, then is emptied so that it keeps no colliders
    /// referenced.
    /// </summary>
    private readonly List<RaycastHit> _scratchHits = [];
    /// <summary>
    /// Indices of tree nodes still to visit. Push grows it, and it keeps the larger size for later
    /// queries.
    /// </summary>
    private int[] _stack = new int[64];

    // ---- Ray casts ----

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // After this the direction has unit length, so hit distances are in world units. A
        // rejected ray leaves hit at its default.
        if (!PrepareRay(origin, ref direction, ref maxDistance))
        {
            return false;
        }

        var filter = new QueryFilter(layerMask, HitsTriggers(triggers), false);
        return RayFirst(origin, direction, maxDistance, filter, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The unnormalised difference serves twice: its length is the range, and Raycast
        // normalises it for the direction. From (0,0,0) to (3,4,0) the range is 5. When both
        // points coincide, PrepareRay refuses the zero direction and the result is false.
        var d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask, triggers);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first (one hit per collider).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The list overload clears the scratch list first, and ToArray gives the caller an array
        // of its own.
        RaycastAll(origin, direction, _scratchHits, maxDistance, layerMask, triggers);
        var result = _scratchHits.ToArray();
        _scratchHits.Clear();
        return result;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>Clears <paramref name="results"/> and fills it with every hit, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // The list is already empty here, so a rejected ray cannot leave hits of an earlier query
        // in it.
        if (!PrepareRay(origin, ref direction, ref maxDistance))
        {
            return 0;
        }

        RayAll(origin, direction, maxDistance, new QueryFilter(layerMask, HitsTriggers(triggers), false), results);
        // RayAll adds hits in tree order. The span is a view of the list's own storage, so this
        // sorts the list in place; nothing may be added to the list while the span is in use.
        SortByDistance(CollectionsMarshal.AsSpan(results));
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many were written (at most its length).</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Gathers and sorts all hits before cutting, since stopping at a full span could miss the
        // nearest ones. With 7 hits and a span of 4, the 4 nearest are written and 4 is returned.
        RaycastAll(origin, direction, _scratchHits, maxDistance, layerMask, triggers);
        var n = Math.Min(results.Length, _scratchHits.Count);
        CollectionsMarshal.AsSpan(_scratchHits)[..n].CopyTo(results);
        _scratchHits.Clear();
        return n;
    }

    // ---- Sphere casts and overlaps ----

    /// <summary>Moves a sphere along the ray; the first collider it would touch (not one it touches at the start).</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Written as a negated comparison so that a NaN radius is refused too; radius < 0 would
        // let it through.
        if (!PrepareRay(origin, ref direction, ref maxDistance) || !(radius >= 0f))
        {
            return false;
        }

        Refresh();
        var filter = new QueryFilter(layerMask, HitsTriggers(triggers), false);
        var best = maxDistance;
        var found = false;
        // A sphere touches a box only if its centre's path crosses the box grown by the radius, so
        // the sweep is reduced to a segment test. At the corners the grown box is a little too
        // large, which the exact test further down corrects.
        var grow = new JVector(radius);
        var sp = BeginTraversal();
        var nodes = _world.DynamicTree.Nodes;
        while (sp > 0)
        {
            ref readonly var node = ref nodes[_stack[--sp]];
            var min = node.ExpandedBox.Min - grow;
            var max = node.ExpandedBox.Max + grow;
            // Testing against best rather than maxDistance lets each nearer hit prune more of the
            // remaining tree.
            if (!SegmentHitsBox(min, max, origin, direction, best))
            {
                continue;
            }

            if (!node.IsLeaf)
            {
                sp = Push(sp, node.Left, node.Right);
                continue;
            }

            if (node.Proxy is not ColliderShape s || !filter.Accepts(s.Owner))
            {
                continue;
            }

            var g = s.WorldGeometry();
            // The !found case comes first because hit holds no collider yet, and it also admits a
            // first hit exactly at maxDistance. On equal distance the lower Id wins, so the answer
            // does not depend on the visiting order.
            if (ShapeMath.SphereCast(g, origin, radius, direction, best, out var t, out var n) && (!found || t < best || (t == best && s.Owner.Id < hit.Collider.Id)))
            {
                best = t;
                found = true;
                // Distance is how far the centre travels, not how far away Point is. A sphere of
                // radius 1 heading straight for a wall 10 units off stops at t = 9, with Point on
                // the wall at 10.
                var centre = origin + (direction * t);
                hit = new RaycastHit { Collider = s.Owner, Distance = t, Normal = n, Point = ShapeMath.ClosestPoint(g, centre) };
            }
        }

        return found;
    }

    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider that touches or lies inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, triggers);
        return [.. list];
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders touching the sphere; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // Negative, NaN and infinite radii give an empty result, as does a centre that is not
        // finite. Zero is allowed and asks which colliders hold the point.
        if (!IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius))
        {
            return 0;
        }

        Refresh();
        var filter = new QueryFilter(layerMask, HitsTriggers(triggers), false);
        var sp = BeginTraversal();
        var nodes = _world.DynamicTree.Nodes;
        // Compared with squared distances, which spares a square root per node: with radius 2, a
        // box 3 units away gives 9 > 4 and is skipped with all its children.
        var r2 = radius * radius;
        while (sp > 0)
        {
            ref readonly var node = ref nodes[_stack[--sp]];
            if (BoxDistanceSquared(node.ExpandedBox.Min, node.ExpandedBox.Max, center) > r2)
            {
                continue;
            }

            if (!node.IsLeaf)
            {
                sp = Push(sp, node.Left, node.Right);
                continue;
            }

            if (node.Proxy is ColliderShape s && filter.Accepts(s.Owner) && ShapeMath.OverlapsSphere(s.WorldGeometry(), center, radius))
            {
                results.Add(s.Owner);
            }
        }

        // Tree order can change as shapes move, so the list is put in Id order before it is
        // returned.
        SortById(CollectionsMarshal.AsSpan(results));
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere; returns how many were written (at most its length).</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Span<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = _scratchColliders;
        OverlapSphere(center, radius, list, layerMask, triggers);
        // The list is sorted by Id, so a span that is too short receives the colliders with the
        // lowest Ids, not the nearest ones.
        var n = Math.Min(results.Length, list.Count);
        CollectionsMarshal.AsSpan(list)[..n].CopyTo(results);
        list.Clear();
        return n;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Runs the complete overlap query and looks at the count; it does not stop at the first
        // collider found.
        var n = OverlapSphere(center, radius, _scratchColliders, layerMask, triggers);
        _scratchColliders.Clear();
        return n > 0;
    }

    /// <summary>Colliders touching the box of half size <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Negative half sizes count as their absolute value and a zero one is raised to MinExtent,
        // so the convex test gets a box with some thickness. The rotation is normalised because
        // callers may pass one that is not of unit length.
        var g = new ShapeGeometry(ShapeKind.Box, center, Quaternion.Normalize(orientation), Vector3.Max(Vector3.Abs(halfExtents), new Vector3(MinExtent)));
        return OverlapShape(g, results, new QueryFilter(layerMask, HitsTriggers(triggers), false));
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The scratch list is cleared on entry by OverlapShape and again below, so no colliders
        // stay referenced between calls.
        var n = OverlapBox(center, halfExtents, orientation, _scratchColliders, layerMask, triggers);
        _scratchColliders.Clear();
        return n > 0;
    }

    /// <summary>Colliders touching the capsule around the segment <paramref name="point0"/>-<paramref name="point1"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var axis = point1 - point0;
        var len = axis.Length();
        // The capsule geometry stands along its local Y axis, so Y is turned onto the segment.
        // When the end points practically coincide there is no direction to divide out; the
        // identity rotation then serves, since the shape is as good as a sphere.
        var rotation = len > 1e-6f ? Quat.FromToRotation(Vector3.UnitY, axis / len) : Quaternion.Identity;
        // Dims holds the radius and half the segment length, without the round caps. Points
        // (0,0,0) and (0,4,0) with radius 0.5 give centre (0,2,0) and Dims (0.5, 2, 0), provided
        // MinExtent is not larger than 0.5.
        var g = new ShapeGeometry(ShapeKind.Capsule, (point0 + point1) * 0.5f, rotation, new Vector3(MathF.Max(radius, MinExtent), len * 0.5f, 0f));
        return OverlapShape(g, results, new QueryFilter(layerMask, HitsTriggers(triggers), false));
    }

    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var n = OverlapCapsule(point0, point1, radius, _scratchColliders, layerMask, triggers);
        _scratchColliders.Clear();
        return n > 0;
    }

    /// <summary>True when <paramref name="part"/> is <paramref name="whole"/> or one of its descendants.</summary>
    public static bool IsPartOf(Transform? part, Transform? whole)
    {
        // Either argument may be null, and the answer is then false, even when both are.
        if (part is null || whole is null)
        {
            return false;
        }

        return part.IsChildOf(whole);
    }

    /// <summary>The box around every static, solid collider on <paramref name="layerMask"/>, or null when there is none.</summary>
    public Bounds? StaticBounds(int layerMask = AllLayers)
    {
        Refresh();
        Bounds? all = null;
        var filter = new QueryFilter(layerMask, false, true);
        // Goes through the collider list rather than the tree, as there is no region to prune by.
        foreach (var c in _colliders)
        {
            if (c.Shape is null || !filter.Accepts(c))
            {
                continue;
            }

            var b = c.Bounds;
            // The first accepted collider seeds the box; starting from an empty box would wrongly
            // pull the origin in. The pattern variable is a copy, so the grown box has to be
            // stored back.
            if (all is { } a)
            {
                a.Encapsulate(b);
                all = a;
            }
            else
            {
                all = b;
            }
        }

        return all;
    }

    // ---- Internals ----

    private readonly List<Collider> _scratchColliders = [];

    /// <summary>
    /// UseGlobal, like any value not listed, follows the world's QueriesHitTriggers setting at the
    /// time of the call.
    /// </summary>
    internal bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => QueriesHitTriggers,
    };

    /// <summary>
    /// Expects a ray that has been through PrepareRay: a unit direction, so that t is a distance,
    /// and a finite range.
    /// </summary>
    internal bool RayFirst(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        Refresh();
        // Must come before the traversal starts, because it can move shapes and so change the
        // boxes the walk relies on.
        CheckRecentlyBound();
        var best = maxDistance;
        var found = false;
        var sp = BeginTraversal();
        var nodes = _world.DynamicTree.Nodes;
        while (sp > 0)
        {
            ref readonly var node = ref nodes[_stack[--sp]];
            if (!SegmentHitsBox(node.ExpandedBox.Min, node.ExpandedBox.Max, origin, direction, best))
            {
                continue;
            }

            if (!node.IsLeaf)
            {
                sp = Push(sp, node.Left, node.Right);
                continue;
            }

            if (node.Proxy is not ColliderShape s || !filter.Accepts(s.Owner))
            {
                continue;
            }

            // Same tie rule as in SphereCast: if colliders 3 and 8 are both hit at distance 5,
            // collider 3 is reported whichever leaf is visited first.
            if (ShapeMath.Raycast(s.WorldGeometry(), origin, direction, best, out var t, out var n) && (!found || t < best || (t == best && s.Owner.Id < hit.Collider.Id)))
            {
                best = t;
                found = true;
                hit = new RaycastHit { Collider = s.Owner, Distance = t, Normal = n, Point = origin + (direction * t) };
            }
        }

        return found;
    }

    /// <summary>
    /// Appends to the list without clearing or sorting it; both are left to the caller. The range
    /// stays at maxDistance throughout, because hits behind the nearest one count as well.
    /// </summary>
    internal void RayAll(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter, List<RaycastHit> into)
    {
        Refresh();
        CheckRecentlyBound();
        var sp = BeginTraversal();
        var nodes = _world.DynamicTree.Nodes;
        while (sp > 0)
        {
            ref readonly var node = ref nodes[_stack[--sp]];
            if (!SegmentHitsBox(node.ExpandedBox.Min, node.ExpandedBox.Max, origin, direction, maxDistance))
            {
                continue;
            }

            if (!node.IsLeaf)
            {
                sp = Push(sp, node.Left, node.Right);
                continue;
            }

            if (node.Proxy is ColliderShape s && filter.Accepts(s.Owner)
                && ShapeMath.Raycast(s.WorldGeometry(), origin, direction, maxDistance, out var t, out var n))
            {
                into.Add(new RaycastHit { Collider = s.Owner, Distance = t, Normal = n, Point = origin + (direction * t) });
            }
        }
    }

    /// <summary>Colliders whose shape overlaps <paramref name="query"/> (general shapes, by the simulation's convex test).</summary>
    internal int OverlapShape(in ShapeGeometry query, List<Collider> results, QueryFilter filter)
    {
        results.Clear();
        // The list has been cleared by now, so a centre with NaN or infinity yields an empty
        // result.
        if (!IsFinite(query.Center))
        {
            return 0;
        }

        Refresh();
        var bounds = query.WorldBounds();
        var box = new JBoundingBox(bounds.Min, bounds.Max);
        // Broad phase: the upright box around the turned query picks candidates cheaply. The
        // scratch list has to be empty at this point.
        CollectOverlaps(box, _scratchShapes);
        foreach (var s in _scratchShapes)
        {
            // The filter goes first because it is far cheaper than the convex test.
            if (filter.Accepts(s.Owner) && ConvexOverlap(query, s))
            {
                results.Add(s.Owner);
            }
        }

        // Leaves the shared list empty for the next user, trigger detection included.
        _scratchShapes.Clear();
        SortById(CollectionsMarshal.AsSpan(results));
        return results.Count;
    }

    /// <summary>Shapes whose world box touches <paramref name="box"/>.</summary>
    internal void CollectOverlaps(in JBoundingBox box, List<ColliderShape> into)
    {
        // Does not call Refresh, so the caller must have brought the tree up to date. It also
        // takes over the traversal stack and cannot be called from within another walk.
        var sp = BeginTraversal();
        var nodes = _world.DynamicTree.Nodes;
        while (sp > 0)
        {
            ref readonly var node = ref nodes[_stack[--sp]];
            if (!BoxesTouch(node.ExpandedBox.Min, node.ExpandedBox.Max, box.Min, box.Max))
            {
                continue;
            }

            if (!node.IsLeaf)
            {
                sp = Push(sp, node.Left, node.Right);
                continue;
            }

            if (node.Proxy is ColliderShape s)
            {
                // The box stored in the node may be larger than the shape's own, so the shape's
                // current box is tested as well to drop near misses.
                var wb = s.WorldBoundingBox;
                if (BoxesTouch(wb.Min, wb.Max, box.Min, box.Max))
                {
                    into.Add(s);
                }
            }
        }
    }

    /// <summary>
    /// Picks the cheapest test for the pair: if either side is a sphere, ShapeMath decides; other
    /// pairs go to the simulation's narrow phase.
    /// </summary>
    private static bool ConvexOverlap(in ShapeGeometry query, ColliderShape s)
    {
        var g = s.WorldGeometry();
        if (query.Kind == ShapeKind.Sphere)
        {
            return ShapeMath.OverlapsSphere(g, query.Center, query.Radius);
        }

        // Overlap is symmetric, so the roles are swapped: the collider's sphere is tested against
        // the query's geometry.
        if (g.Kind == ShapeKind.Sphere)
        {
            return ShapeMath.OverlapsSphere(query, g.Center, g.Radius);
        }

        // The shape is handed over as its own support function, which works in its body's frame,
        // so the pose comes from the rigid body and not from g.
        var body = s.RigidBody;
        JQuaternion qa = query.Rotation;
        JVector pa = query.Center;
        var qb = body.Orientation;
        var pb = body.Position;
        if (query.Kind == ShapeKind.Box)
        {
            var support = new SupportPrimitives.Box(query.Dims);
            return NarrowPhase.Overlap(support, s, qa, qb, pa, pb);
        }

        // Whatever is neither sphere nor box is treated as a capsule, with the radius in Dims.X
        // and the half length in Dims.Y.
        var capsule = new SupportPrimitives.Capsule(query.Dims.X, query.Dims.Y);
        return NarrowPhase.Overlap(capsule, s, qa, qb, pa, pb);
    }

    /// <summary>Rejects bad rays; normalises the direction and bounds the distance.</summary>
    private static bool PrepareRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        // NaN needs its own check because NaN < 0 is false. Positive infinity passes and is capped
        // below.
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return false;
        }

        var len = direction.Length();
        // A direction this short has no usable heading, and dividing by its length could give
        // infinities or NaN.
        if (len < 1e-12f)
        {
            return false;
        }

        direction /= len;
        // A direction of (0,0,5) with an infinite range leaves here as (0,0,1) and 1e7.
        maxDistance = MathF.Min(maxDistance, FarDistance);
        return true;
    }

    /// <summary>
    /// Puts the root on the stack and returns the stack depth. An empty tree returns 0, so the
    /// caller's loop does not run at all.
    /// </summary>
    private int BeginTraversal()
    {
        var tree = _world.DynamicTree;
        if (tree.Proxies.Count == 0 || tree.Root == DynamicTree.NullNode)
        {
            return 0;
        }

        _stack[0] = tree.Root;
        return 1;
    }

    /// <summary>
    /// Returns the new depth, which the caller must keep. The walks read the _stack field afresh
    /// for each node, so replacing the array here is harmless to them.
    /// </summary>
    private int Push(int sp, int a, int b)
    {
        // Two free slots are needed: with 64 slots a depth of 62 still fits, while 63 would need
        // 65 and doubles the array to 128.
        if (sp + 2 > _stack.Length)
        {
            Array.Resize(ref _stack, _stack.Length * 2);
        }

        _stack[sp++] = a;
        _stack[sp++] = b;
        return sp;
    }

    /// <summary>
    /// Keeps the stretch of the segment, at first 0 to tMax, that lies between the box's faces on
    /// each axis in turn; the box is missed once that stretch is empty.
    /// </summary>
    private static bool SegmentHitsBox(in JVector min, in JVector max, Vector3 o, Vector3 d, float tMax)
    {
        var t0 = 0f;
        var t1 = tMax;
        if (!Slab(min.X, max.X, o.X, d.X, ref t0, ref t1) || !Slab(min.Y, max.Y, o.Y, d.Y, ref t0, ref t1))
        {
            return false;
        }

        return Slab(min.Z, max.Z, o.Z, d.Z, ref t0, ref t1);
    }

    /// <summary>
    /// Narrows t0..t1 to the part between two parallel planes. With planes at 2 and 4, o = 0 and d
    /// = 0.5 the crossings are at 4 and 8, so 0..10 becomes 4..8.
    /// </summary>
    private static bool Slab(float min, float max, float o, float d, ref float t0, ref float t1)
    {
        // Parallel to the planes there is no crossing to compute, and the segment lies either
        // wholly between them or wholly outside. This also keeps 1 / d finite.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }

        var inv = 1f / d;
        var a = (min - o) * inv;
        var b = (max - o) * inv;
        // A negative direction meets the far plane first: planes 2 and 4 with o = 5 and d = -1
        // give 3 and 1, swapped to 1 and 3.
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        // Equality counts, so a box without thickness or one merely grazed is not pruned.
        return t0 <= t1;
    }

    /// <summary>
    /// On each axis the gap is zero between the faces and otherwise the distance to the nearer one:
    /// for faces 1 and 3, p = 5 gives 2 and p = 2 gives 0. A point inside the box therefore yields
    /// 0, which passes even for radius 0.
    /// </summary>
    private static float BoxDistanceSquared(in JVector min, in JVector max, Vector3 p)
    {
        var dx = MathF.Max(MathF.Max(min.X - p.X, 0f), p.X - max.X);
        var dy = MathF.Max(MathF.Max(min.Y - p.Y, 0f), p.Y - max.Y);
        var dz = MathF.Max(MathF.Max(min.Z - p.Z, 0f), p.Z - max.Z);
        return (dx * dx) + (dy * dy) + (dz * dz);
    }

    /// <summary>
    /// Boxes that only share a face, edge or corner count as touching, so exact contact reaches the
    /// finer test.
    /// </summary>
    private static bool BoxesTouch(in JVector aMin, in JVector aMax, in JVector bMin, in JVector bMax)
        => aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    /// <summary>
    /// Keeps NaN out of the walks, where comparisons with it are false and would defeat the
    /// pruning.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Insertion sort: hit lists are short, and this neither allocates nor reorders equal hits.</summary>
    private static void SortByDistance(Span<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Length; i++)
        {
            var h = hits[i];
            var j = i - 1;
            // Equal distances are ordered by Id, so distances 3, 1 (Id 9) and 1 (Id 4) come out as
            // 1 (Id 4), 1 (Id 9), 3.
            while (j >= 0 && (hits[j].Distance > h.Distance || (hits[j].Distance == h.Distance && hits[j].Collider.Id > h.Collider.Id)))
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = h;
        }
    }

    /// <summary>
    /// Insertion sort in place, without allocating. Its cost grows with the square of the count
    /// when the input is badly out of order.
    /// </summary>
    private static void SortById(Span<Collider> colliders)
    {
        for (var i = 1; i < colliders.Length; i++)
        {
            var c = colliders[i];
            var j = i - 1;
            while (j >= 0 && colliders[j].Id > c.Id)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }

            colliders[j + 1] = c;
        }
    }

    /// <summary>Colliders bound since the last step may have been moved since: keep their shapes where their transforms are.</summary>
    private void CheckRecentlyBound()
    {
        if (_recentlyBound.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _recentlyBound.Count; i++)
        {
            var c = _recentlyBound[i];
            // Concerns only colliders without a body that have a shape and whose transform changed
            // since the last sync. The list is not emptied here, so later rays check it again and
            // pick up further moves.
            if (c.Shape is not null && c.Body is null && c.Transform.Version != c.SyncedVersion)
            {
                // Recording the version stops the next ray from moving the same shape again when
                // its transform has not changed.
                c.SyncedVersion = c.Transform.Version;
                MoveStatic(c);
            }
        }
    }
}
