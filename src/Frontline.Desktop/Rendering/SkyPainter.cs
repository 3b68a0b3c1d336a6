using System.Numerics;
using Frontline.Engine;
using Raylib_cs;
using Camera = Frontline.Engine.Camera;

namespace Frontline.Desktop.Rendering;

/// <summary>
/// Clears to the sky: a vertical gradient from the zenith colour down to the horizon colour,
/// a glow where the sun (or at night the moon) stands, and the horizon colour below. The sky
/// leaves the framebuffer's alpha at 0, so ground shadows never darken it.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Elevation (degrees) at which the sky reaches its zenith colour.</summary>
    private const float ZenithElevation = 55f;

    /// <summary>Sun glow radius as a share of the screen height.</summary>
    private const float SunGlowRadius = 0.12f;

    private const float SunCoreRadius = 0.022f;

    public static void Paint(RenderSettings s, Vector3 sunDirection, Camera cam, in Matrix4x4 view, in Matrix4x4 proj, int width, int height)
    {
        var horizon = RlConvert.ToRaylib(s.SkyHorizonColor);
        Rlgl.ClearColor(horizon.R, horizon.G, horizon.B, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, false);

        var rot = cam.Transform.Rotation;
        var tanY = MathF.Tan(cam.EffectiveFieldOfView * MathUtil.Deg2Rad * 0.5f);
        var topRay = Vector3.Normalize(Vector3.Transform(new Vector3(0f, tanY, 1f), rot));
        var topElevation = MathF.Asin(Math.Clamp(topRay.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        var topColor = RlConvert.ToRaylib(Engine.Color.Lerp(s.SkyHorizonColor, s.SkyTopColor, topElevation / ZenithElevation));

        var horizonY = HorizonScreenY(cam, view, proj, height);
        if (horizonY > 0f)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, (int)MathF.Min(horizonY, height) + 1, topColor, horizon);
        }

        var toSun = -sunDirection;
        if (toSun.Y > 0f)
        {
            var v = Vector3.TransformNormal(toSun, view);
            if (v.Z > 0.05f)
            {
                var clip = Vector4.Transform(new Vector4(v, 1f), proj);
                var sx = ((clip.X / clip.W) * 0.5f + 0.5f) * width;
                var sy = (0.5f - ((clip.Y / clip.W) * 0.5f)) * height;
                var glow = RlConvert.ToRaylib(Engine.Color.Lerp(s.SunColor, Engine.Color.White, 0.3f).WithAlpha(s.Preset == LightingPreset.Night ? 0.25f : 0.55f));
                var core = RlConvert.ToRaylib(Engine.Color.Lerp(s.SunColor, Engine.Color.White, 0.6f));
                var clear = new Raylib_cs.Color(glow.R, glow.G, glow.B, (byte)0);
                Raylib.DrawCircleGradient((int)sx, (int)sy, SunGlowRadius * height, glow, clear);
                Raylib.DrawCircleV(new Vector2(sx, sy), SunCoreRadius * height, core);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Screen row of the horizon; beyond the screen's top or bottom when the camera looks far down or up.</summary>
    private static float HorizonScreenY(Camera cam, in Matrix4x4 view, in Matrix4x4 proj, int height)
    {
        var f = cam.Transform.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            return f.Y > 0f ? float.MaxValue : float.MinValue;
        }

        var d = Vector3.TransformNormal(Vector3.Normalize(flat), view);
        if (d.Z < 1e-4f)
        {
            return f.Y > 0f ? float.MaxValue : float.MinValue;
        }

        return (0.5f - (0.5f * (d.Y / d.Z) * proj.M22)) * height;
    }
}
