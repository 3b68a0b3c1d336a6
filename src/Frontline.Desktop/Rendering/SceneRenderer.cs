/*
 * Turns one frame of a game world into GPU draws, one camera at a time. Render resets the frame's
 * statistics, fetches the cameras and runs RenderCamera for each, which clears, sets the matrices,
 * sorts renderers into batches, uploads uniforms, then draws lit meshes, ground shadows and
 * effects. That order matters: the lit pass leaves a shadow mark in the framebuffer's alpha, and
 * the shadow pass consumes it. The batches and point light arrays are scratch storage, refilled
 * for each camera. Shaders, materials, meshes and textures are made once with the object and live
 * until Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using Frontline.Engine;
using Raylib_cs;
using Camera = Frontline.Engine.Camera;
using Light = Frontline.Engine.Light;

namespace Frontline.Desktop.Rendering;

/// <summary>
/// Draws a host's world through its cameras: sky, lit and fogged meshes (instanced by mesh,
/// texture and emissive flag), planar ground shadows, particles and tracers.
/// <para>Space: the engine is left-handed (+X right, +Y up, +Z forward). The renderer keeps
/// that space all the way to clip space with its own view and projection (see
/// <see cref="Camera.ProjectionMatrix"/>), which maps camera +X to the right of the screen,
/// so nothing is mirrored; meshes are wound for that projection and GL's default
/// counter-clockwise front faces and back-face culling hold.</para>
/// <para>Shadows: opaque surfaces write the shadow strength into the framebuffer's alpha (the
/// sky writes 0). Shadow geometry is flattened onto the ground plane and blended as
/// dst * (1 - dst.alpha) with alpha set to 0, so a pixel darkens once however many shadows
/// overlap on it. Main thread, live GL context.</para>
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Shadows end this far from the camera; beyond, depth precision makes them flicker and fog hides them anyway.</summary>
    private const float ShadowDistance = 70f;

    /// <summary>Steepest sun angle used for shadows: a low sun would stretch them across the map.</summary>
    private const float MinShadowSunHeight = 0.3f;

    /// <summary>Casters whose top is this close to the ground plane (floors, ground slabs) throw no shadow.</summary>
    private const float ShadowCasterMinHeight = 0.05f;

    /// <summary>
    /// Sizes the material array and is the stride in BatchIndex. The constructor casts each index
    /// below it to a TextureKind, so it has to change together with that enum.
    /// </summary>
    private const int TextureKinds = 9;

    /// <summary>
    /// Unscaled half sizes, looked up by the numeric value of PrimitiveMesh, so the rows must stay
    /// in the enum's order. CollectBatches uses them to find how high a shadow caster reaches.
    /// </summary>
    private static readonly Vector3[] HalfExtents =
    [
        new(0.5f, 0.5f, 0.5f), // Box
        new(0.5f, 0.5f, 0.5f), // Sphere
        new(0.5f, 0.5f, 0.5f), // Cylinder
        new(0.5f, 1f, 0.5f),   // Capsule
        new(5f, 0f, 5f),       // Plane
        new(0.5f, 0.5f, 0.5f), // Cone
        new(0.5f, 0.5f, 0f),   // Quad
    ];

    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly EffectsRenderer _effects;
    private readonly Shader _lit;
    private readonly Shader _shadow;
    private readonly Material[] _materials = new Material[TextureKinds];
    private readonly Material _shadowMaterial;
    private readonly InstanceBatch[] _batches;
    /// <summary>
    /// One batch per mesh kind is enough here, because all shadows share one material whatever the
    /// caster's texture or emissive flag.
    /// </summary>
    private readonly InstanceBatch[] _shadowBatches;
    private readonly List<Camera> _cameras = [];
    private readonly Vector3[] _pointPos = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _pointColor = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] _pointRange = new float[LitShaderSource.MaxPointLights];
    /// <summary>
    /// Scratch for ChoosePointLights: the slots below its returned count are filled, the rest are
    /// null.
    /// </summary>
    private readonly Light?[] _chosenLights = new Light?[LitShaderSource.MaxPointLights];
    private readonly Stopwatch _drawWatch = new();

    private readonly int _locUseTexture;
    private readonly int _locEmissive;
    private readonly int _locSunDir;
    private readonly int _locSunColor;
    private readonly int _locAmbientSky;
    private readonly int _locAmbientGround;
    private readonly int _locCameraPos;
    private readonly int _locFogColor;
    private readonly int _locFogParams;
    private readonly int _locPointCount;
    private readonly int _locPointPos;
    private readonly int _locPointColor;
    private readonly int _locPointRange;
    private readonly int _locShadowMark;
    private readonly int _locShadowSunDir;
    private readonly int _locShadowPlaneY;
    private readonly int _locShadowCameraPos;
    private readonly int _locShadowDistance;

    public SceneRenderer()
    {
        _effects = new EffectsRenderer(_textures.Particle);
        _lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        _shadow = Raylib.LoadShaderFromMemory(LitShaderSource.ShadowVertex, LitShaderSource.ShadowFragment);
        if (!Raylib.IsShaderValid(_lit) || !Raylib.IsShaderValid(_shadow))
        {
            throw new InvalidOperationException("The world shaders failed to compile; see the raylib lines above.");
        }

        // DrawMeshInstanced takes the attribute location of the per-instance matrix from the
        // MatrixModel slot. Both shaders need it set before the first draw, or the instances would
        // not get their transforms.
        _lit.Locs[(int)ShaderLocationIndex.MatrixModel] = LitShaderSource.InstanceLocation;
        _shadow.Locs[(int)ShaderLocationIndex.MatrixModel] = LitShaderSource.InstanceLocation;
        _locUseTexture = Raylib.GetShaderLocation(_lit, "useTexture");
        _locEmissive = Raylib.GetShaderLocation(_lit, "emissive");
        _locSunDir = Raylib.GetShaderLocation(_lit, "sunDir");
        _locSunColor = Raylib.GetShaderLocation(_lit, "sunColor");
        _locAmbientSky = Raylib.GetShaderLocation(_lit, "ambientSky");
        _locAmbientGround = Raylib.GetShaderLocation(_lit, "ambientGround");
        _locCameraPos = Raylib.GetShaderLocation(_lit, "cameraPos");
        _locFogColor = Raylib.GetShaderLocation(_lit, "fogColor");
        _locFogParams = Raylib.GetShaderLocation(_lit, "fogParams");
        _locPointCount = Raylib.GetShaderLocation(_lit, "pointCount");
        _locPointPos = Raylib.GetShaderLocation(_lit, "pointPos");
        _locPointColor = Raylib.GetShaderLocation(_lit, "pointColor");
        _locPointRange = Raylib.GetShaderLocation(_lit, "pointRange");
        _locShadowMark = Raylib.GetShaderLocation(_lit, "shadowMark");
        _locShadowSunDir = Raylib.GetShaderLocation(_shadow, "sunDir");
        _locShadowPlaneY = Raylib.GetShaderLocation(_shadow, "planeY");
        _locShadowCameraPos = Raylib.GetShaderLocation(_shadow, "cameraPos");
        _locShadowDistance = Raylib.GetShaderLocation(_shadow, "shadowDistance");

        for (var t = 0; t < TextureKinds; t++)
        {
            _materials[t] = Raylib.LoadMaterialDefault();
            _materials[t].Shader = _lit;
            // The None material keeps raylib's default white texture; DrawBatches also switches
            // texturing off for slot 0.
            if (t != (int)TextureKind.None)
            {
                _materials[t].Maps[(int)MaterialMapIndex.Albedo].Texture = _textures[(TextureKind)t];
            }
        }

        _shadowMaterial = Raylib.LoadMaterialDefault();
        _shadowMaterial.Shader = _shadow;

        var meshKinds = GpuMeshes.KindCount;
        _batches = new InstanceBatch[meshKinds * TextureKinds * 2];
        for (var i = 0; i < _batches.Length; i++)
        {
            _batches[i] = new InstanceBatch();
        }

        _shadowBatches = new InstanceBatch[meshKinds];
        for (var i = 0; i < _shadowBatches.Length; i++)
        {
            _shadowBatches[i] = new InstanceBatch();
        }
    }

    /// <summary>Draws every enabled camera of <paramref name="host"/> into the current framebuffer of the given size.</summary>
    public void Render(GameHost host, int width, int height)
    {
        _drawWatch.Restart();
        var world = RenderWorld.Of(host);
        var stats = world.Stats;
        // Renderers and tracers are counted once for the world, but drawn renderers and draw calls
        // add up over the cameras, so an object seen by two cameras counts twice.
        stats.Renderers = world.Renderers.Count;
        stats.DrawnRenderers = 0;
        stats.DrawCalls = 0;
        stats.Particles = 0;
        stats.Tracers = world.Tracers.Length;
        stats.PointLights = 0;

        world.GetCamerasByDepth(_cameras);
        // With no camera nothing else would clear the framebuffer, so it is filled with the
        // horizon colour here and the previous contents do not linger.
        if (_cameras.Count == 0)
        {
            var s = world.Settings;
            Rlgl.ClearColor(ToByte(s.SkyHorizonColor.R), ToByte(s.SkyHorizonColor.G), ToByte(s.SkyHorizonColor.B), 0);
            Rlgl.ClearScreenBuffers();
        }

        foreach (var cam in _cameras)
        {
            RenderCamera(world, cam, width, height);
        }

        stats.FramesDrawn++;
        // This is the CPU time spent issuing the draws; the GPU may still be working on them.
        stats.DrawSeconds = _drawWatch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Needs the GL context to be alive still. The materials all share one shader and borrow their
    /// textures from _textures, so just their map arrays are freed here; raylib's UnloadMaterial
    /// would release the shared shader and textures once per material.
    /// </summary>
    public void Dispose()
    {
        _effects.Dispose();
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_shadow);
        foreach (var m in _materials)
        {
            Raylib.MemFree(m.Maps);
        }

        Raylib.MemFree(_shadowMaterial.Maps);
        _textures.Dispose();
        _meshes.Dispose();
    }

    /// <summary>
    /// Truncates rather than rounds, then clamps: 0.5 gives 127, and 1.2 gives 306, which becomes
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);

    private void RenderCamera(RenderWorld world, Camera cam, int width, int height)
    {
        var settings = world.Settings;
        var view = cam.ViewMatrix;
        // A zero height, as a collapsed window may report, falls back to an aspect of 1 instead of
        // dividing by zero. CollectBatches is given the same aspect, so culling agrees with the
        // projection.
        var proj = Camera.Perspective(cam.EffectiveFieldOfView, height > 0 ? width / (float)height : 1f, cam.NearClip, cam.FarClip);

        // Only the Sky case repaints the background. Other cameras leave the colours of earlier
        // cameras in place and draw over them.
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Sky:
                SkyPainter.Paint(settings, world.SunDirection, cam, view, proj, width, height);
                break;
            case CameraClearFlags.DepthOnly:
                DepthClear.Clear();
                break;
        }

        // Enter 3D with raylib's bookkeeping, then put our own matrices in.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // DrawMeshInstanced reads rlgl's current matrices, so these must be set after BeginMode3D,
        // which loads its own, and before the first mesh is drawn.
        Rlgl.SetMatrixProjection(RlConvert.ToRaylib(proj));
        Rlgl.SetMatrixModelView(RlConvert.ToRaylib(view));

        var camPos = cam.Transform.Position;
        var casters = CollectBatches(world, cam, view, height > 0 ? width / (float)height : 1f, settings);
        SetWorldUniforms(world, settings, camPos);

        // With blending on, the shadow mark in the output alpha would be treated as opacity and
        // mixed into the colours. It has to be written unchanged.
        Rlgl.DisableColorBlend();
        DrawBatches(world.Stats);

        // The shadow blend relies on alpha being 0 wherever no surface was drawn, and the sky
        // clear is what establishes that. CollectBatches applies the same condition when it
        // gathers casters.
        if (settings.Shadows && cam.ClearFlags == CameraClearFlags.Sky && casters > 0)
        {
            DrawShadows(world, settings, camPos);
        }

        Rlgl.EnableColorBlend();
        _effects.Draw(world, cam, camPos);
        Raylib.EndMode3D();
        // Restores depth writes, back-face culling and alpha blending for the next camera and the
        // interface, whatever state the effects pass ended in.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.EndBlendMode();
    }

    /// <summary>Sorts the visible renderers into instance batches; returns the number of shadow casters.</summary>
    private int CollectBatches(RenderWorld world, Camera cam, in Matrix4x4 view, float aspect, RenderSettings settings)
    {
        // The batches are shared by all cameras; without this, the previous camera's instances
        // would be drawn again.
        foreach (var b in _batches)
        {
            b.Clear();
        }

        foreach (var b in _shadowBatches)
        {
            b.Clear();
        }

        // tanX and tanY are the view's half width and half height at depth 1. invX and invY turn
        // an offset from a side plane into a true distance. With a 90 degree vertical field, tanY
        // is 1 and invY about 0.707, so a centre at y 12, z 10 lies 1.41 outside the top plane:
        // radius 1 is culled, radius 2 is kept.
        var tanY = MathF.Tan(cam.EffectiveFieldOfView * MathUtil.Deg2Rad * 0.5f);
        var tanX = tanY * aspect;
        var invX = 1f / MathF.Sqrt(1f + (tanX * tanX));
        var invY = 1f / MathF.Sqrt(1f + (tanY * tanY));
        var near = cam.NearClip;
        var far = cam.FarClip;
        var camPos = cam.Transform.Position;
        var mask = cam.CullingMask;
        var shadows = settings.Shadows && cam.ClearFlags == CameraClearFlags.Sky;
        var plane = settings.ShadowPlaneHeight;
        var casters = 0;
        var drawn = 0;

        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.GameObject.Layer)) == 0)
            {
                continue;
            }

            var m = r.Transform.LocalToWorld;
            var kind = r.Mesh;
            var centre = m.Translation;
            // In a row-vector matrix the first three rows are the scaled local axes, so these are
            // squared scales. The largest one sizes the bounding sphere: scales 1, 3 and 2 give 1,
            // 9 and 4, and the mesh radius is multiplied by 3.
            var sx = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
            var sy = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
            var sz = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
            var radius = _meshes.BoundingRadius(kind) * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));

            var packed = Pack(m, r.Color, r.TextureScale);

            // Casters are gathered before the view culling below, because an object outside the
            // view can still throw its shadow into it.
            if (shadows && r.CastShadow && kind != PrimitiveMesh.Plane)
            {
                var e = HalfExtents[(int)kind];
                // M12, M22 and M32 are the vertical parts of the local axes, so this is the
                // highest point of the rotated, scaled box. A box 2 units tall centred at Y 1
                // gives 1 + 0.5 * 2 = 2; a slab 0.1 thick centred at -0.05 gives 0 and casts
                // nothing on a plane at 0.
                var top = centre.Y + (e.X * MathF.Abs(m.M12)) + (e.Y * MathF.Abs(m.M22)) + (e.Z * MathF.Abs(m.M32));
                if (top > plane + ShadowCasterMinHeight && Vector3.Distance(centre, camPos) < ShadowDistance + radius)
                {
                    _shadowBatches[(int)kind].Add(packed);
                    casters++;
                }
            }

            // View space looks along +Z. The sphere is dropped only when it lies wholly beyond one
            // of the six planes, so objects that straddle an edge are kept.
            var c = Vector3.Transform(centre, view);
            if (c.Z + radius < near || c.Z - radius > far
                || ((c.X - (c.Z * tanX)) * invX) > radius
                || ((-c.X - (c.Z * tanX)) * invX) > radius
                || ((c.Y - (c.Z * tanY)) * invY) > radius
                || ((-c.Y - (c.Z * tanY)) * invY) > radius)
            {
                continue;
            }

            var tex = (int)r.Texture;
            // The unsigned cast catches negative values as well as those past the end. Either kind
            // falls back to the untextured slot instead of indexing out of range.
            if ((uint)tex >= TextureKinds)
            {
                tex = 0;
            }

            _batches[BatchIndex((int)kind, tex, r.Emissive)].Add(packed);
            drawn++;
        }

        world.Stats.DrawnRenderers += drawn;
        return casters;
    }

    /// <summary>
    /// Mesh is the slowest index, then texture, then the emissive flag: mesh 2, texture 3, emissive
    /// gives (2 * 9 + 3) * 2 + 1 = 43. The size of _batches follows the same formula.
    /// </summary>
    private static int BatchIndex(int mesh, int texture, bool emissive) => (((mesh * TextureKinds) + texture) * 2) + (emissive ? 1 : 0);

    /// <summary>The instance matrix raylib wants, with colour and texture scale in its spare bottom row.</summary>
    private static Matrix4x4 Pack(in Matrix4x4 m, Engine.Color color, float textureScale)
    {
        // After the transpose the translation sits in the last column and the bottom row is the
        // constant 0, 0, 0, 1, so it can carry other data. The colour's alpha is not passed on.
        var t = Matrix4x4.Transpose(m);
        t.M41 = color.R;
        t.M42 = color.G;
        t.M43 = color.B;
        // Zero, negative and tiny scales count as unset and become 1.
        t.M44 = textureScale > 1e-3f ? textureScale : 1f;
        return t;
    }

    /// <summary>
    /// Runs once per camera, before DrawBatches, since the camera position and the chosen point
    /// lights differ between cameras.
    /// </summary>
    private void SetWorldUniforms(RenderWorld world, RenderSettings s, Vector3 camPos)
    {
        var sunDir = world.SunDirection;
        var sun = world.Sun;
        // A sun light in the world takes precedence over the colour and intensity in the settings.
        var sunColor = sun is null ? RlConvert.ToVector3(s.SunColor) * s.SunIntensity : RlConvert.ToVector3(sun.Color) * sun.Intensity;
        SetVec3(_lit, _locSunDir, sunDir);
        SetVec3(_lit, _locSunColor, sunColor);
        SetVec3(_lit, _locAmbientSky, RlConvert.ToVector3(s.AmbientColor));
        SetVec3(_lit, _locAmbientGround, RlConvert.ToVector3(s.GroundAmbientColor));
        SetVec3(_lit, _locCameraPos, camPos);
        SetVec3(_lit, _locFogColor, RlConvert.ToVector3(s.FogColor));
        // The shader gets the fog mode as a number, with 0 for any mode other than these two,
        // packed with density, start and end into one vector.
        var mode = s.FogMode switch { FogMode.Linear => 1f, FogMode.ExponentialSquared => 2f, _ => 0f };
        Raylib.SetShaderValue(_lit, _locFogParams, new Vector4(mode, s.FogDensity, s.FogStart, s.FogEnd), ShaderUniformDataType.Vec4);
        // The shadow pass multiplies a marked pixel by one minus this value, so a strength of 0.4
        // leaves 60% of the colour. Clamping keeps that factor between 0 and 1.
        Raylib.SetShaderValue(_lit, _locShadowMark, MathUtil.Clamp01(s.ShadowStrength), ShaderUniformDataType.Float);

        var count = ChoosePointLights(world, camPos);
        world.Stats.PointLights = count;
        Raylib.SetShaderValue(_lit, _locPointCount, count, ShaderUniformDataType.Int);
        // Only the first count entries are uploaded; later ones may hold values from an earlier
        // camera.
        if (count > 0)
        {
            fixed (Vector3* p = _pointPos)
            {
                Raylib.SetShaderValueV(_lit, _locPointPos, p, ShaderUniformDataType.Vec3, count);
            }

            fixed (Vector3* p = _pointColor)
            {
                Raylib.SetShaderValueV(_lit, _locPointColor, p, ShaderUniformDataType.Vec3, count);
            }

            fixed (float* p = _pointRange)
            {
                Raylib.SetShaderValueV(_lit, _locPointRange, p, ShaderUniformDataType.Float, count);
            }
        }
    }

    /// <summary>The point lights nearest the camera (by distance to their reach), at most <see cref="LitShaderSource.MaxPointLights"/>.</summary>
    private int ChoosePointLights(RenderWorld world, Vector3 camPos)
    {
        var count = 0;
        Array.Clear(_chosenLights);
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Point || l.Intensity <= 0f || l.Range <= 0f)
            {
                continue;
            }

            // Negative when the camera is inside the light's reach. A light 30 away with range 25
            // scores 5 and beats one 10 away with range 2, which scores 8.
            var score = Vector3.Distance(l.Transform.Position, camPos) - l.Range;
            if (count < _chosenLights.Length)
            {
                _chosenLights[count++] = l;
                continue;
            }

            // Replace the worst chosen light if this one is nearer.
            var worst = 0;
            var worstScore = float.MinValue;
            for (var k = 0; k < count; k++)
            {
                var ks = Vector3.Distance(_chosenLights[k]!.Transform.Position, camPos) - _chosenLights[k]!.Range;
                if (ks > worstScore)
                {
                    worstScore = ks;
                    worst = k;
                }
            }

            // On a tie the light already chosen stays. The slots end up in no particular order of
            // distance.
            if (score < worstScore)
            {
                _chosenLights[worst] = l;
            }
        }

        for (var k = 0; k < count; k++)
        {
            var l = _chosenLights[k]!;
            _pointPos[k] = l.Transform.Position;
            _pointColor[k] = RlConvert.ToVector3(l.Color) * l.Intensity;
            _pointRange[k] = l.Range;
        }

        return count;
    }

    private void DrawBatches(RenderStats stats)
    {
        // Starting at -1, which matches no real value, forces both uniforms to be set for the
        // first batch. After that they are sent only when they change.
        var lastTexture = -1;
        var lastEmissive = -1;
        for (var mesh = 0; mesh < GpuMeshes.KindCount; mesh++)
        {
            for (var tex = 0; tex < TextureKinds; tex++)
            {
                for (var em = 0; em < 2; em++)
                {
                    var b = _batches[BatchIndex(mesh, tex, em == 1)];
                    if (b.Count == 0)
                    {
                        continue;
                    }

                    var useTexture = tex == 0 ? 0 : 1;
                    if (useTexture != lastTexture)
                    {
                        Raylib.SetShaderValue(_lit, _locUseTexture, useTexture, ShaderUniformDataType.Int);
                        lastTexture = useTexture;
                    }

                    if (em != lastEmissive)
                    {
                        Raylib.SetShaderValue(_lit, _locEmissive, em, ShaderUniformDataType.Int);
                        lastEmissive = em;
                    }

                    fixed (Matrix4x4* p = b.Items)
                    {
                        Raylib.DrawMeshInstanced(_meshes[(PrimitiveMesh)mesh], _materials[tex], p, b.Count);
                    }

                    stats.DrawCalls++;
                }
            }
        }
    }

    private void DrawShadows(RenderWorld world, RenderSettings s, Vector3 camPos)
    {
        var sun = world.SunDirection;
        // The direction points away from the sun, so a high sun has a strongly negative Y. A
        // flatter or rising direction is rebuilt from its heading: (1, 0, 0) becomes about (0.954,
        // -0.3, 0), which limits a shadow to roughly 3.2 times the caster's height.
        if (sun.Y > -MinShadowSunHeight)
        {
            sun = Vector3.Normalize(new Vector3(sun.X, 0f, sun.Z) * MathF.Sqrt(1f - (MinShadowSunHeight * MinShadowSunHeight)) + new Vector3(0f, -MinShadowSunHeight, 0f));
        }

        SetVec3(_shadow, _locShadowSunDir, sun);
        SetVec3(_shadow, _locShadowCameraPos, camPos);
        Raylib.SetShaderValue(_shadow, _locShadowPlaneY, s.ShadowPlaneHeight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shadow, _locShadowDistance, ShadowDistance, ShaderUniformDataType.Float);

        Rlgl.EnableColorBlend();
        // The factors must be set before BeginBlendMode, which applies them. At strength 0.4 the
        // first shadow scales a pixel by 0.6 and zeroes its alpha, so a second one scales it by 1.
        Rlgl.SetBlendFactorsSeparate(Rlgl.ZERO, Rlgl.ONE_MINUS_DST_ALPHA, Rlgl.ZERO, Rlgl.ZERO, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Depth testing stays on, so objects in front still hide shadows, but the flattened shapes
        // leave no depth behind to interfere with the effects drawn later.
        Rlgl.DisableDepthMask();
        for (var mesh = 0; mesh < _shadowBatches.Length; mesh++)
        {
            var b = _shadowBatches[mesh];
            if (b.Count == 0)
            {
                continue;
            }

            fixed (Matrix4x4* p = b.Items)
            {
                Raylib.DrawMeshInstanced(_meshes[(PrimitiveMesh)mesh], _shadowMaterial, p, b.Count);
            }

            world.Stats.DrawCalls++;
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
}
