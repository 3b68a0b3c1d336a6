namespace Frontline.Engine;

/// <summary>The primitive behind a collider; capsules lie along their local Y axis.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
