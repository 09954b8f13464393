/*
 * Plays the profile screen, the change of name and the avatar editor, and compares what they show
 * with the client's record. Most tests start a new player with a prepared account and press named
 * buttons; interceptors refuse or count the calls whose body names the server function of
 * interest. The themes that recur are that prices shown are prices paid, that the dark filter goes
 * away when a popup is done, and that a failed or needless save leaves the stored value alone.
 */
using Tavrets.Backend;
using Tavrets.Engine.UI;
using Tavrets.UI;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

/// <summary>The profile, the change of name and the avatar editor, opened from the top bar.</summary>
public sealed class ProfileJourneys
{
    /// <summary>
    /// Text looked for in a request's body to recognise a change of name, so that it can be refused
    /// or counted.
    /// </summary>
    private const string Authorisation = "authorizeChangeName";

    private static PlayerManager Player => PlayerManager.Instance;

    private static PlayerServerData Record => Player.PlayerData.Server;

    private static UIPlayerProfile Profile => MenuController.Instance.GetMenu<UIPlayerProfile>()!;

    private static UIEditAvatar Editor => MenuController.Instance.GetMenu<UIEditAvatar>()!;

    [Fact]
    public void ASlotABackgroundANameAndAnAvatarCostWhatTheyShowAndAllOfItSurvivesARestart()
    {
        using var installation = new Installation();
        using (var game = installation.Start().PlayToMenu(player => player.Currencies.Bux = 300))
        {
            var config = Player.GameConfig.Player;
            game.Use("Loadout2");
            Assert.True(game.Reads($"{config.LoadoutSlotCosts[1]}"));
            game.Use("Confirm");
            // The slot has just been bought, so going to the first loadout and back must now
            // simply switch. CurrentLoadout counts from 0, which makes the second loadout 1.
            game.Use("Loadout1", "Loadout2");
            Assert.Equal(1, Record.CurrentLoadout);

            game.Use("Picture", "Background2", "Confirm");
            game.WaitUntil(() => !UILoading.Instance.IsCovering, "the background");
            game.Use("Close");
            // The sum is built from the same configuration the screens take their prices from, and
            // grows with each purchase below.
            var spent = config.LoadoutSlotCosts[1] + Player.GameConfig.CustomBGs.customBGs[2].Price;
            Assert.Equal(300 - spent, Currencies.Bux);

            // The first name is free, and the next one costs what the button and the message say.
            game.Use("Profile", "ChangeName");
            // The space before the 0 keeps a price such as 50 from passing as free.
            Assert.EndsWith(" 0", ChangeNamePrice(game));
            Assert.True(game.Reads("The first one is free"));
            game.Type("Juniper");
            game.Use("Confirm");
            game.WaitUntil(() => Player.PlayerData.DisplayName == "Juniper", "the first name");
            // A dialogue follows the new name and has to be read to its end before the profile can
            // be used again.
            game.ReadThroughDialogue();
            Assert.False(Profile.IsDarkFilterShown);
            Assert.Equal(300 - spent, Currencies.Bux);
            game.Use("ChangeName");
            Assert.EndsWith($" {config.ChangeNameCost}", ChangeNamePrice(game));
            Assert.False(game.Reads("The first one is free"));
            Assert.True(game.Reads($"a new one costs {config.ChangeNameCost}"));
            game.Type("Juniper Fox");
            game.Use("Confirm");
            game.WaitUntil(() => Player.PlayerData.DisplayName == "Juniper Fox", "the paid name");
            game.ReadThroughDialogue();
            spent += config.ChangeNameCost;
            Assert.Equal(300 - spent, Currencies.Bux);

            game.Use("EditAvatar", "Avatar_CR_002A", "SaveAvatar");
            game.WaitUntil(() => Record.PlayerAvatar == "CR_002A", "the avatar");
            Assert.False(Profile.IsDarkFilterShown);
        }

        using var restarted = installation.Play();
        Assert.Equal(("Juniper Fox", "CR_002A"), (Player.PlayerData.DisplayName, Record.PlayerAvatar));
        Assert.Equal((2, 1, 2), (Record.Loadouts.Count, Record.CurrentLoadout, Record.Loadouts[1].CustomBGID));
        // Written in plain numbers, since the checks above would pass with other configured
        // prices. The slot, the background and the second name cost 50 each, leaving 150; the
        // first name and the avatar cost nothing.
        Assert.Equal(300 - 50 - 50 - 50, Currencies.Bux);
    }

