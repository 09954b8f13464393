using CorvaneLog;
using Tavrets.Backend;

namespace Tavrets;

/// <summary>The game's entry point, which a host calls once it has made a stage and given it its services.</summary>
public static class TavretsGame
{
    public static void Start(Stage stage)
    {
        stage.MakeCurrent();
        BindCore(stage);

        var backend = stage.Services.Get<BackendClient>();
        Action<Exception> logError = stage.Log.Error;
        stage.EveryFrame(FramePhase.Replies, () => backend.DeliverAnswers(logError));

        stage.Scenes.Register("Bootstrap", () => [new SceneObject("Camera", new Camera { Background = Color.Hex("#241a3a") })]);
        stage.Scenes.Load("Bootstrap");
    }

    /// <summary>The core keeps its log and its chance by thread, so they have to follow the stage to whichever thread runs it.</summary>
    private static void BindCore(Stage stage)
    {
        var scope = new LogScope(new LogOutput((type, line) => stage.Log.Write(new StageLogEntry(LevelOf(type), line))));
        stage.BecameCurrent += Enter;
        Enter();

        void Enter()
        {
            scope.Enter();
            Rand.Use(stage.Random);
        }
    }

    private static StageLogLevel LevelOf(LogType type) => type switch
    {
        LogType.Log => StageLogLevel.Info,
        LogType.Warning => StageLogLevel.Warning,
        _ => StageLogLevel.Error,
    };
}
