namespace Tavrets.Engine;

/// <summary>The loading or unloading of a scene, which ends on a later frame.</summary>
public sealed class SceneOperation : IPending
{
    internal SceneOperation(Stage stage, Action work) => stage.Post(() =>
    {
        stage.Log.Guard(work);
        IsDone = true;
        foreach (var handler in Delegate.EnumerateInvocationList(Completed))
            stage.Log.Guard(handler);
    });

    public event Action? Completed;

    public bool IsDone { get; private set; }
}
