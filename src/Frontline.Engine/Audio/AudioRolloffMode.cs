namespace Frontline.Engine;

/// <summary>How a 3D sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Loudness falls as min / distance (natural falloff); constant beyond the maximum distance.</summary>
    Logarithmic,

    /// <summary>Loudness falls in a straight line from full at the minimum distance to silence at the maximum.</summary>
    Linear,
}
