using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Reads of the profile keys whose default is not 0, or differs from one reader to the next.
/// Each helper is named after its reader; use the one that matches the call site, because the
/// same missing key deliberately reads differently in different places (a fresh install's
/// sliding-speed slider shows 0.0 in the menu but 0.5 in a level). Every call reads the store;
/// nothing is cached.
/// </summary>
public static class ProfileReaders
{
    public const int DifficultyDefault = 1;
    public const float VolumeDefault = 1f;
    public const float SenstivityDefault = 1.5f;
    public const float SlidingSpeedMenuDefault = 0f;
    public const float SlidingSpeedLevelDefault = 0.5f;
    public const int LevelLockFormRewardCheckDefault = -1;
    public const float TalentValueDefault = 0f;
    public const int TalentPriceDefault = 25;
    public const float VipPerMinDefault = 60f;
    public const int RateKeyDefault = 1;
    public const string tROASDefault = "0";

    /// <summary>"DifficultyLevel", 1 easy when never chosen.</summary>
    public static int Difficulty() => PrefsStore.GetInt(DataBaseStrings.DifficultyLevel, DifficultyDefault);

    /// <summary>"TempDifficulty", 1 when never picked.</summary>
    public static int TempDifficulty() => PrefsStore.GetInt(DataBaseStrings.TempDifficulty, DifficultyDefault);

    public static float Music() => PrefsStore.GetFloat(DataBaseStrings.Music, VolumeDefault);

    public static float Sounds() => PrefsStore.GetFloat(DataBaseStrings.Sounds, VolumeDefault);

    /// <summary>"Senstivity" as stored (sliders show a third of it).</summary>
    public static float Senstivity() => PrefsStore.GetFloat(DataBaseStrings.Senstivity, SenstivityDefault);

    /// <summary>"SlidingSpeed" as the main menu's slider reads it: 0.0 when never set.</summary>
    public static float SlidingSpeedInMenu() => PrefsStore.GetFloat(DataBaseStrings.SlidingSpeed, SlidingSpeedMenuDefault);

    /// <summary>"SlidingSpeed" as a level's slider reads it: 0.5 when never set.</summary>
    public static float SlidingSpeedInLevel() => PrefsStore.GetFloat(DataBaseStrings.SlidingSpeed, SlidingSpeedLevelDefault);

    /// <summary>"LevelLockForm" as the main menu and the level outcome read it: 0 when never written.</summary>
    public static int LevelLockForm() => PrefsStore.GetInt(DataBaseStrings.LevelLockForm, 0);

    /// <summary>"LevelLockForm" as the shop's level-reward check reads it: −1 before the first unlock, so no reward weapon matches.</summary>
    public static int LevelLockFormForRewardCheck() => PrefsStore.GetInt(DataBaseStrings.LevelLockForm, LevelLockFormRewardCheckDefault);

    /// <summary>Highest playable level index of <paramref name="mode"/> ("lockform1" + mode), 0 when never written.</summary>
    public static int UnlockedLevel(int mode) => PrefsStore.GetInt(DataBaseStrings.LockFormKey(mode), 0);

    /// <summary>
    /// A talent value ("TalentHP", "TalentCrit", ...), as both the talent panel and the level start
    /// read it: 0.0 when never bought, so the panel shows exactly the bonus the level applies.
    /// </summary>
    public static float TalentValue(string valueKey) => PrefsStore.GetFloat(valueKey, TalentValueDefault);

    /// <summary>A talent's price key ("TalentHPPrice", ...): 25 when never raised.</summary>
    public static int TalentPrice(string priceKey) => PrefsStore.GetInt(priceKey, TalentPriceDefault);

    /// <summary>"VipPerMinValue": idle coins per minute, 60 because nothing writes it.</summary>
    public static float VipPerMinValue() => PrefsStore.GetFloat(DataBaseStrings.VipPerMinValue, VipPerMinDefault);

    /// <summary>"RATE_KEY": 1 (the rate prompt may show) when never written.</summary>
    public static int RateKey() => PrefsStore.GetInt(DataBaseStrings.RATE_KEY, RateKeyDefault);

    /// <summary>The revenue text of an ad format ("tROAS" + suffix), "0" when never written.</summary>
    public static string tROAS(string formatSuffix) => PrefsStore.GetString(DataBaseStrings.tROASKey(formatSuffix), tROASDefault);
}
