using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Swaps the scene that stands beside the master scene, one transition at a time, behind the loading overlay.</summary>
public sealed class LoadingFlowManager(SceneObject masterCamera) : Singleton<LoadingFlowManager>
{
    private readonly Stack<string> _readyScenes = [];
    private Func<bool>? _extraLoadingCompleted;
    private Action? _preLoadScene;

    public event Action? WillUnloadScenes;

    public event Action? NewContextReady;

    public SceneReference Scenes { get; } = new();

    public bool IsLoading { get; private set; }

    public void LoadMaster(Action? onSceneLoaded = null, Func<bool>? extraLoadingCompleted = null) =>
        LoadAsync(Scenes.Master, onSceneLoaded, extraLoadingCompleted);

    public void LoadTitleScreen(Action? onSceneLoaded = null, Func<bool>? extraLoadingCompleted = null) =>
        LoadAsync(Scenes.TitleScreen, onSceneLoaded, extraLoadingCompleted);

    public void LoadMenu(Action? onSceneLoaded = null, Func<bool>? extraLoadingCompleted = null) =>
        LoadAsync(Scenes.Menu, onSceneLoaded, extraLoadingCompleted);

    public void LoadBattle(Action? onSceneLoaded = null, Func<bool>? extraLoadingCompleted = null) =>
        LoadAsync(Scenes.Battle, onSceneLoaded, extraLoadingCompleted);

    public void LoadTutorial(Action? onSceneLoaded = null, Func<bool>? extraLoadingCompleted = null) =>
        LoadAsync(Scenes.Tutorial, onSceneLoaded, extraLoadingCompleted);

    public void LoadTrialsBattle(Action? onSceneLoaded = null, Func<bool>? extraLoadingCompleted = null) =>
        LoadAsync(Scenes.TrialsBattle, onSceneLoaded, extraLoadingCompleted);

    /// <summary>Returns from a battle to the screen it was started from, and keeps the overlay up until that screen has loaded.</summary>
    /// <param name="gaveUp">The player gave the battle up from its pause menu, which the screen returned to tells them the cost of.</param>
    public void LoadMenu(
        MatchType matchType, int selectedMission, Action? onSceneLoaded = null, Func<bool>? extraLoadingCompleted = null, bool gaveUp = false)
    {
        var back = new ReturnFromBattle(matchType, selectedMission) { GaveUp = gaveUp };
        LoadMenu(Reopen, () => back.IsLoaded() && extraLoadingCompleted?.Invoke() != false);

        void Reopen()
        {
            ScreenHooks.Post(back);
            onSceneLoaded?.Invoke();
        }
    }

    /// <param name="sceneName">The scene to load; the master scene's name only unloads.</param>
    /// <param name="onSceneLoaded">Runs when the scene's objects exist, before any of them starts.</param>
    /// <param name="extraLoadingCompleted">Is asked every frame after that; the overlay stays until it answers true.</param>
    public void LoadAsync(string sceneName, Action? onSceneLoaded = null, Func<bool>? extraLoadingCompleted = null)
    {
        if (IsLoading)
            throw new InvalidOperationException("A scene transition is already in progress");

        IsLoading = true;
        Log.Loading.Log(CorvaneLog.LogType.Log, $"Going to the scene {sceneName}.");
        Cover(() =>
        {
            masterCamera.Active = true;
            WillUnloadScenes?.Invoke();
            UnloadAll(then: () => _preLoadScene = CleanUpOnSecondFrame(() => Load(sceneName, OnLoaded)));
        });

        void OnLoaded()
        {
            // The check that the screens are ready starts once the scene is in, so that the overlay is let go of once.
            if (Camera.Main is { } camera && camera.SceneObject != masterCamera)
                masterCamera.Active = false;
            _extraLoadingCompleted = extraLoadingCompleted;
            Log.Loading.Log(
                CorvaneLog.LogType.Log,
                extraLoadingCompleted is null ? $"The scene {sceneName} is ready." : $"The scene {sceneName} is up and being readied.");
            if (extraLoadingCompleted is null)
                Finish();
            onSceneLoaded?.Invoke();
            RaiseContextReadyEvent();
        }
    }

    /// <summary>Shows one of the menu's pages by its name; any other name is ignored.</summary>
    public void ShowMenu(string targettedMenu) => ScreenHooks.Post(new ShowPage(targettedMenu));

    public bool IsSceneLoaded(string sceneName) => Stage.Current.Scenes.GetLoaded(sceneName) is not null;

    public bool IsSceneReady(string sceneName) => _readyScenes.Contains(sceneName);

    public void RaiseContextReadyEvent() => NewContextReady?.Invoke();

    protected override void OnCreated()
    {
        base.OnCreated();

        // The server may turn a request down in the middle of a transition, which then has to end first.
        BackendHooks.Current.LoadTitleScreen = () => Routine.While(() => IsLoading).Do(() => LoadTitleScreen()).Run();
    }

    protected override void Update()
    {
        if (!IsLoading)
            return;
        if (_preLoadScene is { } preLoad)
            preLoad();
        else if (_extraLoadingCompleted?.Invoke() == true)
            Finish();
    }

    // What the old scenes let go of is gone two frames after their unloading, and only then is memory worth cleaning.
    private Action CleanUpOnSecondFrame(Action load)
    {
        var calls = 0;
        return () =>
        {
            if (++calls < 2)
                return;
            _preLoadScene = null;

            // The wait has let go of what the old scenes held, so memory is cleaned now rather than at the start of a third frame.
            MemoryHelper.Cleanup(load);
        };
    }

    private static void Cover(Action then)
    {
        if (ScreenHooks.Current.Cover is { } cover)
            cover.ShowSceneLoading(then);
        else
            then();
    }

    private void UnloadAll(Action then)
    {
        if (_readyScenes.TryPop(out var name))
            Stage.Current.Scenes.Unload(name).Completed += () => UnloadAll(then);
        else
            then();
    }

    private void Load(string sceneName, Action then)
    {
        if (sceneName == Scenes.Master)
        {
            then();
            return;
        }

        Stage.Current.Scenes.Load(sceneName, additive: true).Completed += () =>
        {
            _readyScenes.Push(sceneName);
            then();
        };
    }

    private void Finish()
    {
        (IsLoading, _extraLoadingCompleted) = (false, null);
        ScreenHooks.Current.Cover?.HideSceneLoading();
    }

    /// <summary>Asks the menu to show the screen that a battle of this kind was started from.</summary>
    /// <param name="Mission">The mission that was fought, for the map to show.</param>
    public sealed record ReturnFromBattle(MatchType MatchType, int Mission)
    {
        /// <summary>Whether the screen shown is ready to be seen; the screen that handles the request sets it.</summary>
        public Func<bool> IsLoaded { get; set; } = () => true;

        public bool GaveUp { get; init; }
    }

    /// <summary>Asks the menu to show one of its pages, named as the page is.</summary>
    public sealed record ShowPage(string Name);

    public sealed record SceneReference(
        string Master = "Master",
        string Battle = "Battle",
        string Menu = "Menu",
        string Tutorial = "TutorialBattle",
        string TitleScreen = "TitleScreen",
        string TrialsBattle = "TrialsBattle");
}
