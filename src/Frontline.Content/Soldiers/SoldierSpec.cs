using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>What one soldier template is: its side, size, health and how it dies.</summary>
public sealed record SoldierSpec
{
    /// <summary>Name of the built root object.</summary>
    public required string Name { get; init; }

    public required SoldierLook Look { get; init; }

    /// <summary>"Friend", "Boss", or "" for an ordinary enemy.</summary>
    public string EnemyType { get; init; } = "";

    /// <summary>1 is the player's side; anything else is hostile.</summary>
    public int FactionNum { get; init; } = 2;

    /// <summary>Health in the template (ordinary enemies are given the level's value at level start).</summary>
    public float HitPoints { get; init; } = 100f;

    /// <summary>Size relative to the standard 1.85 m soldier.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>A ragdoll of jointed bodies; without one the soldier is swapped for <see cref="DeadReplacement"/> at death.</summary>
    public bool Ragdoll { get; init; } = true;

    /// <summary>The dead body of a soldier without a ragdoll.</summary>
    public Template? DeadReplacement { get; init; }

    /// <summary>Flinches, takes the difficulty's health, never shoots while flinching.</summary>
    public bool IsSimpleEnemy { get; init; } = true;

    /// <summary>Goes for the player from the start (so a hit never needs to turn it); otherwise it guards its post. Levels choose per soldier.</summary>
    public bool HuntPlayer { get; init; }

    public AI.EnemyBehaviour Behaviour { get; init; } = AI.EnemyBehaviour.Coward;

    /// <summary>Walking speed of the navigation agent, m/s.</summary>
    public float Speed { get; init; } = 3.5f;

    /// <summary>Never turns on the player for the player's hits.</summary>
    public bool IgnoreFriendlyFire { get; init; }

    /// <summary>Damage multiplier of the head, for the player's shots.</summary>
    public float HeadMultiplier { get; init; } = 3f;

    /// <summary>Damage multiplier of arms and legs, for the player's shots.</summary>
    public float LimbMultiplier { get; init; } = 0.75f;

    /// <summary>Tag of the body parts ("Flesh", or "Boss" for bosses).</summary>
    public string PartTag { get; init; } = "Flesh";

    /// <summary>Colour of the off-screen arrow pointing at the soldier; none for no arrow.</summary>
    public Color? MarkerColor { get; init; }

    public Color HealthBarColor { get; init; } = Color.FromHex("#E53935");

    public float SlowMotionDeathChance { get; init; }

    public float HeadShotSlowMotionChance { get; init; }

    /// <summary>A machine gun instead of a rifle.</summary>
    public bool MachineGun { get; init; }

    /// <summary>How the gun fires.</summary>
    public SoldierFire Fire { get; init; } = SoldierFire.Rifle;

    /// <summary>Shouts taunts and alerts in a fight. Friends keep quiet: an enemy's bark from beside the player would send him looking for a foe.</summary>
    public bool Barks { get; init; } = true;

    /// <summary>Impulse along the shot on the part hit when the ragdoll takes over.</summary>
    public float AttackForce { get; init; } = 2.75f;
}
