namespace Frontline.Game;

/// <summary>
/// Bonuses the main menu computes for the level it starts. They live as long as the run and are
/// never persisted; all start at 0. Each host holds its own copy (<see cref="HostLocal"/>).
/// Main thread only.
/// </summary>
public static class ValuesSaver
{
    /// <summary>
    /// Damage of the weapon taken into the level: catalogue base damage + its upgrade damage
    /// (<see cref="WeaponUpgrades.UpgradeDamage"/>) + the power talent's bonus.
    /// </summary>
    public static int DamageValue
    {
        get => V.DamageValue;
        set => V.DamageValue = value;
    }

    /// <summary>The HP talent's value, truncated; added to the player's health and maximum health.</summary>
    public static int HealthValue
    {
        get => V.HealthValue;
        set => V.HealthValue = value;
    }

    /// <summary>Half the clip talent's value, truncated; added to the starting weapon's clip and reserve.</summary>
    public static int ClipValue
    {
        get => V.ClipValue;
        set => V.ClipValue = value;
    }

    /// <summary>Percent chance that a bullet of the player's deals critical damage (the crit talent).</summary>
    public static float CritChance
    {
        get => V.CritChance;
        set => V.CritChance = value;
    }

    /// <summary>Percent added to the coins a won level pays for its kills (the gold talent).</summary>
    public static float GoldBonus
    {
        get => V.GoldBonus;
        set => V.GoldBonus = value;
    }

    /// <summary>Percent chance that an enemy's hit on the player misses (the dodge talent).</summary>
    public static float DodgeChance
    {
        get => V.DodgeChance;
        set => V.DodgeChance = value;
    }

    /// <summary>Idle coins earned per second in a level, set when the main menu starts.</summary>
    public static float coinPerSec
    {
        get => V.coinPerSec;
        set => V.coinPerSec = value;
    }

    private static Values V => HostLocal.Get<Values>();

    /// <summary>Puts every bonus back to 0, as a restart would. For tests that reuse a host; the game never calls it.</summary>
    public static void Reset() => HostLocal.Reset<Values>();

    private sealed class Values
    {
        public int DamageValue = 0;
        public int HealthValue = 0;
        public int ClipValue = 0;
        public float coinPerSec = 0f;
        public float CritChance = 0f;
        public float GoldBonus = 0f;
        public float DodgeChance = 0f;
    }
}
