namespace Frontline.Engine;

public enum LightType
{
    /// <summary>The sun: lights along the object's forward, from infinitely far.</summary>
    Directional,

    /// <summary>A local light that fades to nothing at its range (muzzle flashes, explosions).</summary>
    Point,
}
