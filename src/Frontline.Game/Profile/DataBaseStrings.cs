using System.Globalization;

namespace Frontline.Game;

/// <summary>
/// Every key of the persisted profile. Code never spells a key inline; it goes through these
/// constants and the composed-key helpers below. Unless a comment says otherwise a key's text
/// is its constant's name, and a reader that finds no value uses the default given in the
/// comment (see <see cref="ProfileReaders"/> for the keys whose default depends on the reader).
/// Booleans are stored as ints.
/// </summary>
public static class DataBaseStrings
{
    // ---- Economy and progress (int, default 0 unless noted) ----

    /// <summary>int, default 0: coin balance. The starting profile writes 2000.</summary>
    public const string Gold = "Gold";

    /// <summary>int, default 0: grenades owned. The starting profile writes 3.</summary>
    public const string GrenadeCount = "GrenadeCount";

    /// <summary>int, default 0: reward boxes waiting to be opened. The starting profile writes 1.</summary>
    public const string BoxWindowUpdate = "BoxWindowUpdate";

    /// <summary>int, default 0: game mode, 0 WarFare, 1 DeathMatch, 2 MilitaryBase, 3 LegacyBattle.</summary>
    public const string Mode = "Mode";

    /// <summary>int, default 0: 0-based index of the level being played; 20 is the special level.</summary>
    public const string SelectedLevel = "SelectedLevel";

    /// <summary>
    /// int: index of the level unlocked last, in any mode. Default 0 for the main menu and the
    /// level outcome, but −1 in the shop's level-reward check, so no reward weapon matches before
    /// the first unlock (<see cref="ProfileReaders.LevelLockFormForRewardCheck"/>).
    /// </summary>
    public const string LevelLockForm = "LevelLockForm";

    /// <summary>int, default 1: difficulty, 1 easy, 2 medium, 3 hard.</summary>
    public const string DifficultyLevel = "DifficultyLevel";

    /// <summary>int, default 1: difficulty picked in the settings window and not yet saved.</summary>
    public const string TempDifficulty = "TempDifficulty";

    /// <summary>int, default 0: catalogue index of the weapon taken into a level.</summary>
    public const string WeaponSelected = "WeaponSelected";

    /// <summary>int, default 0: catalogue index of the weapon lent for the next level.</summary>
    public const string TryGunForFree = "TryGunForFree";

    /// <summary>int, default 0: 1 = lend the <see cref="TryGunForFree"/> weapon in the next level.</summary>
    public const string isTryGunForFree = "isTryGunForFree";

    /// <summary>int, default 0: 0 until the main menu has written the starting profile.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>int, default 0: 0 until a level win has led to the rate-us prompt once.</summary>
    public const string FirstTimeGamePlay = "FirstTimeGamePlay";

    /// <summary>int, default 0: 1 after the player opened the store page to rate the game.</summary>
    public const string RateUs = "RateUs";

    /// <summary>int, default 0: 1 once the revive offer was shown in the current level.</summary>
    public const string IsResurgenceRewaded = "IsResurgenceRewaded";

    /// <summary>int, default 0: first-win reward alternation, 0 = advance the reward gun next, 1 = give a box next.</summary>
    public const string GunLevelGivenOrNot = "GunLevelGivenOrNot";

    /// <summary>int, default 0, stored as "CurrentTryGun": position in the level's try-gun list; −1 or past the end = none left.</summary>
    public const string CurrentGunToShow = "CurrentTryGun";

    /// <summary>int, default 0, stored as "ShouldDisplayPanel": 0 = offer a gun to try at the next level start, −1 = skip the next offer.</summary>
    public const string DisplayTryGun = "ShouldDisplayPanel";

    // ---- Settings (float) ----

    /// <summary>float, default 1.0: music volume 0..1.</summary>
    public const string Music = "Music";

    /// <summary>float, default 1.0: sound-effect volume 0..1.</summary>
    public const string Sounds = "Sounds";

    /// <summary>float, default 1.5: look sensitivity; sliders show it divided by 3 and store their value times 3.</summary>
    public const string Senstivity = "Senstivity";

    /// <summary>
    /// float: the sliding-speed slider's value as shown. Default 0.0 in the main menu but 0.5 in
    /// a level (<see cref="ProfileReaders.SlidingSpeedInMenu"/>, <see cref="ProfileReaders.SlidingSpeedInLevel"/>).
    /// </summary>
    public const string SlidingSpeed = "SlidingSpeed";

    // ---- Idle coins (float) ----

    /// <summary>float, default 60.0: idle coins per minute. Nothing writes it.</summary>
    public const string VipPerMinValue = "VipPerMinValue";

    /// <summary>float, default 0.0: idle coins accrued and not yet collected.</summary>
    public const string VipTotalValue = "VipTotalValue";

