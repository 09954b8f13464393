/*
 * Drives the debug menu, the inspector and the cheats inside a running game and checks what the
 * player, the server and the disk see of them. Each test starts its own game, mostly with the
 * DebugTools option on, then presses buttons through the driver or calls a cheat on its component.
 * The components are reached through UICheatsManager.Instance, which belongs to the game now
 * running, so a game must be started before it is read. Much of the work spans several frames, so
 * a press is usually followed by WaitUntil on the visible result before anything is asserted.
 */
using System.IO;
using System.IO.Compression;
using Corvane;
using Tavrets.Battle;
using Tavrets.Cutscene;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Platform;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

public sealed class DebugToolJourneys
{
    [Fact]
    public void WithoutTheSwitchNeitherTheMenuNorTheInspectorCanBeOpened()
    {
        using var game = Journey.NewPlayer();
        Assert.False(game.Sees("DebugMenu"));
        // With no button to press, the manager is called directly, which shows that the calls
        // themselves do nothing without the option and not only that the button is hidden.
        UICheatsManager.Instance.ToggleCheats();
        UICheatsManager.Instance.ShowInspector();
        game.Run(0.5f);
        Assert.False(UICheatsManager.IsOpened);
        Assert.False(HierarchyNavigatorController.Instance!.IsVisible);
        Assert.False(game.Sees("CloseInspector"));
    }

    [Fact]
    public void InADevelopersMissionTheBattleShortcutKillsTheEnemyAndTheMissionIsWon()
    {
        using var game = Journey.NewPlayer();
        // The service goes onto the stage before the mission starts. The DebugTools host option
        // stays off here, so the battle cheat rests on AllowsBattleCheats alone.
        game.Stage.Services.Add(new DebugTools(AllowsBattleCheats: true));
        var battle = game.StartMission();
        PeerID? winner = null;
        // Subscribed before the kill, so the end of the battle cannot be missed; winner stays null
        // until the event has been raised.
        battle.ABS.EndBattle += (won, _, _) => winner = won;
        UICheatsManager.Instance.CheatObject.Get<CheatsBattle>()!.KillEnemyCreatures();
        game.WaitUntil(() => winner is not null, "the battle to end once the enemy has no creature left");
        Assert.Equal(battle.ABS.MyPlayerID, winner);
    }

    [Fact]
    public void WithTheSwitchTheInspectorShowsTheCheatsAndTheSceneAndABugReportIsPackedInTheDataFolder()
    {
        using var installation = new Installation();
        // The installation's own folder and clock are passed in so that the test knows where the
        // report will be written and can look for it there.
        using var game = GameDriver.Start(new HostOptions { DataFolder = installation.Folder, Clock = installation.Clock, DebugTools = true })
            .PlayToMenu();
        // Written before the inspector exists on screen, and looked for among its log rows further
        // down: the log must reach back to before the first opening.
        game.Stage.Log.Info("Logged before the inspector was first opened");
        game.Use("DebugMenu");
        Assert.True(UICheatsManager.IsOpened);
        game.Use("OpenInspector");

        // The cheats object shows its panels only, without the word, and with the server's shortcuts as buttons.
        Assert.True(game.Reads("Backend"));
        Assert.False(game.Reads("CheatsBackend"));
        Assert.False(game.Sees("GainBux"));
        // The method's row is not on screen until its component's row is expanded, which is why
        // GainBux is absent just above and readable just below.
        game.Use("CheatsBackend/Row/Expand");
        Assert.True(game.Reads("Gain 1000 Bux"));

        // A developer's tool, but in the language the game speaks, which may change while it is open.
        TranslationSystem.Instance.SetLanguage(TranslationSystem.LanguageCode.deu);
        game.Run(0.2f);
        Assert.True(game.Reads("1000 Bux erhalten"));
        Assert.False(game.Reads("Gain 1000 Bux"));
        TranslationSystem.Instance.SetLanguage(TranslationSystem.LanguageCode.eng);
        // Taken before the click, so that a refused cheat can be shown to leave the balance as it
        // was.
        var bux = Currencies.Bux;
        game.Click("GainBux/Row/Method");
        game.WaitUntil(() => game.Sees("ErrorPopup"), "the refusal of the game's own server, which allows no cheats in this build");
        Assert.Equal(bux, Currencies.Bux);
        game.Use("Confirm");

        game.Use("BackToHierarchy");
        Assert.Equal("Menu", HierarchyNavigatorController.ActiveScene.Name);
        Assert.True(game.Sees("MenuController/Row/Inspect"));
        game.Use("MenuController/Row/Expand", "ShowProperties", "Camera/Row/Inspect");
        Assert.True(game.Sees("OrthographicSize/Row/Value"));
        game.Use("ToggleLog");
        var rows = HierarchyNavigatorController.Instance!.LogRows;
        // Compared by its ending because the refusal's row may carry text in front of the message,
        // while the line logged by this test must match in full.
        Assert.Contains(rows, row => row.Output.EndsWith("This server does not allow cheats.", StringComparison.Ordinal));
        Assert.Contains(rows, row => row.Output == "Logged before the inspector was first opened");
        game.Use("ToggleLog", "ShowProperties", "BackToHierarchy");
        game.Use("CloseInspector");

        game.Use("DebugMenu", "SendReport");
        game.WaitUntil(() => game.Sees("ErrorPopup"), "word of the report");
        // Assert.Single both demands exactly one report in the folder and returns its path. The
        // archive opened from it is closed before the game and the installation, as usings are
        // disposed in reverse order.
        var report = Assert.Single(Directory.GetFiles(Path.Combine(installation.Folder, BugReport.FolderName), "report_*.zip"));
        using var zip = ZipFile.OpenRead(report);
        // The order counts: the log is the first entry, and the next assertion relies on that when
        // it checks that Entries[0] is not empty.
        Assert.Equal(["tavrets.log", BugReport.ScreenshotName], zip.Entries.Select(entry => entry.Name));
        Assert.True(zip.Entries[0].Length > 0);
    }

