using System.Numerics;

namespace Frontline.Engine;

/// <summary>One hit of a ray or sphere cast.</summary>
public struct RaycastHit
{
    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; set; }

    /// <summary>Where the ray met the surface (for a sphere cast: the touching point on the collider).</summary>
    public Vector3 Point { get; set; }

    /// <summary>Surface normal at the hit, facing back towards the caster.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Distance from the cast's origin along its direction.</summary>
    public float Distance { get; set; }

    public readonly Transform Transform => Collider.Transform;

    public readonly GameObject GameObject => Collider.GameObject;

    /// <summary>The body the collider belongs to, or null for static geometry.</summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
