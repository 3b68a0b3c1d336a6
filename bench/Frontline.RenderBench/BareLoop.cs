/*
 * Steps the shared bench host and redraws its render world through plain raylib calls, timing each
 * frame. Run owns the order: host, then window, then meshes and material, then the frame loop, and
 * the GPU resources go before the window closes. Inside a frame the host steps first, so the
 * camera, renderers, emitters and tracers are read in their new state, and DrawHud paints last,
 * over the 3D picture.
 */
using System.Diagnostics;
using System.Numerics;
using Frontline.Engine;
using Raylib_cs;
using Camera = Frontline.Engine.Camera;
using RlColor = Raylib_cs.Color;

namespace Frontline.RenderBench;

/// <summary>
/// The yardstick: the same scene drawn the way a plain raylib program would, one DrawMesh per
/// primitive with raylib's own meshes and default material, billboards per particle, lines for
/// tracers, raylib's font for the HUD, no lighting, fog or shadows. The scene is stepped
/// headless exactly as in our run so both draw the same things. Raylib's space is right-handed,
/// so the engine's poses are mirrored across X to show the same picture.
/// </summary>
internal static unsafe class BareLoop
{
    /// <summary>
    /// A mirror is its own inverse, so placing it on both sides of a pose restates that pose in the
    /// mirrored space.
    /// </summary>
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>
    /// Returns fewer than o.Frames samples when the window is closed early, and none if that
    /// happens during the warm-up.
    /// </summary>
    public static FrameTimes Run(BenchOptions o)
    {
        using var host = BenchHost.Create();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(o.Width, o.Height, "Frontline render bench (bare raylib)");
        // Indexed by the enum's value, so each PrimitiveMesh that a scene uses needs an entry
        // below; one left out stays a zeroed struct.
        var meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
        meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 20);
        meshes[(int)PrimitiveMesh.Capsule] = Raylib.GenMeshSphere(0.5f, 12, 20);
        meshes[(int)PrimitiveMesh.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 20);
        meshes[(int)PrimitiveMesh.Cone] = Raylib.GenMeshCone(0.5f, 1f, 20);
        meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        meshes[(int)PrimitiveMesh.Quad] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        // Wraps raylib's own default texture, so the tint alone colours a billboard and there is
        // no texture to unload here.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var world = RenderWorld.Of(host);
        var times = new FrameTimes(o.Frames);

        for (var frame = 0; frame < o.Warmup + o.Frames && !Raylib.WindowShouldClose(); frame++)
        {
            // Started before the step, so simulation time counts in the sample along with drawing
            // and the buffer swap in EndDrawing.
            var watch = Stopwatch.StartNew();
            host.Step(1.0 / 60.0);
            var cam = Camera.Main!;
            var ct = cam.Transform;
            var eye = Mirror(ct.Position);
            // Camera3D wants a point to look at, not a direction, hence eye plus forward.
            var camera = new Camera3D(eye, eye + Mirror(ct.Forward), Mirror(ct.Up), cam.FieldOfView, CameraProjection.Perspective);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(160, 196, 230, 255));
            Raylib.BeginMode3D(camera);
            foreach (var r in world.Renderers)
            {
                // Matrices here act on row vectors: the factor on the left applies first. The
                // half-unit drop below therefore happens in mesh space and scales with the pose,
                // 0.3 for a cone 0.6 high.
                var m = r.Transform.LocalToWorld;
                if (r.Mesh == PrimitiveMesh.Cylinder || r.Mesh == PrimitiveMesh.Cone)
                {
                    // Raylib's cylinder and cone stand on their base; ours are centred.
                    m = Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * m;
                }

                material.Maps[0].Color = ToRaylib(r.Color);
                // Two flips cancel, so triangle winding survives while a translation of (2, 0, 5)
                // becomes (-2, 0, 5). The transpose turns the row-vector layout into the
                // column-vector one raylib expects.
                Raylib.DrawMesh(meshes[(int)r.Mesh], material, Matrix4x4.Transpose(MirrorX * m * MirrorX));
            }

            foreach (var e in world.Emitters)
            {
                foreach (ref readonly var p in e.Particles)
                {
                    Raylib.DrawBillboard(camera, white, Mirror(p.Position), e.SizeOf(p), ToRaylib(e.ColorOf(p)));
                }
            }

            foreach (ref readonly var t in world.Tracers)
            {
                var (from, to) = t.Segment;
                Raylib.DrawLine3D(Mirror(from), Mirror(to), ToRaylib(t.CurrentColor));
            }

            Raylib.EndMode3D();
            DrawHud(o.Width, o.Height);
            Raylib.EndDrawing();
            if (frame >= o.Warmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        // Unloading needs the graphics context, so it must come before CloseWindow.
        foreach (var m in meshes)
        {
            Raylib.UnloadMesh(m);
        }

        // Only the maps array belongs to this material; its shader and texture are raylib's shared
        // defaults.
        Raylib.MemFree(material.Maps);
        Raylib.CloseWindow();
        return times;
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static RlColor ToRaylib(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private static void DrawHud(int width, int height)
    {
        var scale = height / 720f;
        foreach (var (text, anchor, offset, size) in BenchHud.Labels)
        {
            var x = (anchor.X * width) + (offset.X * scale);
            // Anchors count up from the bottom, raylib's pixels down from the top. At 1280x720 the
            // anchor (0.5, 1) with offset (0, -30) lands at x 640, y 30.
            var y = ((1f - anchor.Y) * height) - (offset.Y * scale);
            var fs = (int)(size * scale);
            var w = Raylib.MeasureText(text, fs);
            Raylib.DrawText(text, (int)(x - (w / 2f)) + 1, (int)(y - (fs / 2f)) + 1, fs, RlColor.Black);
            Raylib.DrawText(text, (int)(x - (w / 2f)), (int)(y - (fs / 2f)), fs, RlColor.White);
        }

        Raylib.DrawCircle(width - 160, 50, 20 * scale, RlColor.Gold);
        // Rectangles start at their top left corner: at 720 high, the centre 120 from the right
        // less half of 140 gives 190, and 90 plus half of 52 gives 116.
        Raylib.DrawRectangle(width - 190, height - 116, (int)(140 * scale), (int)(52 * scale), RlColor.DarkGray);
        Raylib.DrawCircle(width - 260, height - 95, 55 * scale, new RlColor(216, 51, 38, 216));
        Raylib.DrawRectangle(30, height - 52, (int)(300 * 0.72f * scale), (int)(24 * scale), RlColor.Green);
    }
}
