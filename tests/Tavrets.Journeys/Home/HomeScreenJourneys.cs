/*
 * Plays through the home screen in a running game and checks what it shows against the client's
 * managers and the stored account. Each test starts its own game with Journey.NewPlayer, whose
 * callback edits the account, then clicks by name with Use, which also runs the game for 0.6
 * seconds per click. Skip moves the clock and Run or Step lets the screen catch up, so a Skip is
 * followed by one of them before anything is asserted. The managers and menus are read through
 * static instances, so the game has to be started first.
 */
using Tavrets.Backend;
using Tavrets.UI;
using Tavrets.Utils;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

public sealed class HomeScreenJourneys
{
    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>
    /// Reads the items on show afresh at each enumeration, orders them by slot and drops empty
    /// slots, whose ids are not valid. Its count is therefore the number of filled slots.
    /// </summary>
    private static IEnumerable<CreatureID> ShownTeam => MenuController.Instance.Root.GetAllInChildren<UIHomeCreatureItem>()
        .OrderBy(item => item.SlotIndex).Select(item => item.CreatureID).Where(id => id.IsValid);

    [Fact]
    public void ASecondLoadoutIsBoughtAndShownAndTheThirdIsTooDear()
    {
        using var game = Journey.NewPlayer(player =>
        {
            // Takes out the members at 2, 3 and 4, so the team must have at least five. The first
            // loadout then differs from the starting one, which lets the test tell the two apart
            // by their teams.
            player.Data.Loadouts[0].Team.RemoveRange(2, 3);
            player.Data.Loadouts[0].Spells.RemoveAt(1);
        });
        Assert.Equal(2, ShownTeam.Count());
        Assert.False(game.Sees("Spell2/Mana"));
        var bux = Currencies.Bux;

        // The first click only asks; escaping from the question must leave the player with one
        // loadout and nothing paid.
        game.Use("Loadout2");
        game.Escape();
        Assert.Single(Player.PlayerData.Server.Loadouts);

        game.Use("Loadout2", "Confirm");
        // Costs are indexed from zero, so [1] is the price of the second loadout. What comes with
        // it is the full starting team, not a copy of the shortened first one.
        Assert.Equal(bux - Player.GameConfig.Player.LoadoutSlotCosts[1], UIMainMenuInfoDisplay.Data.Bux);
        Assert.Equal(Player.GameConfig.Player.StartingLoadout().Team, ShownTeam);
        Assert.True(game.Sees("Spell2/Mana"));

        // With too few Bux left, the question offers the way to the shop instead of a purchase.
        game.Use("Loadout3");
        Assert.True(game.Reads("Not enough Bux"));
        game.Use("Confirm");
        Assert.Equal("UIShop", CurrentScreen);
        game.Escape();
        game.Use("Loadout1");
        Assert.Equal(2, ShownTeam.Count());
    }

