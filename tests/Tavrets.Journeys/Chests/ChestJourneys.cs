/*
 * Plays the game as a new player and checks, through clicks and on-screen texts, how chests are
 * started, hurried, opened, shown and listed, even across a restart in the middle of an opening. A
 * test shapes the account first, then works the screens by their element paths, then compares what
 * is displayed with what ChestManager, CreatureManager and Currencies hold. Those managers are
 * singletons of the running game, so Opening, Player and ShownCoins are read only once a game has
 * started. Openings and popups take game time, which is why steps wait for a condition or run the
 * clock before asserting.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Tools.Play;
using Tavrets.UI;
using Tavrets.Utils;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

public sealed class ChestJourneys
{
    private static UIChestOpening Opening => MenuController.Instance.GetMenu<UIChestOpening>()!;

    [Fact]
    public void AChestIsStartedHurriedByAnAdOpenedForBuxAndWhatItHeldIsCountedIntoTheBarAndTheTeamEditor()
    {
        using var game = Journey.NewPlayer(player =>
        {
            (player.Data.Level, player.Currencies.Bux) = (4, 500);
            player.Data.GDPRConsent[GDPRConsentType.Ads] = GDPRConsentState.Yes;
            // A slot of -1 marks a chest that waits in the inventory; starting it below moves it
            // to slot 0.
            player.Data.Chests.Inventory["c"] = new Chest { ID = "c", Type = ChestTypes.Large, UnlockSlot = -1 };
        });
        var config = Player.GameConfig.Chest;
        var kind = GameDBManager.Instance.Data.ChestRewards[(int)ChestTypes.Large];
        // Copied before the opening, so that the creatures the chest adds can be told apart
        // afterwards by set difference.
        var owned = CreatureManager.Instance.Inventory.Keys.ToHashSet();

        game.Use("Inventory", "Place1/Open/Chest", "Start");
        Assert.Equal(0, ChestManager.Instance.Chests["c"].UnlockSlot);
        game.Use("WatchAd");
        game.WatchVideo();
        Assert.Single(ChestManager.Instance.Chests["c"].AdStartTimes);
        // One ad must take at least its whole bonus off the unlock time, and the remainder must
        // not fall below zero.
        Assert.InRange(ChestManager.Instance.TimeRemainingMillis(ChestManager.Instance.Chests["c"]), 0, kind.TimeToUnlock - config.AdBoostTimeBonus);

        // Balances and price are read after the ad and before the opening, because the chest is
        // gone from the manager once it is opened and its price can no longer be asked for.
        var (bux, pixel, price) = (Currencies.Bux, Currencies.Pixel, ChestManager.Instance.RemainingBuxCost(ChestManager.Instance.Chests["c"]));
        // Strictly between zero and the full price: the ad has shortened the wait, so hurrying
        // must cost less than it would from the start.
        Assert.InRange(price, 1, kind.InstantUnlockBuxCost - 1);
        game.Use("OpenNow", "Confirm");
        game.WaitUntil(() => game.Sees("RevealAll"), "the chest to open");
        Assert.Empty(ChestManager.Instance.Chests);
        // The balance already includes the chest's Bux while the rewards are still wrapped. With
        // 500 Bux, a price of 30 and a drop of 5 it would read 475.
        Assert.Equal(bux - price + kind.BuxDrop, Currencies.Bux);
        // The coins in the bar must still be the old amount here, although the account has moved
        // on; they catch up only after Collect.
        Assert.Equal(pixel, ShownCoins());

        game.Click("RevealAll");
        game.WaitUntil(() => game.Sees("Collect"), "every reward to show");
        game.Click("Collect");
        // Each poll of the wait records the displayed amount, so the list shows how the bar got to
        // its final value. At least one amount strictly between old and new proves that it counted
        // up instead of jumping.
        var counted = new List<int>();
        game.WaitUntil(() => { counted.Add(ShownCoins()); return counted[^1] == Currencies.Pixel; }, "the coins to land");
        Assert.Contains(counted, coins => coins > pixel && coins < Currencies.Pixel);

        var hatched = CreatureManager.Instance.Inventory.Keys.Except(owned).ToList();
        Assert.NotEmpty(hatched);
        // Gaining a creature must not mark it as seen, since the team editor's New badge checked
        // below depends on that.
        Assert.All(hatched, id => Assert.False(PlayerManager.Instance.GetIsCreatureSeen(id)));
        game.Use("UIHome_EditTeam");
        Assert.True(game.Sees($"Card_{hatched[0]}/New"));
    }

    /// <summary>
    /// Confirm accepts the repair and leaves the chest the server knows; Option2 declines it and
    /// leaves the game's own chest in place.
    /// </summary>
    [Theory]
    [InlineData("Confirm", new[] { "won elsewhere" })]
    [InlineData("Option2", new[] { "opened elsewhere" })]
    public void AChestOpenedOnAnotherComputerIsOfferedARepairThatTakesTheServersChestsInPlaceOfTheGames(string answer, string[] chestsAfter)
    {
        using var game = Journey.NewPlayer(player =>
        {
            player.Data.Level = 4;
            player.Data.Chests.Inventory["opened elsewhere"] = new Chest
            {
                ID = "opened elsewhere",
                Type = ChestTypes.Large,
                UnlockSlot = -1,
            };
        });
        // Changes the account behind the running game's back: the game still lists a chest that
        // the server no longer has, so starting it leads to the repair popup.
        game.EditAccount(player =>
        {
            player.Data.Chests.Inventory.Remove("opened elsewhere");
            player.Data.Chests.Inventory["won elsewhere"] = new Chest { ID = "won elsewhere", Type = ChestTypes.Small, UnlockSlot = -1 };
        });

        game.Use("Inventory", "Place1/Open/Chest", "Start");
        game.WaitUntil(() => game.Sees("Option2"), "the offer to repair");
        var explanation = TranslationSystem.Instance.GetString("BackendError_Repair_LootBoxData");
        // The explanation may be part of a longer text, so it is searched for inside each one,
        // while the title below must match a whole text.
        Assert.Contains(game.Texts, text => text.Contains(explanation, StringComparison.Ordinal));
        Assert.Contains(TranslationSystem.Instance.GetString("BackendError_Repair"), game.Texts);

        game.Click(answer);
        game.WaitUntil(() => !game.Sees("Option2"), "the popup to close");
        game.Run(1);
        Assert.Equal(chestsAfter, ChestManager.Instance.Chests.Keys);
        var places = MenuController.Instance.GetMenu<UIChestInventory>()!.Places;
        // Free places are in the list too, so only those holding a chest are counted; the open
        // inventory must agree with the manager.
        Assert.Equal(chestsAfter.Length, places.Count(place => place.InventoryChest is not null));
    }

    [Fact]
    public void RevealingAllPlaysOneChordAndTheOpeningClosesOnlyOnceEveryRewardShows()
    {
        // The first creature is owned in five copies before the opening, and the second comes with
        // a refund, so the drop mixes both kinds of egg.
        var (common, refunded) = (new CreatureID(5), new CreatureID(6));
        using var game = Journey.NewPlayer(player => player.Data.Creatures.AddCopies(common, 5));
        // The drop is built by hand and given straight to the screen, which makes the number and
        // order of sounds below exact.
        var drop = new ChestDrop
        {
            Creatures =
            [
                new CreatureDrop { ID = common, Rarity = Rarities.Common, Count = 1 },
                new CreatureDrop { ID = common, Rarity = Rarities.Common, Count = 1 },
                new CreatureDrop { ID = refunded, Rarity = Rarities.Common, Count = 1, Refund = 10 },
            ],
            CurrencyRewards = [new CurrencyChange { Type = CurrencyType.Pixel, Amount = 60 }, new CurrencyChange { Type = CurrencyType.Bux, Amount = 1 }],
            IsTriplePixelCoin = true,
        };
        var sounds = new List<string>();
        // Keeps only the chest sounds: a matching name adds a list of one, any other name adds an
        // empty list.
        SoundSystem.Current.Posted += sound => sounds.AddRange(sound.StartsWith("UI_Chest_", StringComparison.Ordinal) ? [sound] : []);

        Opening.Show(drop, ChestTypes.Bux1);
        game.WaitUntil(() => Opening.ViewState == UIChestOpening.ChestOpeningState.UnwrappingRewards, "the rewards to land");
        Assert.Contains("UI_Chest_Opening_Chest_Appears_Medium", sounds);
        // Escape must do nothing while rewards are still wrapped.
        game.Escape();
        Assert.True(Opening.IsShowing);

        sounds.Clear();
        game.Click("RevealAll");
        // Three eggs give three egg sounds, but their shared rarity sounds just once, at the end;
        // the triple coin sound follows from IsTriplePixelCoin. Order matters in this comparison.
        Assert.Equal(
        [
            "UI_Chest_Opening_Reveal_All", "UI_Chest_Opening_Egg", "UI_Chest_Opening_Egg", "UI_Chest_Opening_Egg",
            "UI_Chest_Opening_Bag", "UI_Chest_Opening_Bag_Coins_Triple", "UI_Chest_Opening_Egg_Common",
        ], sounds);
        // Emptied so that the second click is judged alone: revealing what is already being
        // revealed must stay silent.
        sounds.Clear();
        game.Click("RevealAll");
        Assert.Empty(sounds);

        game.WaitUntil(() => Opening.ViewState == UIChestOpening.ChestOpeningState.Finished, "every reward to show");
        Assert.False(game.Sees("Collect"));
        // Closing is allowed only after a delay that begins when every reward shows; the extra 0.1
        // seconds steps safely past its edge.
        game.Run(Opening.AllowCloseWindowDelay + 0.1f);
        game.Escape();
        Assert.False(Opening.IsShowing);
        Assert.Equal("UI_Chest_Opening_Done", sounds[^1]);
    }

    [Fact]
    public void ChestsOpenedTogetherAreShownOneAfterAnother()
    {
        using var game = Journey.NewPlayer();
        var pixel = Currencies.Pixel;
        // Builds a drop and raises the captured running total as it does so, which means the drops
        // must be made in the order they are processed. From 100 coins, the totals are 105 and
        // then 112.
        ChestDrop Coins(int amount) => new() { CurrencyRewards = [new CurrencyChange { Type = CurrencyType.Pixel, Amount = amount, Total = pixel += amount }] };

        ChestManager.Instance.ProcessChestDrop(Coins(5), ChestTypes.Small);
        ChestManager.Instance.ProcessChestDrop(Coins(7), ChestTypes.Giant);
        // Both drops count in the account at once, before either opening has been clicked through.
        Assert.Equal(pixel, Currencies.Pixel);
        // The names stand in the order of processing, so a second opening that replaced or
        // overtook the first would fail here.
        foreach (var chest in new[] { "Small chest", "Giant chest" })
        {
            game.WaitUntil(() => game.Sees("RevealAll"), "an opening");
            Assert.True(game.Reads(chest));
            game.Click("RevealAll");
            game.WaitUntil(() => game.Sees("Collect"), "the rewards to show");
            game.Use("Collect");
        }

        Assert.False(Opening.IsShowing);
    }

    [Fact]
    public void ChestsCutShortByAKillAreHeldOncePaidOnceAfterARestart()
    {
        // The installation outlives a single game, so the second Play starts from what the first
        // one left behind.
        using var installation = new Installation();
        // Declared outside the first game's block because they are compared after the restart.
        int bux;
        HashSet<CreatureID> owned;
        using (var first = installation.Play())
        {
            first.EditAccount(account =>
            {
                (account.Data.Level, account.Currencies.Bux) = (4, 500);
                account.Data.Chests.Inventory["lost"] = new Chest { ID = "lost", Type = ChestTypes.Large, UnlockSlot = -1 };
                account.Data.Chests.Inventory["shown"] = new Chest { ID = "shown", Type = ChestTypes.Giant, UnlockSlot = -1 };
            });
            // The edit reaches the account only, so the running game has to fetch it before it can
            // open these chests.
            Player.RefetchPlayerServerData();
            first.WaitUntil(() => ChestManager.Instance.Chests.Count == 2, "the chests");
            (bux, owned) = (Currencies.Bux, [.. CreatureManager.Instance.Inventory.Keys]);

            // The server opens the first, but its answer never comes; the second opens, and the game dies while it is shown.
            first.Host.Backend.Interceptor = async (call, send) =>
            {
                // The call is sent before its answer is replaced. The server therefore does open
                // the chest, and only the game is left believing that the connection failed.
                var answer = await send();
                return call.Body?.Contains("lost", StringComparison.Ordinal) == true ? BackendAnswer.Failure(ApiErrorCode.ConnectionError) : answer;
            };
            ChestManager.Instance.OpenChest("lost", withBux: true);
            first.Wait("ErrorPopup");
            first.Back();
            // The second chest must get its real answer, so the interception ends here.
            first.Host.Backend.Interceptor = null;
            ChestManager.Instance.OpenChest("shown", withBux: true);
            // The block ends with the opening still on screen and nothing collected, which
            // disposes of the game at that point.
            first.WaitUntil(() => first.Sees("RevealAll"), "the opening");
        }

        using var again = installation.Play();
        var rewards = GameDBManager.Instance.Data.ChestRewards;
        var (large, giant) = (rewards[(int)ChestTypes.Large], rewards[(int)ChestTypes.Giant]);
        Assert.Empty(ChestManager.Instance.Chests);
        // Each price is paid once and each Bux drop received once, counting from the balance read
        // before either opening. A repeated charge or a lost drop would shift the sum.
        Assert.Equal(bux - large.InstantUnlockBuxCost - giant.InstantUnlockBuxCost + large.BuxDrop + giant.BuxDrop, Currencies.Bux);
        var hatched = CreatureManager.Instance.Inventory.Keys.Except(owned).ToList();
        Assert.NotEmpty(hatched);
        Assert.All(hatched, id => Assert.False(Player.GetIsCreatureSeen(id)));
    }

    [Fact]
    public void TheInventoryOpensOverTheHomeScreenAndLeadsBackToWhereItWasOpenedFrom()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10);

        game.Use("Chest1/Vacant");
        Assert.Equal("UIChestInventory", CurrentScreen);
        game.Escape();
        Assert.Equal("UIHome", CurrentScreen);

        // From the arena the inventory shows over the home screen, whose slots its chests go into, and closing it goes back to the arena.
        MenuController.Instance.ShowMenu(nameof(UIMultiplayer));
        game.Step();
        game.Use("Arena_Chests");
        // The tuple checks three things together: the inventory is the current screen, the home
        // screen is visible beneath it, and the arena is hidden.
        Assert.Equal(("UIChestInventory", true, false), (CurrentScreen, game.Sees("UIHome"), game.Sees(nameof(UIMultiplayer))));
        game.Escape();
        game.WaitUntil(() => CurrentScreen == nameof(UIMultiplayer), "the way back to the arena");
        Assert.False(game.Sees("UIChestInventory"));
    }

    [Fact]
    public void AChestThatAFreshRecordBringsJoinsTheInventoryWhileItIsOpen()
    {
        using var game = Journey.NewPlayer(player =>
            player.Data.Chests.Inventory["waiting"] = new Chest { ID = "waiting", Type = ChestTypes.Medium, UnlockSlot = -1 });
        game.Use("Inventory");
        var places = MenuController.Instance.GetMenu<UIChestInventory>()!.Places;
        Assert.Equal(["waiting"], Waiting());

        // The record is fetched again every so many calls, and brings a chest that was won on another computer.
        game.EditAccount(player =>
            player.Data.Chests.Inventory["won elsewhere"] = new Chest { ID = "won elsewhere", Type = ChestTypes.Small, UnlockSlot = -1 });
        PlayerManager.Instance.RefetchPlayerServerData();
        game.WaitUntil(() => ChestManager.Instance.Chests.ContainsKey("won elsewhere"), "the fresh record");
        // One more step lets the open screen take up the record that the manager already holds.
        game.Step();
        Assert.Equal(["waiting", "won elsewhere"], Waiting());
        Assert.Equal("UIChestInventory", CurrentScreen);

        // Reads the places afresh at each call, skips inactive and empty ones, and sorts the IDs
        // so that the result does not depend on which place a chest took.
        string[] Waiting() => [.. places.Where(place => place.Active).Select(place => place.InventoryChest?.ID).OfType<string>().Order()];
    }

    [Fact]
    public void TheInventoryListsWaitingChestsThenFreePlacesThenThoseALevelOrBuxWillOpen()
    {
        // Level 7 with two base places, one bought place and the level 5 extra makes four open
        // places. The chest in unlock slot 0 takes none of them, so one is occupied and three are
        // vacant.
        using var game = Journey.NewPlayer(player =>
        {
            (player.Data.Level, player.Currencies.Bux) = (7, 150);
            (player.Data.Chests.BaseInventorySlots, player.Data.Chests.OwnedBuxInventorySlots) = (2, 1);
            player.Data.Chests.Inventory["waiting"] = new Chest { ID = "waiting", Type = ChestTypes.Medium, UnlockSlot = -1 };
            player.Data.Chests.Inventory["unlocking"] = new Chest { ID = "unlocking", Type = ChestTypes.Small, UnlockSlot = 0, UnlockStartTime = 1 };
        });
        (Player.GameConfig.Chest.ExtraInventorySlotLevels, Player.GameConfig.Chest.ExtraInventorySlotBuxCosts) = ([5, 10], [100, 200, 300]);

        game.Use("Inventory");
        // This query is lazy and looks at the places again on each use, so later assertions see
        // their current state.
        var places = MenuController.Instance.GetMenu<UIChestInventory>()!.Places.Where(place => place.Active);
        // The level 10 place follows the open ones. Of the costs 100, 200 and 300 the first is
        // already paid, leaving 200 and 300, and only the next in line is buyable. Places not
        // locked by Bux are given 0 and true, so that their price fields do not matter.
        Assert.Equal(
            [
                ("Occupied", 0, true), ("Vacant", 0, true), ("Vacant", 0, true), ("Vacant", 0, true), ("LockedByLevel", 0, true),
                ("LockedByBux", 200, true), ("LockedByBux", 300, false),
            ],
            places.Select(place => ($"{place.State}", place.State == UIChestInventoryItem.SlotState.LockedByBux ? place.BuxCost : 0,
                place.State != UIChestInventoryItem.SlotState.LockedByBux || place.IsBuyable)));
        Assert.Equal("waiting", places.First().InventoryChest?.ID);
        Assert.True(game.Reads("Lvl 10"));
        // White goes to the place whose turn it is to be bought, even though 150 Bux cannot pay
        // its 200; the one after it is muted.
        Assert.Equal(
            [Color.White, Theme.Muted],
            places.Where(place => place.State == UIChestInventoryItem.SlotState.LockedByBux).Select(place => ((Label)place.Root.Find("Price")!).Color));

        // Place names count from 1, so Place6 is the sixth entry above, the one that costs 200.
        game.Use("Place6/Closed/Buy");
        Assert.True(game.Reads("Not enough Bux"));
        game.Escape();
        Assert.False(game.Sees("SlotConfirmation"));
        game.Escape();
        Assert.Equal("UIHome", CurrentScreen);
    }

    /// <summary>
    /// The numbers are the level, then the eggs in the top and bottom rows. A Giant chest is locked
    /// at level 2 and open at level 3, which pins the boundary, while Bux3 is open even at level 1.
    /// </summary>
    [Theory]
    [InlineData(ChestTypes.Small, 1, 2, 0, "Random", false)]
    [InlineData(ChestTypes.Large, 1, 2, 2, "Uncommon", false)]
    [InlineData(ChestTypes.Giant, 2, 2, 3, "Rare", true)]
    [InlineData(ChestTypes.Giant, 3, 2, 3, "Rare", false)]
    [InlineData(ChestTypes.Bux3, 1, 3, 4, "Mythic", false)]
    public void AChestsInformationLaysOutItsEggsFromTheRarestGuaranteedAndLocksWhatTheLevelDoesNotAllow(
        ChestTypes type, int level, int top, int bottom, string first, bool isLocked)
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = level);
        var info = MenuController.Instance.Open(new UIChestInfo.Args(new Chest { ID = "shown", Type = type, UnlockSlot = -1 }))!;
        game.Run(0.6f);

        // Eggs that this chest does not use may still exist in the tree, so only those active in
        // the hierarchy count.
        var eggs = info.Root.GetAllInChildren<ChestInfoEgg>().Where(egg => egg.Root.IsActiveInHierarchy).ToList();
        // The bottom row is whatever remains after the top: four eggs with two on top leave two.
        Assert.Equal((top, bottom), (eggs.Count(egg => egg.Root.Name.StartsWith("Top", StringComparison.Ordinal)), eggs.Count - top));
        Assert.Equal(first, eggs[0].IsRandom ? "Random" : $"{eggs[0].Rarity}");
        Assert.Equal(isLocked, game.Reads("Reach"));
    }

    [Fact]
    public void TheFeaturedCreaturesGreetOncePerSetAndOpenFromAChestsInformation()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 5);
        var featured = GreetWithFeatured(game);
        Assert.Equal(ChestManager.Instance.GetFeaturedCreatures().Creatures.Select(creature => creature.ID), featured.FeaturedTavrets.Select(view => view.TavretID));
        Assert.True(game.Reads("x3"));
        game.Use("FeaturedInfo");
        Assert.True(game.Reads("3 times as often"));
        // The first Escape closes just the explanation, the second the screen itself.
        game.Escape();
        Assert.False(game.Reads("3 times as often"));
        game.Escape();
        Assert.False(featured.IsVisible);

        // Leaving the home tab and returning must not bring the greeting back for the same set.
        game.Use("PlayTab", "HomeTab");
        Assert.Equal("UIHome", CurrentScreen);
        MenuController.Instance.Open(new UIChestInfo.Args(new Chest { ID = "shown", Type = ChestTypes.Medium, UnlockSlot = -1 }));
        game.Run(0.6f);
        game.Use("Featured");
        Assert.True(featured.IsVisible);
    }

    [Fact]
    public void AFeaturedSetThatEndsWhileItsScreenIsOpenGivesWayToTheNextAndItsCountdownStartsAgain()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 5);
        var featured = GreetWithFeatured(game);
        // Copied to a list because the views are filled anew when the set changes.
        var first = featured.FeaturedTavrets.Select(view => view.TavretID).ToList();

        // Moves the clock five seconds past the end of the set; the short run after it gives the
        // open screen time to notice.
        game.Skip(TimeSpan.FromSeconds(ChestManager.Instance.SecondsToNextFeaturedSet() + 5));
        game.Run(2);
        var next = ChestManager.Instance.GetFeaturedCreatures();
        Assert.NotEqual(first, featured.FeaturedTavrets.Select(view => view.TavretID));
        Assert.Equal(next.Creatures.Select(creature => creature.ID), featured.FeaturedTavrets.Select(view => view.TavretID));
        var left = ChestManager.Instance.SecondsToNextFeaturedSet();
        // Duration is in milliseconds and the countdown in seconds. For a set of 3,600,000 the
        // remaining time must lie between 3570 and 3600, the 30 seconds allowing for the time
        // skipped and run.
        Assert.InRange(left, (next.Duration / 1000f) - 30, next.Duration / 1000f);
        Assert.True(game.Reads(TimeHelper.FormatTimeSmall(left)));
    }

    [Fact]
    public void AChestOfTheShopShowsWhatItHoldsAndItsPriceAndSaysWhenItCannotBePaidFor()
    {
        using var game = Journey.NewPlayer(player => player.Currencies.Bux = 150);
        var shop = MenuController.Instance.Open(new UIShop.Args(ShopSection.Chests))!;
        game.Run(0.6f);
        shop.PopupChestInfo.ShowShopChest((ShopChestItemData)ShopManager.Instance.AvailableItems["Chest_Bux2"]);
        game.Run(0.6f);
        Assert.True(game.Reads("Gleaming chest") && game.Reads("200") && game.Sees("TopEgg0"));
        // A chest on sale is not in the inventory, so the controls for unlocking it must be
        // absent.
        Assert.False(game.Sees("Start") || game.Sees("WatchAd") || game.Sees("TimeLeft"));

        // The featured creatures count down to the end of their set, whatever the save holds of the next set to greet the player with.
        var left = ChestManager.Instance.SecondsToNextFeaturedSet();
        Assert.InRange(left, 1, ChestManager.Instance.GetFeaturedCreatures().Duration / 1000f);
        Assert.True(game.Reads(TimeHelper.FormatTimeSmall(left)));

        game.Use("OpenNow");
        Assert.True(game.Reads("Not enough to pay"));
        game.Use("Confirm");
        game.Run(0.5f);
        // Confirming the notice must neither take Bux nor hand over a chest.
        Assert.Equal(150, Currencies.Bux);
        Assert.Empty(ChestManager.Instance.Chests);
    }

    /// <summary>
    /// Looked up on each use, so after a restart it gives the manager of the game now running.
    /// </summary>
    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>Lets the featured creatures greet a player who has never met them.</summary>
    private static UIFeaturedTavretsInfo GreetWithFeatured(GameDriver game)
    {
        // A timestamp of zero makes the greeting due at once, and the second run below is enough
        // for it to open.
        Player.PlayerData.Local.FeaturedTavretsNextUpdateTimestamp = 0;
        game.Run(1);
        var featured = MenuController.Instance.GetMenu<UIFeaturedTavretsInfo>()!;
        Assert.True(featured.IsVisible);
        return featured;
    }

    /// <summary>
    /// The amount the bar displays, which can lag behind Currencies.Pixel while coins are counted
    /// in.
    /// </summary>
    private static int ShownCoins() => UIMainMenuInfoDisplay.Data.Pixels;
}
