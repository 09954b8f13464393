namespace Tavrets;

/// <summary>Gives memory back between scenes, while a pause goes unnoticed.</summary>
public static class MemoryHelper
{
    /// <summary>
    /// Lets go, on the next frame, of the pixels of art that has not been shown lately. It forces no garbage collection: that would
    /// stop every game in the process for a frame, and the runtime collects well enough by itself.
    /// </summary>
    public static void CleanupAsync() => Stage.Current.Post(Stage.Current.Assets.Rasters.Sweep);

    /// <summary>Cleans up at the start of the next frame, when this frame's destroyed objects are gone, and then calls back.</summary>
    public static void CleanupAsync(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        CleanupAsync();
        Stage.Current.Post(completed);
    }

    /// <summary>Cleans up now and then calls back, for a caller that has already waited for what it let go of to be gone.</summary>
    public static void Cleanup(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Stage.Current.Assets.Rasters.Sweep();
        completed();
    }
}