    [Fact]
    public void ASwitchOfLoadoutIsSentOnLeavingAndAgainIfThatFailed()
    {
        // The first loadout goes into the list a second time, so both slots are owned from the
        // start and only the index distinguishes them.
        using var game = Journey.NewPlayer(player => player.Data.Loadouts.Add(player.Data.Loadouts[0]));
        // The interceptor captures both variables, so setting isRefused later changes how it
        // answers from then on.
        var (saves, isRefused) = (0, true);
        game.Host.Backend.Interceptor = (call, send) =>
        {
            // Comparing with true also lets calls without a body through, as the null-conditional
            // call then gives null.
            if (call.Body?.Contains("setLoadoutIndex", StringComparison.Ordinal) != true)
                return send();

            // Counts refused saves too. A refusal answers without calling send, so the stored
            // index stays as it was.
            saves++;
            return isRefused ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.InvalidRequest)) : send();
        };

        // Going to the second loadout and back ends where it began, so leaving the screen has
        // nothing to save.
        game.Use("Loadout2", "Loadout1", "PlayTab", "HomeTab");
        Assert.Equal(0, saves);

        game.Use("Loadout2", "PlayTab", "Confirm");
        Assert.Equal((1, 0), (saves, StoredLoadout(game)));

        // The first departure repeats the refused save and the second sends nothing more: saves
        // goes from 1 to 2, and the stored index from 0 to 1.
        isRefused = false;
        game.Use("HomeTab", "PlayTab", "HomeTab", "PlayTab", "HomeTab");
        Assert.Equal((2, 1), (saves, StoredLoadout(game)));

        // Losing focus must save the switch as well, without the player leaving the home screen.
        game.Use("Loadout1");
        game.Stage.SetFocus(false);
        game.Run(0.5f);
        Assert.Equal(0, StoredLoadout(game));
    }

    [Fact]
    public void AChestCountsDownAndIsOpenedFromItsSlot()
    {
        using var game = Journey.NewPlayer(player => player.Data.Chests.Inventory["first"] =
            new Chest { ID = "first", Type = ChestTypes.Small, UnlockSlot = 0, UnlockStartTime = player.CreatedAt });
        // Taken before the chest is opened, to compare with afterwards: Pixels must have grown,
        // while Bux need only not have fallen.
        var (pixels, bux) = (Currencies.Pixel, Currencies.Bux);
        Assert.True(game.Sees("Chest2/Locked") && game.Reads("Lvl 12"));

        // While the time still runs, a click opens something that Escape closes, and the chest
        // stays in the inventory.
        game.Use("Chest");
        Assert.False(game.Reads("Open!"));
        Assert.Single(ChestManager.Instance.Chests);
        game.Escape();

        game.Skip(TimeSpan.FromHours(1));
        game.Run(1.5f);
        Assert.True(game.Reads("Open!"));
        game.Use("Chest");
        Assert.Empty(ChestManager.Instance.Chests);
        Assert.True(Currencies.Pixel > pixels && Currencies.Bux >= bux);
        Assert.True(game.Sees("Chest1/Vacant"));
    }

    [Fact]
    public void AChestSetToUnlockTakesItsSlotAndLeavesTheInventoryInTheFrameItsAnswerArrives()
    {
        using var game = Journey.NewPlayer(player =>
        {
            // Level 12 opens the second slot, the one that a new player sees locked with "Lvl 12".
            player.Data.Level = 12;
            player.Data.Chests.Inventory["first"] =
                new Chest { ID = "first", Type = ChestTypes.Small, UnlockSlot = 0, UnlockStartTime = player.CreatedAt };
            // An UnlockSlot of -1 means that the chest waits in the inventory, which is why the
            // count starts at 1.
            player.Data.Chests.Inventory["second"] = new Chest { ID = "second", Type = ChestTypes.Small, UnlockSlot = -1 };
        });
        var inventory = MenuController.Instance.Root.Find("InventoryCount")!.GetInChildren<Engine.UI.Label>()!;
        var capacity = ChestManager.Instance.GetTotalUnlockedInventorySlotsCount();
        Assert.True(game.Sees("Chest1/Chest") && game.Sees("Chest2/Vacant"));
        Assert.Equal(StringHelper.FormatFraction(1, capacity, inventory.FontSize), inventory.Text);

        // The screen is examined inside the answer's callback. Checked only after the wait, it
        // could have been put right by a later frame, and a late redraw would go unnoticed.
        var shownOnAnswer = false;
        ChestManager.Instance.StartUnlockingChest("second", _ =>
            shownOnAnswer = game.Sees("Chest2/Chest") && inventory.Text == StringHelper.FormatFraction(0, capacity, inventory.FontSize));
        game.WaitUntil(() => ChestManager.Instance.Chests["second"].UnlockSlot == 1, "the unlock's answer");
        Assert.True(shownOnAnswer);

        MenuController.Instance.GetMenu<UIHome>()!.RefreshChests(forceRefreshTime: true);
        Assert.True(game.Sees("Chest1/Chest") && game.Sees("Chest2/Chest"));
    }

    [Fact]
    public void TheCoinBoostRunsRestsAndReturns()
    {
        // With the consent already given, no question about ads comes between Confirm and the
        // video.
        using var game = Journey.NewPlayer(player => player.Data.GDPRConsent[GDPRConsentType.Ads] = GDPRConsentState.Yes);
        var config = Player.GameConfig.Player;
        var button = MenuController.Instance.Root.GetInChildren<UIBoostButton>()!;

        game.Use("Boost");
        game.Escape();
        Assert.Equal(UIBoostButton.BoostState.ReadyToBoost, button.State);

        game.Use("Boost", "Confirm");
        game.WatchVideo();
        game.Use("Boost");
        Assert.True(game.Reads("Boost is on!"));
        game.Use("Confirm");

        game.Skip(TimeSpan.FromMilliseconds(config.BoostDuration));
        game.Step();
        Assert.Equal(UIBoostButton.BoostState.BoostCooldown, button.State);

        // The time between boosts counts from the start of a boost, so once its duration has
        // passed only the difference remains to be waited for.
        game.Skip(TimeSpan.FromMilliseconds(config.TimeBetweenBoost - config.BoostDuration));
        game.Step();
        Assert.Equal(UIBoostButton.BoostState.ReadyToBoost, button.State);
    }

    [Fact]
    public void TheCoinBoostAsksForAdsConsentOnlyUntilItIsAnsweredAndRunsWhateverTheAnswer()
    {
        using var game = Journey.NewPlayer();
        var config = Player.GameConfig.Player;
        var button = MenuController.Instance.Root.GetInChildren<UIBoostButton>()!;

        game.Use("Boost", "Confirm");
        game.Use("AgeOk", "No", "Confirm");
        game.WatchVideo();
        game.WaitUntil(() => button.State == UIBoostButton.BoostState.BoostActive, "the boost");
        Assert.Equal(GDPRConsentState.No, ConsentManager.Instance.AdsConsent);

        // One skip covers both the boost and its rest. The second round must go straight to the
        // video, since "No" was an answer too.
        game.Skip(TimeSpan.FromMilliseconds(config.TimeBetweenBoost));
        game.Step();
        game.Use("Boost", "Confirm");
        Assert.False(game.Sees("AgeOk"));
        game.WatchVideo();
        game.WaitUntil(() => button.State == UIBoostButton.BoostState.BoostActive, "the second boost");
    }

    [Fact]
    public void ANoticeRefusesEscapeAndIsShownOnce()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 4);
        // Clears the check so that the notice can come up, and the run after it gives the notice
        // time to open.
        Player.ResetTrollPopupCheckDone();
        game.Run(0.6f);

        game.Escape();
        Assert.Equal("HomeNotice", CurrentScreen);
        game.Use("Confirm", "PlayTab", "HomeTab");
        Assert.Equal("UIHome", CurrentScreen);
    }

    [Fact]
    public void ACelebrationThatEndsInASkinIsAdvertisedUntilItIsOver()
    {
        using var game = Journey.NewPlayer();
        var skin = new ExtraRewardData { Type = ExtraRewardType.Skin, ID = 15, InstanceID = "B" };
        var schedule = CelebrationsManager.Instance.GetAllCelebrations();
        // Empties the schedule so that the reminder can come only from the celebration added here.
        // Its key, 1, is used again for the player's login rewards below, which must name the same
        // celebration.
        schedule.Clear();
        schedule[1] = new() { ID = 1, StartDate = TimeHelper.ServerTimeMS, Duration = 60_000, LoginRewards = { [0] = skin } };
        CelebrationsManager.Instance.GetAllCelebrationLoginRewardsData()[1] = new() { CurrentLoginRewards = { [0] = skin } };

        game.Use("PlayTab", "HomeTab");
        Assert.True(game.Sees("CelebrationReminder"));

        // One minute is exactly the 60,000 ms that the celebration lasts.
        game.Skip(TimeSpan.FromMinutes(1));
        game.Run(1.5f);
        Assert.False(game.Sees("CelebrationReminder"));
    }

    [Fact]
    public void TheSettingsButtonIsMarkedWhileTheHelpDeskHasMessagesToRead()
    {
        using var game = Journey.NewPlayer();
        Assert.False(game.Sees("HelpUnread"));

        var unread = HelpManager.Instance.UnreadMessages;
        // Goes from some to none and back to one, so the mark must both vanish and return.
        foreach (var (count, marked) in new[] { (2, true), (0, false), (1, true) })
        {
            unread.Value = count;
            game.Run(0.2f);
            Assert.Equal(marked, game.Sees("HelpUnread"));
        }
    }

    /// <summary>
    /// Reads the index from the stored account rather than from the client. The callback changes
    /// nothing, and -1 matches no loadout should it not have run.
    /// </summary>
    private static int StoredLoadout(GameDriver game)
    {
        var index = -1;
        game.EditAccount(player => index = player.Data.CurrentLoadout);
        return index;
    }
}
