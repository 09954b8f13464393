/*
 * Checks that chat crosses from one server to another when both use the same database and the same
 * Redis. Each test starts two servers through Start, creates the players on the first and logs
 * Bran in again on the second, so the two chat lines end on different servers. One test exchanges
 * ordinary lines, the other follows guild notices addressed to a single player. Both run once for
 * each database kind.
 */
using Tavrets.Server.Tests.Guilds;

namespace Tavrets.Server.Tests.Chat;

/// <summary>Players on different servers that share one database chat through the Redis that those servers share.</summary>
public sealed class SeveralServersTests
{
    private static readonly string? Redis = NeedsRedisTheoryAttribute.Address;

    public static TheoryData<DatabaseKind> Databases => TestDatabase.Kinds;

    [NeedsRedisTheory]
    [MemberData(nameof(Databases))]
    public async Task MembersOnTwoServersHearEachOtherLive(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        // Both servers read this one clock, so advancing it moves time for them together.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestServer.StartTime);
        await using var first = await Start(database, clock, seed: 1);
        await using var second = await Start(database, clock, seed: 2);

        var (ada, bran) = (await first.Named("Ada"), await first.Named("Bran"));
        var guild = await ada.GuildOf("Ember Hall", bran);
        await using var adaLine = await ChatLine.Open(first, ada);
        // Bran was created on the first server; the second finds him by guest id in the shared
        // database.
        await using var branLine = await ChatLine.Open(second, await second.LogIn(bran.GuestId));
        Assert.True((await adaLine.Subscribe(guild)).Subscribed);
        Assert.True((await branLine.Subscribe(guild)).Subscribed);

        Assert.True(await adaLine.Say(guild, "from the first"));
        Assert.Equal(("from the first", ada.Id), (await branLine.Next()) is var (_, heard) ? (heard.Msg, heard.Sender) : default);
        Assert.True(await branLine.Say(guild, "from the second"));
        // Ada's own line is first in her queue and has to be read before Bran's reply.
        Assert.Equal("from the first", (await adaLine.Next()).Message.Msg);
        Assert.Equal(("from the second", bran.Id), (await adaLine.Next()) is var (_, back) ? (back.Msg, back.Sender) : default);
    }

    /// <summary>
    /// A guild's notices about one player reach that player on another server: an acceptance before they hold the channel, a hand-over
    /// and a kick after they joined it.
    /// </summary>
    [NeedsRedisTheory]
    [MemberData(nameof(Databases))]
    public async Task AGuildsNoticesReachTheirPlayerOnAnotherServer(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestServer.StartTime);
        await using var first = await Start(database, clock, seed: 1);
        await using var second = await Start(database, clock, seed: 2);

        var (ada, bran) = (await first.Named("Ada"), await first.Named("Bran"));
        // In a closed guild JoinGuild only leaves a request, which is why Bran's first Subscribe
        // is refused until Ada accepts him.
        var guild = await ada.CreateGuild("Ember Hall", open: false);
        await bran.Run(Functions.Guild.JoinGuild, bran.In(guild));
        await using var adaLine = await ChatLine.Open(first, ada);
        await using var branLine = await ChatLine.Open(second, await second.LogIn(bran.GuestId));
        Assert.True((await adaLine.Subscribe(guild)).Subscribed);
        Assert.False((await branLine.Subscribe(guild)).Subscribed);

        await ada.Run(Functions.Guild.AcceptJoinGuild, ada.About(guild, bran));
        // Bran's line has not joined the channel, so this notice must reach him as the player it
        // names. It carries his entity id, whereas the GiveAdmin and Kicked notices carry the
        // player id.
        Assert.True(await adaLine.Publish(guild, Notice(MessageTypes.AcceptedJoin, bran.Entity.Id)));
        Assert.Equal((guild.Id, MessageTypes.AcceptedJoin, $"Bran,{bran.Entity.Id}"), await Heard(branLine));

        // The earlier refusal is not final: once accepted, Bran can join the channel on the same
        // connection.
        Assert.True((await branLine.Subscribe(guild)).Subscribed);
        await ada.Run(Functions.Guild.GiveAdminRightsGuild, ada.About(guild, bran));
        Assert.True(await adaLine.Publish(guild, Notice(MessageTypes.GiveAdmin, bran.Id)));
        Assert.Equal((guild.Id, MessageTypes.GiveAdmin, $"Bran,{bran.Id}"), await Heard(branLine));

        // Ada can leave because Bran now runs the guild. She then asks to join again and Bran
        // accepts her, which makes her an ordinary member whom he can kick.
        await ada.Run(Functions.Guild.QuitGuild, ada.In(guild));
        var adaAgain = await first.LogIn(ada.GuestId);
        await adaAgain.Run(Functions.Guild.JoinGuild, adaAgain.In(guild));
        await bran.Run(Functions.Guild.AcceptJoinGuild, bran.About(guild, adaAgain));
        // Lets time pass between Ada's return and the kick, since a guild has a cooldown during
        // which a member cannot be kicked.
        clock.Advance(TimeSpan.FromDays(2));
        await bran.Run(Functions.Guild.KickGuild, bran.About(guild, adaAgain));
        Assert.True(await branLine.Publish(guild, Notice(MessageTypes.Kicked, ada.Id, "Ada")));
        // Ada's original line is still open and holds her own AcceptedJoin and GiveAdmin notices,
        // so the type is given to read past them.
        Assert.Equal((guild.Id, MessageTypes.Kicked, $"Ada,{ada.Id}"), await Heard(adaLine, MessageTypes.Kicked));

        static ChatMessage Notice(MessageTypes type, string id, string name = "Bran") =>
            new() { Type = type, MessageParameter = ChatMessage.JoinParameters([name, id]) };

        // A line hears its own notices too, and the one about itself comes after them.
        static async Task<(string, MessageTypes, string)> Heard(ChatLine line, MessageTypes? type = null)
        {
            // Without a type the first message is returned whatever it is. With one, others are
            // dropped until it comes, and Next's time limit ends the loop if it does not.
            var (channel, message) = await line.Next();
            while (type is { } awaited && message.Type != awaited)
                (channel, message) = await line.Next();
            return (channel, message.Type, message.MessageParameter ?? "");
        }
    }

    /// <summary>
    /// Passing the same database, clock and Redis address to both servers is what joins them; only
    /// the seed differs.
    /// </summary>
    private static Task<TestServer> Start(TestDatabase database, Microsoft.Extensions.Time.Testing.FakeTimeProvider clock, int seed) =>
        TestServer.Start(database.Target, clock, seed: seed, configure: settings => settings.Redis = Redis);
}
