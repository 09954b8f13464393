/*
 * Checks how a stage's Assets hands out content and how its Settings last. Load and Instantiate
 * return handles that are filled during a later Step, so those tests look at them before and after
 * stepping, while Find and GetAll answer at once. The shared stage reads the test content folder.
 * Tests that need damaged files or several runs build stages of their own, over a temporary folder
 * or over one shared data folder.
 */
using System.IO;

namespace Tavrets.Engine.Tests.Scenes;

public sealed class AssetTests : IDisposable
{
    private readonly Stage _stage = new(new StageOptions { ContentRoot = ContentFolder.Root });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void LoadsCompleteOnALaterFrameEvenWhenTheAssetIsAtHand()
    {
        AssetHandle? again = null;
        var first = _stage.Assets.Load<Sprite>("Icon_Tank_XS");
        // The second load begins inside the Step that completes the first, and must wait for the
        // next Step rather than finish in the same one.
        first.Completed += _ => again = _stage.Assets.Load<Sprite>("Icon_Tank");
        Assert.False(first.IsDone);
        _stage.Step();
        Assert.False(again!.IsDone);
        _stage.Step();

        // Two keys lead to one and the same sprite object, not to equal copies.
        Assert.Same(Assert.IsType<VectorSprite>(first.Result), again.Result);
    }

    [Fact]
    public void AMissingAssetLogsItsKeyAndStillCompletes()
    {
        List<StageLogEntry> log = [];
        _stage.Log.Written += log.Add;
        var handle = _stage.Assets.Load<Sprite>("Nowhere");
        _stage.Step();

        Assert.Equal((true, null), (handle.IsDone, handle.Result));
        // Single also fails if the miss is logged more than once.
        Assert.Contains("\"Nowhere\"", Assert.Single(log).Message);
    }

    [Theory]
    [InlineData("Cut.svg", "<svg viewBox=\"0 0 10 10\"><g><rect", "Unexpected end of file")]
    [InlineData("Bare.svg", "<svg><rect/></svg>", "needs a viewBox")]
    [InlineData("Garbage.png", "not a picture", "holds no picture")]
    public void ADamagedPictureStopsTheGameWithWordsThatNameIt(string name, string content, string damage)
    {
        var root = Directory.CreateTempSubdirectory("content-");
        // The file lies two folders below the root, yet is asked for by its bare name, such as
        // "Cut" for Cut.svg.
        var file = Path.Combine(Directory.CreateDirectory(Path.Combine(root.FullName, "art", "title")).FullName, name);
        File.WriteAllText(file, content);
        using var stage = new Stage(new StageOptions { ContentRoot = root.FullName });

        // The damage both throws to the caller and asks the stage to quit; the checks below read
        // the second effect.
        Assert.Throws<InvalidDataException>(() => stage.Assets.Find<Sprite>(Path.GetFileNameWithoutExtension(name)));

        Assert.True(stage.IsQuitRequested);
        Assert.Contains(file, stage.HaltReason);
        Assert.Contains(damage, stage.HaltReason);
        root.Delete(recursive: true);
    }

    [Fact]
    public void LabelsComeFromRegistrationsAndSources()
    {
        _stage.Assets.Register("Idle", () => new AnimationClip("Idle", 1), "Clips");
        // Shares the label "Clips" but is a string, so GetAll for AnimationClip must leave it out.
        _stage.Assets.Register("Note", () => "of another type", "Clips");
        // A source answers null for keys it doesn't know, so "None" adds nothing to the result.
        _stage.Assets.AddSource(key => key == "Made" ? new[] { new AnimationClip("Hurt", 1) } : null);

        var clips = new[] { "Clips", "Made", "None" }.SelectMany(_stage.Assets.GetAll<AnimationClip>);
        Assert.Equal(["Idle", "Hurt"], clips.Select(c => c.Name));
    }

    [Fact]
    public void AnInstanceArrivesUnderAnInactiveParentAndGoesWithItsLastHolder()
    {
        _stage.Assets.RegisterTemplate("Card", () => new SceneObject("Card"));
        var (parent, gone) = (new SceneObject("Parent").Inactive().Spawn(), new SceneObject("Gone").Spawn());
        // Acquire adds a second holder to the first handle, which is why it takes two releases
        // below to remove the card. The other handle's parent is destroyed before the Step that
        // would fill it, so its result stays null.
        var (handle, orphan) = (_stage.Assets.Instantiate("Card", parent).Acquire(), _stage.Assets.Instantiate("Card", gone));
        gone.DestroyNow();
        _stage.Step();
        Assert.Null(orphan.Result);

        handle.Release();
        _stage.Step();
        // One holder is left after the first release, so the card must still be there.
        Assert.Single(parent.Children);
        handle.Release();
        _stage.Step();
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void SettingsOutlastARunAndSurviveADamagedFile()
    {
        var options = new StageOptions { DataFolder = _stage.DataFolder };
        // The value is set as late as the Quitting event, raised when the using block disposes the
        // stage, and must still reach the file.
        using (var first = new Stage(options))
            first.Quitting += () => first.Settings.Set("Volume", "25");
        using (var second = new Stage(options))
            Assert.Equal("25", second.Settings.GetString("Volume"));

        // Cuts the JSON off inside a key. The third stage must start all the same and give the
        // caller's default of 100, not the earlier 25.
        File.WriteAllText(Path.Combine(options.DataFolder, "settings.json"), "{ \"Volume");
        using var third = new Stage(options);
        Assert.Equal("100", third.Settings.GetString("Volume", "100"));
    }
}