    [Theory]
    [InlineData(ApiErrorCode.InvalidRequest)]
    [InlineData(ApiErrorCode.ConnectionError)]
    public void ARefusedOrLostNameChangeLiftsTheDarkFilter(ApiErrorCode refusal)
    {
        using var game = Journey.NewPlayer(player => player.DisplayName = "Juniper");
        // The refusal is returned without sending, so the server never sees the request. A call
        // may have no body, hence the comparison with true.
        game.Host.Backend.Interceptor = (call, send) => call.Body?.Contains(Authorisation, StringComparison.Ordinal) == true
            ? Task.FromResult(BackendAnswer.Failure(refusal))
            : send();
        game.Use("Profile", "ChangeName");
        Assert.True(Profile.IsDarkFilterShown);
        game.Type("Bramble");
        game.Use("Confirm");
        game.WaitUntil(() => game.Sees("ErrorPopup"), "the refusal");
        // This closes the error. The filter that the name popup put over the profile must go with
        // it, or the screen would stay dark.
        game.Use("Confirm");
        Assert.False(Profile.IsDarkFilterShown);
        Assert.Equal("Juniper", Player.PlayerData.DisplayName);
    }

    [Fact]
    public void AMalformedNameIsExplainedAndTheNamePopupComesBackEmpty()
    {
        using var game = Journey.NewPlayer(player => player.DisplayName = "Juniper");
        game.Use("Profile", "ChangeName");
        game.Type("ab");
        game.Use("Confirm");
        Assert.True(game.Sees("ErrorPopup"));
        game.Use("Confirm");
        Assert.True(game.Sees("ChangeNamePopup"));
        // A malformed name is not offered again, unlike the player's current name, which is put
        // back into the field.
        Assert.Equal("", Profile.Root.Find("ChangeNamePopup")!.GetAllInChildren<TextInput>().Single().Text);
        Assert.Equal("Juniper", Player.PlayerData.DisplayName);
    }

    [Fact]
    public void TypingTheCurrentNameSaysSoAndOffersItAgain()
    {
        using var game = Journey.NewPlayer(player => player.DisplayName = "Juniper");
        game.Use("Profile", "ChangeName");
        game.Type("Juniper");
        game.Use("Confirm");
        Assert.True(game.Reads("already called Juniper"));
        game.Use("Confirm");
        Assert.Equal("Juniper", MenuController.Instance.GetMenu<UIPlayerProfile>()!.Root.Find("ChangeNamePopup")!
            .GetAllInChildren<TextInput>().Single().Text);
    }

    [Fact]
    public void WithLoginRewardsOffTheCalendarButtonExplainsAndComesBack()
    {
        using var game = Journey.NewPlayer();
        // The feature is switched off after the player has entered, so the button is still there
        // and has to explain itself.
        VersionManager.CurrentConfig.Features.LoginRewards = false;
        game.Use("Profile", "LoginRewards");
        Assert.True(game.Reads("short break"));
        game.Use("Confirm");
        // The button must be usable again once the message is closed.
        Assert.True(game.Wait("LoginRewards").Require<Button>().Interactable);
    }

