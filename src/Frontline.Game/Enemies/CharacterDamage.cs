using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An enemy's health, hits and death, on the enemy's root object. Kills are counted on the
/// level's <see cref="LevelControl"/>. Main thread only.
/// </summary>
public class CharacterDamage : Component
{
    /// <summary>"Friend", "Boss", or anything else for an ordinary enemy.</summary>
    public string EnemyType = "";

    /// <summary>Current health.</summary>
    public float hitPoints = 100f;

    /// <summary>Full health, taken from <see cref="hitPoints"/> when the enemy is switched on.</summary>
    public float initialHitPoints = 100f;

    public float attackForce = 2.75f;

    public LevelControl? levelControl;
    public GamePlayManager? gamePlayManager;
    public UITextController? uiTextController;

    /// <summary>A head zone was hit by the player; never cleared during the enemy's life.</summary>
    public bool headShot = false;

    public bool BeingHit = false;

    /// <summary>Applies one hit: <paramref name="isPlayer"/> for the player's weapons, <paramref name="hitBody"/> the body part hit, if any.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, GameObject? attacker, bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
    }
}
