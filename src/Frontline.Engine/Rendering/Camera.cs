using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A view into the world from the object's pose, looking along its forward (+Z) with +Y up.
/// Matrices are row-vector (v * M), like <see cref="Transform.LocalToWorld"/>; clip depth runs
/// from -1 at the near plane to 1 at the far plane. Screen points are window pixels with the
/// origin at the top left, as the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag that marks the camera <see cref="Main"/> prefers.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Narrowest field of view accepted; anything smaller would make the projection degenerate.</summary>
    private const float MinFieldOfView = 0.1f;

    private const float MaxFieldOfView = 179f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.1f;

    public float FarClip = 1000f;

    /// <summary>Cameras are drawn in rising depth order; later ones draw over earlier ones.</summary>
    public float Depth = 0f;

    /// <summary>A field of view (degrees) that overrides <see cref="FieldOfView"/> while above 0: scopes and zoom.</summary>
    public float Zoom = 0f;

    public CameraClearFlags ClearFlags = CameraClearFlags.Sky;

    /// <summary>Bit mask of the object layers this camera draws (all by default).</summary>
    public int CullingMask = -1;

    internal int RegistrationOrder;

    /// <summary>
    /// The first enabled camera on an active object tagged "MainCamera", else the first enabled
    /// camera; null when there is none. Reads the current host.
    /// </summary>
    public static Camera? Main => GameHost.CurrentOrNull is { } host ? RenderWorld.Of(host).MainCamera : null;

    /// <summary>All enabled cameras of the current host, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Of(GameHost.Current).Cameras;

    /// <summary>The field of view in use: <see cref="Zoom"/> while it is set, else <see cref="FieldOfView"/>.</summary>
    public float EffectiveFieldOfView => Math.Clamp(Zoom > 0f ? Zoom : FieldOfView, MinFieldOfView, MaxFieldOfView);

    /// <summary>Width over height of the host's screen.</summary>
    public float Aspect
    {
        get
        {
            var s = GameObject.World.Host.Screen;
            return s.Height > 0 ? s.Width / (float)s.Height : 1f;
        }
    }

    /// <summary>World to camera space (scale of the camera's object ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    public Matrix4x4 ProjectionMatrix => Perspective(EffectiveFieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// A left-handed perspective projection (camera looks along +Z) for row vectors, with
    /// OpenGL's clip depth: -1 at <paramref name="near"/>, 1 at <paramref name="far"/>.
    /// </summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>
    /// Where a world point appears: X and Y in window pixels from the top left, Z the distance
    /// in front of the camera in metres (negative behind it, where X and Y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = GameObject.World.Host.Screen;
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(s.Width * 0.5f, s.Height * 0.5f, view.Z);
        }

        var nx = clip.X / clip.W;
        var ny = clip.Y / clip.W;
        return new Vector3((nx * 0.5f + 0.5f) * s.Width, (0.5f - ny * 0.5f) * s.Height, view.Z);
    }

    /// <summary>Unit world direction from the camera through a window pixel (origin top left).</summary>
    public Vector3 ScreenPointToDirection(Vector2 screen)
    {
        var s = GameObject.World.Host.Screen;
        var tan = MathF.Tan(EffectiveFieldOfView * MathUtil.Deg2Rad * 0.5f);
        var nx = s.Width > 0 ? (screen.X / s.Width * 2f) - 1f : 0f;
        var ny = s.Height > 0 ? 1f - (screen.Y / s.Height * 2f) : 0f;
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        return Vector3.Normalize(Transform.TransformDirection(local));
    }

    /// <summary>True when a world point lies inside the view (in front, within the screen).</summary>
    public bool IsVisible(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        var s = GameObject.World.Host.Screen;
        return p.Z > NearClip && p.Z < FarClip && p.X >= 0f && p.X <= s.Width && p.Y >= 0f && p.Y <= s.Height;
    }

    protected override void OnEnable() => RenderWorld.Of(GameObject.World.Host).Add(this);

    protected override void OnDisable() => RenderWorld.Of(GameObject.World.Host).Remove(this);
}
