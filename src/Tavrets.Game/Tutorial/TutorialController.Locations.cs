namespace Tavrets.Tutorial;

public sealed partial class TutorialController
{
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
                InMenu("UIHome", onLocationReady);
                break;
            case StepMenuLocation.MenuWorldsMap or StepMenuLocation.MenuMissionsMap or StepMenuLocation.MenuMissionBrief:
                // The map is shown at rest, so there is no scroll to wait for.
                InMenu("UISolo", onLocationReady);
                break;
            case StepMenuLocation.MenuPlayMode:
                InMenu("UIPlayMode", onLocationReady);
                break;
            case StepMenuLocation.MenuTrialsHub:
                InMenu("UITrialsHub", onLocationReady);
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
            flow.ShowMenu(page);
            then?.Invoke();
        }
    }
}
