/*
 * Runs two embedded servers in this process, with one player's game on each, and checks that an
 * acceptance made on the first moves the applicant on the second. Both servers and both games run
 * on one fake clock, and the link barrier built on it is handed to the final wait. The guild steps
 * themselves come from GuildJourneyTests.
 */
using System.IO;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Server.Hosting;

namespace Tavrets.Journeys;

/// <summary>
/// Two whole games on two servers that share one database and one Redis, as behind a load balancer: what a guild tells its members
/// reaches each on their own server as its chat does.
/// </summary>
public sealed class GuildAcrossServersJourneys : IDisposable
{
    private readonly FakeTimeProvider _clock = new(GameDriver.DefaultStart);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tavrets-guilds-");
    private readonly EmbeddedServer _first;
    private readonly EmbeddedServer _second;
    private readonly GameDriver _juniper;
    private readonly GameDriver _rowan;
    private readonly LinkBarrier _links;

    public GuildAcrossServersJourneys()
    {
        _links = new LinkBarrier(_clock);
        var database = Path.Combine(_folder.FullName, "server.db");
        (_first, _second) = (Start(database, seed: 1), Start(database, seed: 2));
        _juniper = GuildJourneyTests.NewMember(_first, _clock, "Juniper", seed: 1);
        _rowan = GuildJourneyTests.NewMember(_second, _clock, "Rowan", seed: 2);
    }

    public void Dispose()
    {
        // The games go before the servers they talk to, and the folder last, since it holds the
        // database both servers use.
        _juniper.Dispose();
        _rowan.Dispose();
        Task.Run(async () =>
        {
            await _first.DisposeAsync();
            await _second.DisposeAsync();
        }).Block();
        _folder.Delete(recursive: true);
    }

    [NeedsRedisFact]
    public void A_player_waiting_on_one_server_moves_into_the_guild_as_soon_as_its_leader_on_another_accepts_them()
    {
        // A closed guild makes Rowan apply and wait for the leader's answer.
        GuildJourneyTests.Found(_juniper, open: false);
        GuildJourneyTests.Apply(_rowan);
        // With the regular checks put off, Rowan's game has to learn of the acceptance from what
        // the servers pass on, not from its own asking.
        GuildJourneyTests.PutOffMembershipChecks(_rowan);
        GuildJourneyTests.Accept(_juniper, "Rowan");

        GuildJourneyTests.WaitForTheNewcomer([_juniper, _rowan], _links);
    }

    /// <summary>
    /// The servers differ only in their seed; the start runs on a pool thread while the constructor
    /// blocks for it.
    /// </summary>
    private EmbeddedServer Start(string database, int seed) => Task.Run(() => EmbeddedServer.Start(new(database)
    {
        Clock = _clock,
        Seed = seed,
        Configure = settings => settings.Redis = NeedsRedisFactAttribute.Address,
    })).Block();
}
