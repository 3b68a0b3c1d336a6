/*
 * Checks that talents bought in the menu cost the right coins, show the right text and reach the
 * next level. Each test seeds the stored profile through OpenTalents, buys by clicking a card's
 * button or by calling the handler, then compares card texts, stored values and coins. Some tests
 * go on to PlayGame, or into the level itself, to see the bonus arrive in ValuesSaver or on the
 * player. The menu, the store and ValuesSaver are reached through statics, so a host must be
 * started before anything is read, and each test disposes its own.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The talent panel worked through its buy buttons, and what the next level gets from it.</summary>
public class TalentPanelTests
{
    private const string Canvas = "MainCanvas/";
    /// <summary>
    /// Parent path of the cards. The helpers below rely on each card having the same child names,
    /// so a renamed scene object breaks them at run time, not at compile time.
    /// </summary>
    private const string Cards = Canvas + "TalentPanel/Talents/";

    /// <summary>
    /// The order matters: the fresh-panel test compares its list of expected texts with the cards
    /// in this order.
    /// </summary>
    private static readonly string[] CardNames = ["HealthCard", "CritCard", "ClipCard", "PowerCard", "GoldCard", "DodgeCard"];

    /// <summary>
    /// Looked up again on each use, so it follows whichever menu is current; it needs a started
    /// host.
    /// </summary>
    private static TalentMenuhandler Panel => MenuWorld.Menu.TalentPanel!.GetComponent<TalentMenuhandler>()!;

    /// <summary>
    /// The profile callback runs after the two defaults, so a test can override them as well as add
    /// keys. The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost OpenTalents(int gold, Action? profile = null)
    {
        var host = MenuWorld.Started(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
            PrefsStore.SetInt(DataBaseStrings.Gold, gold);
            profile?.Invoke();
        });
        host.Click(Canvas + "MainPanel/TalentsButton");

        // The panel's entrance settles its cards in place.
        host.StepSeconds(0.5, ProfileWorld.Frame);
        return host;
    }

    private static void Buy(GameHost host, string card) => host.Click(Cards + card + "/BuyButton");

    private static string Text(string card, string part) => GameObject.Find(Cards + card + "/" + part)!.GetComponent<Text>()!.Value;

    private static string Price(string card) => GameObject.Find(Cards + card + "/BuyButton/Price")!.GetComponent<Text>()!.Value;

    [Fact]
    public void Regression_FreshPanel_ShowsNoBonus_WhereItOnceShowedTwentyFivePercentThePlayerDidNotHave()
    {
        using var host = OpenTalents(2000);

        // The texts are paired by position with CardNames: health, crit, clip, power, gold, dodge.
        Assert.Equal(new[] { "+0 HP", "+0%", "+0", "+0", "+0%", "+0%" }, CardNames.Select(c => Text(c, "Value")));
        Assert.All(CardNames, c => Assert.Equal("25", Price(c)));
        // The level-start values are read only after PlayGame, the step this test expects to hand
        // the talents over. Power is left out because its value includes the weapon's own damage;
        // the three-purchase test covers it.
        MenuWorld.Menu.PlayGame();
        Assert.Equal((0, 0, 0f, 0f, 0f), (ValuesSaver.HealthValue, ValuesSaver.ClipValue, ValuesSaver.CritChance, ValuesSaver.GoldBonus, ValuesSaver.DodgeChance));
    }

    [Theory]
    [InlineData("HealthCard", "+30 HP", 30f)]
    [InlineData("CritCard", "+6%", 6f)]
    [InlineData("ClipCard", "+3", 3f)]
    [InlineData("PowerCard", "+3", 3f)]
    [InlineData("GoldCard", "+15%", 15f)]
    [InlineData("DodgeCard", "+6%", 6f)]
    public void ThreePurchases_RaiseTheLevelStartBonusByThreeSteps_AtAPriceGrowingByItsStep(string card, string shown, float bonus)
    {
        using var host = OpenTalents(1000);
        // DamageValue holds weapon and talent damage together, so weapon 0's base is kept here and
        // subtracted later to leave the talent's share.
        var baseDamage = MenuWorld.Menu.uiDataStorage!.weaponDetails[0].initialDamage;

        for (var i = 0; i < 3; i++)
        {
            Buy(host, card);
        }

        Assert.Equal(shown, Text(card, "Value"));
        // The price starts at 25 and grows by 25 with each purchase: 25, 50 and 75 are paid, and
        // 100 is asked next.
        Assert.Equal("100", Price(card));
        Assert.Equal(1000 - 25 - 50 - 75, PrefsStore.GetInt(DataBaseStrings.Gold));
        // The label must agree with the store: 1000 - 150 = 850.
        Assert.Equal("850", MenuWorld.Menu.GoldText!.Value);
        MenuWorld.Menu.PlayGame();
        var got = card switch
        {
            "HealthCard" => ValuesSaver.HealthValue,
            "CritCard" => ValuesSaver.CritChance,
            "ClipCard" => ValuesSaver.ClipValue,
            "PowerCard" => ValuesSaver.DamageValue - baseDamage,
            "GoldCard" => ValuesSaver.GoldBonus,
            _ => ValuesSaver.DodgeChance,
        };
        Assert.Equal(bonus, got);

        // Every other talent is untouched.
        Assert.All(CardNames.Where(c => c != card), c => Assert.Equal("25", Price(c)));
    }

    [Theory]
    [InlineData(nameof(TalentMenuhandler.TelantHpUpdate), DataBaseStrings.TalentHP)]
    [InlineData(nameof(TalentMenuhandler.TelantClipUpdate), DataBaseStrings.TalentClip)]
    [InlineData(nameof(TalentMenuhandler.TelantPowerUpdate), DataBaseStrings.TalentPower)]
    public void Regression_EveryPurchase_GivesOneMoreStep_WhereFractionalStepsWereTruncatedAway(string buy, string valueKey)
    {
        // If the price keeps growing by 25, sixty purchases cost 25 * (60 * 61 / 2) = 45,750
        // coins, so no purchase in the loop is refused for lack of money.
        using var host = OpenTalents(1_000_000);
        var panel = Panel;
        // Attribute arguments must be constants, so the purchase method travels by name and is
        // found by reflection; nameof makes a rename show at compile time.
        var method = typeof(TalentMenuhandler).GetMethod(buy)!;
        // The stored value is a float, and these functions turn it into the whole bonus the level
        // uses, which is where a fraction could be lost.
        Func<float, int> bonus = valueKey switch
        {
            DataBaseStrings.TalentHP => TalentEffects.HealthBonus,
            DataBaseStrings.TalentClip => TalentEffects.ClipBonus,
            _ => TalentEffects.DamageBonus,
        };
        // The expected gain of one purchase is worked out from the panel's own step, so retuning a
        // step does not break the test.
        var step = bonus(valueKey switch
        {
            DataBaseStrings.TalentHP => panel.HpUpdateValue,
            DataBaseStrings.TalentClip => panel.ClipUpdateValue,
            _ => panel.PowerUpdateValue,
        });
        // With a step of 0 the loop below would pass even if purchases gave nothing.
        Assert.True(step >= 1);

        for (var i = 1; i <= 60; i++)
        {
            method.Invoke(panel, null);
            // Checked after each purchase, not only at the end, so a step that adds nothing fails
            // at its own count.
            Assert.Equal(i * step, bonus(ProfileReaders.TalentValue(valueKey)));
        }
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(24, false)]
    public void APurchase_WithExactlyThePrice_LeavesNoCoins_AndWithLessOpensTheCoinOffer(int gold, bool buys)
    {
        using var host = OpenTalents(gold);

        Buy(host, "HealthCard");

        // A refused purchase must leave the 24 coins, the talent value and the price of 25 as they
        // were.
        Assert.Equal(buys ? 0 : 24, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(buys ? 10f : 0f, ProfileReaders.TalentValue(DataBaseStrings.TalentHP));
        Assert.Equal(buys ? 50 : 25, ProfileReaders.TalentPrice(DataBaseStrings.TalentHPPrice));
        Assert.Equal(!buys, MenuWorld.Menu.OutOfGoldWindow!.ActiveSelf);
        Assert.Equal(buys ? "+10 HP" : "+0 HP", Text("HealthCard", "Value"));
    }

    [Theory]
    [InlineData("CritCard", DataBaseStrings.TalentCrit)]
    [InlineData("DodgeCard", DataBaseStrings.TalentDodge)]
    public void ChanceTalents_StopAtHalf_AndAreNotSoldPastIt(string card, string valueKey)
    {
        // One purchase adds 2 (three give 6%), so 49 would become 51 and has to be held at 50.
        using var host = OpenTalents(10_000, () => PrefsStore.SetFloat(valueKey, 49f));

        Buy(host, card);

        Assert.Equal(50f, ProfileReaders.TalentValue(valueKey));
        Assert.Equal("+50%", Text(card, "Value"));
        Assert.Equal(TalentMenuhandler.MaxedPriceText, Price(card));
        var button = GameObject.Find(Cards + card + "/BuyButton")!.GetComponent<Button>()!;
        Assert.False(button.Interactable);
        // Read after the purchase above, so that only a second charge could change it. The handler
        // is then called directly, because the disabled button alone would not prove that the
        // method refuses too.
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold);
        if (card == "CritCard")
        {
            Panel.TelantCritUpdate();
        }
        else
        {
            Panel.TelantDodgeUpdate();
        }

        Assert.Equal(gold, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(50f, ProfileReaders.TalentValue(valueKey));
    }

    [Fact]
    public void APurchase_SpraysCoinsFromTheCardsIcon_AndTheBurstClearsAwayByItself()
    {
        using var host = OpenTalents(100);

        Buy(host, "GoldCard");

        var burst = EngineObject.FindObjectOfType<MenuCoinBurst>();
        Assert.NotNull(burst);
        // The burst hangs on the canvas, not on the card, so its place is compared with the icon
        // by world position, to one decimal.
        var icon = GameObject.Find(Cards + "GoldCard/Icon")!.Transform.Position;
        Assert.Equal(icon.X, burst.Transform.Position.X, 1);
        Assert.Equal(icon.Y, burst.Transform.Position.Y, 1);
        Assert.Same(MenuWorld.Menu.mainCanvas!.Transform, burst.Transform.Parent);
        // The lifetime is read from the burst itself; the extra 0.2 seconds leaves room for the
        // frame on which it is removed.
        host.StepSeconds(burst.lifetime + 0.2, ProfileWorld.Frame);
        Assert.Null(EngineObject.FindObjectOfType<MenuCoinBurst>());
    }

    [Fact]
    public void TalentsBought_AreInTheNextLevel_InTheHealthBarAndTheClip()
    {
        using var host = OpenTalents(1000);
        Buy(host, "HealthCard");
        Buy(host, "ClipCard");
        Buy(host, "ClipCard");
        host.Click(Canvas + "TalentPanel/BackButton");

        host.Click(Canvas + "MainPanel/PlayButton");
        host.Click(Canvas + "ModeSelectPanel/ModeCards/WarFareCard");
        host.Click(Canvas + "LevelsPanel/LevelsHolder/Level1");
        // The level comes up through a scene change that takes many frames, so the test polls for
        // up to 12 seconds, then gives the level one more to set itself up.
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 12.0, ProfileWorld.Frame));
        host.StepSeconds(1.0, ProfileWorld.Frame);

        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        // One health purchase adds 10, which puts the untouched maximum at 100; the player also
        // starts at the raised maximum.
        Assert.Equal((110f, 110f), (player.hitPoints, player.maximumHitPoints));
        Assert.Equal("110", player.healthText!.Value);
        var pistol = EngineObject.FindObjectOfType<PlayerWeapons>()!.CurrentWeaponComponent!;
        // Two clip purchases add one round each to the catalogue's clip, and the gun must start
        // full at the larger size.
        Assert.Equal(Frontline.Content.WeaponSpecs.Guns[0].Clip + 2, pistol.bulletsPerClip);
        Assert.Equal(pistol.bulletsPerClip, pistol.bulletsLeft);
    }
}
