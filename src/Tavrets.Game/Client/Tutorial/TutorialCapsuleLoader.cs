using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets.Tutorial;

/// <summary>Starts the tutorial's battles: a capsule, or the mission that a lesson came before.</summary>
public sealed class TutorialCapsuleLoader : IDisposable
{
    private BattleLauncher? _launcher;

    // Not through UILoadSession.LoadTutorial: that screen lives in the menu alone, where a capsule may start from the title or a
    // battle, and client code names no screen; so the loader holds the launcher that the screen would have driven.
    public void Load(CapsuleConfig capsule) => Launch(new BattleLauncher { Capsule = capsule }, BattleLauncher.NoMission);

    /// <summary>Starts the mission that the player chose, behind a black screen at once.</summary>
    public void ContinueToMission(int selectedMissionID, WorldMapData.RegionData? regionData)
    {
        var launcher = new BattleLauncher { MatchInfoConfig = new MatchInfoConfig(regionData) };
        ScreenHooks.Current.Cover?.ShowSceneLoading(null, immediate: true);
        launcher.TakeOverlay();
        Launch(launcher, selectedMissionID);
    }

    public void Update() => _launcher?.Update();

    public void Dispose()
    {
        Unhook();
        _launcher?.Stop();
        _launcher = null;
    }

    private void Launch(BattleLauncher launcher, int missionID)
    {
        Dispose();
        _launcher = launcher;
        launcher.Failed += OnFailed;
        LoadingFlowManager.Instance.NewContextReady += OnSessionLoaded;
        launcher.Launch(MatchType.PVE, missionID);
    }

    /// <summary>The battle's scene is up and has the session; the launcher has done its part.</summary>
    private void OnSessionLoaded()
    {
        Log.Tutorial.Capsule.Log(LogType.Log, "The tutorial battle has begun.");
        Unhook();
        _launcher = null;
    }

    private void OnFailed(LaunchFailure failure)
    {
        Log.Tutorial.Capsule.Log(LogType.Error, $"A tutorial battle could not start: {failure}");
        Dispose();

        // As any launch that falls through, it is told; a player who chose to leave has been told already.
        if (failure == LaunchFailure.Abandoned)
            return;
        Sound.Post("UI_PVP_Search_Fail");
        BackendHooks.Current.FailurePopups?.ShowGenericErrorPopup(
            failure == LaunchFailure.OpponentCanceled ? "UIMultiplayer_OpponentCanceled" : "UIMultiplayer_Error");
    }

    private void Unhook()
    {
        LoadingFlowManager.Instance?.NewContextReady -= OnSessionLoaded;
        _launcher?.Failed -= OnFailed;
    }
}
