namespace Frontline.Engine;

/// <summary>
/// Procedural surface patterns, generated once by the renderer and tinted by the renderer's
/// colour. <see cref="None"/> is the plain colour.
/// </summary>
public enum TextureKind
{
    None,
    Checker,
    Brick,
    Concrete,
    Camo,
    Metal,
    Wood,
    Grass,
    Asphalt,
}
