/*
 * Drives the shop through its real buttons against the game's own server, and checks balances,
 * stock, popups and the loading veil after each purchase. Most tests prepare an account with
 * Journey.NewPlayer, reach a tab with OpenShop, click through a purchase, and wait on a condition
 * instead of a fixed time, since the server's answers arrive while frames run. Failures are staged
 * through the backend's Interceptor, which can answer in the server's place or spoil its answer,
 * and through HoldsBack, which delays a call while its condition holds. The later tests cover
 * rewarded videos and the offerwall, with Browser recording the pages opened and WatchVideo
 * playing a clip to its end.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Platform;
using Tavrets.Tools.Play;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>Buying in the shop as a player does: from the dock, by its tabs and its buttons, against the game's own server.</summary>
public sealed class ShopJourneys
{
    /// <summary>
    /// Read from Instance at every use, so that a test that starts a second game talks to the shop
    /// of the running one.
    /// </summary>
    private static ShopManager Shop => ShopManager.Instance;

    [Fact]
    public void CopiesOfACreatureCostByTheRuleTheNextCostsMoreAndTheLimitSellsOut()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Pixel, account.Data.Level) = (20_000, 10));
        OpenShop(game, "Shop_Tab_Tavrets");
        var offer = (ShopCreatureOfferItemData)Shop.AvailableItems["Creature_Common"];
        // Worked out before buying, for three copies: the popup starts at one and Increase is
        // clicked twice. The balance must then fall by exactly this sum.
        var cost = ShopManager.GetCreatureOfferCost(offer.CreatureOffer, 3);
        Assert.Equal(0u, offer.CreatureOffer.BoughtCount);

        game.Click("Buy_Creature_Common");
        game.Wait(nameof(UITavretBuyPopup));
        game.Click("Increase");
        game.Click("Increase");
        game.Click("BuyTavrets");
        game.WaitUntil(() => Currencies.Pixel == 20_000 - cost, "the copies' price");
        CloseRewards(game);

        // The offer is looked up again by its key, because the purchase changes the bought count
        // and with it the price. The price of one more copy is now the rule's price after three.
        var next = (ShopCreatureOfferItemData)Shop.AvailableItems["Creature_Common"];
        Assert.Equal((3u, ShopManager.GetCreatureOfferCost(next.CreatureOffer, 1)), (next.CreatureOffer.BoughtCount, (int)next.Price));
        Assert.True(game.Reads($" {next.Price}"));

        // Up to the limit, after which the slot is sold out and its buttons no longer buy.
        game.Click("Buy_Creature_Common");
        game.Wait(nameof(UITavretBuyPopup));
        // The popup is read anew on each pass, and the clicks stop once its amount equals the
        // copies left, so that one purchase uses up the limit.
        while (MenuController.Instance.GetMenu<UITavretBuyPopup>()!.CurrentAmount < ShopManager.GetCopiesLeft(next.CreatureOffer))
            game.Click("Increase");
        game.Click("BuyTavrets");
        game.WaitUntil(() => ShopManager.GetCopiesLeft(((ShopCreatureOfferItemData)Shop.AvailableItems["Creature_Common"]).CreatureOffer) == 0, "the limit");
        CloseRewards(game);
        Assert.True(game.Sees("ShopItem_Creature_Common/SoldOut") || game.Reads("Sold out"));
    }

    /// <summary>
    /// Guards the order at the end of a purchase: the price and the goods have to be in the
    /// player's figures before Purchasing turns false, because a screen that reacts to that change
    /// reads the figures at that moment.
    /// </summary>
    [Fact]
    public void APurchaseEndsOnlyOnceItsPriceAndWhatItBroughtAreApplied()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel, account.Data.Level) = (500, 20_000, 10));
        var creature = ((ShopCreatureOfferItemData)ShopManager.Instance.AvailableItems["Creature_Common"]).CreatureOffer.CreatureID;
        var figures = PlayerFigures.Current;
        (int Bux, int Pixel, int Copies)? whenEnded = null;
        // Takes a snapshot inside the notification itself. Reading the figures after the wait
        // would also pass if they arrived a few frames too late. A purchase that starts clears the
        // snapshot.
        Shop.Purchases.Purchasing.ValueChanged += purchasing =>
            whenEnded = purchasing ? null : (figures.Bux.Value, figures.Pixel.Value, figures.Copies(creature).Value);

        // A screen that follows the purchase reads, as it ends, the balances and the copies that it brought.
        OpenShop(game, "Shop_Tab_Tavrets");
        var copies = figures.Copies(creature).Value;
        game.Click("Buy_Creature_Common");
        game.Wait(nameof(UITavretBuyPopup));
        game.Click("BuyTavrets");
        game.WaitUntil(() => whenEnded is not null, "the copies' purchase to end");
        // Copies are paid in coins, so the 500 Bux stay, the coins are already at their final
        // balance, and exactly one copy has been added.
        Assert.Equal((500, Currencies.Pixel, copies + 1), whenEnded);
        Assert.True(Currencies.Pixel < 20_000);
        CloseRewards(game);

        // Cleared so that the wait for the chest cannot be satisfied by the snapshot of the
        // copies.
        whenEnded = null;
        OpenShop(game, "Shop_Tab_Chests");
        game.Click("Buy_Chest_Bux1");
        game.Wait("UIChestInfoMarket");
        game.Click("OpenNow");
        game.Click("Confirm");
        game.WaitUntil(() => whenEnded is not null, "the chest's purchase to end");
        // The chest costs 80 Bux: 500 - 80 = 420, already taken when the purchase ends.
        Assert.Equal(420, whenEnded!.Value.Bux);
    }

    [Fact]
    public void CoinsBoughtWithBuxAreConfirmedRevealedAndCountedAndTooFewBuxBuyNothing()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel) = (120, 0));
        OpenShop(game, "Shop_Tab_Coins");

        // Each pack says how much more it gives for its price than the rate of the section's first, the one-time pack included.
        Assert.True(game.Reads("+108%") && game.Reads("+8%") && game.Reads("+30%"));

        game.Click("Buy_tavrets_coins_1");
        game.Click("Confirm");
        // The first pack takes 50 of the 120 Bux and gives 600 coins, which leaves 70 Bux.
        game.WaitUntil(() => Currencies.Pixel == 600, "the coins");
        Assert.Equal(70, Currencies.Bux);
        CloseRewards(game);
        // The bar follows the balance with a delay while the coins fly to it, so its data is
        // compared with a fresh reading until the two agree.
        game.WaitUntil(() => UIMainMenuInfoDisplay.Data == PlayerHudData.Read(), "the coins to land on the bar");

        // The third pack costs more than the 70 Bux left, so the question that opens is the one
        // about too few Bux, and confirming it must not buy.
        game.Click("Buy_tavrets_coins_3");
        Assert.True(game.Reads("You don't have enough"));
        game.Click("Confirm");
        // A second is run before the check, so that a purchase wrongly sent would have had time to
        // change the balances.
        game.Run(1);
        Assert.Equal((70, 600), (Currencies.Bux, Currencies.Pixel));
    }

    [Fact]
    public void APurchaseWithoutTheServerShowsAnErrorLeavesNothingStuckAndWorksOnceTheServerIsBack()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel) = (120, 0));
        OpenShop(game, "Shop_Tab_Coins");
        // Every call is answered with a connection error and send is never called, so nothing
        // reaches the server and no price can be taken.
        game.Host.Backend.Interceptor = (_, _) => Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError));

        game.Click("Buy_tavrets_coins_1");
        game.Click("Confirm");
        game.Wait("ErrorPopup");
        game.Host.Backend.Interceptor = null;
        // More than one error can be queued while all calls fail, so they are put away one by one,
        // with half a second for the next to show.
        while (game.Sees("ErrorPopup"))
        {
            game.Back();
            game.Run(0.5f);
        }

        // The veil and the purchasing flag are separate, and either one left set would block the
        // shop, so both have to clear.
        game.WaitUntil(() => !UILoading.Instance.IsCovering && !Shop.IsPurchasing, "the veil to lift");
        Assert.Equal((120, 0), (Currencies.Bux, Currencies.Pixel));

        // The same pack is bought again with the server back, which shows that the failed attempt
        // left nothing behind that stops a second one.
        game.Click("Shop_Tab_Coins");
        game.Click("Buy_tavrets_coins_1");
        game.Click("Confirm");
        game.WaitUntil(() => Currencies.Pixel == 600, "the coins");
    }

    [Fact]
    public void APurchaseTheServerRefusesOrAnItemOfTheWrongKindSaysWhyAndEndsThePurchase()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel) = (0, 3000));
        OpenShop(game, "Shop_Tab_Bux");
        var failures = new List<string>();
        Shop.PurchaseFailed += (_, text) => failures.Add(text);
        // Only the purchase call is refused. The others go through send, so the rest of the game
        // keeps working around the failure.
        game.Host.Backend.Interceptor = (call, send) => call.Path == Api.PurchaseItem.Path
            ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.InsufficientFunds, "Not enough")) : send();

        game.Click("Buy_tavrets_bux_1");
        game.Wait("ErrorPopup");
        Assert.True(game.Reads("The purchase could not be made") && game.Reads("Error code 1059"));
        game.Host.Backend.Interceptor = null;
        DismissErrors(game);

        // An item that is not what its section sells is refused before anything is sent, with the reason as it stands.
        Shop.BuyItem(new ShopItemData { ItemID = "Stray", StoreID = StoreID.ShopChests }, 1);
        // The interceptor is already gone, so this error can only be the check of the item's type:
        // a plain ShopItemData placed in the chests' store.
        game.Wait("ErrorPopup");
        Assert.True(game.Reads("Invalid ShopChestItemData"));
        DismissErrors(game);

        // Each failure is reported exactly once and in order, with the item's id and the reason,
        // whether the server or the game refused it.
        Assert.Equal(
            ["Purchase Processing Error: tavrets_bux_1 - Not enough", "Purchase Processing Error: Stray - Invalid ShopChestItemData"], failures);
        game.WaitUntil(() => !Shop.IsPurchasing && !UILoading.Instance.IsCovering, "the purchase to end");
        Assert.Equal((0, 3000), (Currencies.Bux, Currencies.Pixel));
    }

    /// <summary>
    /// Covers a purchase that begins while two screens follow it and ends when only one does. The
    /// veil has to lift although the home screen stopped listening in between.
    /// </summary>
    [Fact]
    public void APurchaseMadeWhileTheHomeScreenStillLeavesLiftsTheVeilWhenTheServerRefusesIt()
    {
        // The pack costs 2,000 coins and the player has none, so the server itself refuses the
        // purchase and no interceptor is needed.
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel) = (0, 0));
        OpenShop(game, "Shop_Tab_Bux");
        game.Escape();
        var home = MenuController.Instance.GetMenu<UIHome>()!;
        // The home screen has to have finished coming in, so that the tab click below starts a
        // full way out for the purchase to fall into.
        game.WaitUntil(() => home.IsVisible && !home.IsAnimating, "the home screen");

        // The refusal comes only once the home screen has played its way out, so that it stops following purchases in between.
        game.Host.Backend.HoldsBack = call => call.Path == Api.PurchaseItem.Path && home.Active;
        var startedBesideHome = false;
        Shop.PurchaseStarted += _ => startedBesideHome = home.Active;
        // OpenShop is not used here, because its half second of running could let the home screen
        // finish leaving before the purchase starts.
        game.Click("ShopTab");
        game.Click("Buy_tavrets_bux_1");
        Assert.True(startedBesideHome, "the purchase starts while the home screen is on its way out");

        DismissErrors(game);
        // Home turning inactive releases the call that was held back, so the refusal can only come
        // after that. The error it brings is dismissed next.
        game.WaitUntil(() => !home.Active && !Shop.IsPurchasing, "the refusal");
        DismissErrors(game);
        game.WaitUntil(() => !UILoading.Instance.IsCovering, "the veil to lift");
        // A click on a tab ends the test, as it needs a shop that takes input again.
        game.Click("Shop_Tab_Coins");
    }

    /// <summary>
    /// The opposite of a call that never arrives: here the server has done its part and only its
    /// answer is lost, so the game must not treat the error as proof that nothing was paid.
    /// </summary>
    [Fact]
    public void ABuxPackPaidButUnansweredShowsTheCoinsTheServerTookAndBringsItsBuxWithoutARestart()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel) = (0, 3000));
        OpenShop(game, "Shop_Tab_Bux");
        game.Host.Backend.Interceptor = async (call, send) =>
        {
            // The call is sent first and its answer swapped afterwards, so the server really takes
            // the 2,000 coins while the game sees a connection error.
            var answer = await send();
            return call.Path == Api.PurchaseItem.Path ? BackendAnswer.Failure(ApiErrorCode.ConnectionError) : answer;
        };

        game.Click("Buy_tavrets_bux_1");
        game.Wait("ErrorPopup");
        game.Host.Backend.Interceptor = null;
        DismissErrors(game);

        // The server took the price; the game learns it from the server instead of keeping the coins it had before, and the pack
        // it paid for, which waited on the server, is applied then and not only at the next start.
        game.WaitUntil(() => Currencies.Pixel == 1000 && !UILoading.Instance.IsCovering, "the balance the server holds");
        Assert.True(MenuController.Instance.GetMenu<UIShop>()!.IsVisible);
        // The pack waits among the pending consumables after it is paid. The Bux have to arrive
        // and that list has to empty, or the pack could be applied again.
        game.WaitUntil(() => Currencies.Bux == 10 && PlayerManager.Instance.PlayerData.Inventories.PendingConsumableItems.Count == 0, "the pack's bux");
        game.WaitUntil(() => UIMainMenuInfoDisplay.Data == PlayerHudData.Read(), "the bar to follow the balance");
        // Another second is run so that a pack applied twice would show, as 20 Bux instead of 10.
        game.Run(1);
        Assert.Equal((10, 1000), (Currencies.Bux, Currencies.Pixel));
    }

    /// <summary>
    /// Splits a purchase at its weakest point: the price is paid, the completing call fails, and
    /// the game is closed. The next start has to finish the purchase, and the start after that must
    /// not repeat it.
    /// </summary>
    [Fact]
    public void AGameStoppedBetweenPayingAndReceivingIsPaidExactlyOnceAtItsNextStart()
    {
        using var installation = new Installation();
        using (var game = installation.Play())
        {
            // The account is edited after the game has loaded it, so the player's data has to be
            // fetched again before the shop can see the 120 Bux.
            game.EditAccount(account => (account.Currencies.Bux, account.Currencies.Pixel) = (120, 0));
            PlayerManager.Instance.RefetchPlayerServerData();
            game.Run(1);
            OpenShop(game, "Shop_Tab_Coins");
            // Calls are told apart by the function's name in their body. Only the one that
            // completes the transaction fails, so the payment before it goes through.
            game.Host.Backend.Interceptor = (call, send) => call.Body?.Contains(Functions.Shop.CompleteShopTransaction.Name) == true
                ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError))
                : send();
            game.Click("Buy_tavrets_coins_1");
            game.Click("Confirm");
            game.Wait("ErrorPopup");
            Assert.Equal(0, Currencies.Pixel);
        }

        // The first run applies the pending purchase and the second finds it done. Both must show
        // 70 Bux and 600 coins; a repeat would give 1,200.
        for (var run = 0; run < 2; run++)
        {
            using var again = installation.Play();
            again.WaitUntil(() => Currencies.Pixel == 600, "the purchase to be applied");
            again.Run(1);
            Assert.Equal((70, 600), (Currencies.Bux, Currencies.Pixel));
        }
    }

    [Fact]
    public void TheFreeChestOpensAndThenCountsDownAndAFirstFetchThatFailedAtTheLoginIsMadeAgain()
    {
        // The shop's first fetch, made as the login completes, fails; the game asks again rather than leaving the shop without shelves.
        using var game = GameDriver.Start();
        var failed = 0;
        // Exchange returns the old value, so only the first GetShopItems call gets 0 and fails.
        // The later ones get 1 and are sent. The name is tested first, so other calls do not use
        // up the failure.
        game.Host.Backend.Interceptor = (call, send) => call.Body?.Contains(Functions.Shop.GetShopItems.Name) == true
            && Interlocked.Exchange(ref failed, 1) == 0
                ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ServerFault))
                : send();
        // The game is started by hand rather than with Journey.NewPlayer, because the interceptor
        // has to be in place before Play begins the login.
        game.Wait("Play");
        game.Click("Play");
        game.WaitUntil(() => failed == 1 && !Shop.IsRefreshing && game.Sees("ErrorPopup"), "the first fetch");
        Assert.False(Shop.IsInitialized);
        game.ClickIn("ErrorPopup", "Confirm");

        // The fetch made again comes only once the shop shows its loading sign; laid out then, the shop lights the tab of the
        // section that the list is scrolled to.
        game.Host.Backend.HoldsBack = call => call.Body?.Contains(Functions.Shop.GetShopItems.Name) == true && !game.Sees("ShopLoading");
        game.PlayToMenu();
        OpenShop(game, "Shop_Tab_Chests");
        var shop = MenuController.Instance.GetMenu<UIShop>()!;
        // OpenShop left the chests' tab lit. Scrolling the list to its top must move the light to
        // the first section without any tab being clicked.
        shop.Root.GetInChildren<ScrollView>()!.JumpTo(0);
        game.Run(0.1f);
        Assert.Equal((int)ShopSection.Special, shop.Root.GetInChildren<TabBar>()!.Selected);
        game.Click("Shop_Tab_Chests");
        game.Run(0.5f);
        List<string> sounds = [];
        // Subscribed just before the click, so that the sounds of opening the shop and changing
        // tabs are not counted.
        SoundSystem.Current.Posted += sounds.Add;

        game.Click("Buy_FreeChest");
        Assert.Contains("UI_Shop_Buy", sounds);
        // The claim is settled by the server, so the chest becoming unavailable is waited for.
        // Only then does the remaining time mean anything.
        game.WaitUntil(() => !Shop.IsFreeShopChestAvailable(), "the free chest's claim");
        game.Run(1);
        Assert.True(Shop.GetFreeShopChestTimeRemainingInSeconds() > 0);
        game.WaitUntil(() => game.Sees("ShopItem_FreeChest/Timer") || game.Texts.Any(text => text.Contains('h')), "the countdown");
    }

    [Fact]
    public void AChestOfTheShopIsShownWithWhatItHoldsBoughtAfterAQuestionAndOpened()
    {
        using var game = Journey.NewPlayer(account => account.Currencies.Bux = 500);
        OpenShop(game, "Shop_Tab_Chests");

        game.Click("Buy_Chest_Bux1");
        game.Wait("UIChestInfoMarket");
        // OpenNow only asks the question. The 80 Bux are taken after Confirm, which brings 500
        // down to 420 and leads on to the opening screen.
        game.Click("OpenNow");
        Assert.True(game.Reads("Buy the shiny chest and open it now?"));
        game.Click("Confirm");
        game.WaitUntil(() => Currencies.Bux == 420, "the chest's price");
        game.Wait(nameof(UIChestOpening));
        Assert.Equal(1u, ((ShopChestItemData)Shop.AvailableItems["Chest_Bux1"]).ShopChest.BoughtCount);
    }

    [Fact]
    public void ACreatureOfferSellsAnUnlockOfACreatureTheMissingOrLockedAndMoreCopiesOfOneOwned()
    {
        using var game = Journey.NewPlayer(account => account.Currencies.Bux = 500);
        OpenShop(game, "Shop_Tab_Special");
        var creatures = CreatureManager.Instance;
        var owned = creatures.Inventory.First(pair => pair.Value.Copies > 0).Key;
        // The inventory lists creatures by id, so one that is defined but has no entry there is
        // missing altogether, not merely without copies.
        var missing = creatures.Definitions.Keys.First(id => !creatures.Inventory.ContainsKey(id));

        // A locked offer is an unlock even of a creature the player has.
        foreach (var (creature, isLocked, unlock) in new[] { (owned, false, false), (owned, true, true), (missing, false, true) })
        {
            var popup = MenuController.Instance.Open(new UIOfferBuyPopup.Args(new ShopTavretOfferItemData
            {
                ItemID = "Offer",
                StoreID = StoreID.ShopMythic,
                VirtualCurrency = CurrencyCodes.Bux,
                Price = 100,
                TavretOffer = new TavretOfferData { CreatureID = creature, IsLocked = isLocked, Price = 100, MaxBuyCount = 1 },
            }))!;
            game.Run(1);
            var copies = ShopManager.CopiesPerUnit(creatures.Definitions[creature].Rarity);
            // The two unlock parts and the two copy parts of the popup must exclude each other,
            // while the number of copies, which depends on the rarity, is shown in all three
            // cases.
            Assert.Equal(
                (unlock, unlock, !unlock, !unlock, true),
                (game.Sees("UnlockablePanel"), game.Sees("UnlockNowLabel"), game.Sees("UnlockedDeco"), game.Sees("BuyLabel"), game.Reads($"x{copies}")));
            // Hidden and given time to leave, so that the next case does not find the parts of
            // this popup still on the screen.
            popup.Hide();
            game.Run(0.5f);
        }
    }

    [Fact]
    public void AnOfferDimsUnderItsQuestionWithItsButtonAtRestUntilTheQuestionIsAnsweredAndAPackMayStandOverAnExtender()
    {
        // The player has 50 Bux against a price of 100, so the buy button leads to the not-enough
        // question and no purchase can happen.
        using var game = Journey.NewPlayer(account => account.Currencies.Bux = 50);
        OpenShop(game, "Shop_Tab_Special");
        var creature = CreatureManager.Instance.Definitions.Keys.First();
        var popup = MenuController.Instance.Open(new UIOfferBuyPopup.Args(new ShopTavretOfferItemData
        {
            ItemID = "Offer",
            StoreID = StoreID.ShopMythic,
            VirtualCurrency = CurrencyCodes.Bux,
            Price = 100,
            TavretOffer = new TavretOfferData { CreatureID = creature, Price = 100, MaxBuyCount = 1 },
        }))!;
        game.Run(1);
        var buy = Assert.IsType<KitButton>(game.Stage.Scenes.Find("BuyOffer"));
        Assert.False(game.Sees("ConfirmDarkFilter"));

        // Too few Bux: the not-enough question, over the dimmed offer; either way of putting it away brings the offer back.
        foreach (var answer in new Action[] { () => game.Click("Confirm"), () => game.ClickIn("OfferConfirmation", "Close") })
        {
            game.Click("BuyOffer");
            game.Run(0.5f);
            Assert.True(game.Reads("Not enough Bux"));
            Assert.Equal((true, false), (game.Sees("ConfirmDarkFilter"), buy.Interactable));
            answer();
            game.Run(0.5f);
            Assert.Equal((false, true), (game.Sees("ConfirmDarkFilter"), buy.Interactable));
        }

        Assert.Equal(50, Currencies.Bux);
        var pack = new ShopCustomOfferItemData
        {
            ItemID = "Pack",
            StoreID = StoreID.ShopLevelUp,
            VirtualCurrency = CurrencyCodes.Bux,
            Price = 100,
            CustomOffer = new ShopCustomOffer { CreatureID = creature, CreatureAmount = 3, Level = 4 },
        };
        foreach (var longVersion in new[] { true, false })
        {
            // The popup already open is filled again with the pack, first long and then short, so
            // the extender has to be taken away again and not just added.
            popup.ShowCustomOffer(pack, 5, UIShop.LevelPackColors, longVersion);
            game.Run(0.5f);
            Assert.Equal(longVersion, game.Sees("BackgroundExtender"));
            Assert.True(game.Reads("Level 4 pack"));
        }
    }

    [Fact]
    public void AFailedRefreshKeepsWhatTheShopListedAndIsAskedAgainOnlyAfterAWait()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 10);
        OpenShop(game, "Shop_Tab_Chests");
        var listed = Shop.AvailableItems.Keys.ToList();
        var calls = 0;
        game.Host.Backend.Interceptor = (call, send) =>
        {
            // The functions that fetch the shop's contents. Calls to any other function pass
            // through, so only refreshes fail and only refreshes are counted.
            string[] refreshes =
            [
                Functions.Shop.GetShopItems.Name, Functions.Shop.GetShopChests.Name, Functions.Shop.GetCreatureOffers.Name,
                Functions.Shop.GetCustomOffers.Name, Functions.Shop.GetShopSectionItems.Name, Functions.Shop.GetTavretSpecialOffer.Name,
            ];
            if (!refreshes.Any(name => call.Body?.Contains($"\"{name}\"", StringComparison.Ordinal) == true))
                return send();
            // Counted with Interlocked because the interceptor may run on another thread than the
            // test, which reads the number later.
            Interlocked.Increment(ref calls);
            return Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError));
        };

        // The whole shop asked for again, and lost: what it listed stays.
        Shop.RefreshAvailableItems(StoreID.Unknown, null);
        DismissErrors(game);
        Assert.Equal(listed, Shop.AvailableItems.Keys);

        // The day of the chests and the creatures ends while the shop is open; a refresh that fails is not sent again frame after frame.
        calls = 0;
        // Skipping a day makes the listed chests and creatures expire, after which the shop wants
        // a refresh by itself. The count was set to zero to leave out the refresh made by hand.
        game.Skip(TimeSpan.FromHours(24));
        for (var second = 0; second < 20; second++)
        {
            game.Run(1);
            DismissErrors(game);
        }

        // An expiry and an offer's boundary may each ask once; what they must not do is ask every frame.
        Assert.InRange(calls, 1, 3);
        game.Host.Backend.Interceptor = null;

        // The new day's bonus greets the player at the shop, and the shop waits for it to be taken.
        if (game.Sees("UIVipReward"))
            game.Click("UILoginReward_Claim");
        // The delay is kept in milliseconds and Run takes seconds. A retry is allowed only after
        // this time, so waiting less could find the shop still holding off.
        game.Run(ShopManager.RetryDelayMs / 1000f);
        game.WaitUntil(() => !Shop.NeedsRefresh && !Shop.IsRefreshing, "the refresh after the wait");
        Assert.NotEmpty(Shop.AvailableItems.Values.OfType<ShopChestItemData>());
    }

    [Fact]
    public void AdsConsentGivenAfterTheLoginReachesTheVideosAndAVideoIsOfferedAgainAfterEachOne()
    {
        using var game = Journey.NewPlayer();
        // The cast reaches the desktop's own video source, whose Consented flag shows whether the
        // consent got past ConsentManager.
        var videos = (ClipVideos)game.Host.Stage.Services.Find<IRewardedVideos>()!;
        Assert.False(videos.Consented);

        ConsentManager.Instance.SetConsent(GDPRConsentType.Ads, GDPRConsentState.Yes);
        game.WaitUntil(() => videos.Consented, "the consent to reach the videos");

        game.WaitUntil(() => AdsManager.Instance.IsRewardedVideoAvailable(), "a video");
        var rewards = 0;
        AdsManager.Instance.PlayVideo(() => rewards++, onClose: null, AdContext.CoinBoostAd, false, "");
        game.WatchVideo();
        Assert.Equal(1, rewards);
        // One clip uses up the offer, so a new one has to be made ready without the player asking
        // for it.
        game.WaitUntil(() => AdsManager.Instance.IsRewardedVideoAvailable(), "the next video");
    }

    [Fact]
    public void APartnersReportsOfAVideoMoveItsOfferAndItsWatchAsTheSourcesOwnDo()
    {
        using var game = Journey.NewPlayer();
        var ads = AdsManager.Instance;
        game.WaitUntil(() => ads.IsRewardedVideoAvailable(), "a video");
        // The report is taken at its word in both directions, so the offer goes and comes back
        // without a clip being played.
        ads.VideoAvailabilityChangedEvent(false);
        Assert.False(ads.IsRewardedVideoAvailable());
        ads.VideoAvailabilityChangedEvent(true);
        Assert.True(ads.IsRewardedVideoAvailable());

        // A video reported open without its close: the music comes back after the wait, the watch ends at the next close.
        game.FrameSeconds = 1; // a second a frame
        // The two open reports must behave alike, so each gets the same round, from the music
        // paused to the watch ended.
        foreach (var open in new Action[] { ads.RewardedVideoAdOpenedEvent, ads.OpenAd })
        {
            Audio.Music.Pause(Audio.Music.Context.Global);
            open();
            Assert.True(ads.IsWatchingAd);
            // With one second a frame this stops ten seconds short of the timeout, where the music
            // must still be paused. The next 20 frames pass it by ten seconds.
            game.Step(frames: (int)AdsManager.WatchTimeoutSeconds - 10);
            Assert.True(Audio.Music.IsPaused);
            game.Step(frames: 20);
            Assert.False(Audio.Music.IsPaused);
            // The timeout gives back only the music. The watch itself stays open until a close is
            // reported, so a late close still finds it.
            Assert.True(ads.IsWatchingAd);
            ads.RewardedVideoAdClosedEvent();
            Assert.False(ads.IsWatchingAd);
        }
    }

    [Fact]
    public void AVideoWatchedForTheQuestsAddsTheDaysExtraQuestOnceAndASecondBeforeItIsDoneIsRefused()
    {
        using var game = Journey.NewPlayer(player => player.Data.GDPRConsent[GDPRConsentType.Ads] = GDPRConsentState.Yes);
        game.WaitUntil(() => AdsManager.Instance.IsRewardedVideoAvailable(), "a video");
        // The extra quest is kept under the key equal to the configured number of daily quests. It
        // has to be absent before the video and present after it.
        var adSlot = GameDBManager.Instance.Data.GameConfig.Player.DailyQuestCount;
        Assert.False(PlayerManager.Instance.PlayerData.Server.DailyQuests.DailyCollected.ContainsKey(adSlot));

        var added = 0;
        AdsManager.Instance.WatchForDailyQuest(() => added++);
        game.WatchVideo();
        // The clip ending is not enough: the server has to add the quest first, and only then is
        // the callback run.
        game.WaitUntil(() => added == 1, "the extra quest");
        Assert.Equal(1, PlayerManager.Instance.PlayerData.Server.DailyQuests.TodayAdQuestRefresh);
        Assert.True(PlayerManager.Instance.PlayerData.Server.DailyQuests.DailyCollected.ContainsKey(adSlot));

        // The quest of the last video is still open: the server adds no other.
        game.WaitUntil(() => AdsManager.Instance.IsRewardedVideoAvailable(), "the next video");
        AdsManager.Instance.WatchForDailyQuest(() => added++);
        // The refusal comes after the clip, so the wait allows for its whole length and five
        // seconds more.
        game.Wait("ErrorPopup", seconds: UIRewardedVideo.ClipSeconds + 5);
        // Both the callback's count and the server's count stay at one, so the refused video
        // neither gave a quest nor used up a refresh.
        Assert.Equal((1, 1), (added, PlayerManager.Instance.PlayerData.Server.DailyQuests.TodayAdQuestRefresh));
    }

    [Fact]
    public void TheOfferwallOpensAtThePlayersPageSignedByTheServerWithASaltThatTheGameNeverHolds()
    {
        // The salt is set on the server's settings alone, so a page that opens correctly has to
        // carry a signature made there.
        using var game = Journey.NewPlayer(options: new HostOptions
        {
            ConfigureServer = options => options with
            {
                Configure = settings =>
                {
                    // The earlier configuration is run first, because the with expression replaces
                    // it. Left out, whatever it had set up would be lost.
                    options.Configure?.Invoke(settings);
                    settings.OfferwallSalt = "q7tarnvel3";
                },
            },
        });
        var browser = new Browser();
        game.Stage.Services.Add<IUrlOpener>(browser);
        OpenShop(game, "Shop_Tab_Special");
        game.Click("Buy_Offerwall");
        game.WaitUntil(() => browser.Opened.Count > 0, "the offerwall to open");

        // Exactly one page may be opened by one click. It is then fetched for real, so the server
        // checks the address it signed.
        var address = Assert.Single(browser.Opened);
        using var http = new System.Net.Http.HttpClient();
        var page = http.GetAsync(address).Block();
        Assert.True(page.IsSuccessStatusCode, address);
        Assert.Contains("Partner tasks", page.Content.ReadAsStringAsync().Block(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Closes the error popups until none is left. The first half second gives an error already on
    /// its way time to appear; with none there, the method simply returns.
    /// </summary>
    private static void DismissErrors(GameDriver game)
    {
        game.Run(0.5f);
        while (game.Sees("ErrorPopup"))
        {
            game.Back();
            game.Run(0.5f);
        }
    }

    /// <summary>
    /// Goes to the shop and to one of its tabs. The shelves have to be loaded and the veil lifted
    /// before the tab is clicked, and the last half second lets the list settle there.
    /// </summary>
    private static void OpenShop(GameDriver game, string tab)
    {
        game.Use("ShopTab");
        game.WaitUntil(() => Shop.IsInitialized && !UILoading.Instance.IsCovering, "the shop's shelves");
        game.Click(tab);
        game.Run(0.5f);
    }

    /// <summary>
    /// Takes the player past the rewards that follow a purchase. It waits for Continue, so it
    /// belongs only after a purchase that reveals something.
    /// </summary>
    private static void CloseRewards(GameDriver game)
    {
        game.Wait("Continue");
        game.Click("Continue");
        game.Run(0.5f);
    }
}

/// <summary>The player's browser, which is told the pages that the game opens.</summary>
internal sealed class Browser : IUrlOpener
{
    /// <summary>
    /// Keeps the addresses in the order they were opened. Tests wait on its count and then read the
    /// single entry.
    /// </summary>
    public List<string> Opened { get; } = [];

    /// <summary>
    /// The interface asks for this event, but opening never fails here, so handlers are neither
    /// kept nor called.
    /// </summary>
    public event Action<string>? Unopened
    {
        add { }
        remove { }
    }

    /// <summary>
    /// The address is only noted and no real browser starts, so the test can fetch the page itself.
    /// </summary>
    public void Open(string url) => Opened.Add(url);
}

/// <summary>Watching the rewarded video that the game plays: its clip runs to its end, and then it is closed.</summary>
public static class VideoJourney
{
    /// <summary>
    /// Needs a video already started. The close button is waited for during the clip's length and
    /// five seconds more, and the reward is left for the caller to check.
    /// </summary>
    public static void WatchVideo(this GameDriver game)
    {
        game.Wait("CloseVideo", seconds: UIRewardedVideo.ClipSeconds + 5);
        game.Click("CloseVideo");
        game.Run(0.5f);
    }
}