    [Fact]
    public void TheInspectorSwitchesOnTheTestersThatSendARewardsBurstOnEnterAndPlayACutsceneOnL()
    {
        using var game = Journey.NewPlayer(options: new HostOptions { DebugTools = true });
        var cheats = UICheatsManager.Instance.CheatObject;
        var cutscene = cheats.Get<CutsceneExample>()!;
        var layer = RewardParticleManager.Instance!.SceneObject;
        // Searches the reward layer afresh at each call, so the same check serves before the
        // burst, during it and once its last particle is gone.
        Func<bool> flies = () => layer.FindChildRecursive(child => child.Get<RewardParticle>() is not null) is not null;

        // Switched off, the keys are the game's own, and letters are not even asked for.
        game.Press(Key.Enter);
        game.Run(0.3f);
        Assert.False(flies());
        // Typed text is requested only while a tester needs a letter key, so a false here means
        // that L would not be heard yet.
        Assert.False(game.Stage.Input.WantsText);

        game.Use("DebugMenu", "OpenInspector", "CheatsTesters/Row/Expand");
        Assert.True(game.Reads("Reward burst on Enter: on/off"));
        game.Use("ToggleRewardBurst/Row/Method", "ToggleCutscene/Row/Method", "CloseInspector");
        // The same key that did nothing above; one step of the game is enough for the particles to
        // exist.
        game.Press(Key.Enter);
        game.Step();
        Assert.True(flies());
        game.WaitUntil(() => !flies(), "the burst to land");

        game.Type("l");
        game.WaitUntil(() => game.Sees("CutsceneSkip"), "the cutscene");
        Assert.Equal("CS_Troll", cutscene.CutsceneTemplate);
        game.Click("CutsceneSkip");
        // The pattern also fails on a null player, so the wait ends only when a player exists, is
        // idle and has played to its finish or been skipped.
        game.WaitUntil(() => cutscene.CutscenePlayer is { IsBusy: false, HasFinished: true }, "the cutscene's end");
        Assert.False(game.Sees("CutsceneSkip"));
    }

