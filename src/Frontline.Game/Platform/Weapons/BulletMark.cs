using Frontline.Engine;

namespace Frontline.Game;

/// <summary>A bullet mark on scenery; removes its object once <see cref="expiresAt"/> (game time) has passed.</summary>
public sealed class BulletMark : Component
{
    public float expiresAt = float.PositiveInfinity;

    protected override void Update()
    {
        if (Time.TimeSinceStart >= expiresAt)
        {
            Destroy(GameObject);
        }
    }
}
