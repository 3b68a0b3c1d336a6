/*
 * Checks the two ten-second waits: loadingHandler, which then opens the scene named in
 * currentSceneChangeDetails, and TempLoading, which then switches its own object off. ChainHost
 * boots the menu, and tests set the static details before loading Loading, then step game time in
 * frames of a sixtieth of a second. Waits are bracketed by a check just before ten seconds and
 * another just after, which leaves room for frame rounding.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class LoadingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadingScene_OpensTheNamedSceneAfterTenSeconds_WithOrWithoutAnAdController(bool withAdController)
    {
        using var host = ChainHost();
        if (withAdController)
        {
            var controller = new GameObject("AdController").AddComponent<AdController>();
            // The controller is made while the menu is active, so it must be kept across the load
            // to still exist in the loading scene.
            EngineObject.DontDestroyOnLoad(controller);
            AdController.instance = controller;
        }

        currentSceneChangeDetails.sceneName = "Level";
        currentSceneChangeDetails.ShowFirstAd = true;
        host.Scenes.LoadNow("Loading");

        // 9.9 seconds must not be enough; the further 0.2 brings the total to 10.1, just past the
        // limit.
        host.StepSeconds(9.9, ProfileWorld.Frame);
        Assert.Equal("Loading", host.Scenes.ActiveSceneName);

        host.StepSeconds(0.2, ProfileWorld.Frame);
        Assert.Equal("Level", host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void LoadingScene_EnteredBeforeAnythingNamedAScene_OpensTheMainMenu()
    {
        using var host = ChainHost();
        // No scene name is set here, so GameUI has to come from the default; a Level left by
        // another test must not carry over into this host.
        host.Scenes.LoadNow("Loading");

        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == "GameUI", 10.1, ProfileWorld.Frame));
    }

    [Fact]
    public void LoadingScene_FreesTheCursor_AndReportsItsProgress()
    {
        using var host = ChainHost();
        host.Input.CursorLocked = true;
        host.Input.CursorVisible = false;
        host.Scenes.LoadNow("Loading");
        var handler = EngineObject.FindObjectOfType<loadingHandler>()!;

        Assert.False(host.Input.CursorLocked);
        Assert.True(host.Input.CursorVisible);
        host.StepSeconds(5.0, ProfileWorld.Frame);
        // Progress is the elapsed share of the wait: 5 of 10 seconds gives 0.5, with 0.01 allowed
        // for frame steps.
        Assert.Equal(0.5f, handler.Progress, 0.01f);
    }

    [Fact]
    public void LoadingScene_WaitsGameTime_SoAFrozenClockHoldsIt()
    {
        using var host = ChainHost();
        currentSceneChangeDetails.sceneName = "Level";
        host.Scenes.LoadNow("Loading");
        host.StepSeconds(5.0, ProfileWorld.Frame);

        Time.TimeScale = 0f;
        // Twice the whole wait passes with the clock frozen, so a timer running on unscaled time
        // would open Level here.
        host.StepSeconds(20.0, ProfileWorld.Frame);
        Assert.Equal("Loading", host.Scenes.ActiveSceneName);

        Time.TimeScale = 1f;
        // The five seconds counted before the freeze must still count: five remain, and 5.1 would
        // be too short for a wait that restarted.
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == "Level", 5.1, ProfileWorld.Frame));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TempLoading_SwitchesItselfOffAfterTenSeconds_AndRunsAgainWhenSwitchedOn(bool withAdController)
    {
        using var host = ChainHost();
        if (withAdController)
        {
            AdController.instance = new GameObject("AdController").AddComponent<AdController>();
        }

        host.Input.CursorLocked = true;
        var overlay = new GameObject("TempLoading");
        overlay.AddComponent<TempLoading>();
        Assert.False(host.Input.CursorLocked);

        host.StepSeconds(9.9, ProfileWorld.Frame);
        Assert.True(overlay.ActiveSelf);
        host.StepSeconds(0.2, ProfileWorld.Frame);
        Assert.False(overlay.ActiveSelf);

        // Switching the object on again must start a full new wait: it is still on after 5 seconds
        // and off after 10.1.
        overlay.SetActive(true);
        host.StepSeconds(5.0, ProfileWorld.Frame);
        Assert.True(overlay.ActiveSelf);
        host.StepSeconds(5.1, ProfileWorld.Frame);
        Assert.False(overlay.ActiveSelf);
    }

    /// <summary>A menu, a bare loading scene and a level, the menu booted.</summary>
    private static GameHost ChainHost()
    {
        var host = ProfileWorld.Create();
        host.Scenes.Register("GameUI", _ => { });
        host.Scenes.Register("Loading", _ => new GameObject("Loading").AddComponent<loadingHandler>());
        host.Scenes.Register("Level", _ => { });
        host.Boot("GameUI");
        return host;
    }
}
