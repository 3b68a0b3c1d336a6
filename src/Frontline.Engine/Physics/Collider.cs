namespace Frontline.Engine;

/// <summary>
/// Base of the collision shapes. Layer and tag come from the collider's object; a trigger
/// reports overlaps instead of blocking.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Reports enter and exit instead of colliding.</summary>
    public bool IsTrigger = false;
}
