using System.IO;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Platform;
using Tavrets.Tools.Play;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>The shop screen's own behaviour: its tabs and sections, what a visit marks as seen, the celebration's skins, another account.</summary>
public sealed class ShopScreenJourneys
{
    private static ShopManager Shop => ShopManager.Instance;

    private static UIShop Screen => MenuController.Instance.GetMenu<UIShop>()!;

    private static Notification ShopBadge => Stage.Current.Scenes.Find<UIButtonsDock>()!.ShopButton.ButtonNotification;

    private static int LitTab => Screen.Root.GetInChildren<TabBar>()!.Selected;

    [Fact]
    public void ATabScrollsToItsSectionInAMomentAndTheTabsFollowTheScroll()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 10);
        OpenShop(game);
        Assert.Equal((ShopSection.Special, (int)ShopSection.Special), (Screen.CurrentSection, LitTab));

        game.Click("Shop_Tab_Bux");
        game.Run(UIShop.ScrollTime / 4);
        Assert.True(Screen.IsScrollingToSection);
        game.WaitUntil(() => !Screen.IsScrollingToSection, "the scroll to the bux");
        game.Run(0.1f);
        Assert.Equal((ShopSection.Bux, (int)ShopSection.Bux), (Screen.CurrentSection, LitTab));

        // Scrolled by hand, the tab of the section in view lights.
        var scroll = Screen.Root.GetInChildren<ScrollView>()!;
        scroll.JumpTo(0);
        game.Run(0.1f);
        Assert.Equal((ShopSection.Special, (int)ShopSection.Special), (Screen.CurrentSection, LitTab));

        // Another screen asking for a section at once gets it without the scroll.
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Chests, Instant: true));
        game.Run(0.1f);
        Assert.False(Screen.IsScrollingToSection);
        Assert.Equal((ShopSection.Chests, (int)ShopSection.Chests), (Screen.CurrentSection, LitTab));

        // It stands a little below the top of the view, rather than touching it.
        var (panel, view) = (((Element)Screen.Root.Find("PanelChests")!).WorldRect, scroll.WorldRect);
        Assert.Equal(10, view.Top - scroll.Padding.Top - panel.Top, 0.01);
    }

    [Fact]
    public void TheButtonsOfAShelfsRowStandAtOneHeightWhateverTheWordsAboveThem()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 10);
        OpenShop(game);
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Chests, Instant: true));
        game.Run(0.5f);

        // The free chest has no count of what is left, and one chest's name takes two lines.
        var buttons = new[] { "Buy_FreeChest", "Buy_Chest_Bux1", "Buy_Chest_Bux2" }.Select(name => ((Element)game.Wait(name)).WorldRect).ToList();
        Assert.Single(buttons.Select(rect => MathF.Round(rect.Bottom)).Distinct());
        Assert.True(((Element)game.Wait("ShopItem_Chest_Bux2")).GetAllInChildren<TranslatedText>()
            .Select(text => text.Label.WorldRect).All(words => !words.Overlaps(buttons[2])), "the words clear of the button");
    }

    [Fact]
    public void AFingerOnTheListOrAJumpToASectionEndsTheScrollUnderWay()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 10);
        OpenShop(game);
        var scroll = Screen.Root.GetInChildren<ScrollView>()!;

        // The finger takes the list where it goes, and the scroll lets go of it rather than carry it on to the coins.
        game.Click("Shop_Tab_Coins");
        game.Run(UIShop.ScrollTime / 4);
        Assert.True(Screen.IsScrollingToSection);
        var at = game.AimAtFirst([scroll])!.Value.Point;
        game.Drag(at, at + new Vector2(0, 60));
        game.Run(UIShop.ScrollTime);
        Assert.False(Screen.IsScrollingToSection);
        Assert.NotEqual(ShopSection.Coins, Screen.CurrentSection);

        // A section asked for at once, while a scroll is under way, is where the list stays.
        game.Click("Shop_Tab_Coins");
        game.Run(UIShop.ScrollTime / 4);
        Screen.Show(ShopSection.Special, instant: true);
        game.Run(UIShop.ScrollTime);
        Assert.Equal((ShopSection.Special, (int)ShopSection.Special), (Screen.CurrentSection, LitTab));
    }

    [Fact]
    public void TheSpecialOffersStandInTheirPlacesByTheirNamesAndAnItemOfTheirStoresUnderAnotherNameTakesNone()
    {
        using var game = NewPlayerOnAMythicOfferDay();
        var mythic = ((ShopTavretOfferItemData)Shop.AvailableItems[ShopManager.MythicOfferID]).TavretOffer;
        ShopCustomOffer Pack(StoreID store) => new()
        {
            StoreID = store,
            Currency = CurrencyType.Bux,
            Price = 50,
            Level = 5,
            CreatureID = mythic.CreatureID,
            CreatureAmount = 2,
            ExpiresAt = TimeHelper.ServerTimeMS + TimeHelper.MillisPerHour,
            MaxBuyCount = 1,
        };

        // Stored in the order a server might send them: the tier-up first, then the level-up, and two whose names no place has.
        Shop.Shelves.AddCustomOffer("tavrets_tierUp_1_1", Pack(StoreID.ShopTitleUp));
        var fruits = Pack(StoreID.ShopLevelUp);
        (fruits.FoodType, fruits.FoodBundle) = (FoodTypes.Fruit, 1);
        Shop.Shelves.AddCustomOffer("tavrets_levelUp_2", fruits);
        Shop.Shelves.AddCustomOffer("tavrets_levelUp_extra", Pack(StoreID.ShopLevelUp));
        Shop.Shelves.AddTavretOffer(StoreID.ShopRare, "TavretSpecial_Other", mythic);
        OpenShop(game);

        string[] places = ["tavrets_levelUp_2", "tavrets_tierUp_1_1", ShopManager.LimitedTavretOfferID, ShopManager.MythicOfferID];
        var tops = places.Select(id => ((Element)Screen.Root.Find($"ShopItem_{id}")!).WorldRect.Top).ToList();
        Assert.Equal(tops.OrderDescending(), tops);
        Assert.Null(Screen.Root.Find("ShopItem_tavrets_levelUp_extra"));
        Assert.Null(Screen.Root.Find("ShopItem_TavretSpecial_Other"));

        // A pack's popup shows its bundle's foods; one whose bundle is unknown shows its creature alone, over the decoration.
        var foods = Shop.GetBundledFoods("tavrets_foods_fruit_1")!;
        Assert.Equal(Math.Min(3, foods.Count), Screen.Root.Find("ShopItem_tavrets_levelUp_2")!.GetAllInChildren<UIFoodInOffers>().Count);
        foreach (var (pack, withFoods) in new[] { ("tavrets_levelUp_2", true), ("tavrets_tierUp_1_1", false) })
        {
            game.Click($"Buy_{pack}");
            game.Wait("OfferTitle");
            game.Run(0.5f);
            Assert.Equal((withFoods, !withFoods), (game.Sees("FoodPanel"), game.Sees("Deco")));
            if (withFoods)
                Assert.Equal(Math.Min(4, foods.Count), Popup.Root.GetAllInChildren<UIFoodInOffers>().Count);
            game.Back();
            game.Run(0.5f);
        }
    }

    // The second pack is one the server's special catalogue holds only for this journey: fruit and bux together.
    [Theory]
    [InlineData("tavrets_foods_fruit_1", ShopCatalogs.DefaultCatalog, false)]
    [InlineData("tavrets_foods_bux_1", ShopCatalogs.SpecialCatalog, true)]
    public void AFoodPackOfferedOverTheHomeScreenShowsItsFoodsAndTheFoodPacksBonusWhenItAlsoHoldsCurrency(
        string itemID, string catalogue, bool withBux)
    {
        var content = Directory.CreateTempSubdirectory("content-").FullName;
        try
        {
            CopyServedContent(content);
            var file = System.IO.Path.Combine(content, "data", "shop", "Catalogs.json");
            var catalogs = JObject.Parse(File.ReadAllText(file));
            ((JArray)catalogs["Catalogs"]![ShopCatalogs.SpecialCatalog]!).Add(JObject.Parse("""
                { "ItemId": "tavrets_foods_bux_1", "Bundle": { "BundledVirtualCurrencies": { "BX": 30 }, "BundledItems": ["tavrets_food_6", "tavrets_food_1"] } }
                """));
            File.WriteAllText(file, catalogs.ToString());

            var day = At(2026, 2, 12) with
            {
                ConfigureServer = options => options with
                {
                    Configure = settings =>
                    {
                        options.Configure?.Invoke(settings);
                        settings.Content = content;
                    },
                },
            };
            using var game = Journey.NewPlayer(account => account.Data.Level = 10, day);
            game.WaitUntil(() => Shop.Catalogues.GetCatalogItem(itemID, catalogue == ShopCatalogs.DefaultCatalog) is not null, "the catalogues");
            var pack = new ShopItemData
            {
                ItemID = itemID,
                CatalogID = catalogue,
                StoreID = StoreID.ShopSpecial,
                VirtualCurrency = CurrencyCodes.Pixel,
                Price = 400,
            };

            var home = Stage.Current.Scenes.Find<UIHome>()!;
            if (withBux)
                home.ShowFoodBuxPackPopup(pack);
            else
                home.ShowFoodPackPopup(pack);
            game.Wait("OfferTitle");
            game.Run(0.5f);
            var foods = Shop.Catalogues.GetBundledFoods(pack)!;
            Assert.Equal(foods.Count, Popup.Root.GetAllInChildren<UIFoodInOffers>().Count(cell => cell.Active));
            Assert.Contains(TranslationSystem.Instance.GetString("ShopOffer_FoodPack"), game.Texts);
            Assert.Contains(TranslationSystem.Instance.GetString("Market_FoodPack_Title"), game.Texts);
            Assert.True(game.Sees("FoodTypeIcon"));
            var bonus = GameDBManager.Instance.Data.GameConfig.Shop.FoodBuxOfferBonus;
            Assert.Equal(withBux, game.Sees("OfferStamp"));
            Assert.Equal(withBux, game.Texts.Contains($"+{bonus}%"));
            Assert.Equal(withBux, game.Sees("BuxPanel"));
            Assert.Equal(withBux, game.Texts.Contains("x30"));
            Assert.False(game.Sees("CoinsPanel"));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void ASpecialOfferIsSeenOnlyByAVisitThatCameToTheSpecialSection()
    {
        using var game = NewPlayerOnAMythicOfferDay();
        var player = PlayerManager.Instance;
        game.WaitUntil(() => ShopBadge.IsVisible, "the shop's badge");

        // Opened by another screen straight at the coins, and left: the offer was not looked at.
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Coins, Instant: true));
        game.WaitUntil(() => Screen.CurrentSection == ShopSection.Coins, "the coins");
        game.Use("HomeTab");
        Assert.True(player.HasUnseenTavretSpecialOffer(Rarities.Mythic));

        game.Use("ShopTab", "Shop_Tab_Special");
        game.WaitUntil(() => Screen.CurrentSection == ShopSection.Special && !Screen.IsScrollingToSection, "the special offers");
        game.Run(0.2f);

        // The offer's own slot carries the mark until then.
        Screen.Root.GetInChildren<ScrollView>()!.JumpTo(260);
        game.Run(0.2f);
        Assert.True(game.Sees($"ShopItem_{ShopManager.MythicOfferID}/Unseen"));
        game.Use("HomeTab");
        Assert.False(player.HasUnseenTavretSpecialOffer(Rarities.Mythic));
        game.WaitUntil(() => !ShopBadge.IsVisible, "the shop's badge to go out");
        game.Use("ShopTab");
        game.Run(0.2f);
        Screen.Root.GetInChildren<ScrollView>()!.JumpTo(260);
        game.Run(0.2f);
        Assert.True(game.Sees($"ShopItem_{ShopManager.MythicOfferID}"));
        Assert.False(game.Sees($"ShopItem_{ShopManager.MythicOfferID}/Unseen"));
    }

    [Fact]
    public void ARefreshTheShopAsksForCoversItUnderTheBusyOverlayUntilItsAnswerIsLaidOut()
    {
        using var game = Journey.NewPlayer();
        OpenShop(game);
        game.Use("HomeTab");
        var backend = game.Host.Backend;
        var holding = true;
        backend.HoldsBack = call => holding && call.Body?.Contains($"\"{Functions.Shop.GetShopSectionItems.Name}\"", StringComparison.Ordinal) == true;

        // Due when the shop opens, and due while it is shown.
        foreach (var opening in new[] { true, false })
        {
            holding = true;
            Shop.SetNeedsRefresh(StoreID.ShopPixelCoins, withNotification: false);
            if (opening)
                game.Use("ShopTab");
            game.WaitUntil(() => Shop.IsRefreshing && UILoading.Instance.IsShowingIndicator(), "the busy overlay");
            game.Run(0.5f);
            Assert.False(game.CanReach("Shop_Tab_Coins"));

            holding = false;
            game.WaitUntil(() => !Shop.IsRefreshing && !UILoading.Instance.IsCovering, "the refresh's answer");
            game.Run(0.5f);
            Assert.True(game.CanReach("Shop_Tab_Coins"));
        }
    }

    [Fact]
    public void ARefreshThatComesDueDuringAPurchaseIsAskedForOnceThePurchaseHasEndedAndTheShopIsInFront()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel) = (0, 3000));
        OpenShop(game);
        game.Click("Shop_Tab_Bux");
        game.Run(0.5f);
        var holding = true;
        game.Host.Backend.HoldsBack = call => holding && call.Path == Api.PurchaseItem.Path;

        // The bux pack's answer is kept back while the coins' section comes due: the shelves wait for the purchase.
        game.Click("Buy_tavrets_bux_1");
        game.WaitUntil(() => Shop.IsPurchasing, "the purchase");
        Shop.SetNeedsRefresh(StoreID.ShopPixelCoins, withNotification: false);
        game.Run(0.5f);
        Assert.True(Shop.NeedsRefresh && !Shop.IsRefreshing);

        // The purchase ends with its rewards over the shop, which asks once they are closed.
        holding = false;
        game.WaitUntil(() => !Shop.IsPurchasing, "the purchase's answer");
        game.Wait("Continue");
        game.Run(0.5f);
        Assert.True(Shop.NeedsRefresh);
        game.Click("Continue");
        game.WaitUntil(() => !Shop.NeedsRefresh && !Shop.IsRefreshing && !UILoading.Instance.IsCovering, "the refresh after the purchase");
        Assert.True(Screen.IsVisible);
    }

    [Fact]
    public void WhileTheShopStaysOpenTheFreeChestComesBackByItsTimeAndANewDrawStartsTheCreaturesCountdownAgain()
    {
        // The free chest was taken as the player came; the shop stays open at its chests from then on.
        using var game = Journey.NewPlayer(account =>
            (account.Data.Level, account.Data.Chests.LastShopFreeChestCollected) = (10, GameDriver.DefaultStart.ToUnixTimeMilliseconds()));
        OpenShop(game);
        game.Click("Shop_Tab_Chests");
        game.WaitUntil(() => !Screen.IsScrollingToSection, "the scroll to the chests");
        Assert.False(FreeChestReady(game));
        Assert.NotNull(FreeChestCountdown());

        game.Skip(TimeSpan.FromMilliseconds(GameDBManager.Instance.Data.GameConfig.Shop.FreeShopChestDelay) + TimeSpan.FromSeconds(2));
        game.WaitUntil(() => FreeChestReady(game) && FreeChestCountdown() is null, "the free chest to be ready");

        // The creatures on offer are drawn again once their time is up; the countdown then runs to the next draw, not from the last.
        var before = Shop.GetCreatureOfferEndTimeMs();
        game.Skip(Shop.GetCreatureOfferRemainingTime() + TimeSpan.FromMinutes(1));
        game.WaitUntil(() => SettleRefreshes(game) && Shop.GetCreatureOfferEndTimeMs() > before, "the next draw");
        game.WaitUntil(
            () => TavretTimer() == TimeHelper.FormatTimeSmall(Shop.GetCreatureOfferRemainingTime()) && TavretTimer() != TimeHelper.FormatTimeSmall(0),
            "the countdown to the next draw");
        Assert.True(Screen.IsVisible);
    }

    [Fact]
    public void AnOfferwallBonusMarksThePartnersPanelWithItsSavedBadgeUntilThePanelIsOpened()
    {
        using var game = NewPlayerOnAMythicOfferDay();
        var now = TimeHelper.ServerTimeMS;
        OpenShop(game);
        Shop.InitOfferwallEvents([new LiveData.OfferwallEvent { StartDate = now - 3_600_000, Duration = 7_200_000, Bonus = 2 }]);
        Shop.SetNeedsRefresh(StoreID.ShopPixelCoins, withNotification: false);
        Assert.True(Shop.IsOfferwallBonusActive());
        game.WaitUntil(() => SettleRefreshes(game) && game.Sees("OfferwallBonus"), "the bonus on the partners' panel");
        var mark = "ShopItem_Offerwall/Unseen";
        Assert.True(game.Sees(mark));
        Assert.Equal(NotificationState.New, StoredBadge(NotificationKey.OfferwallBonus));

        game.Click("Buy_Offerwall");
        game.Run(0.2f);
        Assert.False(game.Sees(mark));
        Assert.Equal(NotificationState.None, StoredBadge(NotificationKey.OfferwallBonus));
    }

    [Fact]
    public void AnOfferOpenedFromTheShopLosesItsMarkThereAtOnceAndItsPopupCountsDown()
    {
        using var game = NewPlayerOnAMythicOfferDay();
        OpenShop(game);
        var mark = $"ShopItem_{ShopManager.MythicOfferID}/Unseen";
        Assert.True(game.Sees(mark));
        Assert.Equal(NotificationState.New, StoredBadge(NotificationKey.MythicOffer));

        // The offer's popup opens over the shop, which is not laid out again: the mark goes all the same, and so does the saved badge.
        game.Click($"Buy_{ShopManager.MythicOfferID}");
        game.Wait("BuyOffer");
        Assert.False(game.Sees(mark));
        Assert.Equal(NotificationState.None, StoredBadge(NotificationKey.MythicOffer));
        Assert.True(game.Sees($"ShopItem_{ShopManager.MythicOfferID}"));

        // Its countdown runs on from the time that it was opened with.
        var offer = Shop.AvailableItems[ShopManager.MythicOfferID];
        Assert.Equal(TimeHelper.FormatTimeSmall(Shop.GetRemainingTime(offer)), OfferTimer(game));
        game.Skip(TimeSpan.FromMinutes(3));
        game.Run(0.2f);
        Assert.Equal(TimeHelper.FormatTimeSmall(Shop.GetRemainingTime(offer)), OfferTimer(game));
    }

    [Fact]
    public void ALimitedOfferThatBeginsBeforeAnyVisitLightsTheShopsBadge()
    {
        // The next limited creature goes on sale an hour after the login; the free chest was taken, so that its marker is not in the
        // badge's place, and the shop is never opened.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 31, 23, 0, 0, TimeSpan.Zero));
        using var game = Journey.NewPlayer(
            account => (account.Data.Level, account.Data.Chests.LastShopFreeChestCollected) = (10, clock.GetUtcNow().ToUnixTimeMilliseconds()),
            new HostOptions { Clock = clock });
        game.Run(1);
        Assert.False(ShopBadge.IsVisible);

        clock.Advance(TimeSpan.FromHours(2));
        game.WaitUntil(() => ShopBadge.IsVisible, "the shop's badge");
        Assert.True(Shop.NeedsNotifiableRefresh);
    }

    [Fact]
    public void ACelebrationsSkinsSellThreeAtATimeLockedForCreaturesNotOwnedAndOneBoughtIsRevealedAndSoldOut()
    {
        // The anniversary celebration runs, with four skins for sale; the player owns the creature of one and not of another.
        using var game = Journey.NewPlayer(account => account.Currencies.Bux = 1000, At(2026, 7, 3));
        var offers = CreatureManager.Instance.GetAllLimitedTimeSkinAvailable();
        Assert.True(offers.Count > UIShop.MaxNbLimitedSkins);
        var owned = offers.First(offer => CreatureManager.Instance.IsCreatureAcquired(offer.CreatureID));
        var locked = offers.First(offer => !CreatureManager.Instance.IsCreatureAcquired(offer.CreatureID));
        OpenShop(game);
        game.Click("Shop_Tab_Tavrets");
        game.WaitUntil(() => !Screen.IsScrollingToSection, "the scroll to the skins");
        game.Run(0.1f);
        Assert.Equal((ShopSection.Skins, (int)ShopSection.Tavrets), (Screen.CurrentSection, LitTab));

        // Three at a time; the last arrow shows the rest.
        Assert.Equal(UIShop.MaxNbLimitedSkins, SkinSlots(game));
        game.Click("SkinsRight");
        game.Run(0.2f);
        Assert.True(game.Sees($"ShopItem_Skin_{offers[^1].CreatureID.ToString(offers[^1].SkinID)}"));
        game.Click("SkinsLeft");
        game.Run(0.2f);

        game.Click(BuyName(locked));
        Assert.True(game.Reads("Collect this Tavret first"));
        game.Click("Confirm");
        game.Run(0.2f);

        var price = CreatureManager.Instance.GetSkinBuxPrice(owned.CreatureID, owned.SkinID);
        game.Click(BuyName(owned));
        game.Wait("ShopSkinPurchase");
        game.Click("Confirm");
        game.WaitUntil(() => CreatureManager.Instance.IsSkinAcquired(owned.CreatureID, owned.SkinID), "the skin");
        Assert.Equal(1000 - price, Currencies.Bux);
        game.Wait("Continue");
        game.Click("Continue");
        game.Run(0.5f);

        // The bought skin's slot turns sold out where it stood; owned skins go after the others only at the next layout.
        Assert.True(game.Sees($"ShopItem_Skin_{owned.CreatureID.ToString(owned.SkinID)}"));
        Assert.True(game.Wait(BuyName(owned)) is Button { Interactable: false });
        Assert.True(game.Reads("Sold out"));
    }

    [Fact]
    public void TheOfferwallPanelShowsForTheWebPageAlwaysAndForThePartnersOnlyOnceItsServiceIsConnected()
    {
        using var game = Journey.NewPlayer();
        var kinds = GameDBManager.Instance.Data.GameConfig.Shop.ActiveOfferwall;

        // The partner alone: the panel once its connection is up, with one button.
        kinds.Clear();
        kinds.Add(OfferwallType.TapJoy);
        game.WaitUntil(TapjoyManager.Instance.IsOfferwallAvailable, "the partner's connection");
        OpenShop(game);
        Assert.True(game.Sees("ShopItem_Offerwall") && !game.Sees("MoreOfferwall"));
        game.Use("HomeTab");

        // The web page first and the partner second: the panel, with the second's button too.
        kinds.Clear();
        kinds.AddRange([OfferwallType.RevenueUniverse, OfferwallType.TapJoy]);
        OpenShop(game);
        Assert.True(game.Sees("ShopItem_Offerwall") && game.Sees("MoreOfferwall"));
    }

    [Fact]
    public void ALoginWithAnotherAccountTakesTheLastAccountsShelvesAwayAndFetchesItsOwn()
    {
        using var game = Journey.NewPlayer();
        OpenShop(game);
        var shelves = Shop.AvailableItems.Values.ToList();
        game.Use("HomeTab");
        var fetched = 0;
        game.Host.Backend.Interceptor = (call, send) =>
        {
            if (call.Body?.Contains($"\"{Functions.Shop.GetShopItems.Name}\"", StringComparison.Ordinal) == true)
                Interlocked.Increment(ref fetched);
            return send();
        };

        // A login without the last player's key makes another player.
        PlayerManager.Instance.PlayerData.GuestID = null;
        var account = PlayerManager.Instance.PlayerData.PlayFabMasterID;
        AuthenticationManager.Instance.LoginAsGuest();
        game.WaitUntil(() => PlayerManager.Instance.PlayerData.PlayFabMasterID != account, "the other account");
        game.WaitUntil(() => Shop.IsInitialized && fetched == 1, "the other account's shop");
        Assert.DoesNotContain(Shop.AvailableItems.Values, shelves.Contains);
    }

    [Fact]
    public void ALoginWithAnotherAccountWhileTheShopIsShownTakesTheWebPagesTasksAwayAndKeepsThePartnersForIt()
    {
        using var game = Journey.NewPlayer();
        var browser = new Browser();
        game.Stage.Services.Add<IUrlOpener>(browser);
        OpenShop(game);
        Assert.True(game.Sees("ShopItem_Offerwall"));

        // The web page is offered to the first account of the run only; the partner knows each account by its own ID.
        PlayerManager.Instance.PlayerData.GuestID = null;
        var account = PlayerManager.Instance.PlayerData.PlayFabMasterID;
        AuthenticationManager.Instance.LoginAsGuest();
        game.WaitUntil(() => PlayerManager.Instance.PlayerData.PlayFabMasterID != account && Shop.IsInitialized, "the other account's shop");
        game.WaitUntil(() => TapjoyManager.Instance.OfferwallPlacement?.IsContentReady == true, "the other account's partner page");
        game.Click("Shop_Tab_Special");
        game.Run(0.5f);
        Assert.True(Screen.IsVisible);
        game.Click("Buy_Offerwall");
        game.Run(1);
        Assert.Empty(browser.Opened);
        game.Click("MoreOfferwall");
        game.WaitUntil(() => browser.Opened.Count > 0, "the partner's page");
        Assert.Contains($"uid={PlayerManager.Instance.PlayerData.PlayFabMasterID}&", Assert.Single(browser.Opened), StringComparison.Ordinal);
    }

    [Fact]
    public void AFetchTheLastAccountAskedForThatLandsAfterAnotherAccountIsReadyIsDropped()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 10);
        OpenShop(game);
        game.Use("HomeTab");

        // The first player's whole shop is asked for again and its answer, a failure, is kept back; the new account's own fetch
        // fails too. Fetches after those, as the player's record is fetched again after the failure, succeed.
        var backend = game.Host.Backend;
        var (fetches, released) = (0, false);
        BackendCall? held = null;
        static bool IsFetch(BackendCall call) => call.Body?.Contains($"\"{Functions.Shop.GetShopItems.Name}\"", StringComparison.Ordinal) == true;
        backend.HoldsBack = call => !released && IsFetch(call) && ReferenceEquals(held ??= call, call);
        backend.Interceptor = (call, send) =>
        {
            if (!IsFetch(call) || Interlocked.Increment(ref fetches) > 2)
                return send();
            return Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ServerFault));
        };
        Shop.RefreshAvailableItems(StoreID.Unknown, null);
        game.WaitUntil(() => held is not null, "the first player's fetch");

        PlayerManager.Instance.PlayerData.PlayFabMasterID = "another-account";
        PlayerManager.Instance.RaiseReadyEvent();
        game.WaitUntil(() => fetches == 2 && !Shop.IsRefreshing, "the new account's own fetch");
        DismissErrors(game);
        Assert.Empty(Shop.AvailableItems);

        released = true;
        game.WaitUntil(() => backend.CallsInFlight == 0, "the first player's answer to land");
        game.Run(0.5f);
        Assert.False(game.Sees("ErrorPopup"));
        game.WaitUntil(() => !Shop.IsRefreshing, "the refresh not to be left busy");
    }

    [Fact]
    public void AShopThatWentWithItsSceneWhileShownIsNotLaidOutAgainByALanguageChange()
    {
        using var game = Journey.NewPlayer();
        OpenShop(game);
        var gone = Screen;
        Assert.True(gone.IsVisible);

        // A scene torn down under the shop ends it without hiding it first.
        gone.Root.DestroyNow();
        game.Run(0.1f);
        TranslationSystem.Instance.SetLanguage(TranslationSystem.LanguageCode.deu);
        game.Run(0.1f);
        TranslationSystem.Instance.SetLanguage(TranslationSystem.LanguageCode.eng);
    }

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
    /// The month's mythic creature is on sale on this day, and not yet seen; the free chest, whose marker would stand in the badge's
    /// place, was taken, and the player is past the level below which marks are kept back.
    /// </summary>
    private static GameDriver NewPlayerOnAMythicOfferDay()
    {
        var day = At(2026, 2, 12);
        var game = Journey.NewPlayer(
            account => (account.Data.Level, account.Data.Chests.LastShopFreeChestCollected) = (10, day.Clock!.GetUtcNow().ToUnixTimeMilliseconds()),
            day);
        game.WaitUntil(() => PlayerManager.Instance.HasUnseenTavretSpecialOffer(Rarities.Mythic), "an unseen mythic offer");
        return game;
    }

    private static void CopyServedContent(string folder)
    {
        foreach (var part in new[] { "data", "downloads" })
        {
            foreach (var path in Directory.EnumerateFiles(System.IO.Path.Combine(ContentFolder.Root, part), "*", SearchOption.AllDirectories))
            {
                var target = System.IO.Path.Combine(folder, System.IO.Path.GetRelativePath(ContentFolder.Root, path));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
                File.Copy(path, target);
            }
        }
    }

    private static HostOptions At(int year, int month, int day) =>
        new() { Clock = new FakeTimeProvider(new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero)) };

    private static UIOfferBuyPopup Popup => MenuController.Instance.GetMenu<UIOfferBuyPopup>()!;

    private static string BuyName(ExclusiveSkinOfferConfig offer) => $"Buy_Skin_{offer.CreatureID.ToString(offer.SkinID)}";

    private static int SkinSlots(GameDriver game) =>
        CreatureManager.Instance.GetAllLimitedTimeSkinAvailable().Count(offer => game.Sees($"ShopItem_Skin_{offer.CreatureID.ToString(offer.SkinID)}"));

    private static bool FreeChestReady(GameDriver game) => game.Wait("Buy_FreeChest") is Button { Interactable: true };

    private static string? FreeChestCountdown() => Screen.Root.Find("ShopItem_FreeChest")!.GetAllInChildren<Label>()
        .Find(label => label.Name == "Timer" && label.IsActiveInHierarchy)?.Text;

    private static string TavretTimer() => Screen.Root.Find("TavretTimer")!.GetAllInChildren<Label>()[0].Text;

    private static NotificationState StoredBadge(NotificationKey key) =>
        PlayerManager.Instance.TryGetNotificationStateAndFlags(key, out var state, out _) ? state : NotificationState.None;

    private static string OfferTimer(GameDriver game) => game.Wait("OfferTimer").GetAllInChildren<Label>()[0].Text;

    /// <summary>Takes the day's bonus that greets the player, which the shop waits behind, and says whether the shelves are settled.</summary>
    private static bool SettleRefreshes(GameDriver game)
    {
        if (game.CanReach("UILoginReward_Claim"))
            game.Click("UILoginReward_Claim");
        DismissErrors(game);
        return !Shop.NeedsRefresh && !Shop.IsRefreshing && !UILoading.Instance.IsCovering;
    }

    private static void OpenShop(GameDriver game)
    {
        game.Use("ShopTab");
        game.WaitUntil(() => Shop.IsInitialized && !UILoading.Instance.IsCovering, "the shop's shelves");
        game.Run(0.5f);
    }
}
