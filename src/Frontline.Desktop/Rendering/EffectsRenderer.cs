using System.Numerics;
using Frontline.Engine;
using Raylib_cs;
using Camera = Frontline.Engine.Camera;

namespace Frontline.Desktop.Rendering;

/// <summary>
/// Draws particles as camera-facing quads (streaks along their motion when stretched) and
/// tracers as camera-facing ribbons, through raylib's batch. Runs inside the 3D pass, after
/// opaque meshes: depth-tested, no depth writes. Translucent emitters go back to front, then
/// additive ones, then tracers.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly Texture2D _particle;
    private readonly List<(float Distance, ParticleEmitter Emitter)> _sorted = [];

    public EffectsRenderer(Texture2D particle) => _particle = particle;

    public void Draw(RenderWorld world, Camera cam, Vector3 camPos)
    {
        var camRot = cam.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, camRot);
        var up = Vector3.Transform(Vector3.UnitY, camRot);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        _sorted.Clear();
        var emitters = world.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount > 0 && (cam.CullingMask & (1 << e.GameObject.Layer)) != 0)
            {
                _sorted.Add((Vector3.DistanceSquared(e.Transform.Position, camPos), e));
            }
        }

        _sorted.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));

        // Smoke and blood are lit like the world (a dim tint at night); fire and sparks make their own light.
        var s = world.Settings;
        var sun = world.Sun;
        var sunLight = sun is null ? s.SunColor * s.SunIntensity : sun.Color * sun.Intensity;
        var lit = new Vector3(
            MathUtil.Clamp01(s.AmbientColor.R + (sunLight.R * 0.6f)),
            MathUtil.Clamp01(s.AmbientColor.G + (sunLight.G * 0.6f)),
            MathUtil.Clamp01(s.AmbientColor.B + (sunLight.B * 0.6f)));

        var drawn = 0;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var (_, e) in _sorted)
        {
            if (e.Blend == ParticleBlend.Alpha)
            {
                drawn += DrawEmitter(e, camPos, right, up, lit);
            }
        }

        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var (_, e) in _sorted)
        {
            if (e.Blend == ParticleBlend.Additive)
            {
                drawn += DrawEmitter(e, camPos, right, up, Vector3.One);
            }
        }

        DrawTracers(world.Tracers, camPos);
        Raylib.EndBlendMode();

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        world.Stats.Particles += drawn;
    }

    public void Dispose()
    {
    }

    private int DrawEmitter(ParticleEmitter e, Vector3 camPos, Vector3 right, Vector3 up, Vector3 tint)
    {
        var particles = e.Particles;
        // Begin before SetTexture: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_particle.Id);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var half = e.SizeOf(p) * 0.5f;
            var pc = e.ColorOf(p);
            var c = RlConvert.ToRaylib(new Engine.Color(pc.R * tint.X, pc.G * tint.Y, pc.B * tint.Z, pc.A));
            if (c.A == 0 || half <= 0f)
            {
                continue;
            }

            Vector3 ax;
            Vector3 ay;
            if (e.Stretch > 0f && p.Velocity.LengthSquared() > 1e-4f)
            {
                // A streak: long along the motion, facing the camera across it.
                var along = p.Velocity * (e.Stretch * 0.5f);
                var side = Vector3.Cross(p.Velocity, p.Position - camPos);
                side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * half : right * half;
                ax = side;
                ay = along + (Vector3.Normalize(along) * half);
            }
            else
            {
                ax = right * half;
                ay = up * half;
            }

            Quad(p.Position, ax, ay, c);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        return particles.Length;
    }

    private void DrawTracers(ReadOnlySpan<TracerLine> tracers, Vector3 camPos)
    {
        if (tracers.Length == 0)
        {
            return;
        }

        // Begin before SetTexture: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_particle.Id);
        foreach (ref readonly var t in tracers)
        {
            var (from, to) = t.Segment;
            var dir = to - from;
            if (dir.LengthSquared() < 1e-8f)
            {
                continue;
            }

            var mid = (from + to) * 0.5f;
            var side = Vector3.Cross(dir, mid - camPos);
            if (side.LengthSquared() < 1e-10f)
            {
                continue;
            }

            side = Vector3.Normalize(side) * (t.Width * 0.5f);
            var c = RlConvert.ToRaylib(t.CurrentColor);

            // The soft sprite's middle row across the ribbon: bright core, soft edges.
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0f, 0.5f);
            Vertex(from - side);
            Rlgl.TexCoord2f(1f, 0.5f);
            Vertex(from + side);
            Rlgl.TexCoord2f(1f, 0.5f);
            Vertex(to + side);
            Rlgl.TexCoord2f(0f, 0.5f);
            Vertex(to - side);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector3 centre, Vector3 ax, Vector3 ay, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 1f);
        Vertex(centre - ax - ay);
        Rlgl.TexCoord2f(1f, 1f);
        Vertex(centre + ax - ay);
        Rlgl.TexCoord2f(1f, 0f);
        Vertex(centre + ax + ay);
        Rlgl.TexCoord2f(0f, 0f);
        Vertex(centre - ax + ay);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
