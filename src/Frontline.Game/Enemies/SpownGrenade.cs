using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A drop point on a helicopter's way: when something tagged "Hali" passes through its trigger,
/// a grenade is released from the scene pool's entry <see cref="GrenadeEntry"/> here. Each
/// entering collider is logged with its tag. Main thread only.
/// </summary>
public class SpownGrenade : Component
{
    /// <summary>Pool entry of the helicopter's grenades.</summary>
    public const int GrenadeEntry = 20;

    public const string HaliTag = "Hali";

    public const string TriggerLogLine = "Trigger function is call";

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(TriggerLogLine);
        Log.Info(other.Tag);
        if (other.CompareTag(HaliTag))
        {
            PackagePool.Instance?.Spawn(GrenadeEntry, Transform.Position, Quaternion.Identity);
        }
    }

    /// <summary>Releases a grenade at <paramref name="trans"/>'s position.</summary>
    public void spawnBomb(Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        PackagePool.Instance?.Spawn(GrenadeEntry, trans);
    }
}
