using System.Globalization;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A hit zone on one body-part collider: multiplies the player's damage, marks head shots,
/// scores a head-shot kill, shows the damage number, and passes every hit on to the soldier's
/// <see cref="CharacterDamage"/>. A zone with a <see cref="headShot"/> clip is a head zone.
/// Main thread only.
/// </summary>
public class LocationDamage : Component
{
    /// <summary>A head-shot kill counts only from closer than this, in metres.</summary>
    public const float HeadShotRange = 15f;

    public const string MissingReferenceMessage = "<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";
    public const string NullReferenceMessage = "Error on Null Refrence...";

    /// <summary>Damage number shown for a head-shot kill.</summary>
    public const string HeadShotDamageText = "-100";

    /// <summary>The soldier's behaviour component.</summary>
    public AI? AIComponent;

    /// <summary>Multiplies damage from the player only.</summary>
    public float damageMultiplier = 1f;

    /// <summary>Body force passed on with every hit.</summary>
    public float damageForce = 2.75f;

    /// <summary>Set on head zones only; the clip marks the zone, it is not played here.</summary>
    public AudioClip? headShot;

    /// <summary>Chance (0..1) of slow motion on a head-shot kill, and its length.</summary>
    public float sloMoKillChance = 0f;

    public float sloMoTime = 0.9f;

    /// <summary>The level's controller, set by level control.</summary>
    public LevelControl? levelcontrol;

    /// <summary>The player's weapon whose damage the damage texts show, set by level control.</summary>
    public WeaponComponent? shownWeapon;

    private bool headShotState;
    private Rigidbody? zoneBody;

    /// <summary>This zone has scored its head-shot kill.</summary>
    public bool HeadShotScored => headShotState;

    protected override void OnEnable()
    {
        headShotState = false;
        zoneBody = GetComponent<Rigidbody>();
    }

    /// <summary>Applies one hit arriving at this body part.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, GameObject? attacker, bool isPlayer, bool isExplosion)
    {
        var ai = AIComponent;
        var health = ai?.CharacterDamageComponent;
        if (ai == null || health == null)
        {
            Log.Info(MissingReferenceMessage);
            return;
        }

        if (!isPlayer)
        {
            health.ApplyDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, zoneBody, damageForce);
            return;
        }

        var isHead = headShot is not null;
        if (isHead)
        {
            health.headShot = true;
        }

        // The zone scores its head-shot kill once; the test is on the hit points after the hit,
        // so a head shot into a body that already lies dead (within range) still scores it.
        health.ApplyDamage(damageMultiplier * damage, attackDir, attackerPos, attacker, true, isExplosion, zoneBody, damageForce);
        if (isHead && !headShotState && health.hitPoints <= 0f && Vector3.Distance(Transform.Position, attackerPos) < HeadShotRange && !isExplosion)
        {
            ScoreHeadShotKill(health);
        }
        else if (health.uiTextController != null)
        {
            // The number shows the weapon's nominal damage, not what this zone made of it.
            var shown = shownWeapon != null ? shownWeapon.damage : (int)damage;
            health.uiTextController.GenrateUiDamageText("-" + shown.ToString(CultureInfo.InvariantCulture));
        }

        if ((ai.movePlayer || ai.jumpPlayer) && ai.isShooting)
        {
            ai.shootHit = true;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (AIComponent == null || !AIComponent.Enabled)
        {
            return;
        }

        // A living soldier walks through the parts of a dead one from the first touch on.
        var other = collision.Collider.GetComponent<LocationDamage>();
        if (other != null && other.AIComponent != null && !other.AIComponent.Enabled && GetComponent<Collider>() is { } own)
        {
            Physics.IgnoreCollision(own, collision.Collider);
        }
    }

    private void ScoreHeadShotKill(CharacterDamage health)
    {
        if (sloMoKillChance >= Rand.Range(0f, 1f))
        {
            var player = AIComponent?.playerObj?.GetComponent<PlayerController>() ?? FindObjectOfType<PlayerController>();
            player?.StartBulletTime(sloMoTime);
        }

        headShotState = true;
        var ui = health.uiTextController;
        var manager = health.gamePlayManager;
        if (levelcontrol == null || ui == null || manager == null)
        {
            Log.Info(NullReferenceMessage);
            return;
        }

        levelcontrol.HeadShotKill++;
        ui.GenrateUiDamageText(HeadShotDamageText);
        ui.GenrateUiKillText("+" + manager.headShotRewardValue.ToString(CultureInfo.InvariantCulture));
        ui.GenrateUiHeadshotImage();
    }
}
