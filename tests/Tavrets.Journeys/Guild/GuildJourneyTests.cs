using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Server.Hosting;
using Tavrets.Server.Storage;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>Two whole games on one server, founding, joining and running a guild through its screens and chatting in it.</summary>
public sealed partial class GuildJourneyTests : IDisposable
{
    internal const string GuildName = "Fern Hollow";

    private static readonly TimeSpan ChatPatience = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan MembershipChecksPutOff = TimeSpan.FromHours(1);

    private readonly FakeTimeProvider _clock = new(GameDriver.DefaultStart);
    private readonly EmbeddedServer _server;
    private readonly GameDriver _juniper;
    private readonly GameDriver _rowan;
    private readonly LinkBarrier _links;

    public GuildJourneyTests()
    {
        _links = new LinkBarrier(_clock);
        _server = Task.Run(() => EmbeddedServer.Start(new(EmbeddedServerOptions.InMemory) { Clock = _clock, Seed = 1 })).Block();
        (_juniper, _rowan) = (NewMember(_server, _clock, "Juniper", seed: 1), NewMember(_server, _clock, "Rowan", seed: 2));
    }

    public void Dispose()
    {
        _juniper.Dispose();
        _rowan.Dispose();
        Task.Run(async () => await _server.DisposeAsync()).Block();
    }

    [Fact]
    public void A_closed_guild_is_found_applied_to_and_accepted_and_its_two_members_chat_live_with_markup_shown_as_typed()
    {
        Found(_juniper, open: false);
        Apply(_rowan);
        PutOffMembershipChecks(_rowan);
        Accept(_juniper, "Rowan");

        // The newcomer, still on the search, hears of the acceptance from the guild.
        Assert.True(_rowan.Sees("UIGuild_List_Pending"));
        WaitForTheNewcomer([_juniper, _rowan], _links);

        Say(_juniper, "<size=300>x");
        Say(_rowan, "Hello, <b>Fern</b>!");
        RunUntil("both lines on both sides", game => Lines(game).Contains("<size=300>x") && Lines(game).Contains("Hello, <b>Fern</b>!"));
        Assert.All([_juniper, _rowan], game => Assert.DoesNotContain(Bubbles(game), label => label.IsRich));
    }

