using Tavrets.AssetLoading;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Log;

namespace Tavrets;

/// <summary>The game's entry point, which a host calls once it has made a stage and given it its services.</summary>
public static class TavretsGame
{
    private const string BootstrapScene = "Bootstrap";

    public static void Start(Stage stage)
    {
        stage.MakeCurrent();
        GameLog.Install();
        BattleCoreLog.Bind();
        GameAssets.Install(stage);

        // The core keeps its chance by thread, so it has to follow the stage to whichever thread runs it.
        Rand.Use(stage.Random);
        stage.BecameCurrent += () => Rand.Use(stage.Random);

        var backend = stage.Services.Get<BackendClient>();
        Action<Exception> logError = stage.Log.Error;
        stage.EveryFrame(FramePhase.Replies, () => backend.DeliverAnswers(logError));

        var names = new LoadingFlowManager.SceneReference();
        stage.Scenes.Register(BootstrapScene, () => [new UIBootstrap(names.Master).Root]);
        stage.Scenes.Register(names.Master, MasterScene.Build);
        stage.Scenes.Register(names.TitleScreen, () => ScreenScenes.Build(ScreenRegistry.Title, Theme.Ink));
        stage.Scenes.Register(names.Menu, () => ScreenScenes.Build(ScreenRegistry.Menu, Theme.Deep));
        stage.Scenes.Register(names.Battle, () => BattleScene.Build(new BattleController(), BattleScreens.Build));
        stage.Scenes.Register(names.TrialsBattle, () => BattleScene.Build(new TrialsBattleController(), BattleScreens.Build));
        stage.Scenes.Register(names.Tutorial, () => BattleScene.Build(new TutorialBattleController(), TutorialBattleScreens.Build));
        stage.Scenes.Load(BootstrapScene);
    }
}
