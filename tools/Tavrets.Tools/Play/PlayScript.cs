/*
 * Reads a script line by line and turns each into one call on the game driver. Run numbers the
 * lines and wraps expected failures, while Perform splits a line, matches its words and carries
 * out the command. The first failing line ends the script, because its exception leaves Run.
 */
using System.Globalization;
using System.IO;
using Tavrets.Engine;

namespace Tavrets.Tools.Play;

/// <summary>Carries out the lines of a script, one command each. Blank lines and those that begin with "#" are passed over.</summary>
public sealed class PlayScript(GameDriver game, TextWriter output)
{
    public const string Commands =
        "click NAME, hold NAME, drag NAME NAME, scroll NAME DY, type TEXT, enter, back, wait NAME [SECONDS], run SECONDS, skip SECONDS, "
        + "shot FILE.png, look";

    /// <exception cref="DriverException">A line failed; the message says which.</exception>
    public void Run(TextReader script)
    {
        // Passed-over lines count too, so the number in a message matches the one in an editor.
        for (var number = 1; script.ReadLine()?.Trim() is { } line; number++)
        {
            try
            {
                if (line is not ("" or ['#', ..]))
                    Perform(line);
            }
            catch (Exception exception) when (exception is DriverException or IOException or UnauthorizedAccessException)
            {
                throw new DriverException($"Line {number}, \"{line}\": {exception.Message}");
            }
        }

        // One more step follows the last command, even in an empty script.
        game.Step();
    }

    private static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new DriverException($"\"{text}\" is not a number.");

    /// <summary>
    /// Number has already refused NaN and infinity. The upper bound, over 300 years, keeps
    /// TimeSpan.FromSeconds far from overflowing.
    /// </summary>
    private static float Seconds(string text) =>
        Number(text) is >= 0 and < 1e10f and var seconds ? seconds : throw new DriverException($"\"{text}\" is no length of time.");

    private void Perform(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Names and texts taken from here keep their inner spaces, which words loses. The names of
        // drag, scroll and wait come from words, so they can't hold a space.
        var rest = line[words[0].Length..].TrimStart();
        // The switch only picks the action. Numbers are parsed when it is invoked, and a wrong
        // count of words falls through to the list of commands.
        Action command = words switch
        {
            ["click", _, ..] => () => game.Click(rest),
            ["hold", _, ..] => () => game.Hold(rest),
            ["drag", var from, var to] => () => game.Drag(from, to),
            ["scroll", var name, var notches] => () => game.Scroll(name, Number(notches)),
            ["type", _, ..] => () => game.Type(rest),
            ["enter"] => () => game.Press(Key.Enter),
            ["back"] => game.Back,
            ["wait", var name] => () => game.Wait(name),
            ["wait", var name, var seconds] => () => game.Wait(name, Seconds(seconds)),
            ["run", var seconds] => () => game.Run(Seconds(seconds)),
            ["skip", var seconds] => () => game.Skip(TimeSpan.FromSeconds(Seconds(seconds))),
            ["shot", _, ..] => () => game.Shot(rest),
            ["look"] => () => output.Write(game.Look()),
            _ => throw new DriverException($"The commands are: {Commands}."),
        };
        command();
    }
}
