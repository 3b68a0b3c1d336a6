namespace Frontline.Engine;

/// <summary>
/// A state as it plays: <see cref="NormalizedTime"/> counts lengths played (0.5 = halfway
/// through, 2.25 = a quarter into the third loop; a non-looping state goes on counting past 1
/// while it holds its last pose). <see cref="Phase"/> is what a pose driver samples.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, bool Loop, float NormalizedTime)
{
    /// <summary>Where in the motion the pose is, 0 to 1: the fraction of the current loop, or of the whole motion clamped at its end.</summary>
    public float Phase => Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);

    public bool IsName(string name) => Name == name;
}
