using Tavrets.Backend;

namespace Tavrets.Tutorial;

/// <summary>Takes the player to where a step happens: a scene, a page of the menu, the sea of islands, the first world or its brief.</summary>
public sealed class TutorialLocations(TutorialController tutorial) : TutorialPart(tutorial)
{
    /// <summary>The world that the first-time tutorial leads to.</summary>
    private const int FirstWorld = 1;

    // The menu's screens, by the names that they are registered under.
    private const string Home = "UIHome";
    private const string Solo = "UISolo";
    private const string MissionBrief = "UIMissionBrief";
    private const string PlayMode = "UIPlayMode";
    private const string TrialsHub = "UITrialsHub";

    /// <summary>The page that the buttons of a player who cannot pay lead to, from the brief's editors and energy as from the header.</summary>
    private const string Shop = "UIShop";

    /// <summary>
    /// The shop, reached from a step's own screen, has no button of its own to leave by, and its back key would go home, where no step
    /// waits, while the dock waits with the rest: the back key there takes the player to where the current step happens instead.
    /// </summary>
    public void LeadBackFromTheShop()
    {
        if (Step is not { InputDisabled: true } || Tutorial.CurrentConditionalStep == ConditionalSteps.LongPressEditTeam
            || Screens?.Current != Shop || LoadingFlowManager.Instance is not { IsLoading: false } || !Engine.Input.KeyPressed(Key.Escape))
            return;

        GoToLocation(Tutorial.Targets.ActivateInteractables);
    }

    /// <summary>Takes the player to where the current step happens, and calls back once it is there.</summary>
    /// <param name="onLocationReady">May be null. A battle's step loads its own battle and is never called back.</param>
    public void GoToLocation(Action? onLocationReady)
    {
        var flow = LoadingFlowManager.Instance;
        switch (Step?.Location ?? StepMenuLocation.InvalidLocation)
        {
            case StepMenuLocation.Battle:
                break;
            case StepMenuLocation.Master:
                flow.LoadMaster(onSceneLoaded: onLocationReady);
                break;
            case StepMenuLocation.MenuHome:
                InMenu(Home, onLocationReady);
                break;
            case StepMenuLocation.MenuWorldsMap:
                // The map is shown at rest, so there is no scroll to wait for.
                InMenu(Solo, () => WhenSoloReady(solo =>
                {
                    if (!solo.ShowsWorlds)
                        solo.GoToWorlsdMap();
                    Tutorial.Input.DisableScrollRect();
                    onLocationReady?.Invoke();
                }));
                break;
            case StepMenuLocation.MenuMissionsMap:
                InMenu(Solo, () => InFirstWorld(_ =>
                {
                    Tutorial.Input.DisableScrollRect();
                    onLocationReady?.Invoke();
                }));
                break;
            case StepMenuLocation.MenuMissionBrief:
                InMenu(Solo, () => InFirstWorld(solo =>
                {
                    // A player who comes back to this step after a restart finds the brief open, as they left it.
                    if (Screens?.IsShowing(MissionBrief) != true
                        && WorldMapsData.Current.TryGetWorldMapData(new WorldID(FirstWorld), out var world) && world.Missions is [var first, ..])
                        solo.OnSelectMission(first);
                    onLocationReady?.Invoke();
                }));
                break;
            case StepMenuLocation.MenuPlayMode:
                InMenu(PlayMode, onLocationReady);
                break;
            case StepMenuLocation.MenuTrialsHub:
                InMenu(TrialsHub, onLocationReady);
                break;
            default:
                onLocationReady?.Invoke();
                break;
        }
    }

    private static void InMenu(string page, Action? then)
    {
        var flow = LoadingFlowManager.Instance;
        if (flow.IsSceneReady(flow.Scenes.Menu))
            Show();
        else
            flow.LoadMenu(onSceneLoaded: Show);

        void Show()
        {
            if (Screens?.IsShowing(page) != true)
                flow.ShowMenu(page);
            then?.Invoke();
        }
    }

    /// <summary>Waits for the solo screen to have laid out its maps.</summary>
    private static void WhenSoloReady(Action<ISoloScreen> then)
    {
        if (ScreenHooks.Serving<ISoloScreen>() is not { } solo)
            return;

        Routine.While(() => IsAlive(solo) && !solo.IsLoaded).Do(() =>
        {
            if (IsAlive(solo))
                then(solo);
        }).Run();
    }

    private static bool IsAlive(ISoloScreen solo) => (solo as SceneItem).Alive() is not null;

    private static void InFirstWorld(Action<ISoloScreen> then) => WhenSoloReady(solo =>
    {
        if (solo.ShowsOrOpensWorld)
        {
            then(solo);
            return;
        }

        solo.OnSelectWorld(FirstWorld);
        WhenSoloReady(then);
    });
}
