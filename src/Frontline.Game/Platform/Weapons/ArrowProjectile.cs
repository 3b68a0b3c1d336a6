using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An arrow stuck in something. When what it is stuck in goes away (a soldier swapped for its
/// dead body, an explosive blown up) it is released: it falls under physics as a pickable item.
/// </summary>
public class ArrowProjectile : Component
{
    /// <summary>Tag of items the player can pick up.</summary>
    public const string UsableTag = "Usable";

    /// <summary>Released and falling freely.</summary>
    public bool falling = false;

    /// <summary>
    /// Detaches the arrow from its parent, lets physics move it, makes its box collider solid
    /// and tags it usable.
    /// </summary>
    public void Release()
    {
        Transform.SetParent(null, true);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.IsTrigger = false;
        }

        GameObject.Tag = UsableTag;
        falling = true;
    }
}
