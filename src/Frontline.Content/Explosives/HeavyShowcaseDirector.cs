using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>Runs a heavy-threat showcase: keeps the player alive and, in the explosives scene, shoots the first barrel of the chain.</summary>
public sealed class HeavyShowcaseDirector : Component
{
    public PlayerController? player;

    /// <summary>The barrel shot <see cref="shootAt"/> seconds into the scene.</summary>
    public ExplosiveObject? firstBarrel;

    public float shootAt = 1f;

    private bool _shot;

    protected override void Update()
    {
        if (player != null)
        {
            player.hitPoints = player.maximumHitPoints;
        }

        if (!_shot && firstBarrel != null && Time.TimeSinceLevelLoad >= shootAt)
        {
            _shot = true;
            firstBarrel.ApplyDamage(firstBarrel.hitPoints);
        }
    }
}
