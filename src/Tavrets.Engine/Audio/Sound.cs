namespace Tavrets.Engine;

/// <summary>How the game makes noise: it posts named events, and the sound banks in the content say what each one does.</summary>
public static class Sound
{
    /// <summary>An empty name does nothing; a name that no bank knows is logged as an error.</summary>
    public static void Post(string? eventName) => SoundSystem.Current.Post(eventName);

    /// <summary>Sets a parameter, from 0 to 100: the volume of the banks that name it, and the rise of the events that do.</summary>
    public static void SetParameter(string name, float percent) => SoundSystem.Current.Mixer.SetVolume(name, percent / 100);
}
