/*
 * Plays the reward box by clicking through the booted menu and compares what the cards show with
 * what the store and the counters hold. Most tests start the menu with a chosen LockFormKey(0)
 * value, call Open to deal a box, turn cards with Turn or TurnAll, and add up the shown rewards
 * with Winnings. That stored value decides the deal: 1 gives the first box with its fixed make-up,
 * 4 gives cards drawn by the odds. Rewards go into the shared PrefsStore, so a balance has to be
 * read before the cards that change it are paid.
 */
using System.Globalization;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The reward box through the real menu: dealing, turning, paying, flying home and closing, and the draws behind it.</summary>
public class RewardBoxTests
{
    /// <summary>
    /// Hierarchy paths for MenuWorld.Click, which throws when nothing is found there and fails when
    /// the button is hidden or something else takes the click.
    /// </summary>
    private const string BoxButton = "MainCanvas/MainPanel/FreeBoxButton";
    private const string CloseButton = "MainCanvas/BoxWindow/Box/CloseButton";

    /// <summary>Seconds after opening by which every card has popped into its place.</summary>
    private const double DealSeconds = 1.0;

    [Fact]
    public void TwoLevelsWon_TheEarnedBoxIsOpened_EveryCardTurned_AndTheCountersShowTheSum()
    {
        using var host = ProfileWorld.Create();
        ContentRegistry.RegisterAll(host);
        host.Boot(SceneNames.GameUI);
        host.Step(ProfileWorld.Frame);
        // Starts from no waiting box, so the 1 asserted after the loop can only come from the two
        // wins.
        PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 0);
        PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 3);
        for (var level = 3; level < 5; level++)
        {
            // Levels 3 and 4 are played on the same host, so their wins reach the same store that
            // the menu reads later.
            using var f = LevelFixture.Create(0, level, [1], host: host);
            // The wave must have appeared before it can be killed; the next wait lasts until the
            // level has registered its end.
            Assert.True(host.StepUntil(() => f.ActiveCount(0) > 0, 4, ProfileWorld.Frame));
            f.KillWave(0);
            Assert.True(host.StepUntil(() => !f.Level.isPlaying, 2.5, ProfileWorld.Frame));
        }

        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));
        // Loads the menu afresh and gives it a frame to start up, so its badge shows the box count
        // stored by the levels.
        host.Scenes.LoadNow(SceneNames.GameUI);
        host.Step(ProfileWorld.Frame);
        // Marks the end of the log so far, so the last assertion judges only warnings from the
        // menu and the box.
        var logged = host.Log.Lines.Count;
        var menu = MenuWorld.Menu;
        Assert.Equal("1", menu.BoxWindowUpdateText!.Value);
        // Read after the levels, so anything they paid is already in the starting balance.
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold);
        var grenades = PrefsStore.GetInt(DataBaseStrings.GrenadeCount);

        var box = Open(host);
        Assert.False(menu.BoxWindowUpdateObject!.ActiveSelf);
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));
        // Both ends are included: a box holds 5 to 11 cards.
        Assert.InRange(box.randomNO, 5, 11);
        Assert.All(box.RewardButtonsArray.Take(box.randomNO), c => Assert.True(c.GetComponent<CardMovement>() != null && MenuWorld.Child(c, BoxWindowHandler.CoverChild).ActiveSelf));
        // Cards beyond the dealt number stay hidden.
        Assert.All(box.RewardButtonsArray.Skip(box.randomNO), c => Assert.False(c.ActiveSelf));
        Assert.Contains("cards per box", box.oddsText!.Value, StringComparison.Ordinal);

        TurnAll(host, box);
        var (coins, grenadeCards) = Winnings(box);
        // The store is already paid here, before any card has flown to its counter.
        Assert.Equal(gold + coins, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(grenades + grenadeCards, PrefsStore.GetInt(DataBaseStrings.GrenadeCount));

        // About a second later the cards leave the window; each lands on its counter and hides.
        Assert.True(host.StepUntil(() => box.RewardButtonsArray.Any(c => c.GetComponent<CardMovement>()!.startMovement), 2.5, ProfileWorld.Frame));
        Assert.True(host.StepUntil(() => box.RewardButtonsArray.All(c => !c.ActiveSelf), 3, ProfileWorld.Frame));
        // The window outlives its cards: it is still open when the last one hides, and closes
        // within winCloseTime seconds.
        Assert.True(box.GameObject.ActiveSelf);
        Assert.True(host.StepUntil(() => !box.GameObject.ActiveSelf, box.winCloseTime, ProfileWorld.Frame));

        Assert.Equal((gold + coins).ToString(CultureInfo.InvariantCulture), menu.GoldText!.Value);
        Assert.Equal((grenades + grenadeCards).ToString(CultureInfo.InvariantCulture), menu.GrenadesText!.Value);
        // The background must be back at its saved colour after closing.
        Assert.Equal(box.oldColor, box.background!.Color);
        Assert.DoesNotContain(host.Log.Lines.Skip(logged), l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The upper end is exclusive, so 5 to 6 deals exactly 5. A range from 12 can only draw more
    /// than the 11 cards there are, so it is cut to 11 with a warning. A draw of 0 is raised to 1,
    /// and the reversed range 9 to 4 gives its lower bound argument, 9. Rows that allow one result
    /// keep the test independent of chance.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 5, false)]
    [InlineData(11, 12, 11, false)]
    [InlineData(12, 30, 11, true)]
    [InlineData(0, 1, 1, false)]
    [InlineData(9, 4, 9, false)]
    public void CardCount_StaysInItsRange_AndNeverPassesTheCardsThereAre(int min, int max, int dealt, bool warned)
    {
        using var host = MenuWorld.Started();
        var box = Handler();
        // Set before opening, because the number of cards is drawn when the window opens.
        box.minRangeOfBoxReward = min;
        box.MaxRangeOfBoxReward = max;

        Open(host);

        Assert.Equal(dealt, box.randomNO);
        Assert.Equal(dealt, box.RewardButtonsArray.Count(c => c.ActiveSelf));
        Assert.Equal(warned, host.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("dealt as 11", StringComparison.Ordinal)));
    }

    [Fact]
    public void DefaultBoxes_DealFiveToElevenCards_AndKindsByTheirOdds()
    {
        // With 4 stored, the fixed first box does not apply and kinds are drawn by their odds.
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 4));
        var box = Handler();
        var counts = new HashSet<int>();
        var kinds = new Dictionary<string, int>();
        for (var i = 0; i < 400; i++)
        {
            // Activating the window deals a new box, and deactivating it below lets the next pass
            // deal again, so no clicks or frames are needed.
            box.GameObject.SetActive(true);
            counts.Add(box.randomNO);
            foreach (var card in box.buttonType)
            {
                kinds[card.buttonType] = kinds.GetValueOrDefault(card.buttonType) + 1;
            }

            box.GameObject.SetActive(false);
        }

        // Seven values from 5 to 11: each count must turn up at least once in the 400 boxes.
        Assert.Equal(Enumerable.Range(5, 7), counts.Order());
        var total = kinds.Values.Sum();
        // The odds are 6, 4 and 1 parts of 11, which the text shows as 54.5%, 36.4% and 9.1%. Some
        // 3200 cards (400 boxes of 8 on average) spread by less than 0.01 around these shares, so
        // the tolerances leave room for chance.
        Assert.Equal(6.0 / 11, (double)kinds[BoxWindowHandler.GoldKind] / total, 0.03);
        Assert.Equal(4.0 / 11, (double)kinds[BoxWindowHandler.DefenceItemsKind] / total, 0.03);
        Assert.Equal(1.0 / 11, (double)kinds[BoxWindowHandler.GrenadeKind] / total, 0.02);
        Assert.Contains("Coins 100-500: 54.5%   Defence item: 36.4%   Grenade: 9.1%", box.oddsText!.Value, StringComparison.Ordinal);
        Assert.Contains("Kevlar Vest 40%   Combat Helmet 35%   Field Medkit 25%", box.oddsText.Value, StringComparison.Ordinal);
        // An item that cannot be drawn must not be listed in the odds.
        Assert.DoesNotContain("Riot Shield", box.oddsText.Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(BoxWindowHandler.GoldKind)]
    [InlineData(BoxWindowHandler.GrenadeKind)]
    [InlineData(BoxWindowHandler.DefenceItemsKind)]
    public void TurningACard_ShowsItsReward_PaysItOnce_AndStoresCoinsAndGrenades(string kind)
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 4));
        var menu = MenuWorld.Menu;
        var box = OpenWith(host, kind);
        var b = Array.FindIndex(box.buttonType, t => t.buttonType == kind);
        // Read only after OpenWith returns, because the boxes it closes on the way pay out their
        // cards.
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold);
        var grenades = PrefsStore.GetInt(DataBaseStrings.GrenadeCount);

        Turn(host, box, b);
        // The second click on the same card must neither pay nor count again, which is why
        // ClickAddition is 1 below.
        Turn(host, box, b);

        var card = box.RewardButtonsArray[b];
        var value = MenuWorld.Child(card, BoxWindowHandler.ValueChild).GetComponent<Text>()!.Value;
        var item = MenuWorld.Child(card, BoxWindowHandler.ItemChild).GetComponent<Image>()!;
        Assert.False(MenuWorld.Child(card, BoxWindowHandler.CoverChild).ActiveSelf);
        Assert.Equal(1, box.ClickAddition);
        var catalogue = menu.uiDataStorage!;
        switch (kind)
        {
            case BoxWindowHandler.GoldKind:
                // The draw excludes its maximum, so the highest possible amount is one less.
                Assert.InRange(int.Parse(value, CultureInfo.InvariantCulture), CatalogueContent.BoxCoinsMin, CatalogueContent.BoxCoinsMax - 1);
                Assert.Equal(gold + int.Parse(value, CultureInfo.InvariantCulture), PrefsStore.GetInt(DataBaseStrings.Gold));
                Assert.Same(catalogue.Gold.CurrencySprite, item.Sprite);
                Assert.Equal(grenades, PrefsStore.GetInt(DataBaseStrings.GrenadeCount));
                break;
            case BoxWindowHandler.GrenadeKind:
                Assert.Equal(BoxWindowHandler.GrenadeValueText, value);
                Assert.Equal(grenades + 1, PrefsStore.GetInt(DataBaseStrings.GrenadeCount));
                Assert.Equal((grenades + 1).ToString(CultureInfo.InvariantCulture), menu.GrenadesText!.Value);
                Assert.Equal(gold, PrefsStore.GetInt(DataBaseStrings.Gold));
                break;
            default:
                // The card does not name its item, so the sprite identifies it; Single fails if no
                // item or more than one has that sprite. The value must then fall in that item's
                // own range.
                var shown = catalogue.defenceItemsStorage.Single(d => d.Level1Sprite == item.Sprite);
                Assert.InRange(int.Parse(value, CultureInfo.InvariantCulture), shown.minValue, shown.maxValue - 1);
                // Turning a defence card leaves the stored coins and grenades as they were.
                Assert.Equal(gold, PrefsStore.GetInt(DataBaseStrings.Gold));
                Assert.Equal(grenades, PrefsStore.GetInt(DataBaseStrings.GrenadeCount));
                break;
        }
    }

    [Fact]
    public void FirstBox_AfterTheFirstWarFareWin_HoldsOneDefenceItemAndOtherwiseCoins()
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 1));
        var box = Open(host);

        // The defence item is always card 0 in this box, so other tests use card 1 when they need
        // a coin card.
        Assert.Equal(BoxWindowHandler.DefenceItemsKind, box.buttonType[0].buttonType);
        Assert.All(box.buttonType.Skip(1), t => Assert.Equal(BoxWindowHandler.GoldKind, t.buttonType));
        Assert.Contains("This box: one defence item, every other card coins (100-500)", box.oddsText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void DefenceDraw_FollowsTheWeights_AndNeverDrawsAWeightOfZeroOrLess()
    {
        using var host = MenuWorld.Started();
        var catalogue = MenuWorld.Menu.uiDataStorage!;
        // Index 1 is the Combat Helmet, whose weight was 35. A negative weight must count as
        // nothing: the total is then 40 + 25 = 65. If -5 were added, the total would be 60 and the
        // vest's share 0.667 instead of 0.615, outside the tolerance.
        catalogue.defenceItemsStorage[1].probability = -5;
        var drawn = Enumerable.Range(0, 3000).Select(_ => BoxWindowHandler.DrawDefenceItem(catalogue)!.Name).ToList();

        Assert.DoesNotContain("Riot Shield", drawn);
        Assert.DoesNotContain("Combat Helmet", drawn);
        Assert.Equal(40.0 / 65, drawn.Count(n => n == "Kevlar Vest") / 3000.0, 0.03);
        Assert.Equal(25.0 / 65, drawn.Count(n => n == "Field Medkit") / 3000.0, 0.03);
    }

    [Fact]
    public void Robustness_NoDefenceItemCanBeDrawn_TheCardsPayCoins_AndTheOddsSaySo()
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 1));
        var catalogue = MenuWorld.Menu.uiDataStorage!;
        foreach (var item in catalogue.defenceItemsStorage)
        {
            // Cleared before the box is opened, because the kinds are settled when it is dealt.
            item.probability = 0;
        }

        Assert.Null(BoxWindowHandler.DrawDefenceItem(catalogue));
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold);
        var box = Open(host);
        // Card 0 would be the defence item of this first box; with nothing to draw, it becomes
        // coins as well.
        Assert.All(box.buttonType, t => Assert.Equal(BoxWindowHandler.GoldKind, t.buttonType));
        Assert.EndsWith("This box: every card coins (100-500)", box.oddsText!.Value, StringComparison.Ordinal);

        TurnAll(host, box);
        Assert.Equal(gold + Winnings(box).Coins, PrefsStore.GetInt(DataBaseStrings.Gold));
        // Guards against cards that agree with the store only because both say too little: five
        // cards must pay at least five times the minimum.
        Assert.True(Winnings(box).Coins >= box.randomNO * CatalogueContent.BoxCoinsMin);
    }

    /// <summary>
    /// 300 to 301 can only draw 300. An empty range (300 to 300) and a reversed one (400 to 200)
    /// pay their first number. Anything drawn from -50 to -10 is raised to 0, so a card never takes
    /// coins away.
    /// </summary>
    [Theory]
    [InlineData(300, 301, 300)]
    [InlineData(300, 300, 300)]
    [InlineData(400, 200, 400)]
    [InlineData(-50, -10, 0)]
    public void Robustness_AnEmptyOrNegativeCoinRange_PaysItsLowerEnd_NeverLessThanNothing(int min, int max, int paid)
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 1));
        var catalogue = MenuWorld.Menu.uiDataStorage!;
        (catalogue.Gold.minRange, catalogue.Gold.maxRange) = (min, max);
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold);
        var box = Open(host);

        // Card 1 is a coin card, since only card 0 of the first box holds a defence item.
        Turn(host, box, 1);

        // The card must show the amount really paid, so a negative range shows 0 as well.
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), MenuWorld.Child(box.RewardButtonsArray[1], BoxWindowHandler.ValueChild).GetComponent<Text>()!.Value);
        Assert.Equal(gold + paid, PrefsStore.GetInt(DataBaseStrings.Gold));
    }

    [Fact]
    public void Regression_BoxClosedBeforeEveryCardWasTurned_LostTheRest_NowEveryCardIsPaid()
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 1));
        var menu = MenuWorld.Menu;
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold);
        var box = Open(host);
        // One card is turned by hand, so closing must pay the others without paying this one
        // twice.
        Turn(host, box, 1);

        host.Click(CloseButton);

        Assert.False(box.GameObject.ActiveSelf);
        Assert.All(box.buttonClickValueSaver, Assert.True);
        // The cards keep their values after the window closes, so the sum can still be read from
        // them.
        var coins = Winnings(box).Coins;
        // One card is left out because card 0 holds a defence item, not coins.
        Assert.True(coins >= (box.randomNO - 1) * CatalogueContent.BoxCoinsMin);
        Assert.Equal(gold + coins, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal((gold + coins).ToString(CultureInfo.InvariantCulture), menu.GoldText!.Value);
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));

        // Reopened (a new box), it is dealt afresh, face down and in place.
        PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 1);
        // Opens through the menu's own method instead of a click; the stored count was set to 1
        // first so that a box is waiting.
        menu.BoxOpen();
        host.StepSeconds(DealSeconds, ProfileWorld.Frame);
        Assert.Equal(0, box.ClickAddition);
        Assert.All(box.RewardButtonsArray.Take(box.randomNO), c => Assert.True(MenuWorld.Child(c, BoxWindowHandler.CoverChild).ActiveSelf));
    }

    [Fact]
    public void Regression_BoxClosedWhileItsCardsFlew_LeftThemFlyingIntoTheNextBox_NowTheNextIsDealtInPlace()
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 1));
        var menu = MenuWorld.Menu;
        var box = Open(host);
        TurnAll(host, box);
        // Waits until the first card has left its place, so the click below closes the window in
        // mid-flight.
        Assert.True(host.StepUntil(() => box.RewardButtonsArray[0].GetComponent<CardMovement>()!.startMovement, 2.5, ProfileWorld.Frame));
        host.Click(CloseButton);

        PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 1);
        menu.BoxOpen();
        host.StepSeconds(DealSeconds, ProfileWorld.Frame);

        var first = box.RewardButtonsArray[0];
        // The place the card is dealt to; a flight left over from the closed box would show as a
        // different position.
        var place = first.GetComponent<CardMovement>()!.oldPos;
        Assert.False(first.GetComponent<CardMovement>()!.startMovement);
        Assert.Equal(place.X, first.Transform.LocalPosition.X, 3);
        Assert.Equal(place.Y, first.Transform.LocalPosition.Y, 3);
        Assert.Equal(box.oldColor, box.background!.Color);
    }

    [Fact]
    public void Robustness_TheGameEndsWithTheBoxOpen_TheCardsNotTurnedArePaid()
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 1));
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold);
        var box = Open(host);

        // No card was turned, so the whole sum must come from the quit handling, and no frame runs
        // afterwards to finish the work.
        host.NotifyQuit();

        Assert.All(box.buttonClickValueSaver, Assert.True);
        Assert.Equal(gold + Winnings(box).Coins, PrefsStore.GetInt(DataBaseStrings.Gold));
    }

    [Fact]
    public void WaitingForTheNextCard_AllocatesNothingPerFrame()
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetFloat(DataBaseStrings.VipPerMinValue, 0f));
        var box = Open(host);
        // At least five cards are dealt, so one turned card leaves the box waiting for the next.
        Turn(host, box, 0);
        // Lets the card's turn finish, so that its one-time allocations fall outside the
        // measurement.
        host.StepSeconds(1, ProfileWorld.Frame);

        // Counts bytes for this thread only, which is the one that steps the host. The total must
        // stay the same over 120 frames, so even one small allocation fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            host.Step(ProfileWorld.Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Looks the window up through the current menu on each call, so it also works after the scene
    /// has been loaded again.
    /// </summary>
    private static BoxWindowHandler Handler() => MenuWorld.Menu.BoxWindow!.GetComponent<BoxWindowHandler>()!;

    // Presses the box button with a box waiting and lets the deal settle.
    private static BoxWindowHandler Open(GameHost host)
    {
        // Adds a box only when none is waiting, so a box earned by playing is opened as it is and
        // its count can be checked afterwards.
        if (PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate) <= 0)
        {
            PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 1);
        }

        host.Click(BoxButton);
        host.StepSeconds(DealSeconds, ProfileWorld.Frame);
        var box = Handler();
        Assert.True(box.GameObject.ActiveSelf);
        return box;
    }

    // Opens boxes until one deals a card of `kind`.
    private static BoxWindowHandler OpenWith(GameHost host, string kind)
    {
        // A grenade is the rarest kind at 1 in 11. Even a box of only five cards lacks one about
        // 62% of the time, so fifty misses in a row are practically impossible.
        for (var i = 0; i < 50; i++)
        {
            var box = Open(host);
            if (box.buttonType.Any(t => t.buttonType == kind))
            {
                return box;
            }

            // Closing pays the cards that were not turned, so the balances change here; callers
            // read them after this method returns.
            box.CloseThisWindow();
        }

        throw new InvalidOperationException($"No box dealt a {kind} card.");
    }

    /// <summary>
    /// Finds the card by its object name under Cards. The click also steps one frame and fails if
    /// the card is hidden or covered.
    /// </summary>
    private static void Turn(GameHost host, BoxWindowHandler box, int card) =>
        host.Click("MainCanvas/BoxWindow/Box/Cards/" + box.RewardButtonsArray[card].Name);

    private static void TurnAll(GameHost host, BoxWindowHandler box)
    {
        // Stops at the dealt number, because the remaining cards are hidden and clicking one would
        // fail.
        for (var i = 0; i < box.randomNO; i++)
        {
            Turn(host, box, i);
        }
    }

    // The coins the box's coin cards show and the number of its grenade cards.
    private static (int Coins, int Grenades) Winnings(BoxWindowHandler box)
    {
        var coins = 0;
        var grenades = 0;
        for (var i = 0; i < box.randomNO; i++)
        {
            var kind = box.buttonType[i].buttonType;
            var value = MenuWorld.Child(box.RewardButtonsArray[i], BoxWindowHandler.ValueChild).GetComponent<Text>()!.Value;
            // Only coin cards are parsed, since a grenade card shows a fixed text and a defence
            // card's number is not coins. Cards showing 120 coins, 300 coins and one grenade give
            // (420, 1).
            coins += kind == BoxWindowHandler.GoldKind ? int.Parse(value, CultureInfo.InvariantCulture) : 0;
            grenades += kind == BoxWindowHandler.GrenadeKind ? 1 : 0;
        }

        return (coins, grenades);
    }
}
