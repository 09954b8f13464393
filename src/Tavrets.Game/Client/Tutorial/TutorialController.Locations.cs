using Tavrets.Backend;

namespace Tavrets.Tutorial;

public sealed partial class TutorialController
{
    /// <summary>The world that the first-time tutorial leads to.</summary>
    private const int FirstWorld = 1;

    /// <summary>Takes the player to where the current step happens, and calls back once it is there.</summary>
    /// <param name="onLocationReady">May be null. A battle's step loads its own battle and is never called back.</param>
    public void GoToLocation(Action? onLocationReady)
    {
        var flow = LoadingFlowManager.Instance;
        switch (CurrentFTUEStepConfig?.Location ?? StepMenuLocation.InvalidLocation)
        {
            case StepMenuLocation.Battle:
                break;
            case StepMenuLocation.Master:
                flow.LoadMaster(onSceneLoaded: onLocationReady);
                break;
            case StepMenuLocation.MenuHome:
                InMenu(nameof(UIHome), onLocationReady);
                break;
            case StepMenuLocation.MenuWorldsMap:
                // The map is shown at rest, so there is no scroll to wait for.
                InMenu(nameof(UISolo), () => WhenSoloReady(solo =>
                {
                    if (solo.CurrentState != UISolo.UiSoloState.WorldsMap)
                        solo.GoToWorlsdMap();
                    DisableScrollRect();
                    onLocationReady?.Invoke();
                }));
                break;
            case StepMenuLocation.MenuMissionsMap:
                InMenu(nameof(UISolo), () => InFirstWorld(_ =>
                {
                    DisableScrollRect();
                    onLocationReady?.Invoke();
                }));
                break;
            case StepMenuLocation.MenuMissionBrief:
                InMenu(nameof(UISolo), () => InFirstWorld(solo =>
                {
                    // A player who comes back to this step after a restart finds the brief open, as they left it.
                    if (MenuController.Instance.GetMenu<UIMissionBrief>() is not { IsVisible: true }
                        && WorldMapsData.Current.TryGetWorldMapData(new WorldID(FirstWorld), out var world) && world.Missions is [var first, ..])
                        solo.OnSelectMission(first);
                    onLocationReady?.Invoke();
                }));
                break;
            case StepMenuLocation.MenuPlayMode:
                InMenu(nameof(UIPlayMode), onLocationReady);
                break;
            case StepMenuLocation.MenuTrialsHub:
                InMenu(nameof(UITrialsHub), onLocationReady);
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
            if (MenuController.Instance.GetMenu<UIMenuBase>(page) is not { IsVisible: true })
                flow.ShowMenu(page);
            then?.Invoke();
        }
    }

    /// <summary>Waits for the solo screen to have laid out its maps.</summary>
    private static void WhenSoloReady(Action<UISolo> then)
    {
        if (MenuController.Instance.GetMenu<UISolo>() is not { } solo)
            return;

        Routine.While(() => solo.Alive() is not null && !solo.IsLoaded).Do(() =>
        {
            if (solo.Alive() is not null)
                then(solo);
        }).Run();
    }

    private static void InFirstWorld(Action<UISolo> then) => WhenSoloReady(solo =>
    {
        if (solo.CurrentState == UISolo.UiSoloState.SpecificWorld || solo.NextState == UISolo.UiSoloState.SpecificWorld)
        {
            then(solo);
            return;
        }

        solo.OnSelectWorld(FirstWorld);
        WhenSoloReady(then);
    });
}
