namespace Frontline.Engine;

/// <summary>
/// The built-in meshes, each one unit in size around its own origin: a 1 m cube, a sphere and
/// a capsule of 1 m diameter (the capsule 2 m tall), a cylinder and a cone 1 m across and 1 m
/// tall (base at -0.5), a 10 m x 10 m ground plane facing +Y, and a 1 m quad facing -Z (towards
/// a camera that looks along +Z). The object's scale stretches them.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    Quad,
}
