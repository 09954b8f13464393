/*
 * Plays the game from a script, with or without a window, and turns the failures it expects into
 * one line on standard error and exit code 1. The constructor declares the options and hands each
 * parsed command line to Play. Play locks the data folder, picks a starting time, starts the
 * driver, prepares it and lets a PlayScript run the lines. The game runs on a fake clock, whose
 * last reading is kept in the data folder, so that a later run doesn't go back in time.
 */
using System.CommandLine;
using System.Globalization;
using System.IO;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Desktop;
using Tavrets.Engine;

namespace Tavrets.Tools.Play;

public sealed class PlayCommand : Command
{
    private readonly Argument<FileInfo?> _script = new("file")
    {
        Description = "The script; standard input when left out.",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<string> _data = new("--data") { Description = "The game's data folder.", Required = true };
    private readonly Option<Uri?> _server = HostArguments.Server();
    private readonly Option<bool> _window = new("--window") { Description = "Shows the game, at its real speed." };
    private readonly Option<bool> _gl = new("--gl") { Description = "With a window, draws with GL even where it is emulated." };
    private readonly Option<int> _seed = new("--seed") { Description = "Seeds the chance of the game and of its own server." };

    private readonly Option<bool> _veteran = new("--veteran")
    {
        Description =
            "First makes a new player into one of level 20 who owns the first 14 creatures at level 8, as for the trials, and has a few of every food.",
    };

    private readonly Option<string?> _shape = new("--shape")
    {
        Description = "Plays as in a window of WIDTHxHEIGHT pixels, such as 900x2000, which a tall window's screen fills by its width.",
    };

    public PlayCommand()
        : base("play", $"Plays the game by a script with a command on each line: {PlayScript.Commands}.")
    {
        Add(_script);
        Add(_data);
        Add(_server);
        Add(_window);
        Add(_gl);
        Add(_seed);
        Add(_veteran);
        Add(_shape);
        // Only the listed exceptions become a message and exit code 1. Any other exception passes
        // through, so that a bug keeps its stack trace.
        SetAction(arguments =>
        {
            try
            {
                Play(arguments);
                return 0;
            }
            catch (Exception exception) when (exception is DriverException or WindowException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(exception.Message);
                return 1;
            }
        });
    }

    /// <summary>A driven game outruns the real clock, so the next run on its data carries on from where its clock stood.</summary>
    private static DateTimeOffset StartingTime(string clockFile)
    {
        // The real time wins when the file is missing, unreadable as a date or behind it, so the
        // game's clock never starts in the past.
        var now = TimeProvider.System.GetUtcNow();
        return File.Exists(clockFile) && DateTimeOffset.TryParse(File.ReadAllText(clockFile), CultureInfo.InvariantCulture, out var left)
            && left > now ? left : now;
    }

    private static void Veteran(Server.Players.Player account)
    {
        account.Data.Level = 20;
        for (var id = 1; id <= 14; id++)
            account.Data.Creatures.AddCopies(new CreatureID(id), 1);
        foreach (var creature in account.Data.Creatures.Inventory.Values)
            creature.Level = 8;
        // The amounts repeat in groups of four: foods 1 to 4 get 24, 12, 8 and 6, and food 5
        // starts again at 24.
        for (var food = 1; food <= 20; food++)
            account.Foods[new FoodID(food)] = 24 / ((food - 1) % 4 + 1);
    }

    /// <summary>
    /// The text must split at a small "x" into exactly two positive numbers. "900x2000" gives (900,
    /// 2000), while "900", "900x0" and "900X2000" throw.
    /// </summary>
    private static Vector2 Shape(string shape) =>
        shape.Split('x') is [var width, var height]
        && float.TryParse(width, CultureInfo.InvariantCulture, out var x) && float.TryParse(height, CultureInfo.InvariantCulture, out var y)
        && x > 0 && y > 0
            ? new Vector2(x, y)
            : throw new DriverException($"A shape is WIDTHxHEIGHT in pixels, such as 900x2000, not \"{shape}\".");

    private void Play(ParseResult arguments)
    {
        var data = arguments.GetRequiredValue(_data);

        // A veteran is made by editing the stored account, which only the game's own server lets this tool do.
        if (arguments.GetValue(_veteran) && arguments.GetValue(_server) is { } server)
            throw new DriverException($"--veteran edits the account on the game's own server, so it cannot play on {server}: leave out one of the two.");
        // The lock is taken before the clock file is read. As the first of the usings it is
        // released last, after the game and its window are disposed, so it also covers the writing
        // of the clock file.
        using var folderLock = DataFolderLock.Take(data);
        var clockFile = Path.Combine(data, "play-clock.txt");
        var options = new HostOptions
        {
            DataFolder = data,
            Server = arguments.GetValue(_server),
            Seed = arguments.GetValue(_seed),
            Clock = new FakeTimeProvider(StartingTime(clockFile)),
        };

        using var script = arguments.GetValue(_script)?.OpenText() ?? Console.In;
        using var window = arguments.GetValue(_window) ? new GameWindow("Tavrets", acceptsEmulatedGl: arguments.GetValue(_gl)) : null;
        using var game = GameDriver.Start(options, window: window);
        try
        {
            // The shape is set before the veteran's way to the menu and before the first command,
            // so that both are played at the size asked for.
            if (arguments.GetValue(_shape) is { } shape)
                game.Stage.Display.Scaler.WindowSize = Shape(shape);
            if (arguments.GetValue(_veteran))
                game.PlayToMenu(Veteran);
            new PlayScript(game, Console.Out).Run(script);
        }
        finally
        {
            // This also runs when a line of the script fails, since the game's time has moved on
            // by then. The "O" format keeps the offset and the full precision for StartingTime to
            // parse.
            File.WriteAllText(clockFile, game.Clock.GetUtcNow().ToString("O"));
        }
    }
}
