using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A bullet mark on scenery; switches its object off once <see cref="expiresAt"/> (game time)
/// has passed, and the impact effects reuse it for a later mark.
/// </summary>
public sealed class BulletMark : Component
{
    public float expiresAt = float.PositiveInfinity;

    protected override void Update()
    {
        if (Time.TimeSinceStart >= expiresAt)
        {
            GameObject.SetActive(false);
        }
    }
}
