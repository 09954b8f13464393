/*
 * Runs the guild chat end to end against a real test server, with one ChatLine for each player.
 * Most tests build a guild, join its members through Joined, publish, and compare the hub's answer
 * with what another line receives. Each line queues what it hears, its own messages included, so
 * the order of Next calls must match the order of accepted publishes. Absence is shown by a later
 * marker message that turns out to be the next one heard.
 */
using Tavrets.Server.Tests.Economy;
using Tavrets.Server.Tests.Guilds;

namespace Tavrets.Server.Tests.Chat;

/// <summary>The guild chat: who may listen, who may say what, and what lasts.</summary>
public sealed class ChatTests
{
    [Fact]
    public async Task TheServerWritesTheSenderAndTheTimeSoThatNobodySpeaksForAnotherOrAtAnotherTime()
    {
        await using var server = await TestServer.Start();
        var (admin, member) = (await server.Named("Ada"), await server.Named("Bran"));
        var guild = await admin.GuildOf("Ember Hall", member);
        await using var listener = await Joined(server, admin, guild);
        await using var speaker = await Joined(server, member, guild);

        // Every identity field names Ada although Bran's connection sends it, and the time is
        // zero. The publish is still accepted, because the server overwrites these fields rather
        // than refusing the message.
        var forged = new ChatMessage { Sender = admin.Id, SenderEntityKey = admin.Entity.Id, Nickname = "Ada", Msg = "<size=300>x", Time = 0 };
        Assert.True(await speaker.Publish(guild, forged));

        var (channel, heard) = await listener.Next();
        // The comparison with the message's time is exact, so the server's clock must not be moved
        // between the publish and this read.
        var now = server.Clock.GetUtcNow().UtcTicks;
        Assert.Equal(
            (guild.Id, member.Id, member.Entity.Id, "Bran", "<size=300>x", MessageTypes.Text, now),
            (channel, heard.Sender, heard.SenderEntityKey, heard.Nickname, heard.Msg, heard.Type, heard.Time));
        // The speaker hears the message too, already rewritten: the echo carries Bran's id and the
        // server's time, not what was sent.
        var echo = (await speaker.Next()).Message;
        Assert.Equal((member.Id, now), (echo.Sender, echo.Time));
    }

    [Fact]
    public async Task ALineReachesTheGuildAsOneLineWithoutControlCharactersOrDirectionMarks()
    {
        await using var server = await TestServer.Start();
        var (admin, member) = (await server.Named("Ada"), await server.Named("Bran"));
        var guild = await admin.GuildOf("Ember Hall", member);
        await using var listener = await Joined(server, admin, guild);
        await using var speaker = await Joined(server, member, guild);

        (string Typed, string Heard)[] lines =
        [
            ("first\nsecond", "first second"),
            ("one\r\n\r\ntwo\tthree\u2028four", "one two three four"),
            ("ding\u0007 dong\u0000", "ding dong"),
            ("\u202Ereversed\u202C and \u2067isolated\u2069\u200F", "reversed and isolated"),
            ("\n  as typed, <b>markup</b> and all \u05E9\u05DC\u05D5\u05DD  \n", "as typed, <b>markup</b> and all \u05E9\u05DC\u05D5\u05DD"),
        ];
        foreach (var (typed, heard) in lines)
        {
            Assert.True(await speaker.Say(guild, typed));
            Assert.Equal(heard, (await listener.Next()).Message.Msg);
        }

        // A line of nothing but such characters says nothing, and a line that the cap lets through stays whole.
        Assert.False(await speaker.Say(guild, "\n\u0007\u202E\t"));
        // With the control character at its end the typed line is exactly MaxMessageLength long,
        // so it passes the cap, and MaxMessageLength - 1 letters must arrive.
        var longest = new string('a', server.Db.GameConfig.Guild.MaxMessageLength - 1) + "\u0007";
        Assert.True(await speaker.Say(guild, longest));
        // This read also shows that the refused line before it was not delivered, since it would
        // have been next in the queue.
        Assert.Equal(longest[..^1], (await listener.Next()).Message.Msg);
    }

