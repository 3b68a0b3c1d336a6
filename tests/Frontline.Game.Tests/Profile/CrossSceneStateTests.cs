/*
 * Checks how long the static values of currentSceneChangeDetails and ValuesSaver live: they
 * survive scene loads but start afresh with a new host. Although they are read as statics, they
 * belong to the current host, which ProfileWorld.Create sets and MakeCurrent changes.
 * SetEverything and AssertInitialValues work as a pair: the first moves the values away from their
 * defaults and the second expects the defaults back.
 */
namespace Frontline.Game.Tests;

public class CrossSceneStateTests
{
    [Fact]
    public void ColdStart_HasTheInitialValues()
    {
        using var host = ProfileWorld.Create();

        AssertInitialValues();
    }

    [Fact]
    public void Values_SurviveSceneLoads()
    {
        using var host = ProfileWorld.Create();
        host.Scenes.Register("A", _ => { });
        host.Scenes.Register("B", _ => { });
        host.Boot("A");
        currentSceneChangeDetails.ShowFirstAd = true;
        currentSceneChangeDetails.sceneName = "B";
        ValuesSaver.DamageValue = 41;

        host.Scenes.LoadNow("B");
        host.Scenes.LoadNow("A");

        Assert.True(currentSceneChangeDetails.ShowFirstAd);
        // The name set by hand is still "B" although "A" was loaded last, so loading a scene does
        // not write sceneName.
        Assert.Equal("B", currentSceneChangeDetails.sceneName);
        Assert.Equal(41, ValuesSaver.DamageValue);
    }

    [Fact]
    public void Restart_BringsBackEveryInitialValue()
    {
        // The block ends the first host before the next is created, as when the game is closed and
        // started again.
        using (ProfileWorld.Create())
        {
            SetEverything();
        }

        // A new run (a new host) starts from scratch, as does Reset on a reused one.
        using (ProfileWorld.Create())
        {
            AssertInitialValues();
            SetEverything();
            // The two classes are reset separately, so calling just one of them would leave the
            // other's values in place.
            currentSceneChangeDetails.Reset();
            ValuesSaver.Reset();
            AssertInitialValues();
        }
    }

    [Fact]
    public void HostsSideBySide_EachHaveTheirOwnValues()
    {
        using var first = ProfileWorld.Create();
        SetEverything();

        // The new host becomes current while the first is still alive, so the static reads now
        // show its defaults. After MakeCurrent the first host's values are back, untouched by the
        // second.
        using var second = ProfileWorld.Create();
        AssertInitialValues();

        first.MakeCurrent();
        Assert.True(currentSceneChangeDetails.ShowAd);
        Assert.Equal(3, ValuesSaver.ClipValue);
    }

    /// <summary>
    /// Every value here must differ from the one in AssertInitialValues, or a reset that missed it
    /// would go unnoticed. That is why showRewardGunPanel and AddOneGrenadeInCount, which start
    /// true, are set to false. A value added here needs its default checked there too.
    /// </summary>
    private static void SetEverything()
    {
        currentSceneChangeDetails.sceneName = "Map_v2";
        currentSceneChangeDetails.ShowAd = true;
        currentSceneChangeDetails.ShowFirstAd = true;
        currentSceneChangeDetails.showAdOnWinPanel = true;
        currentSceneChangeDetails.showRewardGunPanel = false;
        currentSceneChangeDetails.showBoxRewardPanel = true;
        currentSceneChangeDetails.AddOneGrenadeInCount = false;
        currentSceneChangeDetails.rateusLevelCounter = 4;
        currentSceneChangeDetails.firsttimeGameplay = true;
        ValuesSaver.DamageValue = 50;
        ValuesSaver.HealthValue = 30;
        ValuesSaver.ClipValue = 3;
        ValuesSaver.coinPerSec = 1.5f;
    }

    /// <summary>
    /// Not everything starts at zero or false: sceneName begins as "GameUI" and two of the flags
    /// begin true, so a reset that merely cleared the fields would fail here.
    /// </summary>
    private static void AssertInitialValues()
    {
        Assert.Equal("GameUI", currentSceneChangeDetails.sceneName);
        Assert.False(currentSceneChangeDetails.ShowAd);
        Assert.False(currentSceneChangeDetails.ShowFirstAd);
        Assert.False(currentSceneChangeDetails.showAdOnWinPanel);
        Assert.True(currentSceneChangeDetails.showRewardGunPanel);
        Assert.False(currentSceneChangeDetails.showBoxRewardPanel);
        Assert.True(currentSceneChangeDetails.AddOneGrenadeInCount);
        Assert.Equal(0, currentSceneChangeDetails.rateusLevelCounter);
        Assert.False(currentSceneChangeDetails.firsttimeGameplay);
        Assert.Equal(0, ValuesSaver.DamageValue);
        Assert.Equal(0, ValuesSaver.HealthValue);
        Assert.Equal(0, ValuesSaver.ClipValue);
        Assert.Equal(0f, ValuesSaver.coinPerSec);
    }
}
