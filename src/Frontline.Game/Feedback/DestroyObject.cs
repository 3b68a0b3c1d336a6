using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Destroys its own object on request, after a delay.</summary>
public class DestroyObject : Component
{
    /// <summary>Destroys this object <paramref name="t"/> seconds of game time from now.</summary>
    public void DestroyAfter(float t)
    {
        Destroy(GameObject, t);
    }
}
