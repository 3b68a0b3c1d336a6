using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// On a player-side collider that is neither the player's body nor its lean collider: passes
/// enemy shots that hit it on to the player through the lean-collider relay. Main thread only.
/// </summary>
public class DamageToPlayer : Component
{
    /// <summary>The relay that applies damage to the player; the scene's single one when not set.</summary>
    public LeanHitRelay? lenaCollderDamade;

    protected override void Awake()
    {
        if (lenaCollderDamade == null)
        {
            lenaCollderDamade = FindObjectOfType<LeanHitRelay>();
        }
    }

    /// <summary>Passes <paramref name="damgAmt"/> to the player unchanged.</summary>
    public void ApplyDamage(float damgAmt)
    {
        // The player may be built after this collider; look again rather than drop the hit.
        lenaCollderDamade ??= FindObjectOfType<LeanHitRelay>();
        if (lenaCollderDamade != null)
        {
            lenaCollderDamade.ApplyDamage(damgAmt);
        }
    }
}
