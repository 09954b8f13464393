using System.Numerics;

namespace Tavrets.Engine;

/// <summary>How the game makes noise: it posts named events, and the sound banks in the content say what each one does.</summary>
public static class Sound
{
    // How far towards one speaker a sound at the screen's edge leans: fully to one side would drop it from the other ear.
    private const float Spread = 0.8f;

    /// <summary>An empty name does nothing; a name that no bank knows is logged as an error.</summary>
    public static void Post(string? eventName) => SoundSystem.Current.Post(eventName);

    /// <summary>Posts an event heard from where <paramref name="source"/> stands on the screen, left or right.</summary>
    public static void PostAt(string? eventName, SceneObject? source) => SoundSystem.Current.Post(eventName, PanOf(source));

    /// <summary>From -1 (left) to 1 (right), by where the object is drawn; 0 for none.</summary>
    public static float PanOf(SceneObject? source)
    {
        if (source is null)
            return 0;
        var x = Vector2.Transform(source.Position.XY(), Camera.ViewOf(source)).X;
        var pan = Math.Clamp(x / Screen.Width * 2 - 1, -1, 1) * Spread;
        return float.IsFinite(pan) ? pan : 0;
    }

    /// <summary>Sets a parameter, from 0 to 100: the volume of the banks that name it, and the rise of the events that do.</summary>
    public static void SetParameter(string name, float percent) => SoundSystem.Current.Mixer.SetVolume(name, percent / 100);
}
