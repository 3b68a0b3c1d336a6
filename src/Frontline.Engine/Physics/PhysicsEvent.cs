namespace Frontline.Engine;

/// <summary>
/// A callback waiting for delivery at the end of a physics step: to the components of
/// <see cref="Self"/>'s object and of <see cref="SelfBodyObject"/> when that is another object.
/// </summary>
internal readonly struct PhysicsEvent
{
    public PhysicsEvent(PhysicsEventKind kind, Collider self, GameObject? selfBodyObject, Collider other, Collision? collision)
    {
        Kind = kind;
        Self = self;
        SelfBodyObject = selfBodyObject;
        Other = other;
        Collision = collision;
    }

    public PhysicsEventKind Kind { get; }

    public Collider Self { get; }

    public GameObject? SelfBodyObject { get; }

    public Collider Other { get; }

    public Collision? Collision { get; }
}
