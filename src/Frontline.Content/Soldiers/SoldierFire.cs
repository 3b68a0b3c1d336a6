using Frontline.Content.Audio;

namespace Frontline.Content;

/// <summary>
/// How a soldier's gun fires: the template values of its <see cref="Frontline.Game.NPCAttack"/>,
/// its firing sound and the behaviour's pause after a burst. The difficulty table rewrites the
/// fire interval, burst length and damage of ordinary enemies a second after they wake; the
/// rest, and every value of bosses and friends, stays as given here.
/// </summary>
public sealed record SoldierFire
{
    public int BurstShots { get; init; }

    /// <summary>Exclusive upper bound of the random extra shots per burst.</summary>
    public int RandomShots { get; init; }

    /// <summary>Seconds between two shots of a burst.</summary>
    public float FireRate { get; init; }

    /// <summary>Each hit deals from this to twice this.</summary>
    public float Damage { get; init; }

    /// <summary>Maximum aim error per axis, metres.</summary>
    public float Inaccuracy { get; init; }

    public int BulletsPerClip { get; init; }

    /// <summary>Reserve bullets.</summary>
    public int Ammo { get; init; }

    public float ReloadTime { get; init; }

    /// <summary>The behaviour's extra pause after a burst (its shot duration), seconds.</summary>
    public float ShotPause { get; init; }

    /// <summary>Name of the firing sound in the sound bank.</summary>
    public required string Sound { get; init; }

    /// <summary>The rifleman: short, controlled bursts.</summary>
    public static readonly SoldierFire Rifle = new()
    {
        // Three or four shots a burst: enough to pin a player down, not to shred him.
        BurstShots = 3,
        RandomShots = 2,

        // 600 rounds a minute, an assault rifle's cyclic rate.
        FireRate = 0.1f,

        // 4 to 8 a hit: a burst that all lands costs a fifth of a fresh player's 100 health.
        Damage = 4f,

        // Half a metre: most shots at 10-15 m land on a standing player.
        Inaccuracy = 0.5f,

        // A rifle magazine and four spares.
        BulletsPerClip = 30,
        Ammo = 120,

        // A practised magazine change; the player's moment to push.
        ReloadTime = 1.75f,

        // The easiest difficulty's rhythm, for the soldiers no difficulty row reaches (friends).
        ShotPause = 2f,
        Sound = SoundNames.EnemyShot,
    };

    /// <summary>The gunner: long, loose bursts of light rounds.</summary>
    public static readonly SoldierFire MachineGun = new()
    {
        // Six to ten shots a burst; the random extra shots survive the difficulty row, so gunners still fire longer.
        BurstShots = 6,
        RandomShots = 5,

        // 800 rounds a minute.
        FireRate = 0.075f,

        // 3 to 6 a hit, lighter than the rifle: the volume is what hurts.
        Damage = 3f,

        // Fired from the hip: more spread than the rifle, wide enough to miss a crouching player often.
        Inaccuracy = 0.8f,

        // A 75-round drum and two spares.
        BulletsPerClip = 75,
        Ammo = 150,

        // A drum change is slow: the gunner's weak moment.
        ReloadTime = 3f,
        ShotPause = 2f,
        Sound = SoundNames.EnemyShotMachineGun,
    };

    /// <summary>
    /// The boss's machine gun. Bosses are no simple enemies, so no difficulty row applies: these
    /// values are what a player meets. At 10-15 m about a third of the shots land, so a boss in
    /// the open costs a 100-health player 6 to 7 health a second: a player who stands and trades
    /// shots for a quarter of a minute dies; one who uses cover lives.
    /// </summary>
    public static readonly SoldierFire Boss = new()
    {
        // Five to seven shots a burst.
        BurstShots = 5,
        RandomShots = 3,
        FireRate = 0.09f,

        // 5 to 10 a hit: each landed round is felt.
        Damage = 5f,
        Inaccuracy = 0.7f,

        // A 50-round box, four spares: a boss fight outlasts a magazine.
        BulletsPerClip = 50,
        Ammo = 200,
        ReloadTime = 2.5f,

        // Half a second between bursts, a quarter of the riflemen's: the boss keeps up the pressure.
        ShotPause = 0.5f,
        Sound = SoundNames.EnemyShotMachineGun,
    };
}
