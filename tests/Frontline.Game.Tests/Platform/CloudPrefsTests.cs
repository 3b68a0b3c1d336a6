/*
 * Saves values through the static ICloudPrefs calls and through the UIBindings screen, then reads
 * them back to see what survives. Every test creates a host first. Screens built by Screen each
 * have their own objects, so a value that turns up on a second screen must have come through the
 * store. The failure cases write the JSON text straight into PrefsStore under UIBindings.JsonKey,
 * bypassing Save, to control exactly what Load meets.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The cloud-preferences wrapper and its sample screen, saving one JSON text or three keys.</summary>
public class CloudPrefsTests
{
    [Fact]
    public void Regression_SetStringStoredNothing_NowEveryValueReadsBack()
    {
        using var host = ProfileWorld.Create();

        ICloudPrefs.SetString("name", "Sam");
        ICloudPrefs.SetInt("level", 2);
        ICloudPrefs.SetFloat("volume", 0.5f, true);

        Assert.Equal(("Sam", 2, 0.5f), (ICloudPrefs.GetString("name"), ICloudPrefs.GetInt("level"), ICloudPrefs.GetFloat("volume")));
        // A key that was not written reads as "", 0 or 0f, so the value alone does not tell a
        // missing key from a stored default.
        Assert.Equal(("", 0, 0f), (ICloudPrefs.GetString("other"), ICloudPrefs.GetInt("other"), ICloudPrefs.GetFloat("other")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SavedValues_LoadBackIntoTheScreen(bool viaJson)
    {
        using var host = ProfileWorld.Create();
        var screen = Screen(viaJson);
        screen.nameField!.Value = "Rook";
        screen.SelectLevel(3);
        screen.volumeSlider!.Value = 0.25f;
        screen.Save();

        var fresh = Screen(viaJson);
        fresh.Load();

        Assert.Equal(("Rook", 3, 0.25f), (fresh.nameField!.Value, fresh.levelPlayed, fresh.volumeSlider!.Value));
        // Level 3 sits at index 2: after loading, the button of the loaded level is the one that
        // cannot be pressed.
        Assert.Equal([true, true, false], fresh.levelButtons.Select(b => b!.Interactable));
        if (viaJson)
        {
            Assert.True(host.Log.Contains(UIBindings.LoadedMessage));
        }
    }

    [Theory]
    [InlineData("", UIBindings.NothingSavedMessage)]
    [InlineData("{ broken", UIBindings.LoadFailedMessage)]
    public void AnEmptyOrBrokenJsonSave_IsReported_AndChangesNothing(string stored, string message)
    {
        using var host = ProfileWorld.Create();
        PrefsStore.SetString(UIBindings.JsonKey, stored);
        var screen = Screen(true);
        // Put in before the load, so that a Load which cleared or replaced the field would show.
        screen.nameField!.Value = "kept";

        screen.Load();

        Assert.True(host.Log.Contains(message));
        Assert.Equal("kept", screen.nameField.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-7)]
    public void Regression_ALoadedLevelWasUsedAsAButtonIndexUnchecked_NowOnlyOneToThreeIsAccepted(int level)
    {
        using var host = ProfileWorld.Create();
        PrefsStore.SetString(UIBindings.JsonKey, $$"""{ "name": "Ash", "LevelPlayed": {{level}}, "volume": 0.5 }""");
        var screen = Screen(true);
        // Level 2 is chosen first, so a refused number can be told from a reset to 0 or 1. With
        // three buttons, level 4 would mean index 3 and level 0 index -1. Only the level is
        // refused: the name and volume of the same save still apply.
        screen.SelectLevel(2);

        screen.Load();

        Assert.Equal(2, screen.levelPlayed);
        Assert.Equal("Ash", screen.nameField!.Value);
        Assert.Equal(0.5f, screen.volumeSlider!.Value);
    }

    private static UIBindings Screen(bool viaJson)
    {
        var root = new GameObject("CloudSample");
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<UIBindings>();
        screen.saveViaJson = viaJson;
        screen.nameField = RectTransform.Create("Name", root.Transform).GameObject.AddComponent<Text>();
        screen.levelButtons = Enumerable.Range(1, 3).Select(i => (Button?)RectTransform.Create("Level" + i, root.Transform).GameObject.AddComponent<Button>()).ToArray();
        screen.volumeSlider = RectTransform.Create("Volume", root.Transform).GameObject.AddComponent<Slider>();
        return screen;
    }
}
