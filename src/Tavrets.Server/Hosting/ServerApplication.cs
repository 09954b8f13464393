using Microsoft.Extensions.Diagnostics.HealthChecks;
using Tavrets.Server.Accounts;
using Tavrets.Server.Chat;
using Tavrets.Server.Guilds;
using Tavrets.Server.Leaderboards;
using Tavrets.Server.Matchmaking;
using Tavrets.Server.RemoteBattles;

namespace Tavrets.Server.Hosting;

/// <summary>Puts the server together, the same way whether it runs alone or inside another program.</summary>
public static class ServerApplication
{
    /// <summary>The stand-alone server, set up from its command line and environment.</summary>
    public static WebApplication Create(string[] args)
    {
        // The host watches its root folder for changes, and the working folder could be a whole disk.
        var options = new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory };
        var builder = WebApplication.CreateSlimBuilder(options);
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.Configuration.AddEnvironmentVariables("TAVRETS_").AddCommandLine(args);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning)
            .AddSimpleConsole(console => (console.TimestampFormat, console.UseUtcTimestamp, console.SingleLine) = ("yyyy-MM-dd HH:mm:ss ", true, true));
        builder.Services.AddResponseCompression();

        // A file or variable that names no setting would otherwise be dropped, and a value of the wrong kind refused in the binder's words.
        if (ServerHelp.Misfit(builder.Configuration, Environment.GetEnvironmentVariables().Keys.OfType<string>()) is { } misfit)
            throw new System.IO.InvalidDataException(misfit);

        var settings = builder.Configuration.Get<ServerSettings>() ?? new ServerSettings();
        var app = Build(builder, settings, TimeProvider.System);

        // The game's own server answers its one player alone, but one that others reach must not sign with a salt that anyone can read.
        if (settings.OfferwallSalt == new ServerSettings().OfferwallSalt)
        {
            app.Logger.LogWarning(
                "OfferwallSalt is the one that ships with the server: anyone can sign an offerwall task as finished for any player. A shared server sets its own.");
        }

        app.UseResponseCompression();
        LiteNetLib.NetDebug.Logger = new DatagramLog(app.Logger);
        return app;
    }

    internal static WebApplication Build(WebApplicationBuilder builder, ServerSettings settings, TimeProvider clock)
    {
        // Reading the content takes as long as opening the database, so they overlap.
        var title = Task.Run(() => new TitleCatalog(settings.Content ?? ContentFolder.Root, clock));

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = ApiEndpoints.MaxRequestBytes;
        });
        builder.Services
            .AddSingleton(settings)
            .AddSingleton(new GameClock(clock))
            .AddSingleton(new Dice(settings.Seed))
            .AddSingleton(_ => Database.Open(settings.Database))
#pragma warning disable RS0030 // A service is made synchronously; the content is read on the pool, so the wait cannot hang.
            .AddSingleton(_ => title.GetAwaiter().GetResult())
#pragma warning restore RS0030
            .AddSingleton(FunctionCatalog.Create())
            .AddSingleton<ScriptRunner>()
            .AddSingleton<Turns>()
            .AddSingleton<Shop.Offerwall>()
            .AddSingleton<BattleSettlement>()
            .AddSingleton<BattleHost>()
            .AddSingleton<ProbeResponder>()
            .AddHostedService(services => services.GetRequiredService<BattleHost>())
            .AddHostedService(services => services.GetRequiredService<ProbeResponder>())
            .AddRoutingCore()
            .AddRateLimiter(limits => RateLimits.Configure(limits, settings));
        builder.Services.AddHealthChecks().AddCheck<DatabaseHealth>("database");
        ChatSetup.Add(builder.Services, settings);

        var app = builder.Build();
        app.Logger.LogInformation("Keeping its data in {Database}.", Database.Describe(settings.Database));
        app.Logger.LogInformation("Passing guild chat {Chat}.", ChatSetup.Describe(settings));
        if (settings.TrustBattleReports)
        {
            app.Logger.LogWarning(
                "TrustBattleReports is set: battles that games host pay as they are reported, unplayed. No shared server may set it.");
        }

        if (settings.AllowCheats)
            app.Logger.LogWarning("AllowCheats is set: players can hand themselves currencies. No shared server may set it.");

        app.UseRateLimiter();
        app.UseWebSockets();
        app.MapHealthChecks("/health");
        ChatSetup.Map(app);

        var api = ActivatorUtilities.CreateInstance<ApiEndpoints>(app.Services, app);
        LoginCalls.Map(api);
        PlayerCalls.Map(api);
        LeaderboardCalls.Map(api);
        TitleCalls.Map(api, app.Services.GetRequiredService<TitleCatalog>(), app.Logger);
        app.Services.GetRequiredService<ScriptRunner>().Map(api);
        Shop.CatalogPurchases.Map(api, app.Services.GetRequiredService<Dice>());
        app.Services.GetRequiredService<Shop.Offerwall>().Map(api);
        ActivatorUtilities.CreateInstance<MatchmakingCalls>(app.Services).Map(api);
        ActivatorUtilities.CreateInstance<GuildCalls>(app.Services).Map(api);
        return app;
    }

    /// <summary>The UDP library complains of every stray datagram, with which a stranger could otherwise fill the log.</summary>
    private sealed class DatagramLog(ILogger log) : LiteNetLib.INetLogger
    {
        public void WriteNet(LiteNetLib.NetLogLevel level, string message, params object[] arguments) =>
            log.LogDebug("UDP: {Message} {Arguments}", message, arguments);
    }

    private sealed class DatabaseHealth(Database database) : IHealthCheck
    {
        public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken)
        {
            try
            {
                return await database.Run(transaction =>
                {
                    // A write, as a database that answers reads while refusing every write serves nobody.
                    transaction.Execute("UPDATE schema_steps SET step = step WHERE step = (SELECT MAX(step) FROM schema_steps)");
                    return HealthCheckResult.Healthy();
                });
            }
            catch (Exception exception) when (exception is DatabaseUnavailableException or System.Data.Common.DbException)
            {
                // Balancers poll this every few seconds: during an outage each look is a line of the log, not a stack.
                return HealthCheckResult.Unhealthy(FailureText.OneLine(exception));
            }
        }
    }
}
