using Tavrets.Cutscene;

namespace Tavrets.Tutorial;

/// <summary>
/// Plays the story's cutscenes over everything else, the busy veil included. Each player shows itself: the first play puts its view
/// in the scene that lasts, so that a cutscene may go on across a change of scene.
/// </summary>
public sealed class CutscenePlayer
{
    private Cutscene.Cutscene.Player? _player;

    /// <summary>Raised once for each play: at its end, after a skip, or at once when the cutscene cannot be read.</summary>
    public event Action? FinishedPlaying;

    public bool IsPlaying => _player?.Alive() is { IsBusy: true };

    /// <summary>The player itself, for tests and tools; null before the first play.</summary>
    public Cutscene.Cutscene.Player? Inner => _player.Alive();

    public void LoadAndPlay(AssetReference cutscene) => LoadAndPlay(cutscene.Key);

    public void LoadAndPlay(string key) => LoadAndPlay(key, transitionIn: true, transitionOut: true);

    /// <param name="transitionIn">Whether the screen fades from black first; a capsule's cutscenes play over its battle without one.</param>
    public void LoadAndPlay(string key, bool transitionIn, bool transitionOut)
    {
        var player = Player();
        player.LoadAndPlay(key, transitionIn ? player.DefaultTransitionTemplate : null, transitionOut ? player.DefaultTransitionTemplate : null);
    }

    public void Skip() => _player.Alive()?.Skip();

    public void Pause() => _player.Alive()?.Pause();

    public void Unpause() => _player.Alive()?.Unpause();

    private Cutscene.Cutscene.Player Player()
    {
        if (_player.Alive() is { } player)
            return player;

        _player = CutsceneView.Create(CutscenePlayerManager.Holder);
        _player.FinishedPlaying += () => FinishedPlaying?.Invoke();
        return _player;
    }
}

/// <summary>Keeps the one player that the solo screen and the tutorial's sequences share.</summary>
public sealed class CutscenePlayerManager : Component
{
    private readonly CutscenePlayer _playerInstance = new();

    public static CutscenePlayerManager? Instance => Stage.Local<Current>().Manager.Alive();

    /// <summary>Where players put their views: beside the manager, in the scene that lasts, or the active scene without one.</summary>
    internal static SceneObject? Holder => Instance?.SceneObject;

    public static CutscenePlayer GetPlayer() => Instance?._playerInstance ?? Stage.Local<CutscenePlayer>();

    protected override void OnCreated() => Stage.Local<Current>().Manager = this;

    private sealed class Current
    {
        public CutscenePlayerManager? Manager;
    }
}
