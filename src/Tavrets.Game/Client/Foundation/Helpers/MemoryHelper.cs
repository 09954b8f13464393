namespace Tavrets;

/// <summary>Gives memory back between scenes, while a pause goes unnoticed.</summary>
public static class MemoryHelper
{
    /// <summary>
    /// Lets go, on the next frame, of the pixels of art that has not been shown lately. It forces no garbage collection: that would
    /// stop every game in the process for a frame, and the runtime collects well enough by itself.
    /// </summary>
    public static void CleanupAsync() => Stage.Current.Post(Stage.Current.Assets.Rasters.Sweep);

    /// <summary>
    /// Cleans up now and then calls back. Its callers have waited for what they let go of to be gone, as the loading flow does for two
    /// frames after the old scenes are unloaded, so that a further frame's wait would only hold up what follows.
    /// </summary>
    public static void CleanupAsync(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Stage.Current.Assets.Rasters.Sweep();
        completed();
    }
}