    [Fact]
    public async Task ANoticeOrADuelStepFromWhoeverMayNotGiveItReachesNobody()
    {
        await using var server = await TestServer.Start();
        var (admin, member, other) = (await server.Named("Ada"), await server.Named("Bran"), await server.Named("Cass"));
        var guild = await admin.GuildOf("Ember Hall", member, other);
        await using var adminLine = await Joined(server, admin, guild);
        await using var memberLine = await Joined(server, member, guild);
        await using var listener = await Joined(server, other, guild);
        var challenge = Guid.NewGuid().ToString("D");
        // Ada's genuine request comes first, so the duel steps tried below refer to a challenge
        // that exists and are not refused merely for an unknown id.
        Assert.True(await adminLine.Publish(guild, Duel(MessageTypes.DuelRequest, challenge)));
        Assert.Equal(MessageTypes.DuelRequest, (await listener.Next()).Message.Type);

        // Bran is an ordinary member here and nothing he announces has happened: nobody was
        // kicked, promoted or accepted, and he has not left the guild. The duel steps belong to
        // Ada's challenge, which he has not accepted, and the second DuelRequest reuses her
        // challenge id.
        ChatMessage[] forgeries =
        [
            new() { Type = MessageTypes.Kicked, MessageParameter = ChatMessage.JoinParameters(["Cass", other.Id]) },
            new() { Type = MessageTypes.GiveAdmin, MessageParameter = ChatMessage.JoinParameters(["Bran", member.Id]) },
            new() { Type = MessageTypes.AcceptedJoin, MessageParameter = ChatMessage.JoinParameters(["Dai", other.Entity.Id]) },
            new() { Type = MessageTypes.Hype },
            Duel(MessageTypes.DuelInit, challenge, (DuelKeys.OpponentID, member.Entity.Id), (DuelKeys.Server, "203.0.113.9"), (DuelKeys.Port, "7777")),
            Duel(MessageTypes.DuelCancel, challenge),
            Duel(MessageTypes.DuelResult, challenge, (DuelKeys.IsClient1Win, "False"), (DuelKeys.IsDraw, "False")),
            Duel(MessageTypes.DuelRequest, challenge),
            new() { Type = MessageTypes.Left, MessageParameter = "Ada" },
            new() { Type = MessageTypes.Unknown },
        ];
        foreach (var forgery in forgeries)
            Assert.False(await memberLine.Publish(guild, forgery), $"{forgery.Type} was let through.");
        // Text that does not parse as a message gets false as its answer, not an exception from
        // the hub.
        Assert.False(await memberLine.Publish(guild.Id, "not a message"));

        // The challenger cannot report a result either before the server's battle has one.
        Assert.False(await adminLine.Publish(guild, Duel(MessageTypes.DuelResult, challenge, (DuelKeys.IsClient1Win, "True"))));
        // An ordinary line serves as a marker. Had any refused message reached Cass, it would be
        // ahead of "after" in her queue and the next assertion would fail.
        Assert.True(await adminLine.Say(guild, "after"));
        Assert.Equal("after", (await listener.Next()).Message.Msg);
    }

    [Fact]
    public async Task OnlyAGuildsMembersGetIntoItsChannelAndAKickedMemberHearsOfTheKickAndThenNoMore()
    {
        await using var server = await TestServer.Start();
        var (admin, member, outsider) = (await server.Named("Ada"), await server.Named("Bran"), await server.Named("Cass"));
        var guild = await admin.GuildOf("Ember Hall", member);
        var rival = await outsider.CreateGuild("Frost Keep");
        await using var adminLine = await Joined(server, admin, guild);
        await using var memberLine = await Joined(server, member, guild);
        // Opened without Joined, because Joined asserts that the subscription succeeds and this
        // one must be refused.
        await using var outsiderLine = await ChatLine.Open(server, outsider);

        Assert.False((await outsiderLine.Subscribe(guild)).Subscribed);
        Assert.False(await outsiderLine.Say(guild, "let me in"));
        // A refusal leaves the connection usable: the same line can still join the channel of the
        // player's own guild.
        Assert.True((await outsiderLine.Subscribe(rival)).Subscribed);

        // Moves the server's clock past the configured cooldown, given in milliseconds, so that it
        // does not stand in the way of the kick.
        server.Clock.Advance(TimeSpan.FromMilliseconds(server.Db.GameConfig.Guild.UnkickableCooldown));
        await admin.Run(Functions.Guild.KickGuild, admin.About(guild, member));
        var notice = new ChatMessage { Type = MessageTypes.Kicked, MessageParameter = ChatMessage.JoinParameters(["Bran", member.Id]) };
        // The kick itself is the KickGuild call; the notice is a separate chat message that Ada
        // posts afterwards, and it is accepted because the kick has really taken place.
        Assert.True(await adminLine.Publish(guild, notice));
        Assert.Equal(MessageTypes.Kicked, (await adminLine.Next()).Message.Type);
        // Sent after the notice so that it can show who is still on the channel: Ada must hear it
        // and Bran must not.
        Assert.True(await adminLine.Say(guild, "members only"));
        Assert.True(await outsiderLine.Say(rival, "our own"));
        Assert.True(await memberLine.Publish(guild, new ChatMessage { Type = MessageTypes.Left }) is false);

        Assert.Equal("members only", (await adminLine.Next()).Message.Msg);
        // A var pattern matches whatever it is given, so the default branch is not taken; the
        // pattern only names the two halves of the tuple. The first message Cass hears is from her
        // own guild, so nothing from Ember Hall reached her.
        Assert.Equal((rival.Id, "our own"), ((await outsiderLine.Next()) is var (channel, heard) ? (channel, heard.Msg) : default));
        Assert.False(await memberLine.Say(guild, "still here?"));

        // The kick's notice is the last that the kicked member hears: the line after it went to the members alone.
        var (_, heardKick) = await memberLine.Next();
        Assert.Equal((MessageTypes.Kicked, admin.Id), (heardKick.Type, heardKick.Sender));
        // A new guild gives Bran a channel he may use on the same connection. Its message has to
        // be the very next in his queue, which shows that "members only" never arrived.
        var own = await member.CreateGuild("Moss Den");
        Assert.True((await memberLine.Subscribe(own)).Subscribed);
        Assert.True(await memberLine.Say(own, "a fresh start"));
        Assert.Equal((own.Id, "a fresh start"), ((await memberLine.Next()) is var (ownChannel, next) ? (ownChannel, next.Msg) : default));
    }