    [Fact]
    public void An_applicant_accepted_before_their_chat_listens_moves_into_the_guild_as_soon_as_it_does()
    {
        Found(_juniper, open: false);

        // The applicant's chat cannot log in until the leader has accepted them, so that the guild's word of it finds nobody listening.
        _rowan.Host.Backend.Interceptor = (call, send) => call.Path.EndsWith(GuildApi.GetPhotonAuthenticationToken.Path, StringComparison.Ordinal)
            ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError))
            : send();
        OpenGuild(_rowan);
        FindAndJoin(_rowan);
        _rowan.WaitUntil(() => _rowan.Texts.Any(text => text.Contains($"Your request went to {GuildName}", StringComparison.Ordinal)), "the word that the request went");
        _rowan.Click("Confirm");
        _rowan.WaitUntil(() => _rowan.Sees("UIGuild_List_Pending"), "the mark of the request");
        PutOffMembershipChecks(_rowan);
        Accept(_juniper, "Rowan");
        _rowan.Host.Backend.Interceptor = null;

        _rowan.Stage.MakeCurrent();
        Assert.False(ChatManager.Instance.IsConnected);
        WaitForTheNewcomer([_juniper, _rowan], _links);
    }

    [Fact]
    public void Withdrawing_an_application_covers_the_search_under_the_busy_overlay_until_the_answer_comes()
    {
        Found(_juniper, open: false);
        Apply(_rowan);

        var holding = true;
        _rowan.Host.Backend.HoldsBack = call => holding && call.Path.EndsWith(GuildApi.RemoveGroupApplication.Path, StringComparison.Ordinal);
        _rowan.Click("UIGuild_List_Join");
        _rowan.Click("Confirm");
        _rowan.WaitUntil(() => _rowan.Host.Backend.CallsInFlight > 0 && UILoading.Instance.IsShowingIndicator(), "the busy overlay");
        Assert.False(_rowan.CanReach("UIGuild_List_Join"));

        holding = false;
        _rowan.WaitUntil(() => !UILoading.Instance.IsCovering && !_rowan.Sees("UIGuild_List_Pending"), "the application withdrawn");
    }

    [Fact]
    public void A_kicked_member_lands_on_the_search_and_is_told_how_long_before_rejoining()
    {
        Found(_juniper, open: true);
        JoinOpen(_rowan);

        _juniper.Click("UIGuild_Members");
        Kick("Rowan");

        // The kicked member, still in the chat, hears the admin's notice and is shown out at once, and told why.
        RunUntil("the search panel", game => game.Sees("UIGuild_List_Create"), only: _rowan);
        Assert.False(GuildManager.Instance.InAGuild);
        _rowan.WaitUntil(() => _rowan.Reads($"The leader of {GuildName} has removed you from the guild."), "word of the removal");
        Assert.True(_rowan.Reads("Out of the guild"));
        _rowan.Click("Confirm");
        _rowan.WaitUntil(() => !_rowan.Sees("GuildRemovedPopup"), "the word to close");
        FindAndJoin(_rowan);
        _rowan.WaitUntil(() => _rowan.Reads("You were removed from this guild a short while ago. Try again in "), "the refusal");
        Assert.True(_rowan.Reads("Try again in 24h00m"), string.Join("\n", _rowan.Texts));
    }

    [Fact]
    public void A_member_put_out_while_their_game_missed_the_leader_s_word_is_told_when_they_next_open_the_guild()
    {
        Found(_juniper, open: true);
        JoinOpen(_rowan);
        _rowan.Click("HomeTab");
        _rowan.Wait("UIHome_EditTeam");

        // The membership goes on the server alone, as where the leader's notice never reached this game: only its next look can tell.
        _server.Services.GetRequiredService<Database>().Run(transaction => transaction.Execute(
            "DELETE FROM guild_members WHERE player_id IN (SELECT id FROM players WHERE display_name = 'Rowan')")).Block();
        _rowan.Skip(TimeSpan.FromMinutes(2));

        OpenGuild(_rowan);
        _rowan.WaitUntil(() => _rowan.Reads($"The leader of {GuildName} has removed you from the guild."), "word of the removal");
        Assert.True(_rowan.Sees("UIGuild_List_Create"));
    }

    // The game may stay closed for longer than the leader's guild stays barred to them, and the removal is news all the same.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_member_put_out_while_their_game_was_closed_is_told_once_when_they_next_open_the_guild(int daysClosed)
    {
        Found(_juniper, open: false);
        using var home = new Installation { Server = _server.Address, Clock = _clock, Seed = 3 };
        using (var sorrel = NewMember(_server, _clock, "Sorrel", seed: 3, home))
        {
            Apply(sorrel);
            AcceptFromTheList(_juniper, "Sorrel");
            sorrel.WaitUntil(() => sorrel.Sees("ChatInput"), "the guild's chat");
        }

        Kick("Sorrel");
        _clock.Advance(TimeSpan.FromDays(daysClosed));

        var removal = $"The leader of {GuildName} has removed you from the guild.";
        using (var back = home.Play())
        {
            OpenGuild(back);
            back.WaitUntil(() => back.Reads(removal), "word of the removal");
            back.Click("Confirm");
        }

        using var again = home.Play();
        OpenGuild(again);
        again.Run(5);
        Assert.False(again.Reads(removal), "The removal was told a second time.");
        Assert.True(again.Sees("UIGuild_List_Create"));
    }

    [Fact]
    public void Handing_over_the_lead_or_leaving_asks_for_the_exact_name()
    {
        Found(_juniper, open: true);
        JoinOpen(_rowan);

        _juniper.Click("UIGuild_Members");
        _juniper.WaitUntil(() => _juniper.Texts.Contains("Rowan"), "Rowan's row");
        _juniper.Click("UIGuild_MemberList_Item_Promote");
        _juniper.Type("rowan");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => _juniper.Texts.Any(text => text.Contains("You typed \"rowan\", but the name is \"Rowan\"", StringComparison.Ordinal)), "the mismatch");
        _juniper.Click("Confirm");

        _juniper.Click("UIGuild_MemberList_Leave");
        _juniper.WaitUntil(() => _juniper.Sees("ErrorPopup"), "the leader told to hand over first");
        _juniper.Click("Confirm");

        _juniper.Click("UIGuild_MemberList_Item_Promote");
        _juniper.Type("Rowan");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => !_juniper.Sees("UIGuild_MemberList_Item_Promote"), "the lead handed over");

        _juniper.Click("UIGuild_MemberList_Leave");
        _juniper.Type("fern hollow");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => _juniper.Texts.Any(text => text.Contains("the name is \"Fern Hollow\"", StringComparison.Ordinal)), "the mismatch");
        _juniper.Click("Confirm");
        Assert.True(GuildManager.Instance.InAGuild);

        _juniper.Click("UIGuild_MemberList_Leave");
        _juniper.Type(GuildName);
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => _juniper.Sees("UIGuild_List_Create"), "the search panel");
        Assert.False(GuildManager.Instance.InAGuild);
    }

    [Fact]
    public void A_challenge_in_the_chat_is_taken_up_fought_on_the_duel_server_and_ends_in_one_result_on_both_sides()
    {
        TwoMembersInTheChannel();
        Challenge();
        _rowan.Click("UIGuild_Chat_Accept");
        RunUntil("the duel", game => Battle(game)?.ABS.BattlePhase >= BattlePhase.Countdown);
        var battles = Array.ConvertAll([_juniper, _rowan], game => Battle(game)!);
        Assert.Equal(battles[0].ABS.MyPlayerID, battles[1].ABS.EnemyPlayerID);
        Assert.All(battles, battle => Assert.Equal(MatchType.GuildDuelMax, battle.ABS.MatchType));

        RunUntil("the fight", game => Battle(game)!.ABS.BattlePhase >= BattlePhase.Main);
        _rowan.Click("Icon_Gear");
        _rowan.Click("UIPause_GiveUp");
        _rowan.Click("Confirm");
        RunUntil("both results", game => game.Sees(nameof(ResultCallout)));
        Assert.True(_juniper.Stage.Scenes.Find<ResultCallout>()!.IsWin);
        Assert.False(_rowan.Stage.Scenes.Find<ResultCallout>()!.IsWin);

        foreach (var game in new[] { _juniper, _rowan })
        {
            game.Stage.MakeCurrent();
            game.CollectResults();
        }

        RunUntil("one result card each", game => game.Sees("ChatInput") && DuelNotices(game).Count(text => text == "Juniper beat Rowan in a duel!") == 1);
    }

    [Fact]
    public void An_unanswered_challenge_lapses_on_both_sides_and_whoever_takes_one_up_from_a_silent_challenger_stops_waiting()
    {
        TwoMembersInTheChannel();
        var config = GuildManager.Instance.GuildConfig;

        Challenge();
        _clock.Advance(TimeSpan.FromMilliseconds(config.DuelRequestLifetime / 2));
        RunUntil("the cards to count down", game => DuelTimers(game).Any(timer => timer is { Length: > 0 } && timer != "2m00"));
        _clock.Advance(TimeSpan.FromMilliseconds(config.DuelRequestLifetime / 2 + 1000));
        RunUntil("the challenge to lapse", game =>
            DuelNotices(game).Contains("Nobody took up Juniper's challenge in time.") && !DuelTimers(game).Any() && !game.Sees("UIGuild_Chat_Accept")
            && !game.Sees("UIGuild_Duel_Withdraw") && (game == _rowan || game.Texts.Contains("No taker")));
        _juniper.Click("Confirm");

        // The challenger's game stops answering, so the one who takes the next challenge up hears nothing back, and gives up in time.
        _clock.Advance(TimeSpan.FromMilliseconds(config.DuelNextRequestCooldown));
        Challenge();
        _rowan.Click("UIGuild_Chat_Accept");
        RunUntil("the acceptance to go out", _ => true, only: _rowan);
        _clock.Advance(TimeSpan.FromMilliseconds(config.DuelRequestLifetime + 1000));
        RunUntil("word that the duel is off", game => game.Texts.Contains("Too late!"), only: _rowan);
        Assert.False(GuildManager.Instance.IsAcceptingDuel());
        Assert.Null(Battle(_rowan));
    }

    private void TwoMembersInTheChannel()
    {
        Found(_juniper, open: true);
        JoinOpen(_rowan);
        RunUntil("both in the channel", IsInChannel);
    }

    /// <summary>Juniper challenges the guild, until both sides see the challenge.</summary>
    private void Challenge()
    {
        _juniper.Click("UIGuild_Duel");
        _juniper.Click("DuelStart");
        RunUntil("the challenge", game => game.Sees(game == _juniper ? "UIGuild_Duel_Withdraw" : "UIGuild_Chat_Accept"));
    }

    private static BattleControllerBase? Battle(GameDriver game) => game.Stage.Scenes.Find<BattleControllerBase>();

    /// <summary>A player of level 10 with Bux to spend, playing on the given server.</summary>
    /// <param name="home">The data folder of a player whose game is closed and started again; a throwaway one without it.</param>
    internal static GameDriver NewMember(EmbeddedServer server, FakeTimeProvider clock, string name, int seed, Installation? home = null)
    {
        var game = home?.Play() ?? Journey.NewPlayer(options: new HostOptions { Server = server.Address, Clock = clock, Seed = seed });
        var (today, feasts) = (TimeHelper.GetDaySinceEpoch(), CelebrationsManager.Instance.GetCurrentCelebrations().ConvertAll(feast => feast.ID));
        game.EditAccount(account =>
        {
            (account.DisplayName, account.Data.Level, account.Currencies.Bux) = (name, 10, 5000);
            Journey.TakeLoginOf(today, feasts, account.Data);
        }, server);
        PlayerManager.Instance.RefetchPlayerServerData();
        game.Run(2);
        return game;
    }

    /// <summary>
    /// Puts the game's own looks at the membership an hour apart, so that only the guild's word can tell the player of an acceptance
    /// soon after it. Waiting games play their frames fast, so that hour may still pass while a test waits.
    /// </summary>
    internal static void PutOffMembershipChecks(GameDriver game)
    {
        game.Run(1);
        var config = GuildManager.Instance.GuildConfig;
        var wait = config.GuildDataRefreshDelaySeconds;
        config.GuildDataRefreshDelaySeconds = (int)MembershipChecksPutOff.TotalSeconds;

        // The search looks once more when the check that is due comes, and then not for an hour.
        game.Skip(TimeSpan.FromSeconds(wait + 1));
        game.Run(2);
    }

    /// <summary>Until both games show the guild's chat with its two members, which must come long before the next look at the membership.</summary>
    internal static void WaitForTheNewcomer(GameDriver[] games, LinkBarrier links)
    {
        var (clock, accepted) = (games[0].Clock, games[0].Clock.GetUtcNow());
        RunByTurns(games, links, "both in the chat with two members", game =>
            game.Sees("ChatInput") && MemberCount(game).StartsWith("2/", StringComparison.Ordinal));
        var waited = clock.GetUtcNow() - accepted;
        Assert.True(waited < MembershipChecksPutOff / 6, $"The newcomer moved in {waited} after the acceptance, as at a look at the membership.");
    }

    /// <summary>Finds the closed guild by name and applies to it, until the search marks the request and the chat listens for the answer.</summary>
    internal static void Apply(GameDriver game)
    {
        OpenGuild(game);
        FindAndJoin(game);
        game.WaitUntil(() => game.Texts.Any(text => text.Contains($"Your request went to {GuildName}", StringComparison.Ordinal)), "the word that the request went");
        Assert.True(game.Texts.Contains("Request sent") && !game.Texts.Contains("Ask to join?"), string.Join("\n", game.Texts));
        game.Click("Confirm");
        game.WaitUntil(() => game.Sees("UIGuild_List_Pending") && ChatManager.Instance.IsConnected, "the mark of the request, and the chat");
    }

    /// <summary>The leader takes the named player's request, and goes back to the chat.</summary>
    internal static void Accept(GameDriver leader, string name)
    {
        AcceptFromTheList(leader, name);
        leader.WaitUntil(() => leader.Texts.Contains(name), "the newcomer among the members");
        leader.Escape();
    }

    /// <summary>The leader takes the named player's request, ending on the member list.</summary>
    private static void AcceptFromTheList(GameDriver leader, string name)
    {
        leader.Click("UIGuild_Members");
        leader.WaitUntil(() => leader.Sees("UIGuild_MemberList_Requests"), "the leader's button to the requests");
        leader.Click("UIGuild_MemberList_Requests");
        leader.WaitUntil(() => leader.Texts.Contains(name), "the request");
        leader.Click("UIGuild_RequestList_Accept");
        leader.Click("Confirm");

        // The member list under the requests takes the newcomer in at once, so it is the request's row that must go.
        leader.WaitUntil(() => !RequestRows(leader).Any(row => row.ShownName == name), "the request to go");
        leader.Escape();
    }

    internal static List<UIGuildRequestListItem> RequestRows(GameDriver game) =>
        [.. game.Stage.Scenes.Find<UIGuildRequestList>()!.RequestList.ShowElements.OfType<UIGuildRequestListItem>().Where(row => row.Active)];

    internal static void OpenGuild(GameDriver game)
    {
        game.Click("GuildTab");
        game.WaitUntil(() => game.Sees("UIGuild_List_Create") || game.Sees("ChatInput"), "the guild's page");
    }

    internal static void Found(GameDriver game, bool open)
    {
        OpenGuild(game);
        game.Click("UIGuild_List_Create");
        game.Click("GuildNameInput");
        game.Type(GuildName);
        game.Click("GuildDecreeInput");
        game.Type("Feed the turtles before every battle.");
        if (!open)
            game.Click("RequestToggle");
        game.Click("UIGuild_Create_Button");
        game.Click("Confirm");
        game.WaitUntil(() => game.Sees("ChatInput") && game.Texts.Contains(GuildName), "the new guild's chat");
    }

    /// <summary>Juniper, on the member list, puts the named member out once they may be, until their row goes.</summary>
    private void Kick(string name)
    {
        _juniper.WaitUntil(() => _juniper.Texts.Contains(name), $"{name}'s row");
        _clock.Advance(TimeSpan.FromMinutes(11));
        _juniper.Click("UIGuild_MemberList_Item_Kick");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => !_juniper.Texts.Contains(name), $"{name}'s row to go");
    }

    /// <summary>Rowan applies to Juniper's closed guild and Juniper accepts, ending on the member list.</summary>
    private void ApplyAndBeAccepted()
    {
        Apply(_rowan);
        AcceptFromTheList(_juniper, "Rowan");
    }

    private static void FindAndJoin(GameDriver game)
    {
        game.Click("UIGuild_List_Find");
        game.Type(GuildName);
        game.Click("Confirm");
        game.WaitUntil(() => game.Sees("FoundGuild"), "the guild found by name");
        game.Click("UIGuild_List_Join");
        game.Click("Confirm");
    }

    private void JoinOpen(GameDriver game)
    {
        OpenGuild(game);
        FindAndJoin(game);
        RunUntil("the joined guild's channel", other => other != game || IsInChannel(other));
    }

    /// <summary>Whether the chat has joined the guild's channel: the send button shows while a line still waits for it.</summary>
    private static bool IsInChannel(GameDriver game) =>
        game.Sees("UIGuild_Chat_Send") && ChatManager.Instance is { IsConnecting: false, IsSubscribing: false };

    private void Say(GameDriver game, string line)
    {
        RunUntil("the guild's channel", IsInChannel, only: game);
        game.Click("ChatInput");
        game.Type(line);
        game.Press(Key.Enter);
    }

    internal static string MemberCount(GameDriver game) => game.Stage.Scenes.Find<UIGuildChat>()?.MemberCountText.PlainText ?? "";

    private static IEnumerable<Label> Bubbles(GameDriver game) =>
        game.Stage.Scenes.Find<UIGuildChat>()!.MessageListPanel.ShowElements.OfType<UIGuildMessageListItem>()
            .Select(item => item.MessageText).Where(label => label.IsActiveInHierarchy);

    private static IEnumerable<string> DuelNotices(GameDriver game) =>
        game.Stage.Scenes.Find<UIGuildChat>()!.MessageListPanel.ShowElements.OfType<UIGuildMessageListItem>()
            .Select(item => item.DuelMessageText).Where(label => label.IsActiveInHierarchy).Select(label => label.PlainText);

    private static IEnumerable<string> DuelTimers(GameDriver game) =>
        game.Stage.Scenes.Find<UIGuildChat>()!.MessageListPanel.ShowElements.OfType<UIGuildMessageListItem>()
            .Select(item => item.DuelRequestLifeTimerText).Where(label => label.IsActiveInHierarchy).Select(label => label.PlainText);

    private static List<string> Lines(GameDriver game) => [.. Bubbles(game).Select(label => label.Text)];

    private void RunUntil(string what, Func<GameDriver, bool> condition, GameDriver? only = null) =>
        RunByTurns(only is null ? [_juniper, _rowan] : [only], _links, what, condition);

    /// <summary>
    /// Runs the games by turns until each has met the condition once. Chat travels on a connection of its own, whose pushes arrive in
    /// real time, so the games are given that too.
    /// </summary>
    internal static void RunByTurns(GameDriver[] running, LinkBarrier links, string what, Func<GameDriver, bool> condition)
    {
        const int FramesPerTurn = 3;
        var waiting = running.ToHashSet();
        for (var clock = Stopwatch.StartNew(); waiting.Count > 0; Thread.Sleep(1))
        {
            foreach (var game in running)
            {
                game.Step(FramesPerTurn);
                if (condition(game))
                    waiting.Remove(game);
                if (clock.Elapsed > ChatPatience && waiting.Contains(game))
                    throw new DriverException($"Waited in vain for {what}.\n{game.Look()}");
            }

            links.Settle(running);
        }
    }
}
