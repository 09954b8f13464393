using Tavrets.Animations;
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The first picture: next to nothing, so that the window has something to show while the managers are built.</summary>
public sealed class UIBootstrap(string masterScene) : Widget
{
    private Task<string?>? _contentProblem;

    public Label VersionLabel { get; } = Kit.Label(Theme.Hint, $"v{VersionManager.ClientVersion}").Named(nameof(VersionLabel));

    // The game is installed with the whole of its content, so there are no expansion files to fetch first: a damaged install is
    // caught by the content check below instead, and the master scene follows at once.
    public void LoadGame() => Stage.Current.Scenes.Load(masterScene);

    protected override Element Build() => new Box(Theme.Ink, new Canvas(), VersionLabel.At(Anchor.Bottom, y: 12)).Fill();

    // The master scene reads these files as it is built, all in one frame, and the title's company are the first creatures read:
    // that is done or learnt on other threads while this picture shows.
    protected override void OnStart()
    {
        var root = Stage.Current.Assets.PathOf("");
        _contentProblem = Stage.Current.RunAside(() => ContentCheck.FirstProblem(root));
        Task.WhenAll(
                ClientSettings.Prepare(typeof(AnnouncementData), typeof(CurrencyAssets), typeof(CommonUIAssets), typeof(FontColors)),
                SoundSystem.Current.Prepare(),
                Stage.Current.RunAside(() => AnimationJson.Learn(typeof(CreatureDesign), typeof(CreatureAnimationsData))),
                _contentProblem)
            .ContinueWith(Loaded, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Loaded(Task preparing)
    {
        // Damaged content would fail quietly wherever it is first used, or hang the game: it has to be mended before the game can run.
        if (_contentProblem?.TryGetResult(out var problem) == true && problem is not null)
        {
            Log.Startup.Log(CorvaneLog.LogType.Error, $"The content is damaged: {problem}");
            Stage.Current.Halt($"Tavrets cannot start, as a file of its content is damaged or missing: {problem} Installing the game again mends this.");
            return;
        }

        // What was not learnt ahead is learnt where it is needed, and fails there if it must.
        if (preparing.Exception is { } failure)
            Stage.Current.Log.Warning($"The game could not be readied ahead: {failure.GetBaseException().Message}");
        LoadGame();
    }
}