    [Fact]
    public void APaidChangeWithoutTheBuxLeadsToTheShopsBuxInsteadOfTheNamePopup()
    {
        using var game = Journey.NewPlayer(player =>
        {
            // With a name already accepted the next change has a price, and with no Bux the player
            // cannot pay it.
            player.DisplayName = "Juniper";
            player.Data.NameStatus = NameStatus.OK;
            player.Currencies.Bux = 0;
        });
        var sent = 0;
        game.Host.Backend.Interceptor = (call, send) =>
        {
            if (call.Body?.Contains(Authorisation, StringComparison.Ordinal) == true)
                sent++;
            return send();
        };
        game.Use("Profile", "ChangeName");
        Assert.True(game.Reads("You need a few more Bux"));
        Assert.False(game.Sees("ChangeNamePopup"));

        game.Use("Confirm");
        var shop = MenuController.Instance.GetMenu<UIShop>()!;
        game.WaitUntil(() => shop.IsVisible && shop.CurrentSection == ShopSection.Bux, "the shop's Bux");
        Assert.False(Profile.IsVisible);
        Assert.False(Profile.IsDarkFilterShown);
        // The shortage is noticed before anything is sent: no authorisation went out, and the name
        // is unchanged.
        Assert.Equal((0, "Juniper"), (sent, Player.PlayerData.DisplayName));
    }