    [Fact]
    public async Task AChatLoginNeedsTheServersApplicationAndATokenOfItsOwn()
    {
        await using var server = await TestServer.Start();
        var player = await server.Named("Ada");

        // A random application id is refused when the token is asked for, before any chat
        // connection is made.
        var wrongApplication = new ChatTokenRequest { PhotonApplicationId = Guid.NewGuid().ToString("D") };
        Assert.Equal(ApiErrorCode.NotAllowed, await ApiErrorException.CodeOf(player.Call(GuildApi.GetPhotonAuthenticationToken, wrongApplication)));
        // The player's session ticket is a genuine login for the API but not a chat token, so it
        // must not open the chat.
        await using var forged = ChatLine.Connect(server, player.Login.SessionTicket);
        var closed = new TaskCompletionSource();
        // Attached before the start so that an early close is not missed.
        forged.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
        try
        {
            // The refusal may show in two ways: StartAsync throws, or it succeeds and the server
            // closes the connection afterwards. If neither happens within 20 seconds, WaitAsync
            // throws the TimeoutException that the filter lets through, and the test fails.
            await forged.StartAsync();
            await closed.Task.WaitAsync(TimeSpan.FromSeconds(20));
        }
        catch (Exception exception) when (exception is not TimeoutException)
        {
            // Refused during the handshake, which is as good.
        }

        Assert.NotEqual(Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected, forged.State);
    }

    [Fact]
    public async Task TheLatestHundredMessagesOutliveTheServer()
    {
        // The database is created outside both servers, so it survives the first one and can be
        // handed to the second.
        using var database = new TestDatabase(DatabaseKind.Sqlite);
        EntityKey guild;
        TestPlayer admin;
        // The block ends the first server, after its chat line, before the second starts, so the
        // history can only come from the database.
        await using (var server = await TestServer.Start(database.Target))
        {
            admin = await server.Named("Ada");
            guild = await admin.CreateGuild("Ember Hall");
            await using var line = await Joined(server, admin, guild);
            for (var index = 0; index < ChatHubContract.HistoryLimit + 5; index++)
                Assert.True(await line.Say(guild, $"line {index}"));
        }

        await using var again = await TestServer.Start(database.Target);
        // The player logs in again by guest id on the new server, and the line is opened without
        // Joined because the answer to Subscribe carries the history under test.
        await using var back = await ChatLine.Open(again, await again.LogIn(admin.GuestId));
        var history = await back.Subscribe(guild);

        Assert.Equal(ChatHubContract.HistoryLimit, history.Messages.Count);
        // History runs from oldest to newest, so the first entry is the oldest one kept.
        Assert.Equal(("line 5", "line 104"), (ChatMessage.FromJson(history.Messages[0])!.Msg, ChatMessage.FromJson(history.Messages[^1])!.Msg));
    }

    /// <summary>
    /// Fails the test at once if the channel is refused, so a later missing message cannot be due
    /// to a line that never joined.
    /// </summary>
    private static async Task<ChatLine> Joined(TestServer server, TestPlayer player, EntityKey guild)
    {
        var line = await ChatLine.Open(server, player);
        Assert.True((await line.Subscribe(guild)).Subscribed);
        return line;
    }

    /// <summary>
    /// The challenge id goes in first, and a pair in data with the same key would replace it.
    /// </summary>
    private static ChatMessage Duel(MessageTypes type, string challenge, params (string Key, string Value)[] data)
    {
        var values = new Dictionary<string, string> { [DuelKeys.ChallengeID] = challenge };
        foreach (var (key, value) in data)
            values[key] = value;
        return new ChatMessage { Type = type, Data = values, MessageParameter = "Ada" };
    }
}
