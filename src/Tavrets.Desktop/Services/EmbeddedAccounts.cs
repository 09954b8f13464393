using Microsoft.Extensions.DependencyInjection;
using Tavrets.Engine;
using Tavrets.Platform;
using Tavrets.Server.Accounts;
using Tavrets.Server.Hosting;

namespace Tavrets.Desktop;

/// <summary>The accounts of the server that runs inside the game, reached in the process itself and never over its port.</summary>
public sealed class EmbeddedAccounts(Stage stage, Task<EmbeddedServer> server, ServerGate? gate = null) : ILocalAccounts
{
    public string? MissingFile => gate?.MissingFile;

    public bool StartServer(bool anew) => gate?.Open(anew) ?? true;

    public void List(Action<IReadOnlyList<LocalAccount>> onDone)
    {
        // The server holds no accounts until it has a file to hold them in.
        if (MissingFile is not null)
            stage.Post(() => onDone([]));
        else
            ListStarted(onDone);
    }

    private void ListStarted(Action<IReadOnlyList<LocalAccount>> onDone) => Answer<IReadOnlyList<LocalAccount>>(
        async accounts => (await accounts.List().ConfigureAwait(false)).ConvertAll(account => new LocalAccount(
            account.PlayerId, account.DisplayName, account.Level, DateTime.UnixEpoch.AddMilliseconds(account.LastPlayed))),
        onDone,
        []);

    public void NewKey(string playerId, Action<string?> onDone) =>
        Answer<string?>(async accounts => await accounts.AddGuestKey(playerId).ConfigureAwait(false), onDone, null);

    // Worked aside, so that a driver on a virtual clock waits for it as it waits for the network.
    private void Answer<T>(Func<LocalAccounts, Task<T>> ask, Action<T> onDone, T otherwise)
    {
        string? problem = null;
        stage.RunAside(async () =>
        {
            try
            {
                var started = await server.ConfigureAwait(false);
                return await ask(new LocalAccounts(started.Services.GetRequiredService<Turns>())).ConfigureAwait(false);
            }
            catch (Exception exception)
            {
                problem = exception.Message;
                return otherwise;
            }
        }).ContinueWith(
            answered =>
            {
                if (problem is not null)
                    stage.Log.Write(new StageLogEntry(StageLogLevel.Warning, $"The accounts of the game's own server cannot be read: {problem}"));
                onDone(answered.Outcome());
            },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
