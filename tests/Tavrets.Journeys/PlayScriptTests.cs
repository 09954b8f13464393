/*
 * Feeds short text scripts to PlayScript and PlayCommand and looks at what they leave behind: the
 * state of the controls, a picture, an exit code or a message. The first two tests run a script
 * inside a game they hold themselves, while the last two go through the command line and expect it
 * to refuse with exit code 1.
 */
using System.IO;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Tavrets.Journeys;

public sealed class PlayScriptTests
{
    [Fact]
    public void AScriptActsThroughInputAndStopsAtTheLineThatFails()
    {
        using var game = GameDriver.Start();
        var field = new TextInput(new Label().Fill()).Size(200, 40).Named("Field");
        // A label 900 high in a view 100 high leaves plenty to scroll.
        var list = new ScrollView(new Column(new Label("Far below").Size(100, 900))).Size(200, 100).Named("List");
        // The highest sorting order puts the canvas in front of the game's own screens, so the
        // click reaches the field.
        new Element(new Canvas(SortingLayer.Overlay, int.MaxValue), new Column(field, list)).Fill().Persist();
        var (start, output) = (game.Clock.GetUtcNow(), new StringWriter());
        // The comment counts as a line, which makes "run soon" the seventh. "soon" is no number,
        // so the script ends there and the eighth line must not be typed.
        var script = new StringReader("# a comment\nclick Field\ntype Zoé  Bell\nlook\nscroll List 2\nskip 86400\nrun soon\ntype never");

        var failure = Assert.Throws<DriverException>(() => new PlayScript(game, output).Run(script));

        Assert.StartsWith("Line 7", failure.Message);
        // Shows that the accent and both spaces survive, and that "never" was not added.
        Assert.Equal("Zoé  Bell", field.Text);
        Assert.Contains("press Field", output.ToString());
        Assert.True(list.ScrollPosition > 0);
        // The 86400 seconds skipped are one day. Days drops the remainder, so the time taken by
        // the other lines does not matter.
        Assert.Equal(1, (game.Stage.Clock.GetUtcNow() - start).Days);
    }

    [Fact]
    public void OneSeedAndOneScriptGiveOnePicture()
    {
        using var files = new Installation();

        Assert.Equal(Play("first.png"), Play("second.png"));

        byte[] Play(string name)
        {
            var file = Path.Combine(files.Folder, name);
            using var game = Journey.NewPlayer(options: new HostOptions { Seed = 5 });
            new PlayScript(game, TextWriter.Null).Run(new StringReader(
                $"hold PlayTab\nclick Solo\nwait Island1\ndrag Sea PlayTab\nback\nwait SoloPanel/Info 2\nback\nrun 1\nshot {file}"));
            // Makes sure that the script came back to the home screen; otherwise two equal
            // pictures of the wrong place would pass.
            Assert.True(game.Sees("UIHome"));
            return File.ReadAllBytes(file);
        }
    }

    [Fact]
    public void AScriptKeepsOutOfAFolderThatAGameIsUsing()
    {
        using var files = new Installation();
        var script = Path.Combine(files.Folder, "script.txt");
        File.WriteAllText(script, "run 0");
        // Held until the test ends, so the command finds the folder taken while it runs.
        using var running = DataFolderLock.Take(files.Folder);

        Assert.Equal(1, new PlayCommand().Parse([script, "--data", files.Folder]).Invoke());
    }

    [Fact]
    public void AVeteranOnASharedServerIsRefusedBeforeAnyGameStarts()
    {
        using var files = new Installation();
        var script = Path.Combine(files.Folder, "script.txt");
        File.WriteAllText(script, "run 0");
        var errors = new StringWriter();
        // The error writer belongs to the whole process, so it is put back even when the assertion
        // fails.
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(1, new PlayCommand().Parse([script, "--data", files.Folder, "--veteran", "--server", "http://127.0.0.1:9"]).Invoke());
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains("--veteran edits the account on the game's own server", errors.ToString());
        // The missing clock file shows that the refusal came before the command began to play.
        Assert.False(File.Exists(Path.Combine(files.Folder, "play-clock.txt")));
    }
}
