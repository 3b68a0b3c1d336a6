namespace Frontline.Engine;

public enum FogMode
{
    None,

    /// <summary>No fog before <see cref="RenderSettings.FogStart"/>, full fog at <see cref="RenderSettings.FogEnd"/>.</summary>
    Linear,

    /// <summary>1 - exp(-(density * distance)^2): clear near the camera, thick far away.</summary>
    ExponentialSquared,
}
