using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The upgrade arithmetic of the shop's weapons, shared by the shop, its details window and the
/// level start, so all three show and apply the same damage. Every upgrade point applied adds 1
/// to the weapon's damage; 30 applied points make one weapon level, stored as the level plus the
/// points towards the next one ("WeaponLevel" and "WeaponUpdateTotalValue"), so the damage never
/// drops when points turn into a level.
/// </summary>
public static class WeaponUpgrades
{
    /// <summary>Applied points that make one weapon level.</summary>
    public const int PointsPerWeaponLevel = 30;

    /// <summary>Coins one upgrade point costs to apply.</summary>
    public const int CoinsPerPoint = 50;

    /// <summary>Upgrade points a weapon arrives with when bought or reached as a level reward.</summary>
    public const int PointsWithNewWeapon = 20;

    /// <summary>Damage the applied upgrades add to weapon <paramref name="weaponName"/>: its level × 30 + the points towards the next level.</summary>
    public static int UpgradeDamage(string weaponName)
    {
        var level = PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponLevel, weaponName));
        var applied = PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdateTotalValue, weaponName));
        return (Math.Max(level, 0) * PointsPerWeaponLevel) + Math.Max(applied, 0);
    }

    /// <summary>The weapon's damage with its upgrades, without talents: what the details window shows.</summary>
    public static int UpgradedDamage(UIDataStorage.WeaponDetails weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return weapon.initialDamage + UpgradeDamage(weapon.weaponName);
    }

    /// <summary>Upgrade points waiting to be applied to weapon <paramref name="weaponName"/>.</summary>
    public static int PendingPoints(string weaponName) =>
        PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdate, weaponName));

    /// <summary>Coins applying <paramref name="points"/> upgrade points costs.</summary>
    public static int Price(int points) => points * CoinsPerPoint;

    /// <summary>
    /// Applies <paramref name="points"/> upgrade points to weapon <paramref name="weaponName"/>:
    /// adds them to the points towards the next level, turning every full 30 into a level, and
    /// clears the waiting points. Coins are the caller's.
    /// </summary>
    public static void Apply(string weaponName, int points)
    {
        var levelKey = DataBaseStrings.WeaponKey(DataBaseStrings.WeaponLevel, weaponName);
        var totalKey = DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdateTotalValue, weaponName);
        var total = points + PrefsStore.GetInt(totalKey);
        if (total >= PointsPerWeaponLevel)
        {
            PrefsStore.SetInt(levelKey, PrefsStore.GetInt(levelKey) + (total / PointsPerWeaponLevel));
            total %= PointsPerWeaponLevel;
        }

        PrefsStore.SetInt(totalKey, total);
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdate, weaponName), 0);
    }
}
