using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Moves whatever enters its trigger to <see cref="RespawnNode"/> (a fall-out catcher).</summary>
public class Respawn : Component
{
    public Transform? RespawnNode;

    protected override void OnTriggerEnter(Collider other)
    {
        if (RespawnNode != null)
        {
            // A body's colliders move with the body, so move the body itself.
            var mover = other.AttachedRigidbody?.Transform ?? other.Transform;
            mover.Position = RespawnNode.Position;
        }
    }
}
