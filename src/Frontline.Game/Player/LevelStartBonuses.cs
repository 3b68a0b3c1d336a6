using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The bonuses the menu hands to the level it starts, through <see cref="ValuesSaver"/>: the
/// damage of the weapon taken in (base, upgrades and the power talent), the health and clip
/// talents, and the chances of the crit, gold and dodge talents. Read from the profile at the
/// moment a level is started.
/// </summary>
public static class LevelStartBonuses
{
    /// <summary>
    /// Computes every bonus for the weapon stored under "WeaponSelected" in
    /// <paramref name="catalogue"/>; a stored index outside the catalogue takes the starting
    /// weapon, with a warning. An empty catalogue leaves the bonuses as they are and logs an error.
    /// </summary>
    public static void Apply(IReadOnlyList<UIDataStorage.WeaponDetails> catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        if (catalogue.Count == 0)
        {
            Log.Error("Error on Null Refrence: the main menu has no weapon catalogue; the level starts without bonuses.");
            return;
        }

        var w = PrefsStore.GetInt(DataBaseStrings.WeaponSelected);
        if (w < 0 || w >= catalogue.Count)
        {
            Log.Warning($"MainMenuManager: stored weapon {w} is not in the catalogue; the starting weapon is taken instead.");
            w = 0;
        }

        var power = TalentEffects.DamageBonus(ProfileReaders.TalentValue(DataBaseStrings.TalentPower));
        ValuesSaver.DamageValue = WeaponUpgrades.UpgradedDamage(catalogue[w]) + power;
        ValuesSaver.HealthValue = TalentEffects.HealthBonus(ProfileReaders.TalentValue(DataBaseStrings.TalentHP));
        ValuesSaver.ClipValue = TalentEffects.ClipBonus(ProfileReaders.TalentValue(DataBaseStrings.TalentClip));
        ValuesSaver.CritChance = TalentEffects.Chance(ProfileReaders.TalentValue(DataBaseStrings.TalentCrit));
        ValuesSaver.GoldBonus = Math.Max(ProfileReaders.TalentValue(DataBaseStrings.TalentGold), 0f);
        ValuesSaver.DodgeChance = TalentEffects.Chance(ProfileReaders.TalentValue(DataBaseStrings.TalentDodge));
    }
}
