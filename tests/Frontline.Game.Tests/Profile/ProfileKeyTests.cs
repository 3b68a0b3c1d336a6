/*
 * Pins down the stored profile: the exact text of the DataBaseStrings keys, the values
 * StartingProfile writes on a first run, and what ProfileReaders returns when a key is missing.
 * The key tests need no host, while the others create one first to get a fresh in-memory
 * PrefsStore. Saved profiles are found by these strings, so changing a key's text would leave its
 * earlier value unread.
 */
using System.Reflection;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class ProfileKeyTests
{
    [Fact]
    public void EveryKeyIsStoredUnderItsOwnName_ExceptTheThreeRenamedOnes()
    {
        // Collects the public string constants by reflection, name to value, so a newly added key
        // is checked without editing this test. IsLiteral keeps const fields and leaves out static
        // readonly ones.
        var constants = typeof(DataBaseStrings)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        // Keeps the constants whose text differs from their name; a further mismatch, or the loss
        // of a listed one, fails the comparison below.
        var renamed = constants.Where(c => c.Key != c.Value).ToDictionary(c => c.Key, c => c.Value);

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["ISweaponPurchased"] = "ISWeaponPurchased",
                ["CurrentGunToShow"] = "CurrentTryGun",
                ["DisplayTryGun"] = "ShouldDisplayPanel",
            },
            renamed);
        // Two constants sharing one text would overwrite each other's stored value, so the
        // distinct count must equal the full count.
        Assert.Equal(constants.Count, constants.Values.Distinct().Count());
    }

    /// <summary>
    /// The mode is appended as text to a prefix that already ends in 1, not added to it: mode 0
    /// gives lockform10 and mode 12 gives lockform112.
    /// </summary>
    [Theory]
    [InlineData(0, "lockform10")]
    [InlineData(1, "lockform11")]
    [InlineData(2, "lockform12")]
    [InlineData(3, "lockform13")]
    [InlineData(12, "lockform112")]
    public void ModeKey_AppendsTheModeInDecimal(int mode, string expected)
        => Assert.Equal(expected, DataBaseStrings.LockFormKey(mode));

    [Fact]
    public void ComposedKeys_AreConcatenatedWithoutSeparator()
    {
        // The key starts with the constant's stored text, hence the capital W that the constant's
        // name lacks.
        Assert.Equal("ISWeaponPurchasedWarden P9", DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, "Warden P9"));
        Assert.Equal("WeaponUpdateTotalValueNomad DMR", DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdateTotalValue, "Nomad DMR"));
        // Here the weapon name comes first and the suffix follows, the reverse of WeaponKey.
        Assert.Equal("Longshot .50LevelToGo", DataBaseStrings.LevelToGoKey("Longshot .50"));
        Assert.Equal("tROASInterstitial", DataBaseStrings.tROASKey("Interstitial"));
    }

    [Fact]
    public void FreshInstall_FirstMenuStartWritesStartingProfile_AndSettingsReadTheirDefaults()
    {
        using var host = ProfileWorld.Create();

        Assert.True(StartingProfile.WriteIfFirstRun());

        Assert.Equal(2000, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(3, PrefsStore.GetInt(DataBaseStrings.GrenadeCount));
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));
        // From here on the readers supply their own defaults for keys the first run did not write,
        // as the HasKey checks at the end show for difficulty and music.
        Assert.Equal(1, ProfileReaders.Difficulty());
        Assert.Equal(1, ProfileReaders.TempDifficulty());
        Assert.Equal(1f, ProfileReaders.Music());
        Assert.Equal(1f, ProfileReaders.Sounds());
        Assert.Equal(1.5f, ProfileReaders.Senstivity());
        // A third of the default 1.5 is 0.5.
        Assert.Equal(0.5f, ProfileReaders.Senstivity() / 3f);
        Assert.Equal(60f, ProfileReaders.VipPerMinValue());
        Assert.Equal(1, ProfileReaders.RateKey());
        Assert.Equal("0", ProfileReaders.tROAS("Rewarded"));
        // Nothing else is initialised.
        Assert.False(PrefsStore.HasKey(DataBaseStrings.DifficultyLevel));
        Assert.False(PrefsStore.HasKey(DataBaseStrings.Music));
    }

    [Fact]
    public void LaterMenuStarts_LeaveTheProfileAlone()
    {
        using var host = ProfileWorld.Create();
        StartingProfile.WriteIfFirstRun();
        // Both values differ from the starting 2000 and 1, so a second write would show. The
        // stored 0 also proves that a zero is not taken for a missing value.
        PrefsStore.SetInt(DataBaseStrings.Gold, 75);
        PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 0);

        Assert.False(StartingProfile.WriteIfFirstRun());

        Assert.Equal(75, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));
    }

    [Fact]
    public void SlidingSpeed_ReadsZeroInTheMenuAndHalfInALevel_UntilEitherSliderMoves()
    {
        using var host = ProfileWorld.Create();

        // Both readers use the same key but fall back differently, 0 in the menu and 0.5 in a
        // level; once a value is stored, they agree.
        Assert.Equal(0f, ProfileReaders.SlidingSpeedInMenu());
        Assert.Equal(0.5f, ProfileReaders.SlidingSpeedInLevel());

        PrefsStore.SetFloat(DataBaseStrings.SlidingSpeed, 0.8f);

        Assert.Equal(0.8f, ProfileReaders.SlidingSpeedInMenu());
        Assert.Equal(0.8f, ProfileReaders.SlidingSpeedInLevel());
    }

    [Theory]
    [InlineData(DataBaseStrings.TalentHP, DataBaseStrings.TalentHPPrice)]
    [InlineData(DataBaseStrings.TalentCrit, DataBaseStrings.TalentCritPrice)]
    [InlineData(DataBaseStrings.TalentClip, DataBaseStrings.TalentClipPrice)]
    [InlineData(DataBaseStrings.TalentPower, DataBaseStrings.TalentPowerPrice)]
    [InlineData(DataBaseStrings.TalentGold, DataBaseStrings.TalentGoldPrice)]
    [InlineData(DataBaseStrings.TalentDodge, DataBaseStrings.TalentDodgePrice)]
    public void Regression_UnboughtTalent_ReadsZero_NotTheTwentyFiveThePanelOnceShowedWithoutGivingIt(string valueKey, string priceKey)
    {
        using var host = ProfileWorld.Create();

        // With nothing stored, the value reads 0 while the price reads 25, so the price default
        // must not leak into the talent's effect.
        Assert.Equal(0f, ProfileReaders.TalentValue(valueKey));
        Assert.Equal(25, ProfileReaders.TalentPrice(priceKey));

        PrefsStore.SetFloat(valueKey, 30f);

        Assert.Equal(30f, ProfileReaders.TalentValue(valueKey));
    }

    [Fact]
    public void MissingLevelLockForm_ReadsZeroForTheMenu_AndMinusOneForTheRewardCheck()
    {
        using var host = ProfileWorld.Create();

        Assert.Equal(0, ProfileReaders.LevelLockForm());
        // The -1 lets the reward check tell a missing record from a stored 0, which the menu
        // reader cannot do.
        Assert.Equal(-1, ProfileReaders.LevelLockFormForRewardCheck());

        PrefsStore.SetInt(DataBaseStrings.LevelLockForm, 0);

        Assert.Equal(0, ProfileReaders.LevelLockFormForRewardCheck());
    }

    [Fact]
    public void UnlockRecords_AreKeptPerMode()
    {
        using var host = ProfileWorld.Create();
        // Writes the literal key rather than calling LockFormKey, so the reader's own key building
        // is tested: mode 2 must resolve to lockform12, and lockform2 stays empty.
        PrefsStore.SetInt("lockform12", 6);

        Assert.Equal(6, ProfileReaders.UnlockedLevel(2));
        Assert.Equal(0, ProfileReaders.UnlockedLevel(0));
        Assert.Equal(0, PrefsStore.GetInt("lockform2"));
    }
}
