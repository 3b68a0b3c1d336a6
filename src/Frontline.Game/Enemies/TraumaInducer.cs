using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A camera-shake source: <see cref="applyShake"/> makes every shake receiver within
/// <see cref="Range"/> tremble, hardest close by (<see cref="MaximumStress"/> at the centre,
/// nothing at the edge). Nothing in the game's code calls it: content does, from the moment a
/// blast effect appears. Main thread only.
/// </summary>
public class TraumaInducer : Component
{
    /// <summary>Distance in metres beyond which receivers feel nothing.</summary>
    public float Range = 45f;

    /// <summary>Stress given to a receiver at the inducer itself.</summary>
    public float MaximumStress = 0.6f;

    /// <summary>Gives every enabled shake receiver within <see cref="Range"/> its share of stress.</summary>
    public void applyShake()
    {
        var at = Transform.Position;
        var receivers = ShakeReceiver.All;
        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            var distance = System.Numerics.Vector3.Distance(at, receiver.Transform.Position);
            if (distance <= Range)
            {
                receiver.InduceStress(StressAt(distance));
            }
        }
    }

    /// <summary>Stress at <paramref name="distance"/> metres: (1 - (d / range)^2) times the maximum.</summary>
    public float StressAt(float distance)
    {
        var share = Range > 0f ? MathUtil.Clamp01(distance / Range) : 1f;
        return (1f - (share * share)) * MaximumStress;
    }
}
