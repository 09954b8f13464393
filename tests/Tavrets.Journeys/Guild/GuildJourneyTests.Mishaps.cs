/*
 * Plays two games, `_juniper` and `_rowan`, against one another on a shared `_clock`, and breaks
 * one thing in each test to see what the players are left with. A test first founds the guild or
 * brings both members into its channel, then injects the mishap through a backend interceptor, a
 * hand-made chat message, a direct manager call or a jump of the clock. It then runs the games
 * until screen and managers settle. Singletons are read through `Instance`, so the game concerned
 * must be the current stage at that moment.
 */
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>What goes wrong around a guild: lost calls, a challenger's server that never comes, a chat that drops, another account.</summary>
public sealed partial class GuildJourneyTests
{
    /// <summary>
    /// Each name selects an arm in both switches of the test below. "member list" is matched by the
    /// default arms, so a new name added here without arms of its own would run as a second member
    /// list case.
    /// </summary>
    public static TheoryData<string> LostCalls => ["membership", "search by name", "member list"];

    [Theory]
    [MemberData(nameof(LostCalls))]
    public void A_guild_call_lost_on_the_network_ends_with_one_popup_and_no_overlay_left_behind(string call)
    {
        Found(_juniper, open: true);
        // Rowan, who has joined no guild, makes the membership and search calls; the member list
        // needs someone inside a guild, so Juniper, its founder, asks for that.
        var (game, route) = call switch
        {
            "membership" => (_rowan, GuildApi.ListMembership.Path),
            "search by name" => (_rowan, GuildApi.GetGroup.Path),
            _ => (_juniper, GuildApi.ListGroupMembers.Path),
        };
        // The search button has to be on screen before it can be clicked, and the page is opened
        // while calls still go through, so that the search is what fails.
        if (call == "search by name")
            OpenGuild(_rowan);
        game.Stage.MakeCurrent();
        // Moves past the time for which an earlier reading of the members may stand, so that the
        // click below sends a call that can be lost.
        if (call == "member list")
            _clock.Advance(TimeSpan.FromMinutes(30));

        // Calls whose path ends in the chosen route are answered with a connection error without
        // being sent; the rest go on to the backend as usual.
        game.Host.Backend.Interceptor = (sent, send) => sent.Path.EndsWith(route, StringComparison.Ordinal)
            ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError))
            : send();
        switch (call)
        {
            case "membership":
                game.Click("GuildTab");
                break;
            case "search by name":
                game.Click("UIGuild_List_Find");
                game.Type(GuildName);
                game.Click("Confirm");
                break;
            default:
                game.Click("UIGuild_Members");
                break;
        }

        game.WaitUntil(() => game.Sees("ErrorPopup"), "word of the lost connection");
        // The network is restored before the popup is confirmed. A second popup would then come
        // from the same lost call, not from a fresh failure.
        game.Host.Backend.Interceptor = null;
        Assert.Contains(game.Texts, text => text.Contains($"Error code {(int)FailureCodes.NoInternetConnection}", StringComparison.Ordinal));
        game.Click("Confirm");
        game.Run(1);
        Assert.False(game.Sees("ErrorPopup"), "A second popup followed the first.");
        Assert.False(UILoading.Instance.IsCovering, "The busy overlay stayed.");
    }

    [Fact]
    public void A_challenger_whose_battle_server_is_refused_says_so_and_withdraws_the_challenge_for_the_taker_too()
    {
        TwoMembersInTheChannel();
        // The refusal is set on the challenger's game alone, as that is the side that asks for a
        // battle server. Rowan's backend works, so his game has to learn of the end through the
        // withdrawal.
        _juniper.Host.Backend.Interceptor = (sent, send) => sent.Path.EndsWith(GuildApi.RequestMultiplayerServer.Path, StringComparison.Ordinal)
            ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ServiceUnavailable, "No battle server is free."))
            : send();

        Challenge();
        _rowan.Click("UIGuild_Chat_Accept");

        // The popup is required of the challenger alone, while the notice and the two cleared duel
        // states are required of both. A state left set on either side would keep this waiting.
        RunUntil("the challenge withdrawn on both sides", game =>
            (game == _rowan || game.Sees("ErrorPopup")) && DuelNotices(game).Any(text => text.Contains("withdrew", StringComparison.Ordinal))
            && !GuildManager.Instance.IsEngagedInDuel() && !GuildManager.Instance.IsAcceptingDuel());
        Assert.All([_juniper, _rowan], game => Assert.Null(Battle(game)));
    }

    /// <summary>
    /// Sets two ways of leaving the game against each other: losing focus must keep the challenge
    /// alive, being paused must end it.
    /// </summary>
    [Fact]
    public void A_challenge_outlives_its_window_going_behind_another_and_is_withdrawn_in_words_once_the_game_is_put_away()
    {
        TwoMembersInTheChannel();
        Challenge();

        // Another window in front, as when the challenger looks at a second game: the challenge stays open and can be taken.
        _juniper.Stage.SetFocus(false);
        _juniper.Run(1);
        // Both sides are checked, since the challenger's withdraw button could remain while the
        // taker's offer had already gone.
        RunUntil("the challenge still open", game => game.Sees(game == _juniper ? "UIGuild_Duel_Withdraw" : "UIGuild_Chat_Accept"));
        Assert.DoesNotContain(DuelNotices(_rowan), text => text.Contains("withdrew", StringComparison.Ordinal));

        // Focus comes back first, so that the pause is the one thing left that can withdraw the
        // challenge.
        _juniper.Stage.SetFocus(true);
        _juniper.Stage.SetPaused(true);
        _juniper.Run(1);
        _juniper.Stage.SetPaused(false);
        RunUntil("the challenge withdrawn", game => DuelNotices(game).Any(text => text.Contains("withdrew", StringComparison.Ordinal))
            && (game == _rowan ? !game.Sees("UIGuild_Chat_Accept") : game.Texts.Contains("Challenge withdrawn")));
    }

    [Fact]
    public void A_challenge_from_another_version_of_the_game_is_refused_in_words_and_the_taker_stays_out_of_it()
    {
        TwoMembersInTheChannel();
        Challenge();

        _rowan.Stage.MakeCurrent();
        var request = ChatManager.Instance.ChatMessages.Last(message => message.Type == MessageTypes.DuelRequest);
        // The message and its data are both copied before the version is changed. Writing into the
        // request's own dictionary would alter the challenge held in the chat, which must still be
        // open at the end.
        GuildManager.Instance.AcceptDuel(request with { Data = new(request.Data!) { [DuelKeys.ClientVersion] = "0.0.1" } });

        var refusal = TranslationSystem.Instance.GetString("VersionConflictError");
        _rowan.WaitUntil(() => _rowan.Sees("ErrorPopup") && _rowan.Texts.Contains(refusal), "the refusal in words");
        Assert.False(GuildManager.Instance.IsAcceptingDuel());
        _rowan.Click("Confirm");
        // The refusal concerns this one acceptance: the challenger can still withdraw, and the
        // offer can still be taken.
        RunUntil("the challenge still open to the others", game => game.Sees(game == _juniper ? "UIGuild_Duel_Withdraw" : "UIGuild_Chat_Accept"));
    }

    [Fact]
    public void Only_the_challenger_sends_the_taker_to_a_duel_server_or_calls_the_duel_off()
    {
        TwoMembersInTheChannel();
        Challenge();
        _rowan.Click("UIGuild_Chat_Accept");
        // The condition holds at once, so this just gives Rowan's game its turn. Juniper's game is
        // not run from here on, so her own answer to the acceptance cannot get in among the
        // messages below.
        RunUntil("the acceptance to go out", _ => true, only: _rowan);

        // Whatever reached the taker under the challenge's ID: another member's start and call-off, then the challenger's own.
        _rowan.Stage.MakeCurrent();
        var guilds = GuildManager.Instance;
        var request = ChatManager.Instance.ChatMessages.Last(message => message.Type == MessageTypes.DuelRequest);
        var (channel, challenge) = (guilds.GuildData!.EntityKey!.Id, request.DataValue(DuelKeys.ChallengeID)!);
        // Differs from the real request in its sender alone. The challenge ID stays right, so the
        // sender is the one ground for turning these messages down.
        var impostor = request with { Sender = "0123456789ABCDEF", SenderEntityKey = "FEDCBA9876543210" };
        guilds.OnNewMessage(channel, impostor with
        {
            Type = MessageTypes.DuelInit,
            Data = new()
            {
                [DuelKeys.ChallengeID] = challenge,
                [DuelKeys.OpponentID] = PlayerManager.Instance.PlayerData.PlayFabGameIDEntityKey!.Id,
                [DuelKeys.Server] = "203.0.113.9",
                [DuelKeys.Port] = "7777",
                [DuelKeys.SessionId] = "elsewhere",
            },
        });
        Assert.False(guilds.IsEngagedInDuel());
        guilds.OnNewMessage(channel, impostor with { Type = MessageTypes.DuelCancel, Data = new() { [DuelKeys.ChallengeID] = challenge } });
        // The acceptance must survive the impostor's call-off; the next message carries the same
        // type and data from the true challenger and does end it.
        Assert.True(guilds.IsAcceptingDuel());

        guilds.OnNewMessage(channel, request with { Type = MessageTypes.DuelCancel, Data = new() { [DuelKeys.ChallengeID] = challenge } });
        Assert.False(guilds.IsAcceptingDuel());
    }

    [Fact]
    public void A_chat_connection_that_drops_while_it_is_being_made_ends_the_attempt_and_the_next_one_connects()
    {
        Found(_juniper, open: true);
        RunUntil("the guild's channel", IsInChannel, only: _juniper);
        var chat = ChatManager.Instance;
        var attempts = new List<bool>();
        // Subscribed after the first connection was made, so the list holds the outcomes of the
        // attempts below and nothing earlier.
        chat.OnConnectionCompleted += attempts.Add;
        chat.Disconnect();
        chat.Connect();
        // No frame has run since `Connect`, so the attempt is still open when the drop is
        // reported.
        Assert.True(chat.IsConnecting);

        // The connection's own report of a drop that came with no error.
        chat.OnDisconnected();
        // One failed outcome exactly: a silent end would leave the list empty, and a doubled
        // report would give two entries.
        Assert.Equal([false], attempts);
        Assert.False(chat.IsConnecting);

        chat.Connect();
        RunUntil("the chat to connect again", IsInChannel, only: _juniper);
        // The list now begins with the failed attempt, so the last entry is the one that tells of
        // the reconnection.
        Assert.True(attempts[^1]);
    }

    [Fact]
    public void The_first_line_on_a_channel_without_history_arrives_as_news()
    {
        Found(_juniper, open: true);
        RunUntil("the new guild's channel", IsInChannel, only: _juniper);
        // Confirms that there is no history, the case at stake: the very first line must be told
        // as news and not be taken for a past one.
        Assert.Empty(ChatManager.Instance.ChatMessages);
        var heard = new List<string>();
        ChatManager.Instance.OnNewMessage += (_, message) => heard.Add(message.Msg ?? "");

        Say(_juniper, "first news");
        RunUntil("the news", _ => heard.Contains("first news"), only: _juniper);
    }

    [Fact]
    public void A_member_who_came_after_the_list_was_first_read_gets_a_row_once_the_list_is_due_again()
    {
        Found(_juniper, open: true);
        _juniper.Click("UIGuild_Members");
        // Waits for the overlay to lift as well, so that the reading is complete, without Rowan,
        // before the list is closed and he joins.
        _juniper.WaitUntil(() => _juniper.Texts.Contains("Juniper") && !UILoading.Instance.IsCovering, "the first reading");
        _juniper.Escape();

        JoinOpen(_rowan);
        _clock.Advance(TimeSpan.FromMinutes(30));
        _juniper.Click("UIGuild_Members");
        RunUntil("Rowan's row", game => game.Texts.Contains("Rowan"), only: _juniper);
    }

    [Fact]
    public void A_chest_claim_that_the_server_refuses_says_why_and_leaves_the_button_to_try_again()
    {
        Found(_juniper, open: true);

        // This game still shows a finished chest that was opened meanwhile, as on another device.
        PlayerManager.Instance.PlayerData.Server.Guild.LastGuildChestStartTime = _clock.GetUtcNow().ToUnixTimeMilliseconds();
        _juniper.Click("GuildChestButton");
        // The second round clicks the same button again, which fails if the first refusal removed
        // or blocked it.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            _juniper.Click("UIGuild_Chest_Open");
            _juniper.WaitUntil(() => _juniper.Sees("ErrorPopup"), "the refusal");
            _juniper.Click("Confirm");
        }
    }

    [Fact]
    public void Another_account_logging_in_leaves_nothing_of_the_old_ones_guild_or_chat()
    {
        Found(_juniper, open: true);
        Say(_juniper, "mine alone");
        RunUntil("the line", _ => ChatManager.Instance.ChatMessages.Any(line => line.Msg == "mine alone"), only: _juniper);
        _rowan.Stage.MakeCurrent();
        // Read while Rowan's game is current; after the switch below, the same expression would
        // give Juniper's own key.
        var rowansKey = PlayerManager.Instance.PlayerData.GuestID!;

        _juniper.Stage.MakeCurrent();
        _juniper.Click("HomeTab");
        _juniper.Run(1);
        var recovered = false;
        // A failed login throws at once with its reason instead of letting the wait below run out.
        AuthenticationManager.Instance.Recover(rowansKey, () => recovered = true, failure => throw new DriverException(failure.Message ?? "The login failed."));
        _juniper.WaitUntil(() => recovered, "the other account");
        Assert.Equal("Rowan", PlayerManager.Instance.PlayerData.DisplayName);
        Assert.Empty(ChatManager.Instance.ChatMessages);

        OpenGuild(_juniper);
        _juniper.WaitUntil(() => _juniper.Sees("UIGuild_List_Create"), "the search panel of a player without a guild");
        Assert.False(GuildManager.Instance.InAGuild);
        // Checked again because opening the guild page looks up membership and could bring the old
        // channel's lines back.
        Assert.Empty(ChatManager.Instance.ChatMessages);
        Assert.DoesNotContain(GuildName, _juniper.Texts);
    }

    [Fact]
    public void Knock_outs_that_an_answer_reports_fill_the_chest_s_gauge_while_the_chat_or_the_chest_s_information_stays_open()
    {
        Found(_juniper, open: true);
        var button = MenuController.Instance.Root.GetInChildren<UIGuildChestButton>()!;
        _juniper.WaitUntil(() => button.State == UIGuildChestButton.GuildChestButtonState.InProgressNormal, "the chest under way");
        Assert.StartsWith("0/", button.NormalRatio.Text, StringComparison.Ordinal);

        // The answer to a battle in the arena reports the player's knock-outs for the guild's chest.
        GuildManager.Instance.SetPlayerChestContribution(3);
        // No frame runs between the call and this check, so the gauge has to follow the change
        // itself and not a later refresh.
        Assert.StartsWith("3/", button.NormalRatio.Text, StringComparison.Ordinal);

        // So does the chest's information while it is open.
        _juniper.Click("GuildChestButton");
        var ratio = (Label)_juniper.Wait("Ratio");
        // The space before and the tag after the number pin it whole: " 3<" matches neither 13 nor
        // 30. The next call sets the contribution and does not add to it, so 3 followed by 5 must
        // read 5, not 8.
        Assert.Contains(" 3<", ratio.Text, StringComparison.Ordinal);
        GuildManager.Instance.SetPlayerChestContribution(5);
        Assert.Contains(" 5<", ratio.Text, StringComparison.Ordinal);
    }
}
