/*
 * Drives the trials hub through the game's own menus and checks what the player sees when a period
 * ends, a call fails, a balance changes or something is bought. A test calls Begin first, because
 * the game does not exist before it; that call makes a level 20 player and by default opens the
 * hub. ClearWaves and EditRun then shape the run on the server and reopen the hub, Refused makes
 * matching calls fail, and EndPeriod or Skip moves the clock. Results are read back as label
 * texts, pressable buttons and the current menu.
 */
using Tavrets.Backend;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>
/// xUnit builds a new instance for each test case, so Refused starts as null and the inherited
/// Dispose ends that case's own game.
/// </summary>
public sealed class TrialsHubJourneys : TrialsScreenJourney
{
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheTrialsOpenAtTheirLevel(int level, bool isOpen)
    {
        // Begin runs this callback after setting level 20, so the level given here wins. The hub
        // stays shut because OpenHub waits for the roster button, which level 4 is not expected to
        // reach.
        Begin(player => player.Data.Level = level, opensHub: false);
        Game.Run(1);
        // At level 4 the button may be out of reach, so it is pressed if it can be, and the
        // verdict is left to Wave1 below.
        if (Game.CanReach("Trials"))
            Game.Click("Trials");
        Game.Run(2);

        Assert.Equal(isOpen, CanPress("Wave1"));
        // With no wave cleared the second one stays locked at either level.
        Assert.False(CanPress("Wave2"));
    }

    [Fact]
    public void EscapeClosesOnePopupAtATimeAndThenLeavesTheHub()
    {
        Begin();
        // A dash stands for a run without a completed wave.
        Assert.Equal("-", TextOf("Progress"));
        (string, string)[] popups = [("HowTo", "UITrialsHowTo"), ("Trials_Roster", "UITrialsRoster"), ("Common_Shop", "UITrialsShop")];
        // One Back must close the popup and leave the hub current; a Back that closed both would
        // fail at the type check.
        foreach (var (button, popup) in popups)
        {
            Game.Click(button);
            Game.Wait(popup);
            Game.Back();
            Game.WaitUntilGone(popup);
            Assert.IsType<UITrialsHub>(MenuController.Instance.CurrentMenu);
        }

        Game.Back();
        Assert.IsType<UIPlayMode>(MenuController.Instance.CurrentMenu);
    }

    [Fact]
    public void AFailedStartReturnsToThePlayModesAndCanBeTriedAgain()
    {
        Begin(opensHub: false);
        // Begin's interceptor looks for this text in the call's body and answers with a server
        // fault instead of sending it.
        Refused = "startTrials";
        Game.Click("Trials");
        Game.Click("Confirm");
        Assert.IsType<UIPlayMode>(MenuController.Instance.CurrentMenu);

        Refused = null;
        OpenHub();
        Assert.True(CanPress("Wave1"));
    }

    [Fact]
    public void AFailedClaimReturnsToThePlayModesAndPaysOnTheNextVisit()
    {
        Begin();
        // Two waves make 2 / 3 = 0 finished battles, so no milestone is marked as claimed, and
        // with no flawless wave the next period starts again at Wave1.
        ClearWaves(waves: 2, flawless: 0);
        Refused = "claimTrialsReward";
        EndPeriod();
        Game.Click("Confirm");
        Assert.IsType<UIPlayMode>(MenuController.Instance.CurrentMenu);
        // The refused claim must leave the balance untouched, so that the later visit can pay the
        // whole reward.
        Assert.Equal(0, Currencies.TrialsToken);

        Refused = null;
        // Pressed directly rather than through OpenHub, which waits for the roster button, while
        // here the reward popup is what has to come first.
        Game.Click("Trials");
        Game.Wait("UITrialsResetRewards/Continue");
        Game.Back();
        Game.Wait("Wave1");
        Assert.Equal($"{Trials.GetTrialsReward(2)}", TextOf("Tokens"));
    }