    [Fact]
    public void TheTestersCrossFadeTheInspectorAwayAndBackDrainTheColourFromTheSceneAndListTheTextsIconsUntilPressedAgain()
    {
        using var game = Journey.NewPlayer(options: new HostOptions { DebugTools = true });
        var inspector = UICheatsManager.Instance.HierarchyNavigator.Content;
        var transition = UICheatsManager.Instance.ScreenTransition!;
        game.Use("DebugMenu", "OpenInspector", "CheatsTesters/Row/Expand");

        game.Click("PlayTransition/Row/Method");
        // The content goes inactive in the middle of the transition, not at its end, so IsRunning
        // must still be true here. The second wait needs both the content back and the transition
        // over.
        game.WaitUntil(() => !inspector.Active, "the inspector to go");
        Assert.True(transition.IsRunning);
        game.WaitUntil(() => inspector.Active && !transition.IsRunning, "the inspector to come back");

        // One button works both ways: the first press puts a pass on the main camera, the second
        // takes it off and leaves null.
        game.Use("ToggleGrayscale/Row/Method");
        Assert.NotNull(Camera.Main!.PostPass);
        game.Use("ToggleGrayscale/Row/Method");
        Assert.Null(Camera.Main!.PostPass);

        // The icons of the texts' tags, each between its tag's name and the name in lower case.
        game.Scroll("ToggleGrayscale/Row/Method", 5);
        game.Use("ToggleFontSprites/Row/Method");
        // Single demands that the whole list be one label. The reference is kept because the
        // second press hides the label, and its state is then read from it.
        var icons = UICheatsManager.Instance.SceneObject.Find("FontSprites")!.GetAllInChildren<Label>().Single();
        Assert.Contains($"TrialsToken {FontSprites.TrialsToken} trialstoken", icons.Text, StringComparison.Ordinal);
        game.Use("ToggleFontSprites/Row/Method");
        Assert.False(icons.IsActiveInHierarchy);
    }

    [Fact]
    public void TheMemoryBenchLoadsAWorldMapUnderItsScrollAndLetsGoOfItAndItsButtonWaitsForEachStep()
    {
        using var game = Journey.NewPlayer(options: new HostOptions { DebugTools = true });
        var bench = UICheatsManager.Instance.CheatObject.Get<DebugMemory>()!;
        var manager = UICheatsManager.Instance.SceneObject;
        // Only a map directly under MemoryBenchContent counts, so a world map elsewhere below the
        // manager would not be mistaken for the bench's own.
        Func<SceneObject?> map = () => manager.FindChildRecursive(child => child.Get<UiWorldMap>() is not null && child.Parent?.Name == "MemoryBenchContent");

        game.Use("DebugMenu");
        var toggle = game.Wait("ToggleMap").Require<Button>();
        game.Use("ToggleMap");
        // IsLoaded turns true with the press, ahead of the map itself; the wait that follows
        // covers the time until the map is there and the button can be pressed again.
        Assert.True(bench.IsLoaded);
        game.WaitUntil(() => map() is not null && toggle.Interactable, "the world map on the bench");
        Assert.True(game.Sees("MemoryBench"));

        game.Use("ToggleMap");
        game.WaitUntil(() => map() is null && toggle.Interactable, "the world map to be let go of");
        Assert.False(bench.IsLoaded);
        Assert.False(game.Sees("MemoryBench"));

        // The clean-up disables the button before it returns, so the next line needs no wait, and
        // the button comes back once the work is over.
        UICheatsManager.Instance.CleanUpMemory();
        Assert.False(toggle.Interactable);
        game.WaitUntil(() => toggle.Interactable, "the clean-up");

        // Its keys are a tester's: until switched on in the inspector, letters go to the game.
        Assert.False(game.Stage.Input.WantsText);
    }

    [Fact]
    public void AServerThatAllowsCheatsPaysTheShortcutAndTheFileManagerIsHandedTheFolderAsOneArgument()
    {
        // The server's options are copied with a Configure callback that turns AllowCheats on, the
        // setting whose absence has the same shortcut refused in the inspector's test.
        using var game = Journey.NewPlayer(options: new HostOptions
        {
            DebugTools = true,
            ConfigureServer = options => options with { Configure = settings => settings.AllowCheats = true },
        });
        var bux = Currencies.Bux;
        UICheatsManager.Instance.CheatObject.Get<CheatsBackend>()!.GainBux();
        game.WaitUntil(() => Currencies.Bux == bux + 1000, "the cheat's Bux");
        // The wait above saw the client's balance; this reads the account on the server, so 1000
        // Bux shown but not stored would fail.
        game.EditAccount(account => Assert.Equal(bux + 1000, account.Currencies.Bux));

        // The folder's name holds spaces and a semicolon, which a shell would split on. With
        // UseShellExecute off, Linux must get the path without its last part, report.zip, as a
        // single argument.
        var start = SystemFileManager.CommandFor("/tmp/a folder; rm -rf ~/report.zip");
        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsLinux() ? ["/tmp/a folder; rm -rf ~"] : start.ArgumentList, start.ArgumentList);
    }
}
