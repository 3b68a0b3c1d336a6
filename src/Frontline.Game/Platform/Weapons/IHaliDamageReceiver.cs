namespace Frontline.Game;

/// <summary>
/// A helicopter: every hit of the player's gunfire on it (while the component is enabled) calls
/// <see cref="applyDemage"/> with <see cref="WeaponComponent.HaliHitDamage"/>, whatever the weapon.
/// </summary>
public interface IHaliDamageReceiver
{
    void applyDemage(float demage);
}
