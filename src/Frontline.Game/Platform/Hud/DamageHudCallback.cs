using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// On a soldier: the soldier's line to the damage-indicator display, through which its shots
/// that hit the player are reported. Does nothing when the scene has no display.
/// </summary>
public class DamageHudCallback : Component
{
    /// <summary>Reports a hit on the player (a red flash).</summary>
    public void ReportDamage(DamageRecord record)
    {
        DamageIndicatorHud.Instance?.ReportDamage(record);
    }

    /// <summary>Shows an arrow towards <paramref name="sender"/>.</summary>
    public void ShowDirectionIndicator(GameObject? sender)
    {
        if (sender != null)
        {
            DamageIndicatorHud.Instance?.ShowIndicator(sender);
        }
    }
}
