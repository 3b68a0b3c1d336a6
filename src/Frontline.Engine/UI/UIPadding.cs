namespace Frontline.Engine;

/// <summary>Space kept free inside a rectangle's edges, in reference pixels.</summary>
public readonly record struct UIPadding(float Left, float Right, float Top, float Bottom)
{
    public static UIPadding All(float p) => new(p, p, p, p);
}
