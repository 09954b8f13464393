/*
 * Plays rank-ups and skin purchases through a creature's info card, and checks them on screen, in
 * the game's managers and in the server's account. A test shapes the account, opens the card by a
 * hold or by Card.Show, and presses elements by name. Stored reads what the server holds, while
 * CreatureManager and Currencies give the game's own view, and the two can differ until a refetch.
 * Tests that alter the config or its offers undo that in a finally block. The restart test plays
 * three games on one installation, and KillOnAnswer ends the first two in the middle of a
 * purchase.
 */
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Server.Players;
using Tavrets.Tools.Play;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>Ranking a creature up from its card, and buying, wearing and trying on its skins.</summary>
public sealed class RankUpAndSkinJourneys
{
    private static readonly SkinID SkinB = new('B');

    /// <summary>
    /// Looked up at each use rather than kept, so it gives the current game's card even in the test
    /// that starts three games one after another.
    /// </summary>
    private static UIInfoCardInMenu Card => MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;

    private static UITavretRankUp RankUpScreen => MenuController.Instance.GetMenu<UITavretRankUp>()!;

    [Fact]
    public void A_creature_ranked_up_and_then_dressed_shows_its_new_figures_and_its_skin_at_home_and_in_the_next_battle()
    {
        // Round balances of 5000 make the later sums plain: what is left must be 5000 less the one
        // price paid.
        using var game = Journey.NewPlayer(account =>
        {
            account.Data.Creatures.Inventory[account.Data.Loadouts[0].Team[0]].Copies = 30;
            (account.Currencies.Pixel, account.Currencies.Bux) = (5000, 5000);
        });
        var id = PlayerManager.Instance.CurrentLoadout!.Team[0];
        // The clone keeps the old rank and number of copies, which the checks after the purchase
        // count from.
        var before = CreatureManager.Instance.Inventory[id].Clone();
        // Read ahead of the purchase, because afterwards the next rank is a different one.
        var rankCost = CreatureManager.Instance.NextRankCost(id);
        OpenCard(game);
        // The visible figure is noted before the rank-up, to compare with the old value on the
        // rank-up screen and with the raised one on the card.
        var health = Card.UIDataVisible.Health;

        game.Use("RankUp");
        Assert.True(RankUpScreen.IsVisible);
        Assert.Equal(($"{before.Rank}", $"{before.Rank + 1}"), (Text(RankUpScreen, "OldRank"), Text(RankUpScreen, "NewRank")));
        Assert.Equal($"{health:0}", Text(RankUpScreen, "OldHealth"));
        game.Click("RankUpConfirm");
        game.WaitUntil(() => CreatureManager.Instance.Inventory[id].Rank == before.Rank + 1, "the rank");

        var after = CreatureManager.Instance.Inventory[id];
        // Asked with the clone from before the rank-up, so the answer is the number of copies that
        // this step used up, not the number for the step after it.
        var needed = CreatureManager.Instance.GetUpgradeTavretInfo(before).CopiesNeededForNextRank;
        Assert.Equal((5000 - rankCost, before.Copies - needed), (Currencies.Pixel, after.Copies));
        game.WaitUntil(() => !RankUpScreen.IsVisible, "the rank-up screen to close");
        Assert.True(Card.IsVisible);
        // The card keeps two sets of figures: UIDataReal has the new values, and UIDataVisible
        // counts up to them. The animation must be seen running first, or the wait for its end
        // would pass without any counting.
        Assert.True(Card.IsAnimatingFigures);
        game.WaitUntil(() => !Card.IsAnimatingFigures, "the figures to count up");
        Assert.True(Card.UIDataVisible.Health > health);
        Assert.Equal(Card.UIDataReal.Health, Card.UIDataVisible.Health);
        Assert.Equal($"{after.Rank}", Text(Card, "Rank"));

        var skinCost = CreatureManager.Instance.GetSkinBuxPrice(id, SkinB);
        game.Use("UIInfoCard_Skins", $"BuySkin_{id.ToString(SkinB)}");
        Assert.True(game.Reads(skinCost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        game.Click("Confirm");
        game.Wait(nameof(UIShopRewards));
        Assert.Equal((SkinB, 5000 - skinCost), (CreatureManager.Instance.GetActiveSkin(id), Currencies.Bux));
        // The manager's skin is the game's own view, so the account on the server is checked as
        // well.
        Assert.Equal(SkinB, Stored(game).Data.Creatures.Inventory[id].ActiveSkin);
        game.Run(2);
        game.Click("Continue");
        game.WaitUntilGone(nameof(UIShopRewards));
        Assert.Equal(SkinB, Card.UIDataReal.Skin);
        game.Use("Close");

        // The home screen is polled for an item with both this creature and this skin, as another
        // creature's item would prove nothing.
        game.WaitUntil(
            () => MenuController.Instance.GetMenu<UIHome>()!.Root.GetAllInChildren<UIHomeCreatureItem>().Any(item => (item.CreatureID, item.SkinID) == (id, SkinB)),
            "the home screen to show the skin");
        // The skin is followed into the battle as well, down to the animation view of the unit in
        // the hand.
        var battle = game.StartMission();
        Assert.Contains(battle.Hand(), unit => unit.ID == id && unit.AnimationView.Skin == SkinB);
    }

    [Fact]
    public void Short_of_coins_a_rank_up_or_a_skin_says_so_and_changes_nothing()
    {
        // With 99 of each currency the player is one coin short of the rank-up, whose price of 100
        // is asserted below. The 30 copies are there so that money is what is lacking.
        using var game = Journey.NewPlayer(account =>
        {
            var id = account.Data.Loadouts[0].Team[0];
            account.Data.Creatures.Inventory[id].Copies = 30;
            (account.Currencies.Pixel, account.Currencies.Bux) = (99, 99);
        });
        var id = PlayerManager.Instance.CurrentLoadout!.Team[0];
        var before = CreatureManager.Instance.Inventory[id].Clone();
        Assert.Equal(100, CreatureManager.Instance.NextRankCost(id));
        OpenCard(game);

        // RankUpConfirm brings up the message about coins, and the Confirm after it leads to the
        // shop. The card closes too, so it has to be opened again from home for the skin.
        game.Use("RankUp", "RankUpConfirm");
        Assert.True(game.Reads("Not enough coins"));
        game.Use("Confirm");
        game.WaitUntil(() => !RankUpScreen.IsVisible && !Card.IsVisible, "the screens to make way for the shop");
        game.Wait(nameof(UIShop));
        game.Click("HomeTab");
        game.Wait(nameof(UIHome));
        OpenCard(game);

        game.Use("UIInfoCard_Skins", $"BuySkin_{id.ToString(SkinB)}");
        Assert.True(game.Reads("Not enough Bux"));
        game.Use("Confirm");
        game.WaitUntil(() => !Card.IsVisible, "the card to make way for the shop");
        game.Wait(nameof(UIShop));
        game.Click("HomeTab");
        game.Wait(nameof(UIHome));

        // Read after both attempts, so one look at the server's account covers the rank-up and the
        // skin: rank, copies, skins and both balances must be as they were.
        var stored = Stored(game);
        var owned = stored.Data.Creatures.Inventory[id];
        Assert.Equal((99, 99), (stored.Currencies.Pixel, stored.Currencies.Bux));
        Assert.Equal((before.Rank, before.Copies, SkinID.Default), (owned.Rank, owned.Copies, owned.ActiveSkin));
        Assert.DoesNotContain(SkinB, owned.AcquiredSkins);
        Assert.Equal((99, 99), (Currencies.Pixel, Currencies.Bux));

        // Coins that the game still counts but the server no longer holds: the server refuses, and the screen stays, usable again.
        game.EditAccount(account => account.Currencies.Pixel = 500);
        // The refetch brings the 500 coins into the game. The later edit to 10 has no refetch
        // after it, so the game still believes it can pay the price of 100 and sends the request,
        // which the server turns down.
        PlayerManager.Instance.RefetchPlayerServerData();
        game.WaitUntil(() => Currencies.Pixel == 500, "the coins");
        OpenCard(game);
        game.Use("RankUp");
        game.EditAccount(account => account.Currencies.Pixel = 10);
        game.Click("RankUpConfirm");
        game.WaitUntil(() => game.Sees("RankUpMessage") && game.Reads("have enough"), "the refusal");
        Assert.True(RankUpScreen.IsVisible);
        // The button must take presses again after the refusal, or the player would be stuck on a
        // screen that cannot retry.
        Assert.True(((Button)RankUpScreen.Root.Find("RankUpConfirm")!).Interactable);
        Assert.Equal(before.Rank, CreatureManager.Instance.Inventory[id].Rank);
    }

    /// <summary>
    /// Both purchases are tried from the team editor, where two screens, the card and the editor,
    /// have to give way to the shop instead of the card alone.
    /// </summary>
    [Theory]
    [InlineData("skin")]
    [InlineData("rank-up")]
    public void Short_of_money_in_the_team_editor_go_brings_the_shop_to_the_front(string purchase)
    {
        using var game = Journey.NewPlayer(account =>
        {
            var id = account.Data.Loadouts[0].Team[0];
            account.Data.Creatures.Inventory[id].Copies = 30;
            (account.Currencies.Pixel, account.Currencies.Bux) = (99, 99);
        });
        var id = PlayerManager.Instance.CurrentLoadout!.Team[0];
        var editor = MenuController.Instance.GetMenu<UIEditTeam>()!;
        game.Use("UIHome_EditTeam");
        game.Hold($"Card_{id}");
        game.WaitUntil(() => Card.IsVisible && !Card.IsAnimating, "the card");
        game.Run(0.5f);

        if (purchase == "skin")
            game.Use("UIInfoCard_Skins", $"BuySkin_{id.ToString(SkinB)}");
        else
            game.Use("RankUp", "RankUpConfirm");
        // The skin case looks for its message about Bux, while the rank-up case looks for the word
        // Go. In both, Confirm is then the press that leads to the shop.
        Assert.True(game.Reads(purchase == "skin" ? "Not enough Bux" : "Go"));
        game.Use("Confirm");

        // The editor must have finished its closing animation too, since it could otherwise still
        // lie over the shop when the tab's reach is tested.
        game.WaitUntil(() => !Card.IsVisible && !editor.IsVisible && !editor.IsAnimating, "the card and the editor to make way for the shop");
        game.Wait(nameof(UIShop));
        game.Run(0.5f);
        // CanReach asks more than the wait above: the shop can be open and still have another
        // screen in front of it.
        Assert.True(game.CanReach("Shop_Tab_Coins"), "The shop is covered.");

        // The editor's way back, home, is not left under the shop: an offer's popup goes back to the shop, and the shop home.
        var offer = MenuController.Instance.Open(new UIOfferBuyPopup.Args(new ShopTavretOfferItemData
        {
            ItemID = "Offer",
            StoreID = StoreID.ShopMythic,
            VirtualCurrency = CurrencyCodes.Bux,
            Price = 100,
            TavretOffer = new TavretOfferData { CreatureID = id, Price = 100, MaxBuyCount = 1 },
        }))!;
        game.WaitUntil(() => offer.IsVisible && !offer.IsAnimating, "the offer");
        // The first Escape must close the offer alone and leave the shop current. The second,
        // further down, must then lead from the shop to home and not back to the editor.
        game.Escape();
        game.WaitUntil(() => !offer.IsVisible, "the offer to close");
        game.Run(0.5f);
        Assert.Equal(nameof(UIShop), HomeJourney.CurrentScreen);
        Assert.True(game.CanReach("Shop_Tab_Coins"), "The shop is not in front after the offer.");
        game.Escape();
        game.Wait(nameof(UIHome));
    }

    [Fact]
    public void Trying_a_skin_on_and_back_sends_nothing_and_the_last_one_tried_is_worn_once_the_card_closes()
    {
        using var game = Journey.NewPlayer(account =>
        {
            // The skin is put among the owned ones without being worn, so the card offers Wear_
            // for it and no purchase is needed.
            var owned = account.Data.Creatures.Inventory[account.Data.Loadouts[0].Team[0]];
            owned.AcquiredSkins.Add(SkinB);
        });
        var id = PlayerManager.Instance.CurrentLoadout!.Team[0];
        var calls = new List<string>();
        // Notes the calls whose body names SetActiveSkin, and hands each call on through send, so
        // the game gets its usual answers while it is being watched.
        game.Host.Backend.Interceptor = (call, send) =>
        {
            if (call.Body?.Contains(Functions.Skins.SetActiveSkin.Name) == true)
                calls.Add(call.Body);
            return send();
        };
        // The skin counts as unseen until the skins tab is opened: the same question gives false
        // here and true right after the tab is pressed.
        Assert.False(PlayerManager.Instance.IsSkinSeen(id, SkinB));
        OpenCard(game);
        game.Use("UIInfoCard_Skins");
        Assert.True(PlayerManager.Instance.IsSkinSeen(id, SkinB));
        // Putting B on and then the default skin ends where it began, so closing the card has no
        // change to send and the list must stay empty.
        game.Use($"Wear_{id.ToString(SkinB)}", $"Wear_{id.ToString(SkinID.Default)}");
        game.Use("Close");
        game.Run(1);
        Assert.Empty(calls);

        OpenCard(game);
        game.Use("UIInfoCard_Skins", $"Wear_{id.ToString(SkinB)}");
        // The tab was opened on the earlier visit, so the item no longer bears its mark of being
        // new.
        Assert.False(Card.SkinItems.Single(item => item.SkinID == SkinB).IsNew);
        // The card shows the tried skin at once, while the manager takes it as worn after the card
        // has closed.
        Assert.Equal(SkinB, Card.UIDataReal.Skin);
        game.Escape();
        game.WaitUntil(() => CreatureManager.Instance.GetActiveSkin(id) == SkinB, "the skin to be worn");
        // One call is expected in all, from the second visit, as the first sent none.
        Assert.Single(calls);
    }

    [Fact]
    public void A_skin_of_the_trials_costs_tokens_and_leads_to_their_market_and_one_on_sale_for_a_while_locks_when_its_time_is_up()
    {
        var trials = new CreatureID(14);
        using var game = Journey.NewPlayer(account =>
        {
            account.Data.Creatures.AddCopies(trials, 1);
            account.Currencies.Bux = 5000;
        });
        // The level at which the trials open comes from the config, so the message and the account
        // edit below follow it if it changes.
        var unlock = TrialsManager.Instance.TrialsConfig.TrialsLevelUnlock;
        var exclusive = CreatureManager.Instance.Config.Skins[trials][SkinB];
        Assert.True(exclusive.TrialsExclusive);
        // Card.Show opens the card directly, so the creature needs no place on the home screen to
        // be held.
        Card.Show(trials, isToggleVisible: false);
        game.WaitUntil(() => Card.IsVisible && !Card.IsAnimating, "the card");
        game.Use("UIInfoCard_Skins");
        var item = Card.SkinItems.Single(skin => skin.SkinID == SkinB);
        // The item takes its price from TTCost, the cost in tokens, and the skin counts as
        // available even below the level of the trials.
        Assert.Equal((exclusive.TTCost, true), (item.SkinCost, item.IsSkinAvailable));

        // Below the level of the trials, the item only says where the skin is sold; above it, it leads there.
        game.Use($"BuySkin_{trials.ToString(SkinB)}");
        Assert.True(game.Reads($"opens at level {unlock}"));
        game.Use("Confirm");
        Assert.True(Card.IsVisible);
        game.EditAccount(account => account.Data.Level = unlock);
        // The new level is set on the server alone, so the game has to fetch it before the same
        // button can lead on to the market. The card stays open meanwhile.
        PlayerManager.Instance.RefetchPlayerServerData();
        game.Run(1);
        game.Use($"BuySkin_{trials.ToString(SkinB)}");
        Assert.True(game.Reads("Trials market"));
        game.Use("Confirm");
        game.WaitUntil(() => MenuController.Instance.GetMenu<UITrialsHub>()!.IsVisible, "the trials");
        Assert.False(Card.IsVisible);
        // The Bux are untouched, which shows that pressing the buy button of a trials skin took
        // the player to the market without charging the other currency.
        Assert.Equal(5000, Currencies.Bux);

        // A skin sold for a little while counts down on its item, and once its time is up the item locks and its timer goes.
        var id = PlayerManager.Instance.CurrentLoadout!.Team[0];
        var limited = CreatureManager.Instance.Config.Skins[id][SkinB];
        // This changes the loaded config itself, and the offer below is added to its list. The
        // finally block reverts both, even when an assertion fails.
        limited.IsLimitedTime = true;
        var offers = PlayerManager.Instance.GameConfig.Shop.LimitedSkinOffers;
        // The times are in milliseconds. The offer began 1000 ago and lasts 5000, so about four
        // seconds remain to open the card and check the item while it is on sale.
        offers.Add(new ExclusiveSkinOfferConfig { StartDate = TimeHelper.ServerTimeMS - 1000, Duration = 5000, CreatureID = id, SkinID = SkinB });
        try
        {
            Card.Show(id, isToggleVisible: false);
            game.WaitUntil(() => Card.IsVisible && !Card.IsAnimating, "the card");
            game.Use("UIInfoCard_Skins");
            var timed = Card.SkinItems.Single(skin => skin.SkinID == SkinB);
            Assert.True(timed.IsSkinAvailable);
            Assert.True(timed.Root.Find("SkinTimer")!.IsActiveInHierarchy);
            Assert.Equal(("Buy", true), Button(timed));
            // Six seconds are more than the four that remained, so the offer is over by now. The
            // run that follows gives the open item time to notice it.
            game.Skip(TimeSpan.FromSeconds(6));
            game.Run(2);
            Assert.False(timed.IsSkinAvailable);
            Assert.False(timed.Root.Find("SkinTimer")!.IsActiveInHierarchy);
            Assert.True(timed.Root.Find("Icon_Lock")!.IsActiveInHierarchy);

            // Its button no longer offers to buy it for a price, but tells how it is had, as its press does.
            Assert.Equal(("How to get", false), Button(timed));
            game.Use($"BuySkin_{id.ToString(SkinB)}");
            Assert.True(game.Reads("Not on sale now"));
            game.Use("Confirm");
        }
        finally
        {
            (limited.IsLimitedTime, _) = (false, offers.RemoveAll(offer => offer.CreatureID == id));
        }

        // Gives the caption on the item's buy button and whether its price shows. Single demands
        // exactly one translated text inside the button, so adding a second one there would make
        // this throw.
        static (string Caption, bool ShowsPrice) Button(UISkinItem item) => (
            item.Root.Find($"BuySkin_{item.CreatureID.ToString(item.SkinID)}")!.GetAllInChildren<TranslatedText>().Single().Label.Text,
            item.Root.Find("SkinCost")!.IsActiveInHierarchy);
    }

    /// <summary>
    /// The card can be opened by holding the creature's slot in the team or its entry in the list,
    /// and the mark must go out in the same way after either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skin_on_sale_for_a_while_marks_its_creature_in_the_team_editor_until_the_creatures_card_has_shown_it(bool fromSlot)
    {
        using var game = Journey.NewPlayer();
        var id = PlayerManager.Instance.CurrentLoadout!.Team[0];
        var limited = CreatureManager.Instance.Config.Skins[id][SkinB];
        limited.IsLimitedTime = true;
        var offers = PlayerManager.Instance.GameConfig.Shop.LimitedSkinOffers;
        // The offer lasts 3,600,000 milliseconds, one hour, so it cannot run out during the test.
        // The mark can then go out for one reason, that the skin was seen.
        var offer = new ExclusiveSkinOfferConfig { StartDate = TimeHelper.ServerTimeMS - 1000, Duration = 3_600_000, CreatureID = id, SkinID = SkinB };
        offers.Add(offer);
        try
        {
            game.Use("UIHome_EditTeam");
            // Finds the creature's card in the editor afresh at each call, so a check reads the
            // present one even if the list was rebuilt. Single fails unless exactly one card has
            // this creature.
            UIEditTeamCard Shown() =>
                MenuController.Instance.GetMenu<UIEditTeam>()!.Root.GetAllInChildren<UIEditTeamCard>().Single(card => card.CreatureData.ID == id);
            Assert.True(Shown().ShowsLimitedSkin);
            game.Hold(fromSlot ? "Slot1" : $"Card_{id}");
            game.WaitUntil(() => Card.IsVisible && !Card.IsAnimating, "the card");
            // Opening the card is not enough to put the mark out. The skins tab has to be shown,
            // which happens further down.
            Assert.True(Shown().ShowsLimitedSkin);
            Assert.True(Card.ShowsLimitedSkinBadge);
            Assert.Equal(NotificationState.New, Stored(NotificationKey.NewSkinPerCreature));
            game.Use("UIInfoCard_Skins");
            game.Run(0.5f);
            Assert.True(PlayerManager.Instance.IsLimitedTimeSkinSeen(offer));
            Assert.False(Shown().ShowsLimitedSkin);

            // The skins tab's mark goes out with the skin seen, and does not come back on the status tab.
            Assert.False(Card.ShowsLimitedSkinBadge);
            game.Use("UIInfoCard_Status");
            // The wait gives a badge that is refreshed with a delay the time to come back, which
            // would be missed by a check made at once.
            game.Run(1.5f);
            Assert.False(Card.ShowsLimitedSkinBadge);
            Assert.Equal(NotificationState.None, Stored(NotificationKey.NewSkinPerCreature));
        }
        finally
        {
            (limited.IsLimitedTime, _) = (false, offers.Remove(offer));
        }

        // A key with no stored state counts as None, so the last check holds whether the state was
        // cleared or removed. Inside this test the name Stored means this function and hides the
        // class's method that reads the account.
        static NotificationState Stored(NotificationKey key) =>
            PlayerManager.Instance.TryGetNotificationStateAndFlags(key, out var state, out _) ? state : NotificationState.None;
    }

    [Fact]
    public void A_skin_given_away_only_on_streams_bears_the_gift_and_cannot_be_bought_and_a_skin_of_the_trials_bears_their_token()
    {
        var trials = new CreatureID(14);
        using var game = Journey.NewPlayer(account => account.Data.Creatures.AddCopies(trials, 1));
        var id = PlayerManager.Instance.CurrentLoadout!.Team[0];
        var streamed = CreatureManager.Instance.Config.Skins[id][SkinB];
        // Set on the loaded config before the card opens, so the item is built as a streamed one,
        // and set back in the finally block.
        streamed.StreamExclusive = true;
        try
        {
            Card.Show(id, isToggleVisible: false);
            game.WaitUntil(() => Card.IsVisible && !Card.IsAnimating, "the card");
            game.Use("UIInfoCard_Skins");
            var item = Card.SkinItems.Single(skin => skin.SkinID == SkinB);
            // In the order that Marks gives: the gift shows, the token and the price do not, and
            // the item is locked.
            Assert.Equal((true, false, false, true), Marks(item));
            game.Use($"BuySkin_{id.ToString(SkinB)}");
            Assert.True(game.Reads(TranslationSystem.Instance.GetString("StreamerSkin_Unavailable_Title")));
            game.Use("Confirm");
            Assert.Equal(SkinID.Default, CreatureManager.Instance.GetActiveSkin(id));
        }
        finally
        {
            streamed.StreamExclusive = false;
        }

        game.Escape();
        // The first creature's card has to be gone before the next Show, or the wait for a visible
        // card could be met by the old one.
        game.WaitUntil(() => !Card.IsVisible, "the card to close");
        Card.Show(trials, isToggleVisible: false);
        game.WaitUntil(() => Card.IsVisible && !Card.IsAnimating, "the card");
        game.Use("UIInfoCard_Skins");
        // The trials skin is the reverse on all four counts: no gift, but the token and a price,
        // and no lock.
        Assert.Equal((false, true, true, false), Marks(Card.SkinItems.Single(skin => skin.SkinID == SkinB)));

        // The gift, the token, whether a price shows, and the lock.
        static (bool, bool, bool, bool) Marks(UISkinItem item) =>
            (Shows(item, "Icon_Gift"), Shows(item, "Icon_TrialsToken"), Shows(item, "SkinCost"), Shows(item, "Icon_Lock"));

        static bool Shows(UISkinItem item, string name) => item.Root.Find(name)!.IsActiveInHierarchy;
    }

    [Fact]
    public void A_game_killed_while_its_rank_up_or_skin_is_on_the_way_has_each_paid_once_and_kept_after_a_restart()
    {
        // The installation outlives the games played on it, so each later game starts from what
        // the one before left behind.
        using var installation = new Installation();
        CreatureID id;
        using (var game = installation.Play())
        {
            id = PlayerManager.Instance.CurrentLoadout!.Team[0];
            game.EditAccount(account =>
            {
                account.Data.Creatures.Inventory[id].Copies = 30;
                (account.Currencies.Pixel, account.Currencies.Bux) = (5000, 5000);
            });
            // The account was edited while the game was already running, so the game must fetch it
            // before it can offer the rank-up.
            PlayerManager.Instance.RefetchPlayerServerData();
            game.Run(1);
            OpenCard(game);
            // Set once the card is open and just before the purchase, so that the purchase is the
            // call that ends the game.
            KillOnAnswer(game, Functions.Creature.CreatureRankUp.Name);
            game.Use("RankUp");
            Assert.StartsWith("The game has quit", Assert.Throws<DriverException>(() => ClickAndPlay(game, "RankUpConfirm")).Message);
        }

        int rankCost, rank;
        using (var game = installation.Play())
        {
            var owned = CreatureManager.Instance.Inventory[id];
            rank = owned.Rank;
            // What was paid is worked out from the balance. A rank-up charged twice would leave
            // less than 5000 minus one price and fail the comparison with the config below.
            rankCost = 5000 - Currencies.Pixel;
            Assert.Equal(2, rank);
            // The creature went from rank 1 to 2, and index 1 of its rarity's list holds the price
            // of that step.
            Assert.Equal(CreatureManager.Instance.Config.RankCostByRarity[CreatureManager.Instance.Definitions[id].Rarity][1], rankCost);
            OpenCard(game);
            KillOnAnswer(game, Functions.Skins.BuySkin.Name);
            game.Use("UIInfoCard_Skins", $"BuySkin_{id.ToString(SkinB)}");
            Assert.StartsWith("The game has quit", Assert.Throws<DriverException>(() => ClickAndPlay(game, "Confirm")).Message);
        }

        using (var game = installation.Play())
        {
            var owned = CreatureManager.Instance.Inventory[id];
            // The third game must still have the rank from the first and the skin from the second,
            // with each currency reduced by its own single price.
            Assert.Equal((rank, SkinB), (owned.Rank, owned.ActiveSkin));
            Assert.Equal(5000 - rankCost, Currencies.Pixel);
            Assert.Equal(5000 - CreatureManager.Instance.GetSkinBuxPrice(id, SkinB), Currencies.Bux);
            OpenCard(game);
            game.Use("UIInfoCard_Skins");
            // An owned skin has no buy button, so a player who restarts is not offered the same
            // purchase again.
            Assert.False(game.Sees($"BuySkin_{id.ToString(SkinB)}"));
        }
    }

    /// <summary>
    /// Holds the first creature on the home screen, which has to be in front. It returns once the
    /// card has stopped animating and half a second more has passed, so that the next press does
    /// not land on a moving card.
    /// </summary>
    private static void OpenCard(GameDriver game)
    {
        game.Hold("Creature1");
        game.Wait("CreatureName");
        game.WaitUntil(() => Card.IsVisible && !Card.IsAnimating, "the card");
        game.Run(0.5f);
    }

    /// <summary>
    /// The click alone may return before the answer is dealt with. Running on for ten seconds lets
    /// the quit take place inside this call, where Assert.Throws can catch the driver's exception.
    /// </summary>
    private static void ClickAndPlay(GameDriver game, string name)
    {
        game.Click(name);
        game.Run(10);
    }

    /// <summary>
    /// Borrows EditAccount to read: the callback changes nothing and just keeps the account it is
    /// given. It relies on the callback having run by the time EditAccount returns, as the result
    /// would otherwise be null.
    /// </summary>
    private static Player Stored(GameDriver game)
    {
        Player? stored = null;
        game.EditAccount(account => stored = account);
        return stored!;
    }

    /// <summary>
    /// Takes the first label under the named element, counting inactive ones, and gives an empty
    /// string if there is none. The element itself must exist.
    /// </summary>
    private static string Text(UIMenuBase screen, string name) => screen.Root.Find(name)!.GetAllInChildren<Label>(includeInactive: true)
        .Select(label => label.PlainText).FirstOrDefault() ?? "";

    // The call reaches the server and is carried out, and the game dies before it hears the answer.
    private static void KillOnAnswer(GameDriver game, string function) => game.Host.Backend.Interceptor = async (call, send) =>
    {
        // Calls that do not name the function, or have no body, go through as usual. This
        // interceptor takes the place of any set before it on the same backend.
        if (call.Body?.Contains(function) != true)
            return await send();

        // Awaited before the quit is posted, so the server has finished the purchase by then. Its
        // answer is dropped, and the caller gets a connection error in its place.
        await send();
        game.Host.Stage.Post(game.Host.Stage.Quit);
        return BackendAnswer.Failure(ApiErrorCode.ConnectionError);
    };
}
