/*
 * Drives the game from the main menu through the Loading scene into a level and back, and checks
 * the scenes, level bonuses and weapon and box catalogue behind that trip. Game builds and boots a
 * host, StartFirstLevel walks the menu panels, and ClickOn presses buttons by their place on
 * screen. PrefsStore, ValuesSaver, currentSceneChangeDetails and Time are reached statically, with
 * no host passed in, so a test calls Game before it touches them. After a click, at least one
 * frame is stepped before its outcome is read.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Content.Services;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class SceneChainTests
{
    /// <summary>
    /// One frame at 60 per second, so five simulated seconds take 300 steps.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Content_RegistersTheFiveScenes_AndStartsInTheMainMenu()
    {
        using var host = Game();

        Assert.Equal("GameUI", ContentRegistry.FirstScene);
        // Sorting ordinally makes the check independent of registration order; "Map_v2" comes
        // before the longer name that starts with it.
        Assert.Equal(
            new[] { "GameUI", "Industrial_Set-44444_Day", "Loading", "Map_v2", "Map_v2 nIGHT" },
            host.Scenes.Names.Order(StringComparer.Ordinal));
        Assert.Equal("GameUI", host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void PlayInTheMenu_GoesThroughLoading_ToTheFirstLevelOfTheFirstMode_AndHomeOnThePausePanelComesBack()
    {
        using var host = Game();
        host.Step(Frame);
        // The starting gold is in the store after the menu's first frame, without any click.
        Assert.Equal(2000, PrefsStore.GetInt(DataBaseStrings.Gold));

        StartFirstLevel(host);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == "Loading", 2.0, Frame));

        Assert.Equal("Loading", host.Scenes.ActiveSceneName);
        // These details outlive the scene that set them. The way in asks for the first ad, while
        // the way home below is checked for ShowAd.
        Assert.True(currentSceneChangeDetails.ShowFirstAd);
        // Mode and level are stored as zero-based indexes, so the first of each is 0.
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.Mode));
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
        Assert.Equal(20, ValuesSaver.DamageValue);
        // Loading lasts about ten seconds (its bar is half full after five), so 10.1 leaves a few
        // frames of slack.
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == "Map_v2", 10.1, Frame));

        // Escape stops game time. The button must still take a click at time scale zero, and the
        // Loading wait on the way home must still run out.
        host.Tap(Key.Escape);
        Assert.Equal(0f, Time.TimeScale);
        ClickOn(host, ServicesContent.PauseHomeButtonPath);
        host.Step(Frame);

        Assert.Equal("Loading", host.Scenes.ActiveSceneName);
        Assert.True(currentSceneChangeDetails.ShowAd);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == "GameUI", 10.1, Frame));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void LevelBonuses_FollowTheSelectedWeaponAndTalents()
    {
        using var host = Game();
        // The upgrade and talent values are stored before the first frame, but the selection only
        // after it. The expected sum therefore needs the level start to read the selection afresh,
        // and needs index 4 to be the weapon whose keys are set here.
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponLevel, CatalogueWeapons.SentinelAr), 1);
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdateTotalValue, CatalogueWeapons.SentinelAr), 5);
        PrefsStore.SetFloat(DataBaseStrings.TalentPower, 56f);
        PrefsStore.SetFloat(DataBaseStrings.TalentHP, 40.9f);
        PrefsStore.SetFloat(DataBaseStrings.TalentClip, 35f);
        host.Step(Frame);

        // Equipped in the shop after the menu's start-up.
        PrefsStore.SetInt(DataBaseStrings.WeaponSelected, 4);

        StartFirstLevel(host);

        // 35 upgrade points (a level of 30 and 5) + (int)(56 / 500 * 100) + the rifle's base damage of 30.
        Assert.Equal(35 + 11 + 30, ValuesSaver.DamageValue);
        // The fraction is dropped, not rounded: 40.9 becomes 40.
        Assert.Equal(40, ValuesSaver.HealthValue);
        // A clip talent of 35 gives 17, which is half of it with the fraction dropped.
        Assert.Equal(17, ValuesSaver.ClipValue);
    }

    [Fact]
    public void LoadingScene_ShowsTheGameName_AndItsBarFollowsTheWait()
    {
        using var host = Game();
        // LoadNow enters the scene directly, so no menu choice has been made beforehand.
        host.Scenes.LoadNow("Loading");
        host.StepSeconds(5.0, Frame);

        var texts = EngineObject.FindObjectsOfType<Text>();
        Assert.Contains(texts, t => t.Value == "FRONTLINE");
        Assert.Contains(texts, t => t.Value == "Loading 50%");
        var bar = GameObject.Find("BarFill")!.GetComponent<Image>()!;
        // The tolerance of 0.01 is about six frames of a ten-second wait, while the label above
        // must read exactly 50%.
        Assert.Equal(0.5f, bar.FillAmount, 0.01f);
        Assert.False(host.Input.CursorLocked);
    }

    [Theory]
    [InlineData("Map_v2")]
    [InlineData("Map_v2 nIGHT")]
    [InlineData("Industrial_Set-44444_Day")]
    public void GameplayScene_Builds_AndItsMenuButtonPauses_AndThePausePanelsHomeLeavesThroughLoading(string scene)
    {
        using var host = Game();
        // The scene is entered without the menu or Loading, so it has to build without a level
        // having been chosen there.
        host.Scenes.LoadNow(scene);
        host.Step(Frame);

        Assert.NotNull(Camera.Main);
        ClickOn(host, "GameplayCanvas/MenuButton");
        host.Step(Frame);
        // The menu button only opens the pause panel; leaving the scene takes the panel's own home
        // button.
        Assert.Equal(scene, host.Scenes.ActiveSceneName);
        Assert.True(GameObject.Find(ServicesContent.CanvasName + "/" + ServicesContent.PausePanel)!.ActiveSelf);

        ClickOn(host, ServicesContent.PauseHomeButtonPath);
        host.Step(Frame);
        host.Step(Frame);

        Assert.Equal("Loading", host.Scenes.ActiveSceneName);
        // Loading reads its destination from here, so the name must already be the menu's while
        // Loading is still active.
        Assert.Equal("GameUI", currentSceneChangeDetails.sceneName);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Catalogue_HoldsTwelveUniqueWeapons_StartingPistolFirst()
    {
        using var host = Game();
        var catalogue = EngineObject.FindObjectOfType<UIDataStorage>()!;
        var weapons = catalogue.weaponDetails;

        Assert.Equal(12, weapons.Length);
        Assert.True(weapons[0].isWeaponInitAtStart);
        // Together with the check on index 0, this proves that no other weapon is marked as the
        // starting one.
        Assert.Single(weapons, w => w.isWeaponInitAtStart);
        Assert.True(weapons.Count(w => w.isWeaponLevelReward) >= 2);
        Assert.Equal(12, weapons.Select(w => w.weaponName).Distinct().Count());
        // Sprites are compared by reference, so two weapons sharing one instance would bring the
        // count below 12.
        Assert.Equal(12, weapons.Select(w => w.weaponImageSprite).Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(weapons, w =>
        {
            Assert.NotNull(w.weaponImageSprite);
            Assert.InRange(w.initialDamage, 1, 100);
            Assert.InRange(w.FireRate, 0f, 1f);
            Assert.InRange(w.AccuracyRate, 0f, 1f);
            // Even the starting pistol begins as not available in the catalogue data.
            Assert.False(w.available);
        });
    }

    [Fact]
    public void Catalogue_BoxValues_AreDrawable()
    {
        using var host = Game();
        var catalogue = EngineObject.FindObjectOfType<UIDataStorage>()!;

        Assert.True(catalogue.Gold.minRange < catalogue.Gold.maxRange);
        Assert.NotNull(catalogue.Gold.CurrencySprite);
        Assert.NotNull(catalogue.grenadesprite);
        Assert.Equal(4, catalogue.defenceItemsStorage.Length);
        // One item must have probability zero, yet the sum must stay positive, so at least one
        // item can still be drawn.
        Assert.Contains(catalogue.defenceItemsStorage, d => d.probability == 0);
        Assert.True(catalogue.defenceItemsStorage.Sum(d => d.probability) > 0);
        Assert.All(catalogue.defenceItemsStorage, d =>
        {
            // The strict comparison rules out an empty range, where both ends are equal.
            Assert.True(d.minValue < d.maxValue);
            Assert.NotNull(d.Level1Sprite);
        });
        var pairs = new[] { catalogue.boxWindowSprites.DefenceItem, catalogue.boxWindowSprites.Gold, catalogue.boxWindowSprites.Grenades };
        Assert.All(pairs, p => Assert.NotSame(p.spriteClose, p.spriteOpen));
        Assert.All(pairs, p => Assert.NotNull(p.spriteClose));
    }

    [Fact]
    public void EveryCataloguePicture_Paints()
    {
        using var host = Game();
        var catalogue = EngineObject.FindObjectOfType<UIDataStorage>()!;
        var sprites = catalogue.weaponDetails.Select(w => w.weaponImageSprite)
            .Concat(catalogue.defenceItemsStorage.SelectMany(d => new[] { d.Level1Sprite, d.Level2Sprite, d.Level3Sprite, d.MiniSprite }))
            .Append(catalogue.Gold.CurrencySprite)
            .Append(catalogue.grenadesprite)
            .Append(catalogue.boxWindowSprites.Gold.spriteClose)
            .Append(catalogue.boxWindowSprites.Gold.spriteOpen)
            .Append(ScenePictures.LoadingArt);

        // A sprite object can exist and still draw nothing, so each one is painted and needs at
        // least one pixel that is not fully transparent.
        Assert.All(sprites, s => Assert.Contains(s!.Paint().Pixels, p => p.A > 0f));
    }

    /// <summary>
    /// The catalogue has 12 weapons and each needs a card: 12 is the exact fit, 13 leaves one
    /// spare, and 11 is too few.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(11, false)]
    public void ShopWithTooFewCards_WritesTheAlert(int cards, bool fits)
    {
        using var host = Game();
        var catalogue = EngineObject.FindObjectOfType<UIDataStorage>()!;

        Assert.Equal(fits, catalogue.CheckShopCardCount(cards));
        // The alert must appear exactly when the check returns false. The text is matched
        // literally, so it has to change together with the logged message, spelling included.
        Assert.Equal(!fits, host.Log.Contains("Alert! : Array out of bound error in UIDataStorage, Weapon Details Array index must be less or erquel to Weapon Buuton Details Array.Thanks you idiot! ;)"));
    }

    /// <summary>
    /// Registration comes before Boot because Boot opens a scene by its registered name. The caller
    /// owns the host and disposes it.
    /// </summary>
    private static GameHost Game()
    {
        var host = ProfileWorld.Create();
        ContentRegistry.RegisterAll(host);
        host.Boot(ContentRegistry.FirstScene);
        return host;
    }

    /// <summary>Main panel, then the WarFare card, then the first level, as a player starts a level.</summary>
    private static void StartFirstLevel(GameHost host)
    {
        foreach (var path in new[] { "MainCanvas/MainPanel/PlayButton", "MainCanvas/ModeSelectPanel/ModeCards/WarFareCard", "MainCanvas/LevelsPanel/LevelsHolder/Level1" })
        {
            ClickOn(host, path);
            // The frame lets each click take effect, so the next panel is showing before its
            // button is looked up and pressed.
            host.Step(Frame);
        }
    }

    /// <summary>Clicks the middle of the named button as the pointer would, so a covered button fails.</summary>
    private static void ClickOn(GameHost host, string name)
    {
        var button = GameObject.Find(name)!.GetComponent<Button>()!;
        // The centre is the corner plus half the size: a button at X 100 and 40 wide is clicked at
        // 120. ClickAt reports which button took the click, and that must be this one.
        var rect = button.RectTransform.ScreenRect;
        var clicked = UISystem.Of(host).ClickAt(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Assert.Same(button, clicked);
    }
}
