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
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestServer.StartTime);
        await using var first = await TestServer.Start(database.Target, clock, configure: settings => settings.Redis = Redis);
        await using var second = await TestServer.Start(database.Target, clock, seed: 2, configure: settings => settings.Redis = Redis);

        var (ada, bran) = (await first.Named("Ada"), await first.Named("Bran"));
        var guild = await ada.GuildOf("Ember Hall", bran);
        await using var adaLine = await ChatLine.Open(first, ada);
        await using var branLine = await ChatLine.Open(second, await second.LogIn(bran.GuestId));
        Assert.True((await adaLine.Subscribe(guild)).Subscribed);
        Assert.True((await branLine.Subscribe(guild)).Subscribed);

        Assert.True(await adaLine.Say(guild, "from the first"));
        Assert.Equal(("from the first", ada.Id), (await branLine.Next()) is var (_, heard) ? (heard.Msg, heard.Sender) : default);
        Assert.True(await branLine.Say(guild, "from the second"));
        Assert.Equal("from the first", (await adaLine.Next()).Message.Msg);
        Assert.Equal(("from the second", bran.Id), (await adaLine.Next()) is var (_, back) ? (back.Msg, back.Sender) : default);
    }
}
