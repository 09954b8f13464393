namespace Tavrets.Audio;

/// <summary>Starts the music, and pauses and resumes it.</summary>
public static class Music
{
    /// <summary>Who paused the music. The names are part of the sound events' names.</summary>
    public enum Context
    {
        Global,
        PVE,
        PVP,
    }

    public static bool IsPaused => Stage.Local<State>().PausedBy is not null;

    public static void Initialize() => Sound.Post("Mus_Navigation_Title_Screen");

    public static void Post(string? eventName, bool resume = true)
    {
        Sound.Post(eventName);
        if (resume)
            Resume();
    }

    public static void Pause(Context context)
    {
        Stage.Local<State>().PausedBy = context;
        Sound.Post($"UI_{context}_Pause");
    }

    public static void Resume()
    {
        var state = Stage.Local<State>();
        if (state.PausedBy is not { } context)
            return;

        state.PausedBy = null;
        Sound.Post($"UI_{context}_Resume");
    }

    private sealed class State
    {
        public Context? PausedBy;
    }
}
