using System.IO;
using Microsoft.Extensions.Logging;
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Platform;
using Tavrets.Server.Hosting;
using Tavrets.Server.Storage;

namespace Tavrets.Desktop;

/// <summary>One whole game, with or without a window: its stage, its line to a server and, unless it is given one, that server.</summary>
public sealed class GameHost : IDisposable
{
    private static readonly TimeSpan TimeForLastSave = TimeSpan.FromSeconds(3);

#if DEVELOPMENT
    /// <summary>Built with -p:Development=true: the debug tools are always on, and the game's own server allows cheats.</summary>
    public const bool IsDevelopmentBuild = true;
#else
    /// <summary>Built with -p:Development=true: the debug tools are always on, and the game's own server allows cheats.</summary>
    public const bool IsDevelopmentBuild = false;
#endif

    private readonly Task<EmbeddedServer>? _server;
    private readonly ServerGate? _gate;

    public GameHost(HostOptions options)
    {
        Stage = new Stage(new StageOptions
        {
            ContentRoot = ContentFolder.Root,
            DataFolder = options.DataFolder,
            Clock = options.Clock,
            Seed = options.Seed,
        });

        Stage.Assets.Rasters.Swept += NativeHeap.Trim;
        if (options.Server is null)
        {
            var database = options.DataFolder is null ? EmbeddedServerOptions.InMemory : Path.Combine(Stage.DataFolder, "server.db");
            var settings = new EmbeddedServerOptions(database)
            {
                Clock = options.Clock,
                Seed = options.Seed,
                Configure = server => server.AllowCheats = IsDevelopmentBuild,
            };
            if (options.DataFolder is not null)
                _gate = ServerGate.Over(database, Path.Combine(Stage.DataFolder, SaveFile.FileName));
            _server = StartServer(options.ConfigureServer(settings), _gate);
        }

        Backend = new BackendClient(_server is null ? Task.FromResult(options.Server!) : AddressOf(_server), options.Clock);
        Stage.Services
            .Add(Backend)
            .Add<IAchievements>(new LocalAchievements(Stage))
            .Add<IAnalyticsService>(new AnalyticsFile(Stage))
            .Add<IGamesSignIn>(new LocalGamesSignIn(Stage))
            .Add<ISocialSignIn>(new LocalSocialSignIn(Stage))
            .Add<IRewardedVideos>(new ClipVideos(Stage));
        if (_server is not null)
        {
            Stage.Services
                .Add<ILocalAccounts>(new EmbeddedAccounts(Stage, _server, _gate))
                .Add<IOfferwall>(new PartnerOfferwall(Stage, _server));
        }

        if (options.DebugTools || IsDevelopmentBuild)
            Stage.Services.Add(new DebugTools(AllowsBattleCheats: IsDevelopmentBuild));
    }

    public Stage Stage { get; }

    public BackendClient Backend { get; }

    /// <summary>
    /// The game's own server once it is up; null before, and when the game plays on a shared one. It never waits for the server, which
    /// may wait for the player to bring its file back.
    /// </summary>
    public EmbeddedServer? Server => _server?.TryGetResult(out var server) == true ? server : null;

    /// <summary>Starts the game. Services are added before this.</summary>
    public void Start() => TavretsGame.Start(Stage);

    public void Dispose()
    {
        Stage.Dispose();
        Backend.WaitForAnswers(TimeForLastSave);
        Backend.Dispose();
        _gate?.Abandon();
        if (_server is not null)
        {
#pragma warning disable RS0030 // The server must let go of its file before the game ends; held back, it has just been let go above.
            Task.Run(() => Stop(_server)).Wait();
#pragma warning restore RS0030
        }
    }

    private static async Task Stop(Task<EmbeddedServer> starting)
    {
        await Task.WhenAny(starting);
        if (starting.TryGetResult(out var server))
            await server.DisposeAsync();
    }

    private async Task<EmbeddedServer> StartServer(EmbeddedServerOptions settings, ServerGate? gate)
    {
        if (gate is not null)
            await gate.Opened.ConfigureAwait(false);
        return await EmbeddedServer.Start(settings, ForwardLog).ConfigureAwait(false);
    }

    private async Task<Uri> AddressOf(Task<EmbeddedServer> starting)
    {
        try
        {
            return (await starting.ConfigureAwait(false)).Address;
        }
        catch (OperationCanceledException) when (_gate?.Opened.IsCanceled == true)
        {
            // The game ended while the server waited for its file.
            throw;
        }
        catch (Exception exception)
        {
            ForwardLog(LogLevel.Error, $"It could not start: {exception.Message}");
            Stage.Post(() => Stage.Halt(WhyNoServer(exception)));
            throw;
        }
    }

    // The game cannot go on without its server, and no retry brings it up: the player has to act, so the words say how.
    private static string WhyNoServer(Exception exception) => exception switch
    {
        StorageException { Fault: StorageFault.Full } => $"Tavrets cannot start: {exception.Message} Free up some space, then start it again.",
        StorageException { Fault: StorageFault.ReadOnly } =>
            $"Tavrets cannot start: {exception.Message} Make the data folder writable, or start the game with --data and a folder that is.",
        StorageException { Fault: StorageFault.Damaged } =>
            $"Tavrets cannot start: {exception.Message} Put back a copy from a backup of the data folder; moving the file away "
            + "starts a new game instead.",
        StorageException => $"Tavrets cannot start: {exception.Message} Check the disk, then start the game again.",
        InvalidDataException or UnauthorizedAccessException or IOException =>
            $"Tavrets cannot start, as its content cannot be read: {exception.Message} Installing the game again mends this.",
        _ => $"Tavrets cannot start its own server: {exception.Message}",
    };

    private void ForwardLog(LogLevel level, string message) => Stage.Post(() =>
        Stage.Log.Write(new StageLogEntry(level >= LogLevel.Error ? StageLogLevel.Error : StageLogLevel.Warning, $"[Server] {message}")));
}
