using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// What each talent's stored value gives in play, shared by the talent panel (which shows it) and
/// the level (which applies it). Values count in the talent's own unit and grow by whole steps,
/// so every purchase changes the bonus by what the card shows:
/// <list type="bullet">
/// <item>HP: the value is extra hit points (health and maximum health).</item>
/// <item>Power: value / 500 × 100, truncated, is extra damage per bullet of the weapon taken in.</item>
/// <item>Clip: value × 0.5, truncated, is extra rounds per clip of the weapon taken in.</item>
/// <item>Crit: the value is the percent chance that a bullet deals <see cref="CriticalMultiplier"/> × damage.</item>
/// <item>Gold: the value is the percent added to the coins a won level pays for its kills.</item>
/// <item>Dodge: the value is the percent chance that an enemy's hit on the player misses.</item>
/// </list>
/// The in-play rolls read <see cref="ValuesSaver"/>, which the level start fills, and draw from
/// the engine's random source only while their chance is above 0. Main thread only.
/// </summary>
public static class TalentEffects
{
    /// <summary>A critical bullet deals this many times its damage.</summary>
    public const int CriticalMultiplier = 2;

    /// <summary>
    /// Float noise allowed below a whole number before truncating (power's value / 500 × 100 lands
    /// a hair under its whole result for some values), so a bought step is never lost to rounding.
    /// </summary>
    private const float TruncationSlack = 1e-3f;

    public static int HealthBonus(float value) => Truncate(value);

    public static int DamageBonus(float value) => Truncate(value / 500f * 100f);

    public static int ClipBonus(float value) => Truncate(value * 0.5f);

    /// <summary>A chance talent's value as a percent chance, 0 to 100.</summary>
    public static float Chance(float value) => Math.Clamp(value, 0f, 100f);

    /// <summary>A bullet's damage after the crit roll: <see cref="CriticalMultiplier"/> × <paramref name="damage"/> on a critical hit.</summary>
    public static int CriticalDamage(int damage) => Rolls(ValuesSaver.CritChance) ? damage * CriticalMultiplier : damage;

    /// <summary>True when the dodge roll makes an enemy's hit on the player miss.</summary>
    public static bool DodgesHit() => Rolls(ValuesSaver.DodgeChance);

    /// <summary>The gold talent's coins on top of <paramref name="killCoins"/> (what a win pays for kills), truncated.</summary>
    public static int ExtraKillCoins(int killCoins) =>
        killCoins <= 0 || ValuesSaver.GoldBonus <= 0f ? 0 : Truncate(killCoins * ValuesSaver.GoldBonus / 100f);

    private static bool Rolls(float percent) => percent > 0f && Rand.Value * 100f < percent;

    private static int Truncate(float value) =>
        value <= 0f ? 0 : value >= int.MaxValue ? int.MaxValue : (int)(value + TruncationSlack);
}
