using System.CommandLine;
using System.IO;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Platform;

var server = HostArguments.Server();
var data = new Option<string>("--data")
{
    Description = "The folder for saves, settings and the built-in server's database.",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Corvane",
        "Tavrets"),
};
var narrate = new Option<bool>("--narrate") { Description = "Prints what can be pressed and where, for scripts that play the game." };
var debugTools = new Option<bool>("--debug-tools") { Description = "Lets the debug menu and the inspector open, for developers." };
var gl = new Option<bool>("--gl") { Description = "Draws with GL even where it is only emulated, as it is without a graphics card." };

var command = new RootCommand("Tavrets, a game of collecting creatures and battling with them.") { server, data, narrate, gl, debugTools };
command.SetAction(arguments =>
{
    var isEnded = false;
    try
    {
        var folder = arguments.GetRequiredValue(data);
        using var folderLock = DataFolderLock.Take(folder);
        Precompiler.RepeatLastRun(folder);
        var placement = WindowPlacement.Load(folder);
        using var window = new GameWindow("Tavrets", acceptsEmulatedGl: arguments.GetValue(gl));
        if (placement is not null)
            window.Restore(placement);
        using var host = new GameHost(new HostOptions
        {
            DataFolder = folder,
            Server = arguments.GetValue(server),
            Seed = RandomNumberGenerator.GetInt32(int.MaxValue),
            DebugTools = arguments.GetValue(debugTools),
        });
        host.Stage.Log.Written += entry =>
            (entry.Level == StageLogLevel.Info ? Console.Out : Console.Error).WriteLine(Tavrets.Log.Debug.Concealed(entry.ToString()));
        using var services = new DesktopServices(host.Stage);
        window.Attach(host.Stage);
        host.Stage.Services.Add<IWindowMode>(window);
        if (arguments.GetValue(narrate))
            Narrator.Attach(host.Stage);

        // Ctrl+C in a terminal, or the system shutting down, ends the game as closing its window does, with the save written.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndGame);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndGame);
        string? reason;
        try
        {
            host.Start();
            window.Run();
            reason = host.Stage.HaltReason;
        }
        catch (InvalidDataException exception)
        {
            // The first picture already needs the fonts, before the content is checked behind it.
            reason = Unreadable(exception);
        }
        catch (Exception crash) when (EndsUntold(host.Stage, crash))
        {
            return 1;
        }

        if (!window.IsGone)
            window.Placement.Save(folder);
        if (reason is null)
            return 0;

        // Said in the game's own window, which shows the whole of it, and in a box of the system's only where nothing can be drawn.
        if (window.IsGone || !window.ShowRefusal(reason, () => Volatile.Read(ref isEnded)))
            MessageWindow.ShowError(reason);
        return 1;

        void EndGame(PosixSignalContext signal)
        {
            signal.Cancel = true;
            Volatile.Write(ref isEnded, true);
            host.Stage.Quit();
        }
    }
    catch (InvalidDataException exception)
    {
        MessageWindow.ShowError(Unreadable(exception));
        return 1;
    }
    catch (Exception exception) when (CannotRun(exception))
    {
        MessageWindow.ShowError($"Tavrets cannot run: {exception.Message}");
        return 1;
    }
});

return command.Parse(args).Invoke();

// A fault that escapes the frame ends the game. It is logged while the game's log is still open, so that it is in the file a player
// sends along and reaches the console with its secrets starred out. The game then ends there, unless the fault is one that a box
// tells the player of below: left to go on, it would be printed once more as it stands, a token in its message and all.
static bool EndsUntold(Stage stage, Exception crash)
{
    stage.Log.Error(crash);
    return !CannotRun(crash);
}

static bool CannotRun(Exception exception) => exception is WindowException or IOException or UnauthorizedAccessException;

static string Unreadable(InvalidDataException exception) =>
    $"Tavrets cannot start, as its content cannot be read: {exception.Message} Installing the game again mends this.";
