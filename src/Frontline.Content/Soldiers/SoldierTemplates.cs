using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The soldiers of the levels. Kinds: "Rifleman" and "Gunner" (ordinary enemies with a rifle
/// or a machine gun, in their level's uniform), "Boss" (larger, more health, kept by the level)
/// and "Friend" (the player's side). Also, by resource path: an enemy without a ragdoll that
/// is swapped for a separate dead body at death, that dead body, the guns soldiers drop, and
/// the visible bullet ordinary soldiers fire.
/// </summary>
public static class SoldierTemplates
{
    public const string Rifleman = "Rifleman";
    public const string Gunner = "Gunner";
    public const string Boss = "Boss";
    public const string Friend = "Friend";

    public const string EnemyPath = "Soldiers/Enemy";
    public const string GunnerPath = "Soldiers/Gunner";
    public const string BossPath = "Soldiers/Boss";
    public const string FriendPath = "Soldiers/Friend";
    public const string EnemyNoRagdollPath = "Soldiers/EnemyNoRagdoll";
    public const string DeadBodyPath = "Soldiers/DeadBody";
    public const string GunItemPath = "Soldiers/GunItem";
    public const string MachineGunItemPath = "Soldiers/MachineGunItem";

    /// <summary>The visible bullet ordinary soldiers fire.</summary>
    public const string EnemyBulletPath = "Soldiers/EnemyBullet";

    /// <summary>Boss health in its template; level control leaves bosses' health alone.</summary>
    public const float BossHitPoints = 1000f;

    /// <summary>Bosses stand a third taller, so they read as bosses from across the map.</summary>
    public const float BossScale = 1.3f;

    /// <summary>Shot push on the part hit at death; enough to knock a body back, not to fling it.</summary>
    public const float DeathPush = 20f;

    public static readonly Color EnemyMarker = Color.FromHex("#FF4A3D");
    public static readonly Color BossMarker = Color.FromHex("#FFA000");

    /// <summary>The kinds a level may name.</summary>
    public static readonly IReadOnlyList<string> Kinds = [Rifleman, Gunner, Boss, Friend];

    public static readonly Template GunItem = new(GunItemPath, () => SoldierBuilder.BuildGunItem(machineGun: false));

    public static readonly Template MachineGunItem = new(MachineGunItemPath, () => SoldierBuilder.BuildGunItem(machineGun: true));

    public static readonly Template EnemyBullet = new(EnemyBulletPath, SoldierEffects.Bullet);

    public static readonly Template DeadBody = new(DeadBodyPath, () => SoldierBuilder.BuildDeadBody(Spec(Rifleman, "Desert")));

    public static Template EnemyTemplate { get; } = new(EnemyPath, () => Build(null, Rifleman, "Desert"));

    public static Template GunnerTemplate { get; } = new(GunnerPath, () => Build(null, Gunner, "Desert"));

    public static Template BossTemplate { get; } = new(BossPath, () => Build(null, Boss, "Desert"));

    public static Template FriendTemplate { get; } = new(FriendPath, () => Build(null, Friend, "Desert"));

    public static Template EnemyNoRagdollTemplate { get; } = new(EnemyNoRagdollPath, () => SoldierBuilder.Build(Spec(Rifleman, "Desert") with
    {
        Name = "Enemy Soldier (no ragdoll)",
        Ragdoll = false,
        DeadReplacement = DeadBody,
    }, GunItem));

    /// <summary>The template values of a soldier of <paramref name="kind"/> in the enemy <paramref name="uniform"/>.</summary>
    public static SoldierSpec Spec(string kind, string? uniform) => kind switch
    {
        Boss => new SoldierSpec
        {
            Name = "Boss Soldier",
            Look = SoldierLook.Boss,
            EnemyType = "Boss",
            HitPoints = BossHitPoints,
            Scale = BossScale,
            IsSimpleEnemy = false,
            Behaviour = AI.EnemyBehaviour.Brave,
            Speed = 2.5f,
            HeadMultiplier = 2f,
            PartTag = "Boss",
            MachineGun = true,
            Fire = SoldierFire.Boss,
            MarkerColor = BossMarker,
            HealthBarColor = Color.FromHex("#FF6F00"),
            SlowMotionDeathChance = 1f,
            HeadShotSlowMotionChance = 1f,
            AttackForce = DeathPush * 2f,
        },
        Friend => new SoldierSpec
        {
            Name = "Friendly Soldier",
            Look = SoldierLook.Friend,
            EnemyType = "Friend",
            FactionNum = 1,
            IgnoreFriendlyFire = true,
            Barks = false,
            HealthBarColor = Color.FromHex("#43A047"),
            AttackForce = DeathPush,
        },
        _ => new SoldierSpec
        {
            Name = kind == Gunner ? "Enemy Gunner" : "Enemy Rifleman",
            Look = SoldierLook.ForUniform(uniform),
            MachineGun = kind == Gunner,
            Fire = kind == Gunner ? SoldierFire.MachineGun : SoldierFire.Rifle,
            MarkerColor = EnemyMarker,
            SlowMotionDeathChance = 0.05f,
            HeadShotSlowMotionChance = 0.2f,
            AttackForce = DeathPush,
        },
    };

    /// <summary>
    /// Builds a soldier of <paramref name="kind"/> (see <see cref="Kinds"/>) under
    /// <paramref name="parent"/> at the local <paramref name="position"/>, facing
    /// <paramref name="yaw"/> degrees; a boss gets <paramref name="bossHitPoints"/> when given.
    /// Call inside a template or scene build.
    /// </summary>
    public static GameObject Build(Transform? parent, string kind, string? uniform, System.Numerics.Vector3 position = default, float yaw = 0f, float? bossHitPoints = null)
    {
        var spec = Spec(kind, uniform);
        if (kind == Boss && bossHitPoints is { } hp)
        {
            spec = spec with { HitPoints = hp };
        }

        return SoldierBuilder.Build(parent, spec, spec.MachineGun ? MachineGunItem : GunItem, position, yaw);
    }

    /// <summary>Registers every soldier template with <paramref name="host"/> under its path.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Resources.Register(EnemyTemplate);
        host.Resources.Register(GunnerTemplate);
        host.Resources.Register(BossTemplate);
        host.Resources.Register(FriendTemplate);
        host.Resources.Register(EnemyNoRagdollTemplate);
        host.Resources.Register(DeadBody);
        host.Resources.Register(GunItem);
        host.Resources.Register(MachineGunItem);
        host.Resources.Register(EnemyBullet);
    }
}
