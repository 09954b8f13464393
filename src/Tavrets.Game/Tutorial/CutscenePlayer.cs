namespace Tavrets.Tutorial;

/// <summary>Plays cutscenes. They have no scenes yet, so each is over as soon as it starts.</summary>
public sealed class CutscenePlayer
{
    public event Action? FinishedPlaying;

    public void LoadAndPlay(AssetReference cutscene) => FinishedPlaying?.Invoke();
}

public static class CutscenePlayerManager
{
    public static CutscenePlayer GetPlayer() => Stage.Local<CutscenePlayer>();
}
