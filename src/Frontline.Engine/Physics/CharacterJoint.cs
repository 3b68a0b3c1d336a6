using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Frontline.Engine;

/// <summary>
/// A ball-and-socket joint for ragdolls between the <see cref="Rigidbody"/> on this object and
/// <see cref="ConnectedBody"/> (the world when null). The socket sits at <see cref="Anchor"/> in
/// this object's frame. The limb may twist about <see cref="Axis"/> between
/// <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/> and swing away from it by up to
/// <see cref="SwingLimit"/> degrees; the pose when the joint joins the simulation is its rest
/// pose. Values are read when the joint joins the simulation (enable it again to apply changes).
/// The two joined bodies do not collide with each other unless <see cref="EnableCollision"/>.
/// A little joint friction lets limbs come to rest against their limits.
/// </summary>
public sealed class CharacterJoint : Component, IIndexedItem
{
    public Rigidbody? ConnectedBody;

    /// <summary>Socket position in this object's frame.</summary>
    public Vector3 Anchor = Vector3.Zero;

    /// <summary>Twist axis in this object's frame.</summary>
    public Vector3 Axis = Vector3.UnitX;

    /// <summary>Kept for templates that name a swing reference; the swing limit is a round cone about <see cref="Axis"/>.</summary>
    public Vector3 SwingAxis = Vector3.UnitY;

    /// <summary>Degrees.</summary>
    public float LowTwistLimit = -20f;

    /// <summary>Degrees.</summary>
    public float HighTwistLimit = 70f;

    /// <summary>Largest angle in degrees between the twist axis and its rest direction.</summary>
    public float SwingLimit = 40f;

    public bool EnableCollision = false;

    // ---- Owned by PhysicsWorld ----
    internal BallSocket? Socket;
    internal ConeLimit? Cone;
    internal TwistAngle? Twist;
    internal AngularMotor[]? Friction;
    internal Rigidbody? BoundBody;
    internal Rigidbody? BoundConnected;
    internal bool SeparatesBodies;
    internal int WorldIndex = -1;

    int IIndexedItem.ListIndex
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }
    internal bool PendingBind;

    /// <summary>True while the joint holds its two bodies together in the simulation.</summary>
    public bool IsConnected => Socket is not null;

    protected override void OnEnable() => GameObject.World.Host.Physics.Register(this);

    protected override void OnDisable() => GameObject.World.Host.PhysicsOrNull?.Unregister(this);
}
