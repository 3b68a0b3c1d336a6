using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// On the player's lean collider: forwards damage that hits the lean object to the player.
/// The scene has one. Main thread only.
/// </summary>
public class LeanHitRelay : Component
{
    public PlayerController? playerController;

    protected override void Awake()
    {
        playerController ??= GetComponentInParent<PlayerController>();
    }

    /// <summary>Passes <paramref name="damage"/> on to the player.</summary>
    public void ApplyDamage(float damage)
    {
        if (playerController == null)
        {
            playerController = FindObjectOfType<PlayerController>();
        }

        playerController?.ApplyDamage(damage);
    }
}