    [Fact]
    public void TheEditorPreviewsEachChoiceAndBackOrAFailedSaveShowsTheStoredAvatarAgain()
    {
        using var game = Journey.NewPlayer();
        var stored = Record.PlayerAvatar;
        List<string> previews = [];
        game.Use("Profile", "EditAvatar");
        // Listening starts once the editor is open, so the list holds only what the presses below
        // bring about.
        Editor.AvatarChanged += previews.Add;
        // Two avatars the player owns and does not wear, so that each press is a real change.
        var owned = Editor.AvatarItems.Where(item => item.IsCreatureAndSkinAcquired && item.AvatarText != stored).Take(2).ToList();
        // After the owned avatars at the front are skipped, no owned one may follow: the list puts
        // them all first.
        Assert.All(Editor.AvatarItems.SkipWhile(item => item.IsCreatureAndSkinAcquired), item => Assert.False(item.IsCreatureAndSkinAcquired));
        Assert.Equal(Editor.AvatarItems.Count, Editor.AvatarItems.Select(item => item.AvatarText).Distinct().Count());

        game.Use($"Avatar_{owned[0].AvatarText}", $"Avatar_{owned[1].AvatarText}");
        Assert.Equal([owned[0].AvatarText, owned[1].AvatarText], previews);
        Assert.Single(Editor.AvatarItems, item => item.IsSelected);
        game.Escape();
        // Going back raises one more preview, with the stored avatar, so the picture on the
        // profile does not keep a choice that was never saved.
        Assert.Equal(stored, previews[^1]);
        Assert.Equal(stored, Record.PlayerAvatar);

        game.Host.Backend.Interceptor = (call, send) => call.Body?.Contains("setPlayerAvatar", StringComparison.Ordinal) == true
            ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.InvalidRequest))
            : send();
        game.Use("EditAvatar", $"Avatar_{owned[0].AvatarText}", "SaveAvatar");
        game.WaitUntil(() => game.Sees("ErrorPopup"), "the refusal");
        // A refused save ends the same way as going back: the last preview is the stored avatar,
        // and the record has not changed.
        Assert.Equal(stored, previews[^1]);
        Assert.Equal(stored, Record.PlayerAvatar);
        Assert.False(Editor.IsVisible);
    }

    [Fact]
    public void TheFiguresComeFromTheRecordWithDashesForWhatWasNeverCounted()
    {
        // The account starts on the day the game's clock begins, in milliseconds, so today is its
        // first day.
        var start = GameDriver.DefaultStart.ToUnixTimeMilliseconds();
        using var game = Journey.NewPlayer(player =>
        {
            player.DisplayName = "";
            player.Data.StartDate = start;
            // With the totals emptied, fame and battles have nothing recorded and show a dash,
            // while the chests show 0.
            player.Data.Statistics.Totals.Clear();
            player.Data.Rewards.Login.Streak = 1;
        });
        game.Use("Profile");
        Assert.Equal("", Shown("PlayerName"));
        Assert.Equal(["-", "-", "-", "-"], new[] { "HighestFame", "Battles", "Wins", "FlawlessWins" }.Select(Shown));
        Assert.Equal(["0", "0", "0", "0"], new[] { "SmallChests", "MediumChests", "LargeChests", "GiantChests" }.Select(Shown));
        Assert.Equal("1", Shown("DaysActive"));
        Assert.True(Profile.Root.Find("NoDamageYet")!.Active);
        Assert.False(Profile.Root.Find("MaxLevel")!.Active);

        // The first day claimed is a day in a row to the calendar, and so it is to the profile, whose best streak is never less.
        Assert.Equal(("1 day in a row", "1"), (Shown("CurrentStreak"), Shown("LongestStreak")));
        game.Use("LoginRewards");
        game.Wait("UILoginReward");
        Assert.True(game.Reads("Day 1 in a row"), game.Look());
        game.Escape();
        game.Escape();

        var maxLevel = Player.GameConfig.Player.MaxLevel;
        game.EditAccount(player =>
        {
            player.DisplayName = null;
            player.Data.Level = maxLevel;
            // One day is 86,400,000 milliseconds. Starting nine days earlier gives 10 days active,
            // because the first day and today both count.
            player.Data.StartDate = start - (9 * 86_400_000L);
            player.Data.Rewards.Login.Streak = 4;
            // The best streak, 6, is higher than the present one, 4, so the profile must show the
            // two apart.
            player.Data.Statistics.Totals[PlayerStatType.LoginStreak] = 6;
            player.Data.Statistics.Totals[PlayerStatType.PVPWon] = 12;
            player.Data.Statistics.Totals[PlayerStatType.HighestDMG] = 321;
            player.Data.Statistics.Totals[PlayerStatType.HighestDMGID] = 15;
        });
        Player.RefetchPlayerServerData();
        // The edit was made on the server, so the record is read again, and the new level is the
        // sign that it has arrived.
        game.WaitUntil(() => Record.Level == maxLevel, "the new record");

        // A player who started days ago is greeted with the day's bonus.
        game.DismissGreetings();
        game.Use("Profile");
        Assert.Equal(("6", "10", "12"), (Shown("LongestStreak"), Shown("DaysActive"), Shown("Wins")));
        Assert.Equal(("4 days in a row!", "321 damage"), (Shown("CurrentStreak"), Shown("StrongestHit")));
        Assert.True(Profile.Root.Find("MaxLevel")!.Active);
        // At the highest level there is no further step to count towards, so words replace the
        // amount.
        Assert.Equal("Full strength!", Shown("XPAmount"));
    }

    [Fact]
    public void SavingTheAvatarWornWhenTheEditorOpenedSendsNothing()
    {
        using var game = Journey.NewPlayer();
        var sent = 0;
        game.Host.Backend.Interceptor = (call, send) =>
        {
            if (call.Body?.Contains("setPlayerAvatar", StringComparison.Ordinal) == true)
                sent++;
            return send();
        };
        game.Use("Profile", "EditAvatar");
        // Rounds up to whole rows of five: 10 avatars give 14 / 5 = 2 rows, and 11 give 15 / 5 =
        // 3. The arrow is expected only when the rows exceed the limit for scrolling.
        var rows = (Editor.AvatarItems.Count + 4) / 5;
        Assert.Equal((rows, rows > UIEditAvatar.NB_ROWS_BEFORE_SCROLL), (Editor.Rows, Editor.IsScrollArrowShown));
        // Nothing was chosen, so the avatar to save is the one already worn. The editor closes as
        // after a save, but no request goes out.
        game.Use("SaveAvatar");
        Assert.False(Editor.IsVisible);
        Assert.Equal(0, sent);
    }

    /// <summary>
    /// Gives the text of the first label found under the named element of the profile; a missing
    /// element or label fails the test.
    /// </summary>
    private static string Shown(string name) =>
        Profile.Root.Find(name)!.GetAllInChildren<Label>().First().PlainText;

    /// <summary>
    /// The popup must hold exactly one price button, as Single throws otherwise.
    /// </summary>
    private static string ChangeNamePrice(GameDriver game) =>
        Profile.Root.Find("ChangeNamePopup")!.GetAllInChildren<PriceButton>().Single().Price.PlainText;
}
