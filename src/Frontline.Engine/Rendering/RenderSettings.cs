using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// The look of the world for one host: sky, ambient light, fallback sun, fog and ground
/// shadows. Scene builders set it; every scene starts from the day look, so a night scene's
/// settings never leak into the next one. Read with <see cref="Current"/> or <see cref="RenderWorld.Settings"/>.
/// </summary>
public sealed class RenderSettings
{
    public RenderSettings() => ApplyPreset(LightingPreset.Day);

    /// <summary>The settings of the current host.</summary>
    public static RenderSettings Current => RenderWorld.Of(GameHost.Current).Settings;

    public LightingPreset Preset { get; private set; }

    /// <summary>Colour of the sky straight up.</summary>
    public Color SkyTopColor;

    /// <summary>Colour of the sky at the horizon (and below it, where no ground covers it).</summary>
    public Color SkyHorizonColor;

    /// <summary>Light that reaches every surface from above.</summary>
    public Color AmbientColor;

    /// <summary>Light bounced up from the ground onto downward faces.</summary>
    public Color GroundAmbientColor;

    /// <summary>Used when the scene has no directional light: the direction sunlight travels.</summary>
    public Vector3 SunDirection;

    public Color SunColor;

    public float SunIntensity;

    public FogMode FogMode;

    public Color FogColor;

    /// <summary>Density of <see cref="FogMode.ExponentialSquared"/> fog, per metre.</summary>
    public float FogDensity;

    public float FogStart;

    public float FogEnd;

    /// <summary>Height of the flat ground that receives shadows.</summary>
    public float ShadowPlaneHeight;

    /// <summary>How much light a shadow takes away: 0 none, 1 black.</summary>
    public float ShadowStrength;

    /// <summary>Turns ground shadows on and off.</summary>
    public bool Shadows;

    public void ApplyPreset(LightingPreset preset)
    {
        Preset = preset;
        ShadowPlaneHeight = 0f;
        Shadows = true;
        if (preset == LightingPreset.Night)
        {
            SkyTopColor = Color.FromHex("#03060F");
            SkyHorizonColor = Color.FromHex("#1B2438");
            AmbientColor = Color.FromHex("#2A3450");
            GroundAmbientColor = Color.FromHex("#10131C");
            SunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.8f, 0.5f));
            SunColor = Color.FromHex("#8CA0D8");
            SunIntensity = 0.35f;
            FogMode = FogMode.ExponentialSquared;
            FogColor = Color.FromHex("#141B2B");
            FogDensity = 0.018f;
            FogStart = 10f;
            FogEnd = 120f;
            ShadowStrength = 0.35f;
            return;
        }

        SkyTopColor = Color.FromHex("#3C78C8");
        SkyHorizonColor = Color.FromHex("#C4DAEC");
        AmbientColor = Color.FromHex("#8895A8");
        GroundAmbientColor = Color.FromHex("#5A5348");
        SunDirection = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f));
        SunColor = Color.FromHex("#FFF3DC");
        SunIntensity = 1.05f;
        FogMode = FogMode.ExponentialSquared;
        FogColor = Color.FromHex("#C4DAEC");
        FogDensity = 0.006f;
        FogStart = 30f;
        FogEnd = 300f;
        ShadowStrength = 0.45f;
    }

    /// <summary>Fraction of fog (0 clear, 1 full) at <paramref name="distance"/> metres from the camera.</summary>
    public float FogAmount(float distance) => FogMode switch
    {
        FogMode.Linear => MathUtil.InverseLerp(FogStart, FogEnd, distance),
        FogMode.ExponentialSquared => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        _ => 0f,
    };
}
