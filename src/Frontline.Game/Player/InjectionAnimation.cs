using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Swaps the visible gun and the visible injection; its two operations are called by the injection animation.</summary>
public class InjectionAnimation : Component
{
    public GameObject? GunObject;
    public GameObject? InjectionObject;

    public void hideGun()
    {
        GunObject?.SetActive(false);
        InjectionObject?.SetActive(true);
    }

    public void UnhideGun()
    {
        GunObject?.SetActive(true);
        InjectionObject?.SetActive(false);
    }
}
