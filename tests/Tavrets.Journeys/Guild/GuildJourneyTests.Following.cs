using Tavrets.Backend;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>What the guild's pages show changes while they stay open, as the guild's word, its answers and the clock move it on.</summary>
public sealed partial class GuildJourneyTests
{
    [Fact]
    public void A_member_whose_chat_stays_open_is_shown_the_leader_s_tools_as_soon_as_the_lead_is_handed_to_them()
    {
        Found(_juniper, open: true);
        JoinOpen(_rowan);
        RunUntil("Rowan's chat with both members", game => game == _juniper || MemberCount(game).StartsWith("2/", StringComparison.Ordinal));
        Assert.False(_rowan.Sees("UIGuild_Edit"));

        _juniper.Click("UIGuild_Members");
        _juniper.WaitUntil(() => _juniper.Texts.Contains("Rowan"), "Rowan's row");
        _juniper.Click("UIGuild_MemberList_Item_Promote");
        _juniper.Type("Rowan");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => !_juniper.Sees("UIGuild_MemberList_Item_Promote"), "the lead handed over");

        RunUntil("the new leader's edit button", game => game == _juniper || game.Sees("UIGuild_Edit"));
        Assert.True(_rowan.Sees("ChatInput"));
    }

    [Fact]
    public void A_newcomer_reads_the_guild_s_past_lines_once_without_living_them_again_and_hears_the_next_one_as_news()
    {
        Found(_juniper, open: true);
        Say(_juniper, "before you came");
        RunUntil("the line", game => Lines(game).Contains("before you came"), only: _juniper);

        _rowan.Stage.MakeCurrent();
        var rowansChat = ChatManager.Instance;
        var heard = new List<string>();
        rowansChat.OnNewMessage += (_, message) => heard.Add(message.Msg ?? "");
        JoinOpen(_rowan);
        RunUntil("the past line", game => game == _juniper || Lines(game).Contains("before you came"));
        Assert.DoesNotContain("before you came", heard);

        Say(_juniper, "now you are here");
        RunUntil("the news", game => game == _juniper || heard.Contains("now you are here"));
        RunUntil("the new line shown", game => game == _juniper || Lines(game).Contains("now you are here"));
        Assert.Equal([1, 1], new[] { "before you came", "now you are here" }.Select(line => rowansChat.ChatMessages.Count(said => said.Msg == line)));
        Assert.Single(heard, "now you are here");
    }

    [Fact]
    public void A_chat_that_joins_its_channel_again_while_it_shows_waits_with_a_spinner_and_takes_lines_once_it_has()
    {
        Found(_juniper, open: true);
        RunUntil("the guild's channel", IsInChannel, only: _juniper);
        Assert.False(_juniper.Sees("ChatLoading"));

        // The connection reports a drop of its own, and the chat connects and joins the same channel again.
        var chat = ChatManager.Instance;
        chat.OnDisconnected();
        chat.Connect();
        _juniper.WaitUntil(() => _juniper.Sees("ChatLoading") && !_juniper.Sees("UIGuild_Chat_Send"), "the wait on the channel");
        RunUntil("the channel joined again", game => !game.Sees("ChatLoading") && IsInChannel(game), only: _juniper);
        Say(_juniper, "back again");
        RunUntil("the line", game => Lines(game).Contains("back again"), only: _juniper);
    }

    [Fact]
    public void The_chest_s_guide_gives_the_odds_of_each_level_s_chest_from_the_live_tables()
    {
        Found(_juniper, open: true);
        _juniper.Click("GuildChestButton");
        _juniper.Click("UIGuild_Chest_HowTo");
        Assert.False(_juniper.Sees("GuildChestOdds"));

        var rewards = Data.GameDBManager.Instance.Data.ChestRewards;
        for (var level = 1; level <= 2; level++)
        {
            _juniper.Click("HowToRight");
            _juniper.Run(1);
            var chest = rewards[(int)GuildManager.GetGuildChestTypeFromLevel(level)];
            Assert.True(_juniper.Sees("GuildChestOdds"));
            Assert.Contains($"Guild chest of level {level}", _juniper.Texts);
            Assert.Contains($"{chest.EggsHeld} eggs:", _juniper.Texts);
            if (chest.BuxDrop > 0)
                Assert.Contains($"{chest.BuxDrop} Bux", _juniper.Texts);
            Assert.Equal(Utils.ChestOddsHelper.GetEggsOdds(chest).AdditionalEggsCount > 0, _juniper.Sees("OddsRemaining"));
        }
    }

    [Fact]
    public void A_chest_that_runs_out_while_its_information_or_the_home_shows_is_asked_for_again_and_its_next_run_shown()
    {
        Found(_juniper, open: true);
        var guilds = GuildManager.Instance;
        var durations = guilds.GuildConfig.ChestsConfig.ConvertAll(chest => TimeSpan.FromMilliseconds(chest.Duration));
        Assert.Equal(1, Chest().ChestID);
        Assert.Equal([TimeSpan.FromDays(3), TimeSpan.FromDays(4)], durations);

        // The information stays open past the chest's end and the player's wait after it, and then shows the next run.
        _juniper.Click("GuildChestButton");
        _juniper.WaitUntil(() => EndsIn() == "Ends in 3d 00h", "the chest's countdown");
        _clock.Advance(durations[0] + TimeSpan.FromMinutes(1));
        _juniper.WaitUntil(() => Chest().ChestID == 2 && EndsIn() == "Ends in 4d 00h", "the next chest in the information");
        _juniper.Escape();

        // At home, the chest that the player has put knock-outs into is asked for again once it has run out, as an arena battle's
        // answer tells the game that they have. Days away bring a new login first, which looks at the guild once more.
        _juniper.Click("HomeTab");
        _juniper.WaitUntil(() => !_juniper.Sees("ChatInput"), "the home");
        _clock.Advance(durations[1] - TimeSpan.FromMinutes(5));
        _juniper.WaitUntil(
            () => !UILoading.Instance.IsCovering && _juniper.Host.Backend.CallsInFlight == 0 && _juniper.Sees("GuildTab"), "the home after the new login");
        var second = Chest();
        Assert.Equal(2, second.ChestID);

        // The look at the membership, which reads a stale chest too, is not due meanwhile: only the home's watch on the chest can ask.
        guilds.Throttles.Membership = long.MaxValue;
        var asked = 0;
        _juniper.Host.Backend.Interceptor = (call, send) =>
        {
            if (call.Body?.Contains(Functions.Guild.RefreshChest.Name, StringComparison.Ordinal) == true)
                Interlocked.Increment(ref asked);
            return send();
        };
        guilds.PlayerGuildData.InProgressGuildChestStartTime = second.ChestStart;
        guilds.SetGuildObjects(second, null, null, null);
        _clock.Advance(TimeSpan.FromMinutes(6));
        _juniper.WaitUntil(() => Volatile.Read(ref asked) > 0 && Chest().ChestStart > second.ChestStart, "the chest asked for from the home");
        Assert.Equal(1, Chest().ChestID);

        static GuildInfo Chest() => GuildManager.Instance.GuildData?.Info ?? new();

        string EndsIn() => _juniper.Texts.FirstOrDefault(text => text.StartsWith("Ends in ", StringComparison.Ordinal)) ?? "";
    }
}
