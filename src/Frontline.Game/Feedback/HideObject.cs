using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Switches its own object off on request.</summary>
public class HideObject : Component
{
    public void Hide()
    {
        GameObject.SetActive(false);
    }
}
