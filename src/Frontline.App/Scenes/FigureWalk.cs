using Frontline.Engine;

namespace Frontline.App.Scenes;

/// <summary>Swings a test figure's arms and legs in a walking rhythm, in game time.</summary>
public sealed class FigureWalk : Component
{
    /// <summary>Strides per second.</summary>
    public float Cadence = 1.4f;

    /// <summary>Largest swing of a limb, degrees.</summary>
    public float Swing = 28f;

    /// <summary>Where in the stride this figure starts, so a crowd does not march in step.</summary>
    public float Phase = 0f;

    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? LeftLeg;
    public Transform? RightLeg;

    protected override void Update()
    {
        var s = MathF.Sin(((Time.TimeSinceStart * Cadence) + Phase) * MathF.Tau) * Swing;
        Set(LeftArm, -s * 0.6f);
        Set(RightArm, -40f + (s * 0.2f));
        Set(LeftLeg, s);
        Set(RightLeg, -s);
    }

    private static void Set(Transform? limb, float pitch)
    {
        if (limb is not null)
        {
            limb.LocalRotation = Quat.Euler(pitch, 0f, 0f);
        }
    }
}
