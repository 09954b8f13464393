using Microsoft.Extensions.DependencyInjection;
using Tavrets.Backend;
using Tavrets.Chat;
using Tavrets.Engine;
using Tavrets.Server.Guilds;
using Tavrets.Server.Hosting;

namespace Tavrets.Journeys;

/// <summary>The game's guild and chat managers against the real server, through the same calls and the same push channel as players.</summary>
public sealed class GuildChatJourneys
{
    [Fact]
    public void A_guild_made_in_the_game_chats_on_its_own_channel_and_a_line_of_markup_comes_back_as_typed()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var (guilds, chat, player) = (GuildManager.Instance, ChatManager.Instance, PlayerManager.Instance.PlayerData);
        Failure? failure = null;

        guilds.Create(" Ember Hall ", "Hold fast", open: true, minFame: 0, null, refused => failure = refused);
        game.WaitUntil(() => guilds.InAGuild || failure is not null, "the guild");
        Assert.Null(failure);
        Assert.Equal("Ember Hall", guilds.GuildName);

        var sent = false;
        chat.SendChatMessage("<size=300>x", () => sent = true);
        WaitForChat(game, () => chat.ChatMessages.Any(line => line.Msg == "<size=300>x"), "the line to come back");
        var echo = chat.ChatMessages.Single(line => line.Msg == "<size=300>x");
        Assert.True(sent);
        Assert.Equal((player.PlayFabMasterID, "Juniper", MessageTypes.Text), (echo.Sender, echo.Nickname, echo.Type));

        // The first subscription registers the player with the guild, which tells their member number.
        WaitForChat(game, () => guilds.PlayerInfoDictionnary.ContainsKey(player.PlayFabGameIDEntityKey!), "the player's own entry");
        Assert.Equal("0", guilds.PlayerInfoDictionnary[player.PlayFabGameIDEntityKey!].MemberId);
        Assert.False(chat.IsConnecting);
    }

    [Fact]
    public void A_join_answered_by_a_guild_that_has_closed_meanwhile_leaves_the_join_buttons_free_and_applies()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 10);
        var key = new EntityKey(GuildStore.NewId(), EntityKey.GroupType);
        var turns = game.Host.Server!.Services.GetRequiredService<Turns>();
        Task.Run(() => turns.Take(turn =>
        {
            var founder = turn.Players.Create(new CurrencyData());
            var guild = new GuildStore(turn.Transaction).Create(key.Id, new GuildInfo { GuildName = "Frost Keep", AdminId = founder }, turn.Now);
            new GuildStore(turn.Transaction).AddMember(new GuildMember { PlayerId = founder, GuildId = guild.Id, Admin = 1, JoinedAt = turn.Now });
            return guild.Id;
        })).Block();

        // The player saw it open; it has closed since.
        var guilds = GuildManager.Instance;
        guilds.GuildInfoDictionnary[key] = new GuildInfo { GuildName = "Frost Keep", Open = true, MemberCount = 1 };
        var answered = false;
        guilds.Join(new GuildData { EntityKey = key }, () => answered = true, _ => answered = true);
        Assert.True(guilds.IsJoining);
        game.WaitUntil(() => answered, "the join's answer");

        Assert.False(guilds.IsJoining);
        Assert.False(guilds.InAGuild);
        Assert.Equal([key], guilds.GuildApplicationList);
    }

    /// <summary>
    /// A line that reaches a connection while it joins the guild's channel comes once: in the history when that has it, or else just
    /// after it, as live. Told before the history, it would be listed twice, or listed as old and never announced.
    /// </summary>
    [Theory]
    [InlineData(ChatHubContract.HistoryLimit)]
    [InlineData(0)]
    public void A_line_said_while_the_channel_is_joined_comes_once_after_the_history(int history)
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var (guilds, chat) = (GuildManager.Instance, ChatManager.Instance);
        guilds.Create("Ember Hall", "Hold fast", open: true, minFame: 0, null, _ => { });
        game.WaitUntil(() => guilds.InAGuild, "the guild");

        // A second connection of the same player hears the guild as the game's own does.
        string? token = null;
        Requests.Playfab.ClientAPI(api => api.Call(
            GuildApi.GetPhotonAuthenticationToken, new ChatTokenRequest { PhotonApplicationId = chat.PhotonApplicationId },
            result => token = result.PhotonCustomAuthenticationToken, error => throw new InvalidOperationException(error.Message)));
        game.WaitUntil(() => token is not null, "a chat token");
        var heard = new HeardLines();
        var line = new ChatClient(heard, game.Stage.Services.Get<BackendClient>().Server);
        var values = new AuthenticationValues { UserId = chat.PlayerID };
        values.AddAuthParameter("token", token!);
        line.ConnectAndSetStatus(chat.PhotonApplicationId, "1.0", values);

        bool Heard(Func<bool> condition)
        {
            line.Service();
            return condition();
        }

        WaitForChat(game, () => Heard(() => line.CanChat), "the second connection");

        chat.SendChatMessage("early", null);
        WaitForChat(game, () => chat.ChatMessages.Any(message => message.Msg == "early"), "the line to come back");

        // The line reaches both connections at once: a moment more, and the second has it waiting before it asks for the channel.
        Thread.Sleep(500);
        line.Subscribe(chat.ChannelID, 0, history);
        WaitForChat(game, () => Heard(() => heard.Told.Contains("joined")), "the channel");
        for (var frame = 0; frame < 10; frame++, Thread.Sleep(10))
            line.Service();

        Assert.True(line.TryGetChannel(chat.ChannelID, false, out var channel));
        Assert.Single(channel.Messages, text => ChatMessage.FromJson(text as string)?.Msg == "early");
        Assert.Equal(history == 0 ? ["joined", "early"] : ["joined"], heard.Told);
    }

    /// <summary>
    /// The chat's connection runs on real sockets and threads, which a virtual clock does not wait for, so its replies are waited for a
    /// frame at a time with a pause of real time between frames.
    /// </summary>
    private static void WaitForChat(GameDriver game, Func<bool> condition, string what)
    {
        const int MaxFrames = 6000;
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > MaxFrames)
                throw new DriverException($"Waited in vain for {what}.\n{game.Look()}");
            game.Step();
            Thread.Sleep(10);
        }
    }

    /// <summary>What a chat connection tells, in order: a subscription as "joined", and each line by its text.</summary>
    private sealed class HeardLines : IChatClientListener
    {
        public List<string> Told { get; } = [];

        public void OnSubscribed(string[] channels, bool[] results) => Told.Add("joined");

        public void OnGetMessages(string channelName, string[] senders, object[] messages) =>
            Told.AddRange(messages.Select(text => ChatMessage.FromJson(text as string)?.Msg ?? "?"));

        public void DebugReturn(DebugLevel level, string message) => Told.Add($"{level}: {message}");

        public void OnDisconnected() => Told.Add("disconnected");

        public void OnConnected()
        {
        }

        public void OnChatStateChange(ChatState state)
        {
        }

        public void OnPrivateMessage(string sender, object message, string channelName)
        {
        }

        public void OnUnsubscribed(string[] channels)
        {
        }

        public void OnStatusUpdate(string user, int status, bool gotMessage, object message)
        {
        }

        public void OnUserSubscribed(string channel, string user)
        {
        }

        public void OnUserUnsubscribed(string channel, string user)
        {
        }
    }
}
