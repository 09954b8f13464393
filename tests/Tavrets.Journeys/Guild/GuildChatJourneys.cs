using System.Diagnostics;
using System.Diagnostics.Metrics;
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
    /// Lines that reach a connection while it joins the guild's channel come once each: in the history when that has them, or else
    /// just after it, as live. Told before the history, they would be listed twice, or listed as old and never announced. The two
    /// lines are alike to the letter and still two: one in the history stands for only one of them.
    /// </summary>
    [Theory]
    [InlineData(ChatHubContract.HistoryLimit, 0)]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    public void Lines_said_while_the_channel_is_joined_come_once_each_after_the_history(int history, int live)
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var chat = ChatManager.Instance;
        var (line, heard) = SecondConnection(game);

        chat.Connect();
        WaitForChat(game, () => chat.IsConnected && !chat.IsSubscribing, "the game's own channel");

        // The server stamps a line with its clock, which stands still between frames: the two lines are alike to the letter. They
        // reach both connections at once: a moment more, and the second has them waiting before it asks for the channel.
        chat.SendChatMessage("early", null);
        chat.SendChatMessage("early", null);
        Thread.Sleep(500);
        WaitForChat(game, () => chat.ChatMessages.Count(message => message.Msg == "early") == 2, "the lines to come back");
        Assert.Single(chat.ChatMessages.Where(message => message.Msg == "early").Select(message => message.ToJson()).Distinct());
        line.Subscribe(chat.ChannelID, 0, history);
        WaitForChat(game, () => Heard(line, () => heard.Told.Contains("joined")), "the channel");
        for (var frame = 0; frame < 10; frame++, Thread.Sleep(10))
            line.Service();

        Assert.True(line.TryGetChannel(chat.ChannelID, false, out var channel));
        Assert.Equal(2, channel.Messages.Count(text => ChatMessage.FromJson(text as string)?.Msg == "early"));
        Assert.Equal(["joined", .. Enumerable.Repeat("early", live)], heard.Told);
    }

    /// <summary>
    /// A channel left before the answer to its join has come is refused at once and not held when the answer comes, and what it said
    /// meanwhile is told as any unheld channel's word is, not kept back for good.
    /// </summary>
    [Fact]
    public void A_channel_left_while_it_is_joined_is_not_held_and_tells_what_it_said_meanwhile()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var chat = ChatManager.Instance;
        var (line, heard) = SecondConnection(game);

        chat.SendChatMessage("meanwhile", null);
        WaitForChat(game, () => chat.ChatMessages.Any(message => message.Msg == "meanwhile"), "the line to come back");
        Thread.Sleep(500);
        line.Subscribe(chat.ChannelID, 0, ChatHubContract.HistoryLimit);
        line.Service();
        line.Unsubscribe([chat.ChannelID]);
        WaitForChat(game, () => Heard(line, () => heard.Told.Contains("refused")), "the answer to the join");
        for (var frame = 0; frame < 10; frame++, Thread.Sleep(10))
            line.Service();

        Assert.False(line.TryGetChannel(chat.ChannelID, false, out _));
        Assert.False(line.CanChatInChannel(chat.ChannelID));
        Assert.Equal(["refused", "meanwhile", "left"], heard.Told);
    }

    /// <summary>
    /// The game asks for its channel again while the first ask is unanswered, as a line typed the moment the chat opens does. The
    /// channel is joined once, and its history listed once.
    /// </summary>
    [Fact]
    public void A_channel_asked_for_again_while_it_is_joined_lists_its_history_once()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var chat = ChatManager.Instance;
        FoundGuild(game);
        chat.SendChatMessage("before", null);
        WaitForChat(game, () => chat.ChatMessages.Any(message => message.Msg == "before"), "the line to come back");

        chat.Disconnect();
        var completions = 0;
        chat.OnSubscriptionCompleted += (subscribed, _, channel) => completions += subscribed && channel == chat.ChannelID ? 1 : 0;
        chat.Connect();
        WaitForChat(game, () => chat.IsConnected, "the connection");
        Assert.True(chat.IsSubscribing);
        chat.SendChatMessage("after", null);
        WaitForChat(game, () => chat.ChatMessages.Any(message => message.Msg == "after"), "the second line to come back");
        for (var frame = 0; frame < 20; frame++, Thread.Sleep(10))
            game.Step();

        Assert.Equal(1, chat.ChatMessages.Count(message => message.Msg == "before"));
        Assert.Equal(1, chat.ChatMessages.Count(message => message.Msg == "after"));
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The server refuses the guild's channel to a player it no longer counts as a member. That first completion is the channel's
    /// first, refused or not, and the lines the connection still hears are live. Let in again, the player gets the history listed
    /// once, live lines included, and announced never.
    /// </summary>
    [Fact]
    public void A_channel_refused_at_first_counts_as_its_first_and_lets_live_lines_be_told_and_listed_once()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var chat = ChatManager.Instance;
        var (line, heard) = SecondConnection(game);
        var channel = chat.ChannelID;
        var turns = game.Host.Server!.Services.GetRequiredService<Turns>();
        var member = Task.Run(() => turns.Take(turn =>
        {
            var store = new GuildStore(turn.Transaction);
            var member = store.Members(channel).Single();
            store.RemoveMember(member.PlayerId);
            return member;
        })).Block();
        var completions = new List<(bool Subscribed, bool First)>();
        chat.OnSubscriptionCompleted += (subscribed, first, completed) => completions.AddRange(completed == channel ? [(subscribed, first)] : []);
        var announced = new List<string>();
        chat.OnNewMessage += (_, message) => announced.Add(message.Msg ?? "");

        chat.Connect();
        WaitForChat(game, () => completions.Count == 1, "the refused join");
        Assert.Equal((false, true), completions[0]);
        Task.Run(() => turns.Take(turn =>
        {
            new GuildStore(turn.Transaction).AddMember(member);
            return 0;
        })).Block();
        line.Subscribe(channel, 0, 0);
        WaitForChat(game, () => Heard(line, () => heard.Told.Contains("joined")), "the second connection's join");
        line.PublishMessage(channel, new ChatMessage { Sender = chat.PlayerID, Nickname = "Juniper", Msg = "live" }.ToJson());
        WaitForChat(game, () => chat.ChatMessages.Any(message => message.Msg == "live"), "the live line");
        Assert.Equal(["live"], announced);

        chat.Connect();
        WaitForChat(game, () => completions.Count == 2, "the second join");
        Assert.Equal((true, false), completions[1]);
        Assert.Equal(["live"], announced);
        Assert.Equal(["live"], chat.ChatMessages.Select(message => message.Msg));
    }

    /// <summary>
    /// A chat client let go while it connects stays let go, though its connection comes up later; and one connected again at once
    /// after it was let go, connected or still connecting, is not undone when the last connection's end is told.
    /// </summary>
    [Fact]
    public void A_chat_client_let_go_while_it_connects_stays_let_go_and_one_connected_again_at_once_stays_connected()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var (line, heard) = SecondConnection(game);
        var values = Login(game);

        line.Disconnect();
        Assert.True(line.ConnectAndSetStatus(ChatManager.Instance.PhotonApplicationId, "1.0", values));
        WaitForChat(game, () => Heard(line, () => line.CanChat), "the connection made again");
        Pause(line);
        Assert.True(line.CanChat);
        Assert.Empty(heard.Told);

        line.Disconnect();
        Assert.True(line.ConnectAndSetStatus(ChatManager.Instance.PhotonApplicationId, "1.0", values));
        line.Disconnect();
        Pause(line);
        Assert.Equal((ChatState.Disconnected, false), (line.State, line.CanChat));
        Assert.Equal(["disconnected"], heard.Told);

        // Told after the next connection was asked for, that end would have the game drop a client that connects.
        Assert.True(line.ConnectAndSetStatus(ChatManager.Instance.PhotonApplicationId, "1.0", values));
        line.Disconnect();
        Assert.True(line.ConnectAndSetStatus(ChatManager.Instance.PhotonApplicationId, "1.0", values));
        WaitForChat(game, () => Heard(line, () => line.CanChat), "the connection made again after one let go");
        Pause(line);
        Assert.True(line.CanChat);
        Assert.Equal(["disconnected"], heard.Told);
    }

    /// <summary>
    /// A chat client let go while it connects, and then dropped by its owner, which services it no more (the game does so when another
    /// account logs in), leaves no connection open on the server: the old account's would go on hearing its guild there for good. It
    /// is let go at once, or once the server has taken the connection in.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chat_client_let_go_while_it_connects_and_never_serviced_again_leaves_no_connection_open(bool onceTakenIn)
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var values = Login(game);
        using var connections = new OpenConnections(game.Host.Server!.Services);

        var dropped = new ChatClient(new HeardLines(), game.Stage.Services.Get<BackendClient>().Server);
        Assert.True(dropped.ConnectAndSetStatus(ChatManager.Instance.PhotonApplicationId, "1.0", values));
        for (var wait = 0; onceTakenIn && connections.Opened == 0 && wait < 1000; wait++)
            Thread.Sleep(10);
        Assert.Equal(onceTakenIn ? 1 : 0, connections.Opened);
        dropped.Disconnect();

        // Long enough for a connection to come up, which it does within a few hundredths of a second here.
        for (var wait = 0; wait < 200 || (connections.Open > 0 && wait < 1000); wait++)
            Thread.Sleep(10);
        Assert.Equal((ChatState.Disconnected, 0), (dropped.State, connections.Open));
    }

    /// <summary>
    /// The chat let go while its login is asked for, as when another account logs in, and asked for again at once: the first login's
    /// answer, a token (here one the server turns away, as the old account's would be for the new one) or a refusal, comes after
    /// that, and is not used. The chat connects on the second login and joins the guild's channel.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chat_login_asked_for_before_the_chat_was_let_go_is_not_used_when_it_comes(bool granted)
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var chat = ChatManager.Instance;
        FoundGuild(game);

        // Logins are asked for one after the other: the second goes once the first has its answer.
        var (asked, release) = (0, new TaskCompletionSource());
        game.Host.Backend.Interceptor = async (call, send) =>
        {
            if (!call.Path.EndsWith(GuildApi.GetPhotonAuthenticationToken.Path, StringComparison.Ordinal) || Interlocked.Increment(ref asked) > 1)
                return await send();

            await release.Task;
            return granted
                ? BackendAnswer.Success(new ChatTokenResult { PhotonCustomAuthenticationToken = "the old account's" })
                : BackendAnswer.Failure(ApiErrorCode.ServiceUnavailable, "No chat login now.");
        };
        var completions = new List<bool>();
        chat.OnSubscriptionCompleted += (subscribed, _, channel) => completions.AddRange(channel == chat.ChannelID ? [subscribed] : []);
        game.WaitsForServer = false;

        chat.Connect();
        game.WaitUntil(() => Volatile.Read(ref asked) == 1, "the first login to be asked for");
        chat.Disconnect();
        chat.Connect();
        release.SetResult();
        WaitForChat(game, () => completions.Count > 0, "the channel's join");
        game.WaitsForServer = true;

        Assert.Equal([true], completions);
        Assert.Equal(2, asked);
        Assert.True(chat.IsConnected);
    }

    /// <summary>
    /// The chat asked to connect in the very frame that its wait on a guild left ends, as the watch on an application does: the end of
    /// the last connection, told while the new login is out, is not taken for this attempt's. Taken for it, the attempt would end as
    /// failed though its login comes and connects, the next call would ask for a second login, and a guild's channel waiting on the
    /// attempt would be forgotten.
    /// </summary>
    [Fact]
    public void A_chat_asked_to_connect_as_its_idle_connection_ends_is_not_ended_by_that_end()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var (guilds, chat) = (GuildManager.Instance, ChatManager.Instance);
        FoundGuild(game);
        chat.Connect();
        WaitForChat(game, () => chat.IsConnected && !chat.IsSubscribing, "the guild's channel");
        guilds.Quit(null, failure => throw new InvalidOperationException(failure.Message));
        game.WaitUntil(() => !guilds.InAGuild, "the guild left");

        var (asked, release) = (0, new TaskCompletionSource());
        game.Host.Backend.Interceptor = async (call, send) =>
        {
            if (call.Path.EndsWith(GuildApi.GetPhotonAuthenticationToken.Path, StringComparison.Ordinal))
            {
                Interlocked.Increment(ref asked);
                await release.Task;
            }

            return await send();
        };
        var ended = new List<bool>();
        chat.OnConnectionCompleted += ended.Add;

        // The wait is of game time: frames of the longest length the game counts whole.
        game.FrameSeconds = 1 / 3f;
        for (var frame = 0; chat.IsConnected && frame < 1200; frame++)
            game.Step();
        Assert.False(chat.IsConnected);
        game.WaitsForServer = false;
        chat.Listen();
        Assert.True(chat.IsConnecting);

        game.FrameSeconds = Time.FixedDelta;
        for (var frame = 0; frame < 50; frame++, Thread.Sleep(10))
            game.Step();
        chat.Listen();
        Assert.Equal((true, 1), (chat.IsConnecting, Volatile.Read(ref asked)));
        Assert.Empty(ended);

        release.SetResult();
        WaitForChat(game, () => ended.Count > 0, "the attempt's end");
        game.WaitsForServer = true;
        Assert.Equal((true, 1, true), (Assert.Single(ended), asked, chat.IsConnected));
    }

    /// <summary>
    /// A chat login that the server turns away once the connection is up ends the channel's join as refused before the end of the
    /// connection is told. Told after it, the refusal would reach nobody: the game lets the client go at the end, and would wait on
    /// its channel, the chat screen spinning, until the chat was opened again.
    /// </summary>
    [Fact]
    public void A_chat_login_turned_away_once_connected_ends_the_join_that_it_carried_as_refused()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var chat = ChatManager.Instance;
        FoundGuild(game);
        game.Host.Backend.Interceptor = (call, send) => call.Path.EndsWith(GuildApi.GetPhotonAuthenticationToken.Path, StringComparison.Ordinal)
            ? Task.FromResult(BackendAnswer.Success(new ChatTokenResult { PhotonCustomAuthenticationToken = "not one of the server's" }))
            : send();
        var (connected, completions) = (false, new List<bool>());
        chat.OnConnectionCompleted += connection => connected |= connection;
        chat.OnSubscriptionCompleted += (subscribed, _, channel) => completions.AddRange(channel == chat.ChannelID ? [subscribed] : []);

        chat.Connect();
        WaitForChat(game, () => connected && !chat.IsConnected, "the connection to come up and be turned away");
        for (var frame = 0; frame < 20; frame++, Thread.Sleep(10))
            game.Step();

        Assert.False(chat.IsSubscribing);
        Assert.Equal([false], completions);
    }

    /// <summary>
    /// The guild is left by its last member, so no word of the leave comes on its channel, while that channel is being joined: the
    /// answer, whether the server let the player in before the leave or turned them away after it, is heard after the leave. The channel
    /// is left then, and the connection, idle, ends when the wait after a leave does; a guild joined again within the wait keeps it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_guild_left_while_its_channel_is_joined_leaves_the_channel_and_lets_the_idle_connection_end(bool letIn, bool joinsAgain)
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var (guilds, chat) = (GuildManager.Instance, ChatManager.Instance);
        chat.Listen();
        WaitForChat(game, () => chat.IsConnected, "the chat to listen");
        FoundGuild(game);
        var channel = chat.ChannelID;
        var told = new List<string>();
        chat.OnSubscriptionCompleted += (subscribed, _, completed) =>
            told.AddRange(completed == channel ? [subscribed ? "joined" : "refused"] : []);

        // The guild's end on the server, as its last member's quit brings it about.
        var turns = game.Host.Server!.Services.GetRequiredService<Turns>();
        void Disband() => turns.Take(turn =>
        {
            var store = new GuildStore(turn.Transaction);
            store.RemoveMember(store.Members(channel).Single().PlayerId);
            store.Delete(channel);
            return 0;
        }).Block();

        if (!letIn)
            Disband();
        chat.Connect();
        Assert.True(chat.IsSubscribing);

        // The game takes the leave in as a quit's answer does, before it next hears the chat, and so before the join's answer.
        guilds.Membership.RemoveFromGuild();
        told.Add("left");
        WaitForChat(game, () => told.Count == 2, "the join's answer");
        Assert.Equal(["left", letIn ? "joined" : "refused"], told);
        Assert.False(chat.IsSubscribing);
        Assert.Empty(chat.ChatMessages);

        // Disbanded only now, the guild was still the player's when the server answered; it is gone before anything looks again.
        if (letIn)
            Disband();
        if (joinsAgain)
        {
            FoundGuild(game);
            chat.Connect();
            WaitForChat(game, () => !chat.IsSubscribing, "the new guild's channel");
        }

        // The wait is of game time: frames of the longest length the game counts whole.
        game.FrameSeconds = 1 / 3f;
        for (var frame = 0; chat.IsConnected && frame < 1200; frame++)
            game.Step();
        Assert.Equal(joinsAgain, chat.IsConnected);
    }

    /// <summary>
    /// A join that the server leaves unanswered, on a connection that stays up, ends as refused once its time is out, as a join the
    /// server turns down does: the chat screen, which waits on it, would otherwise spin for good. The answer, when it comes at last,
    /// changes nothing, and the channel asked for again is joined.
    /// </summary>
    [Fact]
    public void A_join_left_unanswered_ends_as_refused_once_its_time_is_out_and_is_joined_when_asked_again()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var chat = ChatManager.Instance;
        var (line, heard) = SecondConnection(game);
        line.JoinTimeout = TimeSpan.FromSeconds(1);
        List<string> Told() => [.. heard.Told.Where(told => !told.StartsWith("Warning", StringComparison.Ordinal))];

        using (new HeldServer(game))
        {
            // Told no sooner than its time is out, however slowly the frames come: a join turned down would be told at once.
            var asked = Stopwatch.StartNew();
            Assert.True(line.Subscribe(chat.ChannelID, 0, ChatHubContract.HistoryLimit));
            for (var frame = 0; Told().Count == 0 && frame < 300; frame++, Thread.Sleep(10))
                line.Service();
            Assert.Equal(["refused"], Told());
            Assert.True(asked.Elapsed >= line.JoinTimeout * 0.9, $"Refused after {asked.Elapsed}.");
        }

        Pause(line);
        Assert.False(line.CanChatInChannel(chat.ChannelID));
        Assert.Equal(["refused"], Told());
        Assert.True(line.Subscribe(chat.ChannelID, 0, ChatHubContract.HistoryLimit));
        WaitForChat(game, () => Heard(line, () => Told().Count > 1), "the join asked for again");
        Assert.Equal(["refused", "joined"], Told());
        Assert.True(line.CanChatInChannel(chat.ChannelID));
    }

    /// <summary>A second connection of a new guild's founder, which hears the guild as the game's own does.</summary>
    private static (ChatClient Line, HeardLines Heard) SecondConnection(GameDriver game)
    {
        var chat = ChatManager.Instance;
        FoundGuild(game);

        var heard = new HeardLines();
        var line = new ChatClient(heard, game.Stage.Services.Get<BackendClient>().Server);
        line.ConnectAndSetStatus(chat.PhotonApplicationId, "1.0", Login(game));
        WaitForChat(game, () => Heard(line, () => line.CanChat), "the second connection");
        return (line, heard);
    }

    /// <summary>Makes the player the founder of a new open guild.</summary>
    private static void FoundGuild(GameDriver game)
    {
        var guilds = GuildManager.Instance;
        guilds.Create("Ember Hall", "Hold fast", open: true, minFame: 0, null, _ => { });
        game.WaitUntil(() => guilds.InAGuild, "the guild");
    }

    /// <summary>The player's chat login, with a token of the server's.</summary>
    private static AuthenticationValues Login(GameDriver game)
    {
        var chat = ChatManager.Instance;
        string? token = null;
        Requests.Playfab.ClientAPI(api => api.Call(
            GuildApi.GetPhotonAuthenticationToken, new ChatTokenRequest { PhotonApplicationId = chat.PhotonApplicationId },
            result => token = result.PhotonCustomAuthenticationToken, error => throw new InvalidOperationException(error.Message)));
        game.WaitUntil(() => token is not null, "a chat token");
        var values = new AuthenticationValues { UserId = chat.PlayerID };
        values.AddAuthParameter("token", token!);
        return values;
    }

    /// <summary>Lets a connection's replies come for half a second, a frame at a time.</summary>
    private static void Pause(ChatClient line)
    {
        for (var frame = 0; frame < 50; frame++, Thread.Sleep(10))
            line.Service();
    }

    private static bool Heard(ChatClient line, Func<bool> condition)
    {
        line.Service();
        return condition();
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

    /// <summary>
    /// Keeps the server's database at work until disposed. The game's own server works one turn at a time, so whatever a call asks of
    /// it meanwhile, a channel's join among them, waits.
    /// </summary>
    private sealed class HeldServer : IDisposable
    {
        private readonly ManualResetEventSlim _released = new();
        private readonly Task<int> _turn;

        public HeldServer(GameDriver game)
        {
            var turns = game.Host.Server!.Services.GetRequiredService<Turns>();
            using var taken = new ManualResetEventSlim();
            _turn = turns.Take(_ =>
            {
                taken.Set();
                _released.Wait();
                return 0;
            });
            taken.Wait();

            // A database that takes turns side by side would hold nothing back, and the journeys that rely on it would prove nothing.
            var behind = turns.Take(_ => 0);
            Thread.Sleep(100);
            if (!behind.IsCompleted)
                return;

            Dispose();
            Assert.Fail("The server takes turns side by side: holding one holds nothing back.");
        }

        public void Dispose()
        {
            _released.Set();
            _turn.Block();
            _released.Dispose();
        }
    }

    /// <summary>Counts the chat connections that one server opens and closes from now on.</summary>
    private sealed class OpenConnections : IDisposable
    {
        private readonly MeterListener _listener = new();
        private int _opened;
        private int _open;

        public OpenConnections(IServiceProvider server)
        {
            var meters = server.GetRequiredService<IMeterFactory>();
            _listener.InstrumentPublished = (instrument, listener) =>
            {
                if (instrument.Meter.Scope == meters && instrument.Name == "signalr.server.active_connections")
                    listener.EnableMeasurementEvents(instrument);
            };
            _listener.SetMeasurementEventCallback<long>((_, change, _, _) =>
            {
                if (change > 0)
                    Interlocked.Add(ref _opened, (int)change);
                Interlocked.Add(ref _open, (int)change);
            });
            _listener.Start();
        }

        public int Opened => Volatile.Read(ref _opened);

        public int Open => Volatile.Read(ref _open);

        public void Dispose() => _listener.Dispose();
    }

    /// <summary>What a chat connection tells, in order: a subscription as "joined" or "refused", a leave as "left", and each line by its text.</summary>
    private sealed class HeardLines : IChatClientListener
    {
        public List<string> Told { get; } = [];

        public void OnSubscribed(string[] channels, bool[] results) => Told.Add(results[0] ? "joined" : "refused");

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

        public void OnUnsubscribed(string[] channels) => Told.Add("left");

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
