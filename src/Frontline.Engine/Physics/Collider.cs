using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Base of the collision shapes. Layer and tag come from the collider's object. A collider
/// belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor; without one it
/// is static level geometry, which still follows its transform when that is moved. A trigger
/// reports overlaps (enter and exit) instead of blocking, and is skipped by queries that
/// ignore triggers. A disabled collider, or one on an inactive object, is not in the world.
/// </summary>
public abstract class Collider : Component, IIndexedItem
{
    private static int _nextId;

    /// <summary>Reports enter and exit instead of colliding; may be switched at any time (picked up at the next physics step).</summary>
    public bool IsTrigger = false;

    internal readonly int Id = Interlocked.Increment(ref _nextId);

    private Vector3 _center;

    // ---- Owned by PhysicsWorld ----
    internal ColliderShape? Shape;
    internal Rigidbody? Body;
    internal int WorldIndex = -1;

    int IIndexedItem.ListIndex
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }
    internal bool PendingBind;
    internal int SyncedVersion = int.MinValue;
    internal bool SyncedTrigger;
    internal Vector3 SyncedScale;
    internal HashSet<Collider>? IgnoredWith;

    internal abstract ShapeKind Kind { get; }

    /// <summary>Centre of the shape in the object's frame (before scaling).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space box around the collider, from its transform as it is now.</summary>
    public Bounds Bounds => WorldGeometry().WorldBounds();

    /// <summary>The body this collider belongs to, or null when it is static geometry.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsWorld.FindOwningBody(this);

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeMath.ClosestPoint(WorldGeometry(), position);

    /// <summary>Casts a ray against this collider alone (enabled or not); a ray starting inside misses.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !ShapeMath.Raycast(WorldGeometry(), ray.Origin, ray.Direction, maxDistance, out var t, out var n))
        {
            return false;
        }

        hit = new RaycastHit { Collider = this, Distance = t, Normal = n, Point = ray.GetPoint(t) };
        return true;
    }

    /// <summary>Shape, centre and orientation in world space from the current transform.</summary>
    internal ShapeGeometry WorldGeometry()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        GetLocalShape(scale, out var rotation, out var dims);
        return new ShapeGeometry(Kind, t.TransformPoint(_center), t.Rotation * rotation, dims);
    }

    /// <summary>
    /// The primitive in the object's frame around <see cref="Center"/>: orientation and world-scaled
    /// dimensions (see <see cref="ShapeGeometry.Dims"/>).
    /// </summary>
    internal abstract void GetLocalShape(Vector3 scale, out Quaternion rotation, out Vector3 dims);

    /// <summary>Called when a dimension changes so the world rebuilds the shape.</summary>
    protected void ShapeChanged() => GameObject?.World.Host.PhysicsOrNull?.OnShapeChanged(this);

    protected sealed override void OnEnable() => GameObject.World.Host.Physics.Register(this);

    protected sealed override void OnDisable() => GameObject.World.Host.PhysicsOrNull?.Unregister(this);

    protected sealed override void OnDestroy() => PhysicsWorld.ForgetIgnores(this);
}