    [Fact]
    public void ALaunchThatFallsThroughAsThePeriodEndsHandsTheHubItsEndReward()
    {
        Begin();
        ClearWaves(waves: 2, flawless: 0);
        var host = new SilentHost();
        // The duel is put in place by hand with a host that the test holds, so the launch can be
        // made to fail at a chosen moment.
        GuildManager.Instance.EngagedDuel = new Battle.MatchmakingResult("Duel!", host, Battle.MatchType.GuildDuel);
        MenuController.Instance.GetMenu<UILoadSession>()!.LoadGuildDuel(maxStats: false);
        EndPeriod();
        Game.Run(2);
        // The disconnect has to follow EndPeriod: the launch then fails when the period is already
        // over, and the hub that comes back must show the reward.
        host.Disconnect();
        Game.Click("Confirm");

        Game.Wait("UITrialsResetRewards/Continue");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void AWavePressedJustAfterTheClockPassedTheEndHandsTheHubItsEndReward(int daysLate)
    {
        Begin();
        ClearWaves(waves: 2, flawless: 0);
        // Lands 5 seconds past the end, or 40 days beyond that. Wave3, the next after the two
        // cleared, is pressed with no Run in between, which would give the countdown time to react
        // first.
        Game.Skip(TimeSpan.FromSeconds(Trials.GetTrialsTimeRemainingSeconds() + 5) + TimeSpan.FromDays(daysLate));
        Game.Click("Wave3");

        Game.Wait("UITrialsResetRewards/Continue");
        // The stale press must not have begun loading a battle.
        Assert.False(MenuController.Instance.GetMenu<UILoadSession>()!.IsVisible);
        Game.Back();
        Game.Wait("Wave1");
        Assert.Equal($"{Trials.GetTrialsReward(2)}", TextOf("Tokens"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void ACountdownThatRunsPastTheEndTakesUpTheNextPeriodWithoutSayingThatNoneIsRunning(int daysLate)
    {
        Begin();
        ClearWaves(waves: 2, flawless: 0);
        // The message is looked up by the failure code's number, so the check further down follows
        // the translation in use.
        var noneRunning = Utils.TranslationSystem.Instance.GetString($"BackendError_{(int)Backend.FailureCodes.Trials_NoCurrentTrials}");
        Game.Skip(TimeSpan.FromSeconds(Trials.GetTrialsTimeRemainingSeconds() + 5) + TimeSpan.FromDays(daysLate));

        Game.Wait("UITrialsResetRewards/Continue");

        // Gives an error that trails the reward popup time to appear before its absence is
        // checked.
        Game.Run(1);
        Assert.DoesNotContain(Game.Texts, text => text.StartsWith(noneRunning));
        Assert.False(Game.Sees("ErrorPopup"));
        Game.Back();
        Game.Wait("Wave1");
        Assert.Equal($"{Trials.GetTrialsReward(2)}", TextOf("Tokens"));
        Assert.True(Trials.GetTrialsTimeRemainingSeconds() > 0);
    }

    [Fact]
    public void AWaveThatTheScheduleDoesNotHoldIsRefusedAndTheHubStays()
    {
        Begin();
        // The hub has already drawn its button for wave 1, so the press meets a schedule that no
        // longer has it.
        Trials.GetCurrentTrials().Waves.Remove(1);
        Game.Click("Wave1");

        Game.Click("Confirm");
        Game.WaitUntilGone("ErrorPopup");
        Assert.IsType<UITrialsHub>(MenuController.Instance.CurrentMenu);
        Assert.False(MenuController.Instance.GetMenu<UILoadSession>()!.IsVisible);
        // The refused press must not leave the wave's button disabled.
        Game.WaitUntil(() => CanPress("Wave1"), "the wave to be pressable again");
    }

    [Fact]
    public void TheTokensAndCoinsShownFollowAnAnswerThatChangesThemWhileTheirScreenIsOpen()
    {
        Begin(player => (player.Currencies[CurrencyType.TrialsToken], player.Currencies[CurrencyType.Pixel]) = (500, 800));
        Assert.Equal("500", TextOf("Tokens"));

        // Tokens paid while the hub is open, as the last trials' reward is, show at once.
        Currencies.UpdateCurrency(CurrencyType.TrialsToken, 650, CurrencyUpdateReason.TrialsEndReward);
        // One step is all that the label gets, so it has to follow the change without the hub
        // being reopened.
        Game.Step();
        Assert.Equal("650", TextOf("Tokens"));

        Game.Click("Common_Shop");
        Game.Wait("UITrialsShop");
        Currencies.UpdateCurrency(CurrencyType.TrialsToken, 900, CurrencyUpdateReason.TrialsMilestoneReward);
        Game.Step();
        // The search starts at the shop's root because the hub has a label named Tokens too.
        Assert.Equal("900", Game.Stage.Scenes.Find<UITrialsShop>()!.Root.Find("Tokens")!.GetAllInChildren<Label>()[0].Text);
        Game.Back();
        Game.WaitUntilGone("UITrialsShop");

        // The coins beside the reshuffle follow the balance while the spells are being picked.
        Game.Click("Wave1");
        Game.Wait("Confirm", seconds: 60);
        Game.Click("Confirm");
        Game.Wait("Choice0", seconds: 60);
        Assert.Equal("800", TextOf("Coins"));
        Currencies.UpdateCurrency(CurrencyType.Pixel, 700, CurrencyUpdateReason.TrialsSpellReshuffle);
        Game.Step();
        Assert.Equal("700", TextOf("Coins"));
    }

    [Fact]
    public void TheShopSellsTheVeryOfferThatWasPressed()
    {
        Begin(player =>
        {
            player.Currencies[CurrencyType.TrialsToken] = 50_000;
            // An exclusive is a skin and is refused while its creature is not owned, so the
            // creatures 1 to 32 are given first.
            Collect(player, upTo: 32, level: 1);
        });
        var exclusives = Trials.GetTrialsOffers().FindAll(offer => offer.IsExclusive);
        var food = Trials.GetTrialsOffers().Where(offer => offer.RewardType == ExtraRewardType.Food).MaxBy(offer => offer.Price)!;
        Game.Click("Common_Shop");

        // The second exclusive is bought, so a shop that sold the first one whatever was pressed
        // would be caught by the two checks below, which also require exactly two exclusives.
        Buy(NameOf(exclusives[1]));
        var skins = exclusives.Select(offer => offer.Skin!);
        Assert.Equal([false, true], skins.Select(skin => CreatureManager.Instance.IsSkinAcquired(skin.CreatureID, skin.SkinID)));
        Assert.Equal([true, false], exclusives.Select(offer => CanPress($"{NameOf(offer)}/Buy")));

        // Buys up to the offer's limit, after which its button must be dead although tokens are
        // left.
        for (var i = 0; i < food.MaxBuyCount; i++)
            Buy(NameOf(food));
        Assert.False(CanPress($"{NameOf(food)}/Buy"));

        Game.Back();
        Game.WaitUntilGone("UITrialsShop");
        Assert.Equal($"{50_000 - exclusives[1].Price - food.MaxBuyCount * food.Price}", TextOf("Tokens"));

        // Sees one purchase through to its reveal and closes that, so the shop is in front again
        // for the next press.
        void Buy(string offer)
        {
            Game.Click($"{offer}/Buy");
            Game.Click("Confirm");
            Game.Wait("Continue");
            Game.Back();
            Game.Run(0.5f);
        }
    }

    [Fact]
    public void AChestSoldForTokensIsBoughtFromTheShopsChestPopupWithTheTokens()
    {
        Begin(player => player.Currencies[CurrencyType.TrialsToken] = 5_000);
        var offer = Trials.GetTrialsOffers().First(offer => offer.RewardType == ExtraRewardType.InstaChest);
        // Builds the shop item from the trials offer, with the offer's ID as item ID and tokens as
        // currency, so that the ordinary shop's popup sells it.
        var chest = new ShopChestItemData
        {
            ItemID = $"{offer.ID}",
            ChestType = offer.ChestType,
            Price = (uint)offer.Price,
            VirtualCurrency = CurrencyCodes.TrialsToken,
            StoreID = StoreID.ShopChests,
        };
        var shop = MenuController.Instance.Open(new UIShop.Args(ShopSection.Chests))!;
        Game.Run(0.5f);
        shop.PopupChestInfo.ShowShopChest(chest);
        Game.Wait("UIChestInfoMarket");

        Game.Click("OpenNow");
        var name = TranslationSystem.Instance.GetString($"UIChestInfo_{offer.ChestType}Chest_FullName");
        Assert.True(Game.Reads($"Trade your tokens for the {name} and open it now?"));
        Game.Click("Confirm");
        Game.WaitUntil(() => Currencies.TrialsToken == 5_000 - offer.Price, "the tokens to be spent");
        Game.Wait(nameof(UIChestOpening));
    }

    [Fact]
    public void APurchaseAnsweredAfterTheTrialsClosedTheShopIsStillRevealedAndCounted()
    {
        Begin(player => player.Currencies[CurrencyType.TrialsToken] = 50_000);
        var food = Trials.GetTrialsOffers().Where(offer => offer.RewardType == ExtraRewardType.Food).MaxBy(offer => offer.Price)!;
        Game.Click("Common_Shop");
        Game.Click($"{NameOf(food)}/Buy");
        var isHeld = true;
        // The delegate reads the captured variable at each call, so setting isHeld to false later
        // lets the held answer through.
        Game.Host.Backend.HoldsBack = _ => isHeld;
        Game.Click("Confirm");
        // Lets the purchase go out before the clock passes the end.
        Game.Run(0.5f);

        EndPeriod();
        Game.WaitUntilGone("UITrialsShop");
        isHeld = false;
        Game.Wait("Continue");
        Game.Back();
        Game.Wait("Wave1");
        // No wave was cleared, so the period's end adds nothing and the price is the whole
        // difference.
        Assert.Equal($"{50_000 - food.Price}", TextOf("Tokens"));
    }

    [Fact]
    public void AnExclusiveOnOfferHasARainbowPriceEvenWhenItIsTooDear()
    {
        Begin(player => Collect(player, upTo: 32, level: 1));
        Game.Click("Common_Shop");
        Game.Run(1);

        var exclusives = Trials.GetTrialsOffers().FindAll(offer => offer.IsExclusive);
        // Makes sure of the premise: the new player's tokens do not reach the price of any
        // exclusive.
        Assert.All(exclusives, offer => Assert.True(offer.Price > Currencies.TrialsToken));
        Assert.All(exclusives, offer => Assert.NotNull(Game.Wait($"{NameOf(offer)}/Buy").GetInChildren<UIRichTextRainbow>()));
    }

    [Fact]
    public void WhatCannotBePaidOrWornIsNeverAskedOfTheServer()
    {
        Begin();
        // If a purchase did reach the backend it would come back as a server fault, instead of the
        // refusal texts expected below.
        Refused = "trialsShopBuy";
        Game.Click("Common_Shop");
        var offers = Trials.GetTrialsOffers();
        var dearestFood = offers.Where(offer => offer.RewardType == ExtraRewardType.Food).MaxBy(offer => offer.Price)!;
        foreach (var (offer, refusal) in new[] { (offers.First(offer => offer.IsExclusive), "Collect this"), (dearestFood, "Not enough") })
        {
            Game.Click($"{NameOf(offer)}/Buy");
            Game.Run(0.5f);
            Assert.Contains(Game.Texts, text => text.StartsWith(refusal, StringComparison.Ordinal));
            Game.Click("Confirm");
            Game.Run(1);
            Assert.IsType<UITrialsShop>(MenuController.Instance.CurrentMenu);
        }
    }

    [Fact]
    public void ThePeriodsEndClosesTheShopPaysOnceAndCarriesTheStreakOver()
    {
        Begin();
        // Seven waves mark milestones 1 and 2 as claimed (7 / 3 = 2). Progress gives the last wave
        // as battle and wave, three to a battle, so wave 7 reads 3-1.
        ClearWaves(waves: 7, flawless: 6);
        Assert.Equal("3-1", TextOf("Progress"));
        Game.Click("Common_Shop");

        EndPeriod();
        Game.Wait("UITrialsResetRewards/Continue");
        Assert.False(Game.Sees("UITrialsShop"));
        Game.Back();
        Game.Wait("Wave7");
        // Leaving and entering again shows that the reward is not paid twice. The six flawless
        // waves carry over, which reads 2-3 and makes Wave7 the next.
        Game.Back();
        OpenHub();
        Assert.Equal((Trials.GetTrialsReward(7), "2-3"), (Currencies.TrialsToken, TextOf("Progress")));

        // The skipped battles pay once the player has fought in the new trials.
        EditRun(run => run.BattleCount = 1);
        Game.Back();
        Game.Click("Trials");
        Game.Wait("UITrialsStreakSecured/Continue");
        Game.Back();
        Game.Wait("UITrialsZeroDeathsReward/Continue");
        Game.Click("Continue");
        Game.Wait("Wave7");
        // Six carried waves at three to a battle are two skipped battles, hence twice the battle
        // reward on top of the end reward.
        Assert.Equal(Trials.GetTrialsReward(7) + 2 * Trials.GetBattleReward(), Currencies.TrialsToken);
    }

    [Fact]
    public void AStreakIsLostWithTrialsThatWereSatOut()
    {
        Begin();
        // BattleCount stays at 0, which marks three carried waves without a fight in this period.
        EditRun(run => run.LastCompletedWave = run.ZeroDeathWave = 3);

        EndPeriod();
        Game.Wait("UITrialsResetNoRewards/Continue");
        Game.Back();

        Game.Wait("Wave1");
        Assert.Equal((0, "-"), (Currencies.TrialsToken, TextOf("Progress")));
    }

    /// <summary>
    /// Offers with a skin are named by creature and skin, the others by food ID; it must match the
    /// names of the shop's rows.
    /// </summary>
    private static string NameOf(TrialsOfferData offer) =>
        $"Offer_{offer.Skin?.CreatureID.ToString(offer.Skin.SkinID) ?? $"{offer.FoodID}"}";
}
