namespace Tavrets.Server.Hosting;

/// <summary>The server inside another program: on loopback only, on free ports, deaf to the environment and to Ctrl+C.</summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private EmbeddedServer(WebApplication app)
    {
        _app = app;
        Address = new Uri(app.Urls.Single());
    }

    public Uri Address { get; }

    public IServiceProvider Services => _app.Services;

    /// <summary>Starts on a worker thread, so a game can show its logo meanwhile.</summary>
    /// <param name="log">Takes the server's warnings and errors.</param>
    public static Task<EmbeddedServer> Start(EmbeddedServerOptions options, Action<LogLevel, string>? log = null) => Task.Run(async () =>
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls($"http://127.0.0.1:{options.Port}");
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (log is not null)
            builder.Logging.AddProvider(new ForwardingLogger(log));

        var settings = new ServerSettings
        {
            Database = options.Database,
            Seed = options.Seed,
            CallsPerSecond = 0,
            UdpAddress = "127.0.0.1",
            BattlePort = 0,
            ProbePort = 0,
        };
        options.Configure?.Invoke(settings);
        var app = ServerApplication.Build(builder, settings, options.Clock);
        await app.StartAsync();
        return new EmbeddedServer(app);
    });

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}

/// <param name="Database">An SQLite file, <see cref="InMemory"/>, or a PostgreSQL connection string.</param>
public sealed record EmbeddedServerOptions(string Database)
{
    public const string InMemory = ":memory:";

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>Changes other settings. Rate limits start lifted, since a headless game outruns any of them.</summary>
    public Action<ServerSettings>? Configure { get; init; }
}
