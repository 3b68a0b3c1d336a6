namespace Frontline.Engine;

/// <summary>Ready-made looks for <see cref="RenderSettings.ApplyPreset"/>.</summary>
public enum LightingPreset
{
    Day,
    Night,
}
