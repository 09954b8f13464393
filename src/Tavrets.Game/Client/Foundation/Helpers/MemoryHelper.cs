namespace Tavrets;

/// <summary>Gives memory back between scenes, while a pause goes unnoticed.</summary>
public static class MemoryHelper
{
    public static void CleanupAsync() => Stage.Current.Post(GC.Collect);

    /// <summary>Collects at the start of the next frame, when this frame's destroyed objects are gone, and then calls back.</summary>
    public static void CleanupAsync(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        CleanupAsync();
        Stage.Current.Post(completed);
    }
}
