using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A hit zone on one body-part collider: multiplies the player's damage and passes hits on to
/// the enemy's <see cref="CharacterDamage"/>. Main thread only.
/// </summary>
public class LocationDamage : Component
{
    /// <summary>The enemy's behaviour component.</summary>
    public AI? AIComponent;

    /// <summary>Multiplies damage from the player only.</summary>
    public float damageMultiplier = 1f;

    public float damageForce = 2.75f;

    /// <summary>Set on head zones only; the clip marks the zone, it is not played here.</summary>
    public AudioClip? headShot;

    public float sloMoKillChance = 0f;
    public float sloMoTime = 0.9f;

    /// <summary>The level's controller, set by level control.</summary>
    public LevelControl? levelcontrol;

    /// <summary>The player's weapon whose damage the damage texts show, set by level control.</summary>
    public WeaponComponent? shownWeapon;

    /// <summary>Applies one hit arriving at this body part.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, GameObject? attacker, bool isPlayer, bool isExplosion)
    {
    }
}
