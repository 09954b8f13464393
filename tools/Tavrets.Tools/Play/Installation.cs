using System.IO;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Desktop;

namespace Tavrets.Tools.Play;

/// <summary>A data folder and a clock that outlast a game, for journeys that restart it.</summary>
public sealed class Installation : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("tavrets-").FullName;

    public FakeTimeProvider Clock { get; init; } = new(GameDriver.DefaultStart);

    /// <summary>A shared server; without one, each run starts its own on the folder's database.</summary>
    public Uri? Server { get; init; }

    public int Seed { get; set; }

    /// <summary>Starts a run. The one before it must have been disposed.</summary>
    /// <param name="prepare">Runs before the game does.</param>
    /// <param name="tutorial">Leads a player who has not finished the first-time tutorial through it.</param>
    public GameDriver Start(Action<GameHost>? prepare = null, bool tutorial = false) =>
        GameDriver.Start(new HostOptions { DataFolder = Folder, Clock = Clock, Server = Server, Seed = Seed }, prepare, tutorial: tutorial);

    /// <summary>Starts a run and plays it to the menu.</summary>
    public GameDriver Play() => Start().PlayToMenu();

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
