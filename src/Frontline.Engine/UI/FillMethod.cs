namespace Frontline.Engine;

/// <summary>
/// How a filled picture grows. <see cref="Image.FillOrigin"/>: Horizontal 0 left, 1 right;
/// Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left (where the sweep starts).
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
