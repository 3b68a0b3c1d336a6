using Frontline.Engine;

namespace Frontline.Game;

/// <summary>The player: hit points, damage intake, slow motion and pick-up reach.</summary>
public class PlayerController : Component
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;

    /// <summary>Distance within which a "Usable" item under the cross-hair is picked up.</summary>
    public float pickUpReach = 3f;

    /// <summary>The level is being restarted after death; input is ignored.</summary>
    public bool restarting = false;

    /// <summary>Shows the current hit points.</summary>
    public Text? healthText;

    /// <summary>Writes the current hit points into <see cref="healthText"/>.</summary>
    public void UpdateHealthText()
    {
    }
}
