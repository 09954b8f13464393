namespace Tavrets;

/// <summary>Gives memory back between scenes, while a pause goes unnoticed.</summary>
public static class MemoryHelper
{
    // A collection stops every thread of the process, so where many games share one, as in the tests, it stops them all.
    private static readonly bool IsCollecting =
        !AppContext.TryGetSwitch("Tavrets.CollectBetweenScenes", out var isCollecting) || isCollecting;

    public static void CleanupAsync()
    {
        if (IsCollecting)
            Stage.Current.Post(GC.Collect);
    }

    /// <summary>Collects at the start of the next frame, when this frame's destroyed objects are gone, and then calls back.</summary>
    public static void CleanupAsync(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        CleanupAsync();
        Stage.Current.Post(completed);
    }
}
