/*
 * Gives game code a static way to reach the physics of whichever host is current. Nearly every
 * member forwards its arguments unchanged to that host's PhysicsWorld, which does the searching
 * and owns the settings, so nothing is stored here and a change of host redirects the next call.
 * The pair-ignore lookup and the hierarchy tests go to static PhysicsWorld methods instead and
 * need no current host. What this layer adds is the default arguments, so changing one alters each
 * call that leaves it out.
 */
using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// The physics of the current host (see <see cref="PhysicsWorld"/> for the rules). Queries
/// default to <see cref="DefaultRaycastLayers"/> for casts and <see cref="AllLayers"/> for
/// overlaps, and to <see cref="QueriesHitTriggers"/> for triggers.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Has to stay a compile-time constant because it serves as a default argument, here and in
    /// NavMeshBuilder. Callers get the value compiled in, so assemblies using it must be rebuilt
    /// after a change.
    /// </summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>Every layer except 2 ("ignore ray cast").</summary>
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Layer 2: objects that rays pass by default.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>
    /// Looked up again on each access and never cached; a stored world would keep answering for an
    /// old host after the current one changed.
    /// </summary>
    private static PhysicsWorld World => GameHost.Current.Physics;

    /// <summary>Gravity of the current host's world, (0, -9.81, 0) at start.</summary>
    public static Vector3 Gravity
    {
        // Vector3 is a struct, so this returns a copy: to change one component, read the vector,
        // edit it and assign the whole value back.
        get => World.Gravity;
        // Reaches the current host's world only; other hosts keep their own gravity.
        set => World.Gravity = value;
    }

    /// <summary>Whether queries hit triggers when told to follow the global setting; true at start.</summary>
    public static bool QueriesHitTriggers
    {
        // Consulted for queries left on QueryTriggerInteraction.UseGlobal, which is the default of
        // each query here; an explicit argument takes precedence.
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The third argument is the distance, not the mask. An int or LayerMask converts silently to
    /// float, so passing 4 there casts a ray 4 units long over the default layers; name the
    /// argument layerMask to set the mask alone.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The second vector is an end point, not a direction as in Raycast, and the compiler can't
    /// tell them apart. From (10, 0, 0), an end of (0, 0, 1) tests the segment back to near the
    /// origin, not a ray along Z.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.Linecast(start, end, out hit, layerMask, triggers);

    /// <summary>
    /// With no distance parameter, an int in third place really is the mask here, unlike in
    /// Raycast.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.Linecast(start, end, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// Returns a new array; code that runs every frame can pass ray.Origin and ray.Direction to the
    /// overload that fills a list.
    /// </summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.RaycastAll(ray, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray into <paramref name="results"/> (cleared first), nearest first; no allocation.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    /// <summary>The nearest hits into <paramref name="results"/>, nearest first; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The radius follows the ray here, while the other overload has it between origin and
    /// direction.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.SphereCast(ray, radius, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Covers layer 2 by default, which the casts leave out.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(center, radius, layerMask, triggers);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(center, radius, results, layerMask, triggers);

    /// <summary>
    /// A span can't grow as the list overload's buffer can, so its length limits how many colliders
    /// the caller can receive.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Span<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers);

    /// <summary>
    /// Defaults to the cast mask, unlike OverlapSphere: a collider on layer 2 inside the sphere is
    /// missed here but found there. Pass AllLayers to make the two agree.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.CheckSphere(center, radius, layerMask, triggers);

    /// <summary>
    /// Takes half sizes, whereas BoxCollider.Size is the full size: a box of size (2, 4, 2) is
    /// queried with (1, 2, 1).
    /// </summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.OverlapBox(center, halfExtents, orientation, results, layerMask, triggers);

    /// <summary>
    /// Leaves out layer 2 by default, as CheckSphere does and OverlapBox does not.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.CheckBox(center, halfExtents, orientation, layerMask, triggers);

    public static int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.OverlapCapsule(point0, point1, radius, results, layerMask, triggers);

    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => World.CheckCapsule(point0, point1, radius, layerMask, triggers);

    /// <summary>
    /// Calling it with two arguments turns collisions off; pass false to turn them on again.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Two colliders pass through each other (or collide again with <paramref name="ignore"/> false).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    /// <summary>
    /// Static on PhysicsWorld, so it works without a current host, unlike IgnoreCollision, which
    /// goes through the host's world.
    /// </summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsWorld.GetIgnoreCollision(a, b);

    /// <summary>True when <paramref name="part"/> is <paramref name="whole"/> or lies below it.</summary>
    public static bool IsPartOf(Transform? part, Transform? whole) => PhysicsWorld.IsPartOf(part, whole);

    /// <summary>
    /// A null object is passed on as a null Transform, so the Transform overload decides the result
    /// for nulls.
    /// </summary>
    public static bool IsPartOf(GameObject? part, GameObject? whole) => PhysicsWorld.IsPartOf(part?.Transform, whole?.Transform);

    /// <summary>
    /// The simulation keeps its own copy of each collider's pose, while Collider.Bounds reads the
    /// transform directly, so the two can differ after an object is moved.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
