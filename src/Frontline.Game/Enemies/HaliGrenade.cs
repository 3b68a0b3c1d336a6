using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// On a grenade a helicopter drops: when its trigger meets the ground (an object tagged
/// "Environment", or one on the sight layer or the helicopter-grenade ground layer) the
/// grenade's <see cref="ExplosiveObject"/> shows its blast. The blast is only seen and heard;
/// any damage comes from the explosive itself. Main thread only.
/// </summary>
public class HaliGrenade : Component
{
    public const string EnvironmentTag = "Environment";

    /// <summary>Layer of scenery enemies look through to see.</summary>
    public const int SightLayer = 10;

    /// <summary>Layer of ground that only helicopter grenades land on.</summary>
    public const int GrenadeGroundLayer = 21;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(EnvironmentTag) || other.GameObject.Layer is SightLayer or GrenadeGroundLayer)
        {
            GetComponent<ExplosiveObject>()?.callExplosionFunction();
        }
    }
}