    // ---- Talents: value keys (float, default 0.0) and price keys (int, default 25) ----
    // A value counts in its talent's own unit (hit points, damage, rounds, percent) and reads 0.0
    // until the talent is first bought, in the talent panel and at level start alike
    // (ProfileReaders.TalentValue), so the panel never shows a bonus the player does not have.

    public const string TalentHP = "TalentHP";
    public const string TalentHPPrice = "TalentHPPrice";
    public const string TalentCrit = "TalentCrit";
    public const string TalentCritPrice = "TalentCritPrice";
    public const string TalentClip = "TalentClip";
    public const string TalentClipPrice = "TalentClipPrice";
    public const string TalentPower = "TalentPower";
    public const string TalentPowerPrice = "TalentPowerPrice";
    public const string TalentGold = "TalentGold";
    public const string TalentGoldPrice = "TalentGoldPrice";
    public const string TalentDodge = "TalentDodge";
    public const string TalentDodgePrice = "TalentDodgePrice";

    // ---- Per-weapon prefixes: key = prefix + catalogue weapon name (int, default 0) ----

    /// <summary>Prefix: 1 = the weapon has been made available (at start, as a level reward, or bought).</summary>
    public const string Weapon = "Weapon";

    /// <summary>Prefix, stored as "ISWeaponPurchased": above 0 = owned and selectable. The first catalogue weapon is always owned.</summary>
    public const string ISweaponPurchased = "ISWeaponPurchased";

    /// <summary>Prefix: upgrade points waiting to be bought.</summary>
    public const string WeaponUpdate = "WeaponUpdate";

    /// <summary>Prefix: upgrade points bought and not yet turned into a weapon level (0 to 29).</summary>
    public const string WeaponUpdateTotalValue = "WeaponUpdateTotalValue";

    /// <summary>Prefix: weapon level, one per 30 upgrade points applied (see <see cref="WeaponUpgrades"/>).</summary>
    public const string WeaponLevel = "WeaponLevel";

    /// <summary>
    /// int, default 0: 1 once the first weapon has received its one-off upgrade points after the
    /// first win, so later visits to the shop do not grant them again.
    /// </summary>
    public const string FirstWeaponPointsGiven = "FirstWeaponPointsGiven";

    // ---- Per-mode and per-reward-gun keys ----

    /// <summary>Prefix of the per-mode unlock record (int, default 0): "lockform1" + mode, see <see cref="LockFormKey"/>.</summary>
    public const string lockform1 = "lockform1";

    /// <summary>Suffix of the per-reward-gun counter (int, default 0): gun name + "LevelToGo"; 5 first wins earn the gun.</summary>
    public const string LevelToGo = "LevelToGo";

    // ---- Service layers ----

    /// <summary>Prefix of the per-ad-format revenue text (string, default "0"): "tROAS" + format suffix.</summary>
    public const string tROAS = "tROAS";

    /// <summary>int, default 1: 1 = the rate prompt may be shown; 0 after the player chose to rate (followed by a flush).</summary>
    public const string RATE_KEY = "RATE_KEY";

    /// <summary>int, default 0: level button chosen in the cloud-save demo bindings.</summary>
    public const string LEVEL_PLAYED = "LEVEL_PLAYED";

    /// <summary>float, default 0.0: volume slider of the cloud-save demo bindings.</summary>
    public const string VOLUME = "VOLUME";

    /// <summary>string, default empty: read by the cloud-save demo bindings.</summary>
    public const string USER_NAME = "USER_NAME";

    /// <summary>string, default empty: read by the cloud-save demo bindings.</summary>
    public const string myAppKey = "myAppKey";

    // ---- Composed keys: plain concatenation, no separator ----

    /// <summary>A per-weapon key: <paramref name="prefix"/> (one of the per-weapon constants) + the catalogue weapon name.</summary>
    public static string WeaponKey(string prefix, string weaponName)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentNullException.ThrowIfNull(weaponName);
        return prefix + weaponName;
    }

    /// <summary>The unlock record of a mode: "lockform1" + the mode in decimal (mode 2 gives "lockform12").</summary>
    public static string LockFormKey(int mode) => lockform1 + mode.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first-win counter of a reward gun: its name + "LevelToGo".</summary>
    public static string LevelToGoKey(string gunName)
    {
        ArgumentNullException.ThrowIfNull(gunName);
        return gunName + LevelToGo;
    }

    /// <summary>The revenue text of an ad format: "tROAS" + the format's suffix.</summary>
    public static string tROASKey(string formatSuffix)
    {
        ArgumentNullException.ThrowIfNull(formatSuffix);
        return tROAS + formatSuffix;
    }
}
